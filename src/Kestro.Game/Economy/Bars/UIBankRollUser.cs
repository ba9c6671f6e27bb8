namespace Kestro.Economy;

/// <summary>The bar of the player's coins.</summary>
public sealed class UIBankRollUser : CurrencyBar
{
    protected override string CurrencyId => GameItemDatabase.CoinId;

    public static UIBankRollUser Build() => Dress(new UIBankRollUser(), FlyToBankroll.TargetName);

    protected override void OnStarted()
    {
        base.OnStarted();
        ShowBalance();
        _gameData.GetProfileData<CloudTimeManager>().Initialize();
    }

    protected override void OnItemUpdate(InventoryItem item, float addedQuantity, string source)
    {
        if (Shows(item) && addedQuantity > 0 && !"iap".Equals(source, StringComparison.OrdinalIgnoreCase))
        {
            Log.Info($"Add Coin {addedQuantity} from {source}");
            _gameEvent.Track(GameEvent.Statistics.Coins_Add, addedQuantity);
        }
        base.OnItemUpdate(item, addedQuantity, source);
    }
}
