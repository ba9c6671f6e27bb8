namespace Kestro.Table;

/// <summary>What the two ways into play have in common: the deal, and a resumed match.</summary>
public abstract class RoundOpeningAction : BaseAction
{
    const string FreezeFeature = "feature_freeze";

    [Inject] protected PlayerStorage _playerStorage = null!;

    public bool FeatureFreezeUnlocked() => _playerStorage.GetQuantityForItem(FreezeFeature) >= 1;

    protected void ShowHandButtons()
    {
        gameView.UserView.BtnSwap?.Owner.SetActive(true);
        gameView.UserView.FreezeButton?.SetActive(FeatureFreezeUnlocked() && !Manager.IsMultiplayer);
    }
}
