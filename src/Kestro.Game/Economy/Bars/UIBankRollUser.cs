namespace Kestro.Economy.Bars;

/// <summary>The bar of the player's coins.</summary>
public sealed class UIBankRollUser : CurrencyBar
{
    /// <summary>Every coin bar hears of a gain, and only the oldest reports it.</summary>
    static readonly List<UIBankRollUser> Listening = [];

    protected override string CurrencyId => GameItemDatabase.CoinId;

    public static UIBankRollUser Build() => Dress(new UIBankRollUser(), FlyToBankroll.TargetName);

    /// <summary>The strip along the top of a dialog's screen that its coin bar keeps for itself.</summary>
    public const float CornerStrip = 120;

    bool _isInCorner;

    /// <summary>
    /// A bar in the top right corner of a dialog's screen. It lies over the coins of the screen beneath, which the scrim
    /// dims, so the player sees one counter in one place; the dialog's frame starts below it.
    /// </summary>
    public static UIBankRollUser BuildInCorner()
    {
        var bar = Build().At(Place.TopRight, 136, Gap.Small);
        bar._isInCorner = true;
        return bar;
    }

    /// <summary>
    /// A bar at the right of a dialog's header, for the dialogs of the table: there no coins lie beneath the corner, and
    /// the seats' headers run along the top.
    /// </summary>
    public static SceneObject InHeader(SceneObject dialog, UIBankRollUser? bar = null)
    {
        dialog.Find("Frame/Header")!.With((bar ?? Build()).At(Place.Right, Gap.Large, 0));
        return dialog;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        Listening.Add(this);
        ShowBalance();
        _gameData.GetProfileData<CloudTimeManager>().Initialize();
        if (!_isInCorner)
            return;
        Owner.Parent?.Get<StackLayout>()?.Padding = new Padding(Gap.Large, CornerStrip, Gap.Large, Gap.Large);
        ShowSale(); // as the bar beneath shows it, so that none of that bar peeks out
        StartRoutine(LayOverScreenBar());
    }

    // The dialog eases in around it, so the bar is held in place frame by frame.
    IEnumerator LayOverScreenBar()
    {
        while (true)
        {
            yield return null;
            if (Listening.Find(bar => !bar._isInCorner && bar.Owner.ActiveInHierarchy) is { } beneath)
                (Owner.Pivot, Owner.Position) = (beneath.Owner.Pivot, beneath.Owner.Position);
        }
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
