/*
 * Walks a player through nine text pages, keeping its place in one index. Build wires the next
 * button to NextStep and both the close and the skip button to Close. OnShow places the character
 * beside the pages and calls NextStep itself to bring up the first one. Close puts the index back
 * to -1, so the same dialog begins again at the first page when it is shown anew.
 */
using Tamberlo.GameKit.Character;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Quests.Tutorial;

/// <summary>
/// The rules in pages, one at a time, told by a character whose template or character id is the argument. Next turns the page;
/// the last page closes instead, and so does skip.
/// </summary>
public sealed class TutorialLayer : BaseDialog
{
    public const string ASSET_BUNDLE_CHARACTER_LOADER = Character.ASSET_BUNDLE_CHARACTER_AVATAR;
    public const string FinishedEvent = "TUTORIAL_FINISHED";
    const float PageWidth = 560;
    const float PageHeight = 300;

    /// <summary>
    /// The order here is the order of reading. Build makes one page for each entry and NextStep
    /// counts the pages, so an added key becomes a page with no other change.
    /// </summary>
    static readonly int[] Pages =
    [
        Tutorial_Context.tutorial_block_1_step_1, Tutorial_Context.tutorial_block_1_step_2, Tutorial_Context.tutorial_block_1_step_3,
        Tutorial_Context.tutorial_block_1_step_4, Tutorial_Context.tutorial_block_1_step_5, Tutorial_Context.tutorial_block_1_step_6,
        Tutorial_Context.tutorial_block_1_step_7, Tutorial_Context.tutorial_block_1_step_8, Tutorial_Context.tutorial_block_1_step_9,
    ];

    public SceneObject characterHolder = null!;
    public SceneObject _tutorialWindows = null!;
    public List<SceneObject> _tutorialPhase = [];
    public SceneObject _buttonNext = null!;
    public SceneObject _buttonClose = null!;
    public SceneObject _buttonSkip = null!;

    /// <summary>Told "TUTORIAL_FINISHED" when the pages close; whoever opened them may listen.</summary>
    public Action<string>? _fsm;

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;

    AnimationCharacter? _character;
    /// <summary>
    /// Kept apart from the index because Close resets the index but leaves the last page visible;
    /// the next call of NextStep hides that page through this field.
    /// </summary>
    SceneObject? _shownPage;
    /// <summary>
    /// Stands before the first page, so that the increment in NextStep lands on 0.
    /// </summary>
    int _currentStep = -1;

    public int CurrentStep => _currentStep;

    public AnimationCharacter? ShownCharacter => _character;

    public override void OnShow(object?[] args)
    {
        if (FindTemplate(args.FirstOrDefault() as string ?? "") is { } template)
            _character = template.Instantiate(characterHolder).GetInChildren<AnimationCharacter>();
        characterHolder.SetActive(_character is not null);
        _tutorialWindows.SetActive(true);
        _buttonSkip.SetActive(true);
        NextStep();
    }

    public void NextStep()
    {
        // With nine pages, the ninth call raises the index to 8 and shows the last page; a tenth
        // makes it 9 and closes instead of reading past the list.
        if (++_currentStep >= _tutorialPhase.Count)
        {
            Close();
            return;
        }
        _shownPage?.SetActive(false);
        _shownPage = _tutorialPhase[_currentStep];
        _shownPage.SetActive(true);
        // Next and close take turns: pages 1 to 8 show next, page 9 shows close. A single page
        // would show close at once.
        var last = _currentStep == _tutorialPhase.Count - 1;
        _buttonNext.SetActive(!last);
        _buttonClose.SetActive(last);
    }

    public void Close()
    {
        _buttonSkip.SetActive(false);
        _currentStep = -1;
        _fsm?.Invoke(FinishedEvent);
        // The listener has just run and may already have done away with the dialog, so it is
        // hidden only while it is alive.
        if (IsAlive)
            Hide();
    }

    // The console names characters by their ids, so an id finds its character's figure too.
    Template? FindTemplate(string name) =>
        _assetManager.LoadAsset<Template>(ASSET_BUNDLE_CHARACTER_LOADER, name)
        ?? _gameData.GetGlobalData<CharacterSet>().Find(name, true)?.GetAvatarTemplate(_assetManager);

    [Template("ftue", "Tutorial")]
    internal static SceneObject Build()
    {
        var dialog = new TutorialLayer();
        dialog.characterHolder = new SceneObject("Character").Sized(260, 300).Hidden();
        dialog._tutorialPhase = [.. Pages.Select((text, index) => Kit.Body(text).Width(PageWidth).Named($"Page{index + 1}").Hidden().Owner)];
        dialog._tutorialWindows = Kit.Stack([.. dialog._tutorialPhase]).Named("Pages").Sized(PageWidth, PageHeight).Hidden();
        dialog._buttonNext = Kit.Primary(Tutorial_Context.tutorial_button_next, dialog.NextStep).Named("ButtonNext").Owner;
        dialog._buttonClose = Kit.Primary(Tutorial_Context.tutorial_button_close, dialog.Close).Named("ButtonClose").Owner.Hidden();
        dialog._buttonSkip = Kit.Quiet(Tutorial_Context.tutorial_button_skip, dialog.Close).Named("ButtonSkip").Owner.Hidden();
        return Kit.Dialog(dialog, Dialog_Context.title_how_to_play, DialogSize.Medium, null,
            Kit.Row(dialog.characterHolder, Kit.Well(dialog._tutorialWindows)).Spaced(Gap.Large),
            Kit.Buttons(dialog._buttonSkip, dialog._buttonNext, dialog._buttonClose));
    }
}
