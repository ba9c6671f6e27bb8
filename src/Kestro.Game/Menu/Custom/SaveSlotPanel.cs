/*
 * Shows the player's custom game slots in two places, a dialog panel and a list in the menu, and
 * carries out what is pressed on them. Both lists implement ISlotListOwner and leave the shared
 * work to SlotActions, which ties an item's events to its list when the item is made. SetupView
 * walks the slots of CustomGameManager, reuses or creates one item for each and hides the surplus.
 * Pressing a slot sends its index back to the list, which plays, edits, resets, deletes or unlocks
 * that slot. Reset and delete wait for a confirmation and then redraw the list through a callback.
 */
using Tamberlo.GameKit.Match;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Custom;

/// <summary>What a list of slots does when one of its slots is pressed.</summary>
interface ISlotListOwner
{
    /// <summary>
    /// In these calls the index is the slot's position in CustomGameManager's list, which is also
    /// the item's position in the view.
    /// </summary>
    void OnSlotItemEditing(int index);
    void OnSlotItemDelete(int index);
    void OnSlotItemReset(int index);
    void OnPlay(int index);
    void OnUnlocked(int index);
}

/// <summary>What both slot lists do with a slot: show it, play it, reset its match, delete its game and open a locked one.</summary>
static class SlotActions
{
    /// <summary>Shows the slot as it stands: locked, a game (and whether its match is under way), or empty.</summary>
    public static void Show<T>(T item, int index, CustomGameManager manager, UserGameThemeSet saves, Action<CustomGameData, bool> showGame)
        where T : CustomSlotItem
    {
        // The lock counts only for a slot without data; one that holds a game is shown as a game.
        // The two lists pass their own showGame because their items take different arguments for
        // it.
        var slot = manager.SaveSlot.GetSlot(index);
        if (slot.locked && slot.data == null)
            item.ShowAsLockedState(index, manager.SaveSlotUnlockCost);
        else if (slot.data is { } game)
            showGame(game, saves.IsHasSave(game.name));
        else
            item.ShowAsEmptyState(index);
    }

    /// <summary>The list's slot at the index, shown again, or made, wired to the list and placed at its end.</summary>
    public static T ItemAt<T>(List<T> items, int index, Func<T> build, ISlotListOwner owner, SceneObject content)
        where T : CustomSlotItem
    {
        // Items are kept between redraws. Handlers are attached only at creation, since attaching
        // them again here would make one press act twice.
        if (index < items.Count)
        {
            items[index].Owner.SetActive(true);
            return items[index];
        }

        // A new item goes to the end of the list, so callers must ask for indices in rising order
        // for its position to equal the index.
        var item = build();
        item.OnSlotEdit += owner.OnSlotItemEditing;
        item.OnSlotDelete += owner.OnSlotItemDelete;
        item.OnSlotReset += owner.OnSlotItemReset;
        item.OnSlotPlay += owner.OnPlay;
        item.OnSlotUnlocked += owner.OnUnlocked;
        items.Add(item);
        item.Owner.SetParent(content);
        return item;
    }

    /// <summary>
    /// Needs a slot that holds a game. The game is turned into a theme model, and the start is
    /// announced as an event with that theme, the player count and the slot's index.
    /// </summary>
    public static void Play(CustomGameManager manager, GameEventManager events, int index)
    {
        var slot = manager.GetSaveSlot(index);
        var theme = manager.ToThemeModel(slot);
        events.Track(GameEvent.CustomGame.Start_SinglePlay, new CustomGameEventData(theme, slot.data!.numPlayer, index));
    }

    /// <summary>
    /// Clears the saved match but leaves the game in its slot. The work and the callback run only
    /// once the player confirms.
    /// </summary>
    public static void Reset(CustomGameManager manager, DialogManager dialogs, GameData data, int index, Action done) =>
        dialogs.ShowConfirmDialog(Texts.Get(GameTheme.reset_theme_title), Texts.Get(GameTheme.reset_theme_message), () =>
        {
            data.GetProfileData<UserGameThemeSet>().ClearSave(manager.GetSaveSlot(index).data?.name);
            done();
        });

