/*
 * Tells a text in a dialog: OnShow puts the teller's tags ahead of the words, sets the result on
 * the label and restarts the typing. The tags then take effect through the listener methods, which
 * load, show, place and animate the figure while the text runs. Teller, side and action stay in
 * fields, so a later show without a NarrativeArg can reuse them. When the text area reports its
 * end, OnTextCompleted runs the caller's callback and then closes the dialog, unless the caller
 * asked to keep it open.
 */
using Tamberlo.GameKit.Character;
using Tamberlo.Widget;

namespace Kestro.Quests.Narrative;

/// <summary>How a text is told: by whom, from which side, with which gesture, and what happens at its end.</summary>
public class NarrativeArg
{
    public bool useLocalize;
    public string characterId = "";
    public string position = "left";
    public string action = "";
    public NarrativeDialog.NarrativeCustomEventDelegate? customEvent;
    public bool dontCloseOnComplete;
    public Action? OnTextComplete;
}

/// <summary>
/// A story character speaks: the text is typed page by page, and its tags bring the character in, turn it to a side and make it
/// gesture. Its arguments are the text and, optionally, a <see cref="NarrativeArg"/>; without one, the last teller tells it.
/// </summary>
public partial class NarrativeDialog : BaseDialog, IWriterListener, IWriterCharacterListener, IGameEventHandler
{
    public delegate void NarrativeCustomEventDelegate(string eventName, object[]? args);

    public const string LOCALIZE_GROUP = "Narrative_Context";

