/*
 * Adapts the preview to a limited-time event found for the theme. SetupEvent looks the event up
 * and reveals its countdown, collection button and currency balance; the event it stores then
 * decides the currency, the lock and the price for the other steps, so it has to run before them.
 * The collection is opened in two steps: the click leaves the dialog with a reason, and OnHide
 * then calls OpenCollection.
 */
using static Kestro.Content.TranslationKeys;
using HideArgument = Kestro.Menu.OlderPreview.GameThemePreviewLayer.HideArgument;

namespace Kestro.Menu.Preview;

// What changes while a limited-time event runs at the theme.
partial class GameThemePreviewLayer2
{
    [Inject] LTEManager _lteManager = null!;
    [Inject] IASActionManager _actionManager = null!;

    LTE.Event? lteEvent;

    bool isLTEActivated => lteEvent != null;

    public void OnCollectionClicked() => Leave(HideArgument.GoToCollection);

    public void OnLTEBankRollClicked()
    {
        // The balance is revealed only for an event with its own currency, so lteEvent is set by
        // the time it can be clicked. The store opens at the first tab of the current period, or
        // gets an empty name if there is none.
        var tabs = lteEvent!.isGracePeriod() ? lteEvent.store?.graceTabs : lteEvent.store?.tabs;
        _dialogManager.Show(Dialogs.Store, tabs?.FirstOrDefault() ?? "");
    }

    void SetupEvent()
    {
        lteEvent = _lteManager.GetFirstActiveLimitedTimeEventForGameTheme(_gameThemeModel);
        if (lteEvent == null)
            return;

        lteRefs.timeCounterGroup.SetActive(true);
        lteRefs.timeCounterGroup.SetText(TimeLeftText(lteEvent.endDateTime - DateTimeUtil.DeviceNow));
        if (lteEvent.themeDetail is { buttonText.Length: > 0 } detail)
        {
            lteRefs.btnCollection.Owner.SetActive(true);
            lteRefs.btnCollection.SetText(Texts.Get(detail.localizationGroup, detail.buttonText));
        }

        if (lteEvent.softCurrency is { } currency && currency.isNotCoin())
        {
            // Price checks, payments and icons read this field, so from here on they use the
            // event's currency instead of coins.
            currencyInUse = currency.currencyId;
            lteRefs.softCurrencyBankroll.Owner.SetActive(true);
            lteRefs.softCurrencyBankroll.SetCurrencyID(currencyInUse);
            lteRefs.softCurrencyBankroll.SetCurrencyImage(_itemDatabase.GetCurrencyIcon(currencyInUse, CurrencyImageType.SMALL));
        }
    }

    void SetupPlayButton()
    {
        // Assigned before Setup, which may look up the icon of a currency other than coins through
        // it.
        themePreviewButtonPlay.ItemDatabase = _itemDatabase;
        themePreviewButtonPlay.Setup(_themeManager, _gameThemeModel, _gameSave, _localization, _adManager, _isSpecialTheme, lteEvent);
    }

    /// <summary>
    /// For example, 2 days and 5 hours gives the text for 2 days, and 5 hours alone gives the short
    /// time form. Zero or a negative span, once the end has passed, gives 0 with the day unit.
    /// </summary>
    string TimeLeftText(TimeSpan left) => left switch
    {
        { Days: >= 1 } => Texts.Format(LTEDialog_Context.lte_time_left, left.Days),
        { Ticks: > 0 } => DateTimeUtil.GetTimeStringShort(_localization, left),
        _ => $"0{Texts.Get(Common_Context.time_to_day)}",
    };

    void ShowNotEnoughCurrency()
    {
        List<object?> args = [_coinRequireToPlay, currencyInUse];
        // The event's own message goes in as a third argument; for coins, or without such a
        // message, the dialog gets just the amount and the currency.
        if (currencyInUse != GameItemDatabase.CoinId && lteEvent?.NEC?.message is { Length: > 0 } key)
            args.Add(Texts.Get(nameof(Dialog_Context), key)); // the dialog puts the currency's own name in
        _dialogManager.Show(Dialogs.NEC, [.. args]);
    }

    void OpenCollection()
    {
        _eventManager.Track(GameEvent.CollectionTutorial.Show_Dialog);
        _actionManager.Excute("OpenCollectionScreenAction", new() { ["tabName"] = "tab_special" }, null);
    }

    /// <summary>The pieces that show only during an event.</summary>
    sealed record LimitedTimeEvent(SoftCurrencyBankroll softCurrencyBankroll, SceneObject timeCounterGroup, Button btnCollection);
}