    public static void Delete(CustomGameManager manager, DialogManager dialogs, GameData data, int index, Action done) =>
        dialogs.ShowConfirmDialog(Texts.Get(CustomGame_Context.delete_game_title), Texts.Get(CustomGame_Context.delete_game_content), () =>
        {
            // The theme config and the saved match are both looked up by the game's name, so they
            // are removed while the slot still holds it.
            if (manager.GetSaveSlot(index).data is { } game)
            {
                data.GetGlobalData<GameThemeConfig>().RemoveCustomThemeConfigs(game.name);
                data.GetProfileData<UserGameThemeSet>().ClearSave(game.name);
            }

            manager.EmptySaveSlotAt(index);
            // Arranged before saving, so that the stored slots have the new order. Indices may
            // change here, which is why the list is redrawn last.
            manager.SaveSlot.AutoArrangeSlot();
            manager.Save();
            done();
        });

    /// <summary>
    /// Opens the slot and stores the slots at once.
    /// </summary>
    public static void Unlock(CustomGameManager manager, int index)
    {
        manager.SaveSlot.UnlockSlot(index);
        manager.SaveSlot.Save();
    }
}

/// <summary>The custom game dialog's first panel: every slot, side by side, and a delete mode.</summary>
public sealed class SaveSlotPanel : GameConfigurationPanel, ISlotListOwner
{
    /// <summary>
    /// The managers are injected, so they are not for use in Build, which runs on a newly
    /// constructed panel.
    /// </summary>
    [Inject] GameData _gameData = null!;
    [Inject] CustomGameManager _customGameManager = null!;
    [Inject] GameEventManager _gameEventManager = null!;
    [Inject] DialogManager _dialogManager = null!;

    readonly List<CustomGameSaveSlotItem> _slotItems = [];
    readonly Label _title = Kit.Heading().Left();
    ScrollView _scrollView = null!;
    Button _buttonDelete = null!;
    Button _buttonBack = null!;
    Button _btnGoToPreview = null!;
    SceneObject _dim = null!;
    Label _nothingToDelete = null!;
    /// <summary>
    /// Kept as a field because SetupView redraws items in their ordinary state and must then put
    /// delete mode back.
    /// </summary>
    bool _isDeleteMode;

    public IReadOnlyList<CustomGameSaveSlotItem> Items => _slotItems;

    public override void OnEnter(GameConfigurationDialog dialog, object? data)
    {
        _title.Text = Texts.Get(CustomGame_Context.my_custom_game);
        // Set before SetupView, which reads the dialog's EditOnlyMode.
        _dialog = dialog;
        SetupView();
    }

    public override void OnExit(object? data) { }

    public override void OnParentBack() => _dialog.Hide();

    public void SetupView()
    {
        _scrollView.HorizontalPosition = 0;
        var slots = _customGameManager.SaveSlot;
        var saves = _gameData.GetProfileData<UserGameThemeSet>();
        for (var i = 0; i < slots.TotalSlot(); i++)
        {
            var item = ItemAt(i);
            // The lambda captures the loop variable, which is correct because Show calls it before
            // returning, while i still has this slot's value.
            SlotActions.Show(item, i, _customGameManager, saves, (game, underWay) =>
            {
                if (underWay)
                    item.ShowAsResumeState(i, game, _dialog.EditOnlyMode);
                else
                    item.ShowAsNormalState(i, game, _dialog.EditOnlyMode);
            });
            // Applied after Show, which has just given the item its ordinary look.
            if (_isDeleteMode)
                item.ShowDeleteState();
        }

        // Items beyond the last slot are hidden and kept; ItemAt shows them again if the number of
        // slots grows.
        for (var i = slots.TotalSlot(); i < _slotItems.Count; i++)
            _slotItems[i].Owner.SetActive(false);
        // Opened from the friends' picker to make a game, the list neither plays a game nor leads to the online tab; nor
        // does it in the classic menu, which has no such tab.
        _btnGoToPreview.Owner.SetActive(!_dialog.EditOnlyMode && Scenes.Find<WorldMapTransitionController>() is not null);
    }

