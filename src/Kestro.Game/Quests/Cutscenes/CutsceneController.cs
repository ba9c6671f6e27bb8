/*
 * Runs the queue of story scenes from one routine, Initialize, which OnShow starts. For each scene
 * it loads the backgrounds, opens the narrative dialog and waits on two flags: _isOpening paces
 * the texts on black, and _isCutsceneRunning lasts until the dialog hides and calls Finish.
 * Background changes travel inside the narrative text as custom events, which come back through
 * OnCustomEvent. When the queue is empty the stage fades out and hides, and OnHide clears the
 * IsPlaying flag that other code waits on.
 */
using System.Globalization;
using System.Text;
using Kestro.Menu.Cutscenes;

namespace Kestro.Quests.Cutscenes;

/// <summary>
/// Plays the queued story scenes one after another: an opening text on black, the lines in the narrative dialog over
/// backgrounds that may change line by line, an ending text; each one leaves the queue when it is over. The back key leaves it.
/// </summary>
public sealed partial class CutsceneController : BaseDialog
{
    public const string BUNDLE_NAME = "cutscene";

    const float FadeTime = 0.5f;
    /// <summary>
    /// ConstructNarrative writes this name into the text and OnCustomEvent compares against it, so
    /// both must use the same constant.
    /// </summary>
    const string ChangeBackground = "ChangeBackground";

    public SceneObject _backgroundPlaceholder = null!;
    public CanvasGroup _blackBackground = null!;
    public Label _startingDescription = null!;

    /// <summary>
    /// Templates stay here from one scene to the next, so a background used again is not loaded
    /// twice.
    /// </summary>
    readonly Dictionary<string, Template> _customBackgrounds = [];
    SceneObject? _currentLoadedBg;
    bool _isCutsceneRunning;
    bool _isOpening;
    Routine? _openRoutine;
    double startTime;

