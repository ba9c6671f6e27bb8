namespace Kestro.Economy;

/// <summary>The bar of the player's coins.</summary>
public sealed class UIBankRollUser : CurrencyBar
{
    /// <summary>Every coin bar hears of a gain, and only the oldest reports it.</summary>
    static readonly List<UIBankRollUser> Listening = [];

    protected override string CurrencyId => GameItemDatabase.CoinId;

    public static UIBankRollUser Build() => Dress(new UIBankRollUser(), FlyToBankroll.TargetName);

    /// <summary>A bar in the top right corner of a dialog's screen.</summary>
    public static UIBankRollUser BuildInCorner() => Build().At(Place.TopRight, 136, Gap.Small);

    protected override void OnStarted()
    {
        base.OnStarted();
        Listening.Add(this);
        ShowBalance();
        _gameData.GetProfileData<CloudTimeManager>().Initialize();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Listening.Remove(this);
    }

    protected override void OnItemUpdate(InventoryItem item, float addedQuantity, string source)
    {
        var isEarned = Shows(item) && addedQuantity > 0 && !"iap".Equals(source, StringComparison.OrdinalIgnoreCase);
        if (isEarned && Listening[0] == this)
        {
            Log.Info($"Add Coin {addedQuantity} from {source}");
            _gameEvent.Track(GameEvent.Statistics.Coins_Add, addedQuantity);
        }
        base.OnItemUpdate(item, addedQuantity, source);
    }
}