    /// <summary>
    /// Hands the slot's index to the editor panel as its data.
    /// </summary>
    public void OnSlotItemEditing(int index) => _dialog.Show<GameDetailConfigPanel>(index);

    /// <summary>
    /// After the redraw, delete mode is left and entered again. That puts each item through both
    /// states and decides anew whether to show the message that nothing is left, which SetupView
    /// does not touch.
    /// </summary>
    public void OnSlotItemDelete(int index) => SlotActions.Delete(_customGameManager, _dialogManager, _gameData, index, () =>
    {
        SetupView();
        OnButtonBack();
        OnButtonDelete();
    });

    public void OnSlotItemReset(int index) => SlotActions.Reset(_customGameManager, _dialogManager, _gameData, index, SetupView);

    /// <summary>
    /// The start is announced first, then the dialog is closed.
    /// </summary>
    public void OnPlay(int index)
    {
        SlotActions.Play(_customGameManager, _gameEventManager, index);
        _dialog.OnHideDialog();
    }

    public void OnUnlocked(int index) => SlotActions.Unlock(_customGameManager, index);

    public void OnButtonDelete() => SetDeleteMode(true);

    public void OnButtonBack() => SetDeleteMode(false);

    void SetDeleteMode(bool deleting)
    {
        // The flag is set with the view, so that a later SetupView agrees with what is on screen.
        _isDeleteMode = deleting;
        _buttonDelete.Owner.SetActive(!deleting);
        _buttonBack.Owner.SetActive(deleting);
        _dim.SetActive(deleting);
        // Once the last game is gone the slots hide, and the dim says why it is empty.
        _nothingToDelete.Owner.SetActive(deleting && !_customGameManager.SaveSlot.saveSlots.Exists(slot => slot.data != null));
        // Goes through the hidden spare items too, so one that is shown again later is in the
        // right mode.
        foreach (var item in _slotItems)
        {
            if (deleting)
                item.ShowDeleteState();
            else
                item.ShowEditState();
        }

        // The way to the preview is blocked during delete mode; whether its button is visible at
        // all is SetupView's decision.
        _btnGoToPreview.Interactable = !deleting;
    }

    CustomGameSaveSlotItem ItemAt(int index) =>
        SlotActions.ItemAt(_slotItems, index, CustomGameSaveSlotItem.Build, this, _scrollView.Content);

    /// <summary>As many whole slots as the page's width holds, the rest a scroll away.</summary>
    const float ShownSlots = (int)((Surface.Width - 2 * Gap.Huge - 2 * Gap.Small + Gap.Medium) / (CustomGameSaveSlotItem.Width + Gap.Medium));
    /// <summary>
    /// Width of n slots with the n - 1 gaps between them and a small padding at each end. Three
    /// slots take three widths, two gaps and two paddings; the subtracted gap is the one that would
    /// follow the last slot.
    /// </summary>
    const float ShownWidth = ShownSlots * (CustomGameSaveSlotItem.Width + Gap.Medium) - Gap.Medium + 2 * Gap.Small;

    public static SaveSlotPanel Build()
    {
        var panel = new SaveSlotPanel();
        panel._scrollView = Kit.ScrollRow().Height(CustomGameSaveSlotItem.Height + 2 * Gap.Large).Named("Slots");
        panel._buttonDelete = Kit.Quiet(CustomGame_Context.delete, panel.OnButtonDelete, Glyph.Trash).Named("DeleteMode");
        panel._buttonBack = Kit.Primary(CustomGame_Context.done, panel.OnButtonBack, Glyph.Tick).Named("LeaveDeleteMode");
        // The dialog is read when the button is pressed, because OnEnter has not set it yet at
        // this point.
        panel._btnGoToPreview = Kit.Quiet(CustomGame_Context.go_to_preview, () => panel._dialog.ShowThemePreview(), Glyph.Globe)
            .Named("GoToPreview");
        panel._dim = Kit.Block(Palette.Scrim).Named("Dim").Cover().Owner;
        panel._nothingToDelete = Kit.Strong(CustomGame_Context.nothing_to_delete).Named("NothingToDelete");
        // The parts hidden here match a panel outside delete mode. The dim comes first in the
        // stack, behind the slots and the message, and the preview button waits for SetupView to
        // show it.
        return Dress(panel,
            Kit.Column(
                Kit.Row(panel._title, Kit.Spacer(), panel._btnGoToPreview.Hidden(), panel._buttonDelete, panel._buttonBack.Hidden()).Wide(),
                Kit.Stack(panel._dim.Hidden(), panel._scrollView, panel._nothingToDelete.Hidden()).Width(ShownWidth),
                Kit.Spacer()).Spaced(Gap.Large).Cover());
    }
}

