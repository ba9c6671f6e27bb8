/*
 * Runs the choice of power-ups from showing to play. OnShow clears the last choice, adds one
 * hidden row per configured item and subscribes to inventory changes; Enter then reveals the rows
 * one after another. A click in a row updates PowerUpsManager first and then calls back here,
 * where the whole choice is rebuilt from the manager and passed to the listener. OnPlayClicked
 * clears the choice and hides the dialog, and OnHide unsubscribes.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.PowerUps;

public interface IPowerUpDialogListener
{
    /// <summary>Hears the whole choice after every change. The items are its own to keep.</summary>
    void OnSelectPowerUp(HashSet<PowerUpItem> powerUpItems);
}

/// <summary>Offers the power-ups before a round. Its argument is the listener that takes the choice.</summary>
public sealed class PowerUpsDialog : BaseDialog
{
    const float AdDelay = 2;
    const float EntranceDelay = 0.3f;
    const float RowInterval = 0.15f;
    const float ButtonsFadeTime = 0.3f;
    const float StoreFadeTime = 0.5f;

    readonly SceneObject _rowParent = Kit.Row().Spaced(Gap.Medium);
    readonly CanvasGroup _bottomButtons = new();
    readonly List<PowerUpItemView> _rows = [];

    [Inject] PowerUpsManager _powerUps = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] GameEventManager _gameEvent = null!;

    IPowerUpDialogListener? _listener;
    Button _playButton = null!;

    public override void OnShow(object?[] args)
    {
        _listener = args.FirstOrDefault() as IPowerUpDialogListener;
        // Has to precede the rows: each starts unchosen, so an id left from an earlier choice
        // would have no row showing it.
        _powerUps.ResetPowerUps();
        _bottomButtons.Alpha = 0;
        _powerUps.config.items.ForEach(AddRow);
        _playerStorage.OnItemUpdate += InventoryUpdate;
        CallLater(AdDelay, () => _gameEvent.Track(GameEvent.Ads.Show_Placement_Power_Up));
        ShowPowerUpItemsAnim();
    }

    public override void OnHide(object?[] args)
    {
        _playerStorage.OnItemUpdate -= InventoryUpdate;
        Handler.OnHideCustom?.Invoke();
    }

    public void OnPlayClicked()
    {
        // Without its listeners the button cannot run this again while the dialog closes. Clearing
        // the ids sends nothing to the listener, so the set it last received still stands.
        _playButton.RemoveAllListeners();
        _powerUps.ResetPowerUps();
        Hide();
    }

    public void ShowPowerUpItemsAnim() => StartRoutine(Enter());

    public void OnSelectPowerUp(PowerUpItem item, bool isUse) => ApplyPowerUpItems();

    /// <summary>
    /// An id without a config entry gives null, which OfType drops: ids a and b with only a
    /// configured send one item. Undoing the last choice sends an empty set.
    /// </summary>
    public void ApplyPowerUpItems() => _listener?.OnSelectPowerUp(
        [.. _powerUps.selectedPowerUps.Select(id => _powerUps.GetPowerUpItem(id)?.Clone()).OfType<PowerUpItem>()]);

    /// <summary>The store's tab that sells the power-ups, which the store opens on from here.</summary>
    public const string StoreTab = "tab_items";

    /// <summary>Opens the store on its power-ups, and steps back while it is up.</summary>
    public void OnWatchAdClicked() =>
        _moduleManager.Show(Dialogs.Store, StoreTab, true).OnShow(() => FadeTo(0)).OnHide(() => FadeTo(1));

    /// <summary>
    /// Covers a dialog destroyed without OnHide. Removing a handler twice does nothing, and the ?.
    /// allows for storage that was never injected.
    /// </summary>
    protected override void OnDestroyed() => _playerStorage?.OnItemUpdate -= InventoryUpdate;

    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var dialog = new PowerUpsDialog();
        dialog._playButton = Kit.Primary(PowerUp_Context.play_round, dialog.OnPlayClicked, Glyph.Play);
        return UIBankRollUser.InHeader(Kit.Dialog(dialog, Dialog_Context.title_power_ups, DialogSize.Large, null,
            Kit.Body(PowerUp_Context.dialog_content),
            dialog._rowParent,
            Kit.Buttons(dialog._bottomButtons, Kit.Quiet(Store_Context.store_title, dialog.OnWatchAdClicked, Glyph.Cart),
                dialog._playButton)));
    }

    void FadeTo(float alpha)
    {
        if (IsAlive)
            canvasGroup?.FadeTo(alpha, StoreFadeTime);
    }

    void AddRow(PowerUpItem item)
    {
        var row = PowerUpItemView.Build();
        _rowParent.With(row);
        _rows.Add(row);
        row.Setup(item);
        row.SetEventSelectPowerUp(OnSelectPowerUp);
        row.Disappear();
    }

    void InventoryUpdate(InventoryItem item, float addedQuantity, string source) =>
        _rows.FindAll(row => row.ItemId == item.ItemId).ForEach(row => row.UpdateButtonsState());

    /// <summary>
    /// Three rows appear at about 0.3, 0.45 and 0.6 seconds, and the buttons begin to fade in at
    /// 0.75.
    /// </summary>
    IEnumerator Enter()
    {
        yield return Wait.Seconds(EntranceDelay);
        foreach (var row in _rows)
        {
            row.Appear();
            yield return Wait.Seconds(RowInterval);
        }
        _bottomButtons.FadeTo(1, ButtonsFadeTime);
    }
}
