namespace Kestro.Rewards.Collections.Screen;

/// <summary>
/// The price of a claim on its way: a handful of coins fly from the coin counter to the card that is claimed, under a
/// label with the price, and the card hears of each coin's arrival and of the last one's.
/// </summary>
/// <remarks>It holds the flying coins and their label, above the collections' list and below the prize's presentation.</remarks>
public sealed class CollectionCoinFlight : Component
{
    const int CoinCount = 5;

    public Vector2 randomCoinPos = new(100, 100);
    public float coinStartAngle = 90;
    public float coinScaleRatio = 1;
    public float moveTime = 2;
    public float waitTime = 0.1f;

    readonly Func<SimpleMoveToTarget> templateCoins = BuildCoin;
    readonly Func<Label> coinDecreaseText = () => Kit.Heading().Tinted(Palette.Coral);
    SceneObject? bankRollTransform;
    int numCoin;
    Action? OnAllCoinFinishedMove;
    Action? OnCoinHitBtn;

    SceneObject coinHolder => Owner;

    public static CollectionCoinFlight Build()
    {
        var flight = new CollectionCoinFlight();
        new SceneObject("Coins", new CanvasGroup { BlocksInput = false }, flight).Cover();
        return flight;
    }

    /// <summary>The coins' flight to the card's button; the callbacks hear of each arrival and of the last.</summary>
    public IEnumerator PlayCoinAnimations(SceneObject from, Action? onCoinHitBtn, Action? OnAnimFinish, float coinNeeded)
    {
        (OnCoinHitBtn, numCoin, OnAllCoinFinishedMove) = (onCoinHitBtn, CoinCount, OnAnimFinish);
        if (!bankRollTransform.Exists())
            bankRollTransform = Scenes.Find<UIBankRollUser>()?.Owner.Find(FlyToBankroll.TargetName) ?? Scenes.Find<UIBankRollUser>()?.Owner;
        var start = bankRollTransform == null ? Vector3.Zero : coinHolder.WorldToLocal(bankRollTransform.Position);
        var target = coinHolder.WorldToLocal(from.Position);
        var label = coinDecreaseText();
        coinHolder.With(label.Owner);
        label.Owner.LocalPosition = start + new Vector3(0, -60, 0);
        label.Text = $"-{Amounts.Of(coinNeeded)}";
        label.Owner.Destroy(moveTime);
        for (var i = 0; i < CoinCount; i++)
        {
            var coin = templateCoins();
            coinHolder.With(coin.Owner);
            coin.Owner.LocalRotation += Rng.Range(-coinStartAngle, coinStartAngle);
            var x = Rng.Range(-randomCoinPos.X, randomCoinPos.X);
            var y = Rng.Range(randomCoinPos.Y * 0.5f, randomCoinPos.Y);
            coin.Owner.LocalPosition = start + new Vector3(x, y, 0);
            coin.Owner.LocalScale = new Vector3(coinScaleRatio, coinScaleRatio, 1);
            coin.SetTaret(target, moveTime, OnCoinMovedToTarget);
            coin.Owner.GetInChildren<Animator>()?.SetTrigger("fly");
            yield return Wait.Seconds(waitTime);
        }
    }

    public void OnCoinMovedToTarget()
    {
        OnCoinHitBtn?.Invoke();
        if (--numCoin == 0)
            OnAllCoinFinishedMove?.Invoke();
    }

    static SimpleMoveToTarget BuildCoin()
    {
        var mover = new SimpleMoveToTarget();
        new SceneObject("Coin", mover, Kit.Picture("item_coin", 64).At(0, 0).Owner).Sized(64);
        return mover;
    }
}
