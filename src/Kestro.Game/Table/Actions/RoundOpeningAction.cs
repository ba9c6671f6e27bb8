namespace Kestro.Table.Actions;

/// <summary>What the two ways into play have in common: the deal, and a resumed match.</summary>
public abstract class RoundOpeningAction : BaseAction
{
    const string FreezeFeature = "feature_freeze";

    [Inject] protected PlayerStorage _playerStorage = null!;

    public bool FeatureFreezeUnlocked() => _playerStorage.GetQuantityForItem(FreezeFeature) >= 1;

    /// <summary>The hand's buttons come in once the cards are dealt: their art is made meanwhile.</summary>
    protected void PrepareHandButtons()
    {
        if (gameView.UserView.BtnSwap is { } sort)
            Renderer.PrepareArt(sort.Owner);
        if (gameView.UserView.Skip.FreezeButton?.Owner is { } freeze)
            Renderer.PrepareArt(freeze);
    }

    protected void ShowHandButtons()
    {
        gameView.UserView.BtnSwap?.Owner.SetActive(true);
        gameView.UserView.Skip.FreezeButton?.Owner.SetActive(FeatureFreezeUnlocked() && !Manager.IsMultiplayer);
    }
}