    public Label _text = null!;
    public NarrativeRichTextArea _textArea = null!;
    public AnimationCharacter? _character;
    public SceneObject _characterHolder = null!;
    public SceneObject _dialog = null!;
    public Vector2 _normalPosition;
    public SceneObject _continueArrow = null!;
    public SceneObject _customBlackMask = null!;

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] GameEventManager _events = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;

    string _characterId = "";
    string _position = "left";
    string _action = "";
    bool _dontCloseOnComplete;
    Vector2 _pausedPos;
    int _glyphCount;
    readonly int _glyphCountPerTypingEvent = 2;

    public Action? OnComplete { get; private set; }

    public event NarrativeCustomEventDelegate? onCustomEvent;

    /// <summary>
    /// With no arguments, the text already in the label is typed again. With a text but no
    /// NarrativeArg, the teller, side, action and OnComplete of the earlier show stay in force,
    /// while closing at the end is switched on again.
    /// </summary>
    public override void OnShow(object?[] args)
    {
        if (args is [var text, .. var rest])
        {
            _dontCloseOnComplete = false;
            var told = $"{text}";
            if (rest is [NarrativeArg arg, ..])
            {
                (_characterId, _position, _action) = (arg.characterId, arg.position, arg.action);
                onCustomEvent += arg.customEvent;
                _dontCloseOnComplete = arg.dontCloseOnComplete;
                OnComplete = arg.OnTextComplete;
                if (arg.useLocalize)
                    told = _localization.GetString(LOCALIZE_GROUP, told);
            }
            // Named before the words are paged, so that the pages are cut to the room that the name leaves.
            NameTeller(NameOf(_characterId));
            // The tags are added after the localized lookup, because the text serves as the key
            // there and must not carry them.
            _text.Text = Prefix() + told;
        }
        _textArea.onComplete = OnTextCompleted;
        _textArea.Reanimate();
        base.OnShow(args);
    }

    public void ForcedTextComplete() => _textArea.ForcedTextComplete();

    public void HideNextPageButton() => _textArea.HideNextPageButton();

    public void SetActiveCustomBlackMask(bool active) => _customBlackMask.SetActive(active);

    public void OnAnimEnd() => Hide();

    // A lesson that waits for the end of the text would wait for ever.
    public override void OnBackKeyPressed() { }

    /// <summary>
    /// Hiding the figure clears the name too. Showing it uses the side in _position, because an
    /// entrance has its charactershow tag before characterpos. Either way the dialog goes back to
    /// its normal place.
    /// </summary>
    public virtual void OnCharacterShow(SceneObject character, bool show)
    {
        _characterHolder.SetActive(show);
        if (!show)
            NameTeller("");
        if (show)
            OnCharacterPosition(character, _position);
        _dialog.AnchoredPosition = _normalPosition;
    }

    /// <summary>
    /// Only "left" and "right" move the teller. Another value leaves the placement as it is, but is
    /// still stored for the next show.
    /// </summary>
    public virtual void OnCharacterPosition(SceneObject character, string position)
    {
        _character?.Owner.SetActive(true);
        if (position is "left" or "right")
            PlaceTeller(position == "right");
        _position = position;
    }

    /// <summary>
    /// An action for which the loaded rig has no clip is skipped, so the current animation goes on.
    /// </summary>
    public virtual void OnCharacterAction(SceneObject character, string action, bool loop)
    {
        if (_character.Exists() && _character.RigGraphic.Data?.FindClip(action) is not null)
            _character.PlayAnimation(action, loop, useOffset: true);
    }

    /// <summary>
    /// Disabled characters are found too. Without a rig the figure keeps its earlier one, yet the
    /// name still changes, and becomes empty for an unknown id.
    /// </summary>
    public virtual void OnLoadCharacter(SceneObject character, string name)
    {
        var rig = _gameData.GetGlobalData<CharacterSet>().Find(name, getCharacterDisabled: true)
            ?.GetCharacterAssets(_assetManager).skeletonCharacter;
        if (rig is not null)
            _character?.LoadAnim(rig);
        NameTeller(NameOf(name));
    }

    public virtual void OnCustomEvent(string eventName, object[]? args) => onCustomEvent?.Invoke(eventName, args);

    public virtual void OnCustomPause(float delay)
    {
        // Read before the move, which puts the dialog far off the screen without deactivating it;
        // OnCustomResume writes this value back.
        _pausedPos = _dialog.AnchoredPosition;
        _dialog.LocalPosition = new(9999, 9999, 9999);
    }

    public virtual void OnCustomResume() => _dialog.AnchoredPosition = _pausedPos;

    /// <summary>
    /// With a threshold of 2, glyphs 1 to 5 raise the typing event at 2 and 4. OnShow does not
    /// clear the count, so the fifth counts towards the next text.
    /// </summary>
    public virtual void OnGlyph()
    {
        if (++_glyphCount < _glyphCountPerTypingEvent)
            return;
        _glyphCount = 0;
        _events.Track(GameEvent.Animation.Narrative_Typing);
    }

    public virtual void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.CollectionTutorial.Highlight_Item)
            SetActiveCustomBlackMask(false);
    }

    protected override void OnStarted()
    {
        _continueArrow.MoveAnchoredXTo(_continueArrow.AnchoredPosition.X + Gap.Tiny, 0.5f).SetLoops(Tween.Forever, LoopStyle.Yoyo);
        _events.AddListener(this);
    }

    protected override void OnDestroyed() => _events.RemoveListener(this);

    string NameOf(string characterId) =>
        _gameData.GetGlobalData<CharacterSet>().Find(characterId, getCharacterDisabled: true) is { } teller
            ? Texts.Get(teller.GetLocalizeGroup(_itemDatabase), teller.GetLocalizeKey(_itemDatabase))
            : "";

    /// <summary>
    /// For id "a", side "left" and no action this gives
    /// {loadcharacter=a}{charactershow=true}{characterpos=left}.
    /// </summary>
    string Prefix() => _characterId is "" ? NarrativeTags.NoTeller : NarrativeTags.Entrance(_characterId, _position, _action);

    /// <summary>
    /// The callback runs first and may itself end the dialog, so IsAlive is checked after it.
    /// </summary>
    void OnTextCompleted()
    {
        OnComplete?.Invoke();
        if (!_dontCloseOnComplete && IsAlive)
            OnAnimEnd();
    }
}
