/*
 * Draws a save slot for a custom game as one of three groups, game, locked or empty, and turns its
 * button clicks into events that carry the slot's index. The ShowAs methods lead to Show, which
 * records state and index, switches the groups and calls UpdateButtonState, where each concrete
 * item chooses its buttons. Editing, playing, resetting and deleting are left to whoever listens;
 * only the purchase of a slot is partly done here. Items come from the static Build methods, which
 * must create the groups before a ShowAs method is called.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Custom;

/// <summary>What the two slot lists' items share: the four looks of a slot, its buttons and the purchase of a locked one.</summary>
public abstract class CustomSlotItem : InjectableMono
{
    public enum State { Empty, HasGame, HasPlayed, Locked }

    public const string PictureBundle = "mainmenu_asset";

    [Inject] protected LocalizationManager _localizationManager = null!;
    [Inject] protected PlayerStorage _playerStorage = null!;
    [Inject] protected ModuleManager _moduleManager = null!;
    [Inject] protected AssetManager _assetManager = null!;
    [Inject] protected DialogManager _dialogManager = null!;

    /// <summary>
    /// The base class builds the locked and empty groups and each concrete item its own normal
    /// group. Show compares against these three references, so they must be set first.
    /// </summary>
    protected SceneObject _normalGroup = null!;
    protected SceneObject _lockedGroup = null!;
    protected SceneObject _emptyGroup = null!;
    protected readonly Label _labelGameName = Kit.Heading().Verbatim();
    protected readonly Label _labelNumPlayer = Kit.Caption();
    protected readonly Label _labelNumContract = Kit.Caption();
    protected readonly Image _previewImage = Kit.Picture(200);
    protected readonly PriceTag _unlockPrice = Kit.Price();
    protected Label _labelUnlockCost => _unlockPrice.Label;

    protected State _slotState = State.Locked;
    /// <summary>
    /// Stays -1 until the first Show gives the item a real slot.
    /// </summary>
    protected int _slotIndex = -1;
    /// <summary>
    /// Written only by ShowAsLockedState, so it has meaning only while the slot is locked.
    /// </summary>
    protected int _unlockCost;
    /// <summary>
    /// Null unless a game is shown, as Show clears it and ShowGame sets it again.
    /// </summary>
    protected CustomGameData? _customGameData;

    /// <summary>
    /// Each event passes the slot's index. Create and edit both raise OnSlotEdit, and play and
    /// resume both raise OnSlotPlay, so a listener that needs the difference has to look at
    /// SlotState.
    /// </summary>
    public event Action<int>? OnSlotDelete;
    public event Action<int>? OnSlotEdit;
    public event Action<int>? OnSlotPlay;
    public event Action<int>? OnSlotReset;
    public event Action<int>? OnSlotUnlocked;

    public CustomGameData? CustomGameData => _customGameData;

    public State SlotState => _slotState;

    public int SlotIndex => _slotIndex;

    public int CurrentCoin => (int)_playerStorage.GetQuantityForItem(GameItemDatabase.CoinId);

    public void ShowAsLockedState(int index, int unlockCost)
    {
        Show(State.Locked, index, _lockedGroup);
        _unlockCost = unlockCost;
        _labelUnlockCost.Text = $"x{unlockCost}";
    }

    public void ShowAsEmptyState(int index) => Show(State.Empty, index, _emptyGroup);

    /// <summary>
    /// Show has to run first: it clears _customGameData, so data stored before it would be lost.
    /// </summary>
    protected void ShowGame(State state, int index, CustomGameData data)
    {
        Show(state, index, _normalGroup);
        _customGameData = data;
        _labelGameName.Text = data.name;
        // When the picture can't be loaded the image keeps the sprite it already has, rather than
        // going blank.
        _previewImage.Sprite = _assetManager.LoadAsset<Sprite>(PictureBundle, data.themeBackground) ?? _previewImage.Sprite;
        // The player is counted in numPlayer: 4 gives "3" and the plural word, while 2 leaves one
        // opponent and takes the singular text.
        var opponents = data.numPlayer - 1;
        _labelNumPlayer.Text = opponents == 1
            ? Texts.Get(CustomGame_Context.one_opponent)
            : $"{opponents} {Texts.Get(CustomGame_Context.opponents)}";
        _labelNumContract.Text = $"{data.phasesConfig.Count} {Texts.Get(GameTheme.contracts)}";
    }

    /// <summary>
    /// Called by Show after the state is recorded, so an override can rely on _slotState. It may
    /// also run before the buttons exist, which is why the overrides test for null.
    /// </summary>
    public virtual void UpdateButtonState() { }

    public void OnButtonCreateGameClicked() => OnSlotEdit?.Invoke(_slotIndex);

    public void OnButtonEditClicked() => OnSlotEdit?.Invoke(_slotIndex);

    public void OnButtonPlayClicked() => OnSlotPlay?.Invoke(_slotIndex);

    public void OnButtonResumeClicked() => OnSlotPlay?.Invoke(_slotIndex);

    public void OnButtonResetClicked() => OnSlotReset?.Invoke(_slotIndex);

    public void OnButtonDeleteClicked() => OnSlotDelete?.Invoke(_slotIndex);

    /// <summary>Opens the slot in its record and saves it before the coins go, so that a crash between costs nothing.</summary>
    public void OnButtonUnlockClicked()
    {
        // A balance equal to the cost is enough: with a cost of 100, 100 coins go on to the
        // confirmation, while 99 open the other dialog and change nothing.
        if (CurrentCoin < _unlockCost)
        {
            _dialogManager.Show(Dialogs.NEC, _unlockCost, GameItemDatabase.CoinId);
            return;
        }

        _dialogManager.ShowConfirmDialog(Texts.Get(MainGame_Context.confirm),
            string.Format(Texts.Get(CustomGame_Context.confirm_purchase_slot_content), _unlockCost), () =>
            {
                // Copied before the event, since a listener may refresh this item through
                // ShowAsLockedState and so overwrite _unlockCost.
                var cost = _unlockCost;
                OnSlotUnlocked?.Invoke(_slotIndex);
                // A negative quantity takes the coins away.
                _playerStorage.AddItem(GameItemDatabase.CoinId, -cost, Source.Unknown.Id);
                ShowAsEmptyState(_slotIndex);
            });
    }

    /// <summary>
    /// The common path of every change of look. The group must be one of the three fields, or all
    /// of them end up hidden.
    /// </summary>
    protected void Show(State state, int index, SceneObject group)
    {
        _slotState = state;
        _slotIndex = index;
        // Drops the previous game, so that an item reused for an empty or locked slot doesn't
        // still offer it.
        _customGameData = null;
        foreach (var look in new[] { _normalGroup, _lockedGroup, _emptyGroup })
            look.SetActive(look == group);
        // Comes last because the overrides read the state set above.
        UpdateButtonState();
    }

    /// <summary>The looks of a locked and of an empty slot, which both lists draw alike.</summary>
    /// <param name="createIsPrimary">Whether the empty slot's button is the screen's primary action; beside the custom
    /// card's own button to create a game, it is a secondary one.</param>
    protected void BuildLockedAndEmpty(bool createIsPrimary = true)
    {
        // Lets a long game name fit the fixed width that each Build gives the label.
        _labelGameName.ShrinkToFit = true;
        // The button holds the same price tag whose label ShowAsLockedState writes, so a new cost
        // appears on it directly.
        var unlock = Kit.PriceButton(_unlockPrice, OnButtonUnlockClicked).Named("Unlock");
        unlock.SetTone(Tone.Gold);
        _lockedGroup = Kit.Column(
            Kit.Spacer(),
            Kit.Stack(Kit.Block(Palette.Ink.WithAlpha(0.12f), 100).Sized(200), Kit.Icon(Glyph.Lock, 88)).Sized(200),
            Kit.Heading(CustomGame_Context.locked),
            Kit.Spacer(),
            unlock).Named("Locked").Spaced(Gap.Medium).Cover();
        _emptyGroup = Kit.Column(
            Kit.Spacer(),
            Kit.Slot(Kit.Icon(Glyph.Plus, 88).At(0, 0)).Sized(200),
            Kit.Heading(CustomGame_Context.save_slot_empty),
            Kit.Caption(CustomGame_Context.save_slot_desc),
            Kit.Spacer(),
            (createIsPrimary ? Kit.Primary(CustomGame_Context.create, OnButtonCreateGameClicked, Glyph.Plus)
                : Kit.Secondary(CustomGame_Context.create, OnButtonCreateGameClicked, Glyph.Plus)).Named("Create"))
            .Named("Empty").Spaced(Gap.Medium).Cover();
    }
}

/// <summary>A slot of the custom game dialog's list: it edits, plays, resets, and in delete mode deletes.</summary>
public sealed class CustomGameSaveSlotItem : CustomSlotItem
{
    public const float Width = 400;
    public const float Height = 620;

    Button _buttonDelete = null!;
    Button _buttonEdit = null!;
    Button _buttonPlay = null!;
    Button _buttonReset = null!;
    SceneObject _panel = null!;
    /// <summary>
    /// Set with each game shown; it hides the play button and leaves edit and reset alone.
    /// </summary>
    bool _editOnlyMode;
    /// <summary>
    /// Not touched by the ShowAs methods, so delete mode outlasts a refresh of the slot until
    /// ShowEditState ends it.
    /// </summary>
    bool _isDeleteState;

    public void ShowAsNormalState(int index, CustomGameData data, bool editOnlyMode) => ShowGame(State.HasGame, index, data, editOnlyMode);

    public void ShowAsResumeState(int index, CustomGameData data, bool editOnlyMode) => ShowGame(State.HasPlayed, index, data, editOnlyMode);

    public void ShowDeleteState()
    {
        _isDeleteState = true;
        RefreshButtons();
    }

    public void ShowEditState()
    {
        _isDeleteState = false;
        RefreshButtons();
    }

    public override void UpdateButtonState() => RefreshButtons();

    void ShowGame(State state, int index, CustomGameData data, bool editOnlyMode)
    {
        // Must be set before the base method, whose Show already refreshes the buttons with it.
        _editOnlyMode = editOnlyMode;
        ShowGame(state, index, data);
        // One button serves both states and only its caption changes, as play and resume raise the
        // same event.
        _buttonPlay.SetText(state == State.HasPlayed ? CustomGame_Context.resume : CustomGame_Context.play);
        RefreshButtons();
    }

    void RefreshButtons()
    {
        // Build assigns the panel near its end, and before that the buttons can't be relied on.
        if (_panel == null)
            return;
        var hasGame = _slotState is State.HasGame or State.HasPlayed;
        // In delete mode a locked or empty slot has nothing to delete, so its whole panel
        // disappears.
        _panel.SetActive(!_isDeleteState || hasGame);
        _buttonDelete.Owner.SetActive(_isDeleteState);
        _buttonEdit.Owner.SetActive(!_isDeleteState);
        _buttonPlay.Owner.SetActive(!_isDeleteState && !_editOnlyMode);
        // Only a game in progress can be reset. A played game outside delete mode thus shows
        // reset, edit and, unless edit-only, play; in delete mode just the delete button remains.
        _buttonReset.Owner.SetActive(!_isDeleteState && _slotState == State.HasPlayed);
    }

    public static CustomGameSaveSlotItem Build()
    {
        var item = new CustomGameSaveSlotItem();
        item._buttonPlay = Kit.Primary(CustomGame_Context.play, item.OnButtonPlayClicked, Glyph.Play).Compact().Named("Play");
        item._buttonEdit = Kit.IconButton(Glyph.Pencil, item.OnButtonEditClicked, size: 64).Named("Edit");
        item._buttonReset = Kit.IconButton(Glyph.Refresh, item.OnButtonResetClicked, size: 64).Named("Reset");
        item._buttonDelete = Kit.Danger(CustomGame_Context.delete, item.OnButtonDeleteClicked, Glyph.Trash).Named("Delete");
        // Creates the locked and empty groups, so it must precede their padding and the card that
        // takes them in.
        item.BuildLockedAndEmpty();
        item._normalGroup = Kit.Column(
            Kit.Stack(Kit.Block(Palette.Sky, 100).Sized(200), item._previewImage).Sized(200),
            item._labelGameName.Width(Width - 2 * Gap.Small),
            item._labelNumPlayer,
            item._labelNumContract,
            Kit.Spacer(),
            Kit.Row(item._buttonReset, item._buttonEdit, item._buttonPlay, item._buttonDelete).Spaced(Gap.Small).Aligned(Place.Bottom))
            .Named("Game").Spaced(Gap.Small)
            .Padded(Gap.Small, Gap.Medium).Cover();
        // Locked and empty slots keep a game's margins, so the buttons of slots side by side stand on one line.
        item._lockedGroup.Padded(Gap.Small, Gap.Medium);
        item._emptyGroup.Padded(Gap.Small, Gap.Medium);
        item._panel = Kit.Card(item._normalGroup, item._lockedGroup, item._emptyGroup).Named("Panel").Cover();
        // The new object isn't kept in a variable because it becomes the owner of the item,
        // through which callers reach it.
        new SceneObject("SaveSlot", item, item._panel).Sized(Width, Height);
        // Leaves the locked group showing, which agrees with the initial value of _slotState.
        item._normalGroup.SetActive(false);
        item._emptyGroup.SetActive(false);
        return item;
    }
}

/// <summary>A slot of the list beside the custom page's card: it plays or resumes, and opens the editor.</summary>
public sealed class CustomSaveSlotInMenuItem : CustomSlotItem
{
    public const float Width = 320;
    public const float Height = 520;

    /// <summary>
    /// Two buttons with fixed captions and tones share the row, and UpdateButtonState shows at most
    /// one of them.
    /// </summary>
    Button _buttonPlay = null!;
    Button _buttonResume = null!;

    public void ShowAsNormalState(int index, CustomGameData data) => ShowGame(State.HasGame, index, data);

    public void ShowAsResumeState(int index, CustomGameData data) => ShowGame(State.HasPlayed, index, data);

    public override void UpdateButtonState()
    {
        if (_buttonPlay == null)
            return;
        // Locked and empty slots match neither state, so both buttons go off; those looks have
        // their own button.
        _buttonPlay.Owner.SetActive(_slotState == State.HasGame);
        _buttonResume.Owner.SetActive(_slotState == State.HasPlayed);
    }

    public static CustomSaveSlotInMenuItem Build()
    {
        var item = new CustomSaveSlotInMenuItem();
        item._buttonPlay = Kit.Primary(CustomGame_Context.play, item.OnButtonPlayClicked, Glyph.Play).Compact().Named("Play");
        item._buttonResume = Kit.Primary(CustomGame_Context.resume, item.OnButtonResumeClicked, Glyph.Play).Compact().Named("Resume");
        item._buttonResume.SetTone(Tone.Gold);
        item.BuildLockedAndEmpty(createIsPrimary: false);
        // The base class makes the picture 200 wide; this smaller card brings it down to the 160
        // of the block behind it.
        item._previewImage.Sized(160);
        item._normalGroup = Kit.Column(
            Kit.Stack(Kit.Block(Palette.Sky, 80).Sized(160), item._previewImage).Sized(160),
            item._labelGameName.Width(Width - 2 * Gap.Small),
            item._labelNumPlayer,
            item._labelNumContract,
            Kit.Spacer(),
            Kit.Row(Kit.IconButton(Glyph.Pencil, item.OnButtonEditClicked, size: 64).Named("Edit"), item._buttonPlay, item._buttonResume))
            .Named("Game").Spaced(Gap.Small).Cover();
        new SceneObject("MenuSlot", item, Kit.Card(item._normalGroup, item._lockedGroup, item._emptyGroup).Cover()).Sized(Width, Height);
        // As in the dialog's item, the locked look is what remains until a ShowAs method is
        // called.
        item._normalGroup.SetActive(false);
        item._emptyGroup.SetActive(false);
        return item;
    }
}