/// <summary>The custom page's own list of slots, beside its card; it opens the dialog to create or edit.</summary>
public sealed class SaveSlotPanelInMenu : InjectableMono, ISlotListOwner
{
    [Inject] GameData _gameData = null!;
    [Inject] CustomGameManager _customGameManager = null!;
    [Inject] GameEventManager _gameEventManager = null!;
    [Inject] DialogManager _dialogManager = null!;

    readonly List<CustomSaveSlotInMenuItem> _slotItems = [];
    ScrollView _scrollRect = null!;

    public IReadOnlyList<CustomSaveSlotInMenuItem> Items => _slotItems;

    /// <summary>
    /// Redraws from the manager's current slots, so it can be called at any time; it runs on each
    /// enabling, after the dialog closes and after a confirmed reset or delete.
    /// </summary>
    public void SetupView()
    {
        var slots = _customGameManager.SaveSlot;
        var saves = _gameData.GetProfileData<UserGameThemeSet>();
        for (var i = 0; i < slots.TotalSlot(); i++)
        {
            var item = ItemAt(i);
            // As in the dialog's panel, the lambda runs inside Show, so the captured i is still
            // this slot's index.
            SlotActions.Show(item, i, _customGameManager, saves, (game, underWay) =>
            {
                if (underWay)
                    item.ShowAsResumeState(i, game);
                else
                    item.ShowAsNormalState(i, game);
            });
        }

        for (var i = slots.TotalSlot(); i < _slotItems.Count; i++)
            _slotItems[i].Owner.SetActive(false);
        // The return to the first slot is put off by CallLater, to come after the row's items have
        // been added and hidden instead of in the middle of it.
        CallLater(0, () => _scrollRect.HorizontalPosition = 0);
    }

    /// <summary>
    /// The dialog can change the slots shown here, so the list is redrawn when it hides.
    /// </summary>
    public void OnSlotItemEditing(int index) => _dialogManager.Show(Dialogs.GameConfigurationDialog, index).OnHide(SetupView);

    /// <summary>
    /// With no delete mode to restore, a plain redraw is enough after the deletion.
    /// </summary>
    public void OnSlotItemDelete(int index) => SlotActions.Delete(_customGameManager, _dialogManager, _gameData, index, SetupView);

    public void OnSlotItemReset(int index) => SlotActions.Reset(_customGameManager, _dialogManager, _gameData, index, SetupView);

    public void OnPlay(int index) => SlotActions.Play(_customGameManager, _gameEventManager, index);

    public void OnUnlocked(int index) => SlotActions.Unlock(_customGameManager, index);

    protected override void OnEnabled() => SetupView();

    CustomSaveSlotInMenuItem ItemAt(int index) =>
        SlotActions.ItemAt(_slotItems, index, CustomSaveSlotInMenuItem.Build, this, _scrollRect.Content);

    /// <summary>Two whole slots wide, the rest a scroll away, and as tall as a slot with the row's padding and its bar.</summary>
    public static SceneObject Build()
    {
        // Two slots, the one gap between them and a small padding at each end.
        const float Width = 2 * CustomSaveSlotInMenuItem.Width + Gap.Medium + 2 * Gap.Small;
        const float Height = CustomSaveSlotInMenuItem.Height + 3 * Gap.Small;
        var list = new SaveSlotPanelInMenu();
        // Assigned before the list joins its scene object, because OnEnabled calls SetupView,
        // which needs the scroll view.
        list._scrollRect = Kit.ScrollRow().Named("MenuSlots");
        return new SceneObject("SaveSlotPanelInMenu", list, list._scrollRect.Cover()).Sized(Width, Height);
    }
}
