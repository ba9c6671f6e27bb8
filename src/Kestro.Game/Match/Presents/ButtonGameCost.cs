namespace Kestro.Match.Presents;

/// <summary>A button that takes its cost, in coins or as an advertisement, before it acts.</summary>
public sealed class ButtonGameCost : InjectableMono
{
    /// <summary>Where the advertisement is counted as shown.</summary>
    public string hookValue = "";

    public Action? actionClick;

    /// <summary>
    /// Where coins are run up rather than taken, when what they buy is handed over later: the owner settles the bill
    /// in the step that grants it, so that a game closed in between takes nothing.
    /// </summary>
    public CoinBill? bill;

    readonly PriceTag coinGroup = Kit.Price();
    readonly Image watchAdGroup = Kit.Icon(Glyph.Video, 40);

    [Inject] DialogManager _dialog = null!;
    [Inject] AdvertisementManager _advertisement = null!;
    [Inject] PlayerStorage _storage = null!;

    GameCost cost = new() { type = ThemeCostType.FREE };

    public Button button { get; private set; } = null!;

    /// <summary>Without an advertisement at hand, coins pay for it.</summary>
    bool IsPaidByAd => cost.type == ThemeCostType.WATCH_ADS && _advertisement.IsRewardedAdsReady("");

    public static ButtonGameCost Build(Wording text, string hookValue)
    {
        var paid = new ButtonGameCost { hookValue = hookValue };
        paid.button = Kit.PriceButton(paid.coinGroup, paid.OnClick, text).With(paid);
        paid.coinGroup.Owner.Parent!.With(paid.watchAdGroup);
        return paid;
    }

    public void Setup(GameCost cost)
    {
        this.cost = cost;
        watchAdGroup.Owner.SetActive(IsPaidByAd);
        coinGroup.Owner.SetActive(cost.type != ThemeCostType.FREE && !IsPaidByAd);
        coinGroup.Amount = (long)cost.amount;
    }

    public void OnClick()
    {
        if (cost.type == ThemeCostType.FREE)
            actionClick?.Invoke();
        else if (IsPaidByAd)
            _advertisement.ShowRewardedAdsWithHookPlace(hookValue, (wasWatched, _, _) => ActIf(wasWatched));
        else
            ActIf(TryPayCoins());
    }

    void ActIf(bool isPaid)
    {
        if (isPaid && IsAlive)
            actionClick?.Invoke();
    }

    bool TryPayCoins()
    {
        if (_storage.Gem() - (bill?.Total ?? 0) < cost.amount)
        {
            _dialog.Show(Dialogs.NEC, (int)cost.amount, GameItemDatabase.CoinId);
            return false;
        }
        if (bill != null)
            bill.Total += (long)cost.amount;
        else
            _storage.AddItem(GameItemDatabase.CoinId, -cost.amount, "unknown");
        return true;
    }
}

/// <summary>Coins promised for something not handed over yet.</summary>
public sealed class CoinBill
{
    public long Total;
}