    [Inject] CutsceneManager _cutscenes = null!;
    [Inject] AssetManager _assets = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] AnalyticManager _analytics = null!;
    [Inject] ModuleManager _modules = null!;
    [Inject] AppHub? _appHub = null;

    public override void OnShow(object?[] args)
    {
        // Starts transparent so that Initialize can fade the stage in.
        if (canvasGroup is { } group)
            group.Alpha = 0;
        _modules.Hide(Modules.Scenes.BackGround);
        StartRoutine(Initialize());
    }

    public override void OnHide(object?[] args)
    {
        _cutscenes.IsPlaying = false;
        _modules.Show(Modules.Scenes.BackGround);
    }

    /// <summary>
    /// Empty, so a press of the back key does nothing here.
    /// </summary>
    public override void OnBackKeyPressed() { }

    public void Finish() => _isCutsceneRunning = false;

    public void GoBackToView()
    {
        // Without a hub or a context of that scene name, nothing happens.
        if (_appHub?.contextDataList.Find(context => context.sceneName == _cutscenes.BackToView) is { } context)
            _appHub.LoadContext(context);
    }

    protected override void OnUpdate()
    {
        // A click cuts short the text on black. During the first fade-in _openRoutine is still
        // null, so a click then is ignored.
        if (_isOpening && _openRoutine is not null && Input.WasPressed(PointerButton.Left))
        {
            // The stopped routine cannot reach its own last line, so both fields are reset here to
            // release the wait in Initialize.
            StopRoutine(_openRoutine);
            (_openRoutine, _isOpening) = (null, false);
        }
    }

    IEnumerator Initialize()
    {
        // The scene is only read here and leaves the queue at the end of the pass, so one that is
        // broken off stays queued.
        while (_cutscenes.GetCached() is { } config)
        {
            _cutscenes.IsPlaying = true;
            // Taken per scene, so the logged time includes the opening and ending texts.
            startTime = Time.Real;
            if (config.hasOpening)
            {
                ShowBlack(true, Text(config.openStoryLocalize));
                _isOpening = true;
                yield return canvasGroup?.FadeTo(1, FadeTime).WaitForEnd();
                _openRoutine = StartRoutine(OpeningStory());
                yield return Wait.While(() => _isOpening);
                // The background is put up while the black still covers it.
                LoadingBackground(config);
                ShowBlack(false, "");
            }
            else
            {
                LoadingBackground(config);
                ShowBlack(false, "");
                yield return canvasGroup?.FadeTo(1, FadeTime).WaitForEnd();
            }
            RunCutscene(config);
            yield return Wait.While(() => _isCutsceneRunning);
            if (config.hasEnding)
            {
                ShowBlack(true, Text(config.endingStoryLocalize));
                _openRoutine = StartRoutine(OpeningStory());
                yield return Wait.While(() => _isOpening);
            }
            LogAnalytic(config);
            _cutscenes.Dequeues();
        }
        yield return canvasGroup?.FadeTo(0, FadeTime).WaitForEnd();
        Hide();
    }

    IEnumerator OpeningStory()
    {
        _isOpening = true;
        yield return Wait.Seconds(_cutscenes.OpeningDuration);
        (_openRoutine, _isOpening) = (null, false);
    }

    public void RunCutscene(CutsceneConfiguration config)
    {
        if (_isCutsceneRunning)
            return;
        _isCutsceneRunning = true;
        // The text is already localized by ConstructNarrative, so the dialog must not look it up
        // again.
        var arg = new NarrativeArg { useLocalize = false, characterId = "", position = "", action = "", customEvent = OnCustomEvent };
        _modules.Show(Dialogs.NarrativeDialog, ConstructNarrative(config.conversations), arg).OnHide(Finish);
    }

    /// <summary>
    /// Joins the lines into one tagged text. A first line "A" with background "b1" and a delay of
    /// 1.5, followed by another, gives, after its teller tags,
    /// {m=ChangeBackground,b1}A{wc}{paused=1.5}. The last line gets no {wc}.
    /// </summary>
    public string ConstructNarrative(List<ConversationProfile> conversations)
    {
        var text = new StringBuilder();
        var previous = "";
        foreach (var (index, line) in conversations.Index())
        {
            var position = line.characterPosition.ToString().ToLowerInvariant();
            NarrativeTags.AppendTeller(text, line.hasCharacter, line.characterId, position, line.characterAction, ref previous);
            if (line.customBackground is not "")
                text.Append(CultureInfo.InvariantCulture, $"{{m={ChangeBackground},{line.customBackground}}}");
            text.Append(Text(line.localize));
            if (index < conversations.Count - 1)
                text.Append("{wc}");
            // The invariant culture keeps the decimal point, whatever the player's language.
            if (line.endConversationDelay > 0)
                text.Append(CultureInfo.InvariantCulture, $"{{paused={line.endConversationDelay}}}");
        }
        return text.ToString();
    }

    public void LoadingBackground(CutsceneConfiguration config)
    {
        var starting = config.defaultBackground;
        Load(starting);
        foreach (var (index, line) in config.conversations.Index())
        {
            if (line.customBackground is "" || _customBackgrounds.ContainsKey(line.customBackground))
                continue;
            // The first line's background replaces the default as the starting one when this call
            // has just loaded it.
            if (Load(line.customBackground) && index == 0)
                starting = line.customBackground;
        }
        if (starting is not "")
            UpdateBackground(starting);
    }

    public void UpdateBackground(string name)
    {
        // An unknown name leaves the current background standing.
        if (!_customBackgrounds.TryGetValue(name, out var template))
            return;
        _currentLoadedBg?.DestroyNow();
        _currentLoadedBg = template.Instantiate(_backgroundPlaceholder).Cover();
    }

    public void OnCustomEvent(string eventName, object[]? args)
    {
        if (eventName == ChangeBackground && args is [var name, ..])
            UpdateBackground($"{name}");
    }

    public void LogAnalytic(CutsceneConfiguration config) =>
        _analytics.SendAnalyticsEvent("cut", config.storyName, "", "", (Time.Real - startTime).ToString("0.##", CultureInfo.InvariantCulture));

    /// <summary>
    /// True only when the template is newly added; an empty name, a cached one or a failed load
    /// gives false.
    /// </summary>
    bool Load(string name)
    {
        if (name is "" || _customBackgrounds.ContainsKey(name))
            return false;
        if (_assets.LoadAsset<Template>(BUNDLE_NAME, name) is not { } template)
            return false;
        _customBackgrounds[name] = template;
        return true;
    }

    void ShowBlack(bool on, string text)
    {
        _blackBackground.Alpha = on ? 1 : 0;
        // Input is blocked only while the black is visible, so the invisible layer does not catch
        // clicks.
        _blackBackground.BlocksInput = on;
        _startingDescription.Text = text;
    }

    /// <summary>
    /// Without UseLocalize, the Localize field is itself the text to show.
    /// </summary>
    string Text(LocalizeSetting setting) => setting.UseLocalize ? _localization.GetString(setting.LocalizeGroup, setting.Localize) : setting.Localize;
}
