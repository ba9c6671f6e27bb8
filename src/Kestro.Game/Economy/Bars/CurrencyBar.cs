/*
 * Keeps a currency label in step with the player's storage. Dress assembles the bar, enabling it
 * shows the balance at once, and starting it subscribes to storage and profile events. A change to
 * the currency then waits in a routine until pauseRequest is back to 0, after which CountFrom runs
 * the number to the balance and floats the gain. Subclasses choose the currency through
 * CurrencyId.
 */
namespace Kestro.Economy.Bars;

/// <summary>Shows the player's balance of one currency, and counts up or down when it changes.</summary>
public abstract class CurrencyBar : InjectableMono
{
    const float CountTime = 1;
    const float RiseTime = 0.7f;
    const float ParticleTime = 0.75f;

    static readonly Vector2 PlusLabelStart = new(Gap.Small, -72);

    /// <summary>While above 0, changes wait: for screens that fly the coins in first.</summary>
    public int pauseRequest;

    /// <summary>Holds the changes for one holder, which counts once however often it asks, beside every other holder.</summary>
    public void Hold(ref bool isHolding)
    {
        // The holder's own flag makes repeated calls harmless: two calls with the same flag add 1,
        // not 2.
        if (isHolding)
            return;
        isHolding = true;
        pauseRequest++;
    }

    /// <summary>Gives back that holder's hold, and only its own: the others' still hold the changes.</summary>
    public void LetGo(ref bool isHolding)
    {
        if (!isHolding)
            return;
        isHolding = false;
        // Starting the bar sets the count to 0 while a holder's flag may still be true. Without
        // the floor, letting go would then give -1, and the next hold would reach only 0 and hold
        // nothing.
        pauseRequest = Math.Max(0, pauseRequest - 1);
    }

    public float _delay = 0.5f;

    /// <summary>Runs in place of opening the whole store.</summary>
    public Action? onOpenStore;

    protected readonly PriceTag _balance = Kit.Price();

    [Inject] protected GameData _gameData = null!;
    [Inject] protected PlayerStorage _playerStorage = null!;
    [Inject] protected GameEventManager _gameEvent = null!;

    readonly Label _txtMoneyBankAdd = Kit.Heading().Tinted(Palette.Gold);
    readonly SceneObject _saleTag = Kit.Pill("%", Tone.Coral).At(Place.BottomRight, -Gap.Small, -Gap.Small).Hidden();
    readonly Particles particle = new() { Shape = ParticleShape.Sparkle, Colors = [Palette.Gold], Burst = 12 };

    [Inject] ModuleManager _moduleManager = null!;

    SceneObject _plusButton = null!;
    Tween? _tweenCurrencyRaise;
    /// <summary>
    /// Follows the count and the balance but not a direct SetInfo, which moves only Shown. Storage
    /// changes count from here, UpdateCurrentUI from Shown.
    /// </summary>
    long _quantityCurrent;
    /// <summary>
    /// The target of the latest count.
    /// </summary>
    long _quantityRaise;

    /// <summary>Whether a tap opens the store.</summary>
    public bool interactive
    {
        // The plus button's visibility is the only record of this state, so Dress must have run
        // before it is read or set.
        get => _plusButton.ActiveSelf;
        set
        {
            _plusButton.SetActive(value);
            Owner.Padded(new Padding(Gap.Tiny, 0, value ? Gap.Tiny : Gap.Medium, 0));
        }
    }

    /// <summary>The number that the label shows.</summary>
    public long Shown { get; private set; }

    protected abstract string? CurrencyId { get; }

    /// <summary>
    /// The cast drops any fraction of the stored quantity.
    /// </summary>
    long Balance => (long)_playerStorage.GetQuantityForItem(CurrencyId);

    public void SetInfo(long money)
    {
        Shown = money;
        _balance.Label.Text = $"{money}";
    }

    /// <summary>Counts from whatever the label shows to the balance.</summary>
    public void UpdateCurrentUI(float addedQuantity) => CountFrom(Shown, addedQuantity);

    public void ShowSale() => _saleTag.SetActive(_gameData.GetGlobalData<StoreConfig>().isActiveSaleOff);

    /// <summary>Floats the gain up into the number.</summary>
    public void ShowMoneyAdd(int add)
    {
        // Spending and gains below one whole unit float nothing.
        if (add < 1)
            return;
        _txtMoneyBankAdd.Text = Amounts.Plus(add);
        _txtMoneyBankAdd.Owner.AnchoredPosition = PlusLabelStart;
        _txtMoneyBankAdd.Owner.MoveAnchoredYTo(0, RiseTime);
        _txtMoneyBankAdd.FadeTo(1, 0.15f);
        // The label fades in by 0.15 s and is gone by 0.55 s, before its rise ends at 0.7 s.
        _txtMoneyBankAdd.FadeTo(0, 0.15f).SetDelay(0.4f);
    }

    public void ShowParticle()
    {
        particle.Hidden().Owner.SetActive(true);
        CallLater(ParticleTime, () => particle.Hidden());
    }

    public void OpenStore()
    {
        if (onOpenStore is { } open)
            open();
        else
            OpenDialog(Dialogs.Store);
    }

    public void OpenDialog(int id) => _moduleManager.Show(id);

    /// <summary>Dresses a bar. Prizes fly to an icon that is named <see cref="FlyToBankroll.TargetName"/>.</summary>
    protected static T Dress<T>(T bar, string iconName) where T : CurrencyBar
    {
        var tap = new PointerTrigger();
        tap.Clicked += _ =>
        {
            // The tap covers the whole counter, so it has to be ignored while the plus button is
            // hidden.
            if (bar.interactive)
                bar.OpenStore();
        };
        bar._balance.Icon.Named(iconName).With(bar.particle.At(0, 0).Hidden());
        bar._txtMoneyBankAdd.At(PlusLabelStart.X, PlusLabelStart.Y).Alpha = 0;
        Kit.Counter(bar._balance, bar.OpenStore).Named(typeof(T).Name).With(bar, tap, bar._txtMoneyBankAdd, bar._saleTag);
        // The button is found by name among the counter's children, so this must follow With,
        // which attaches the bar to its owner.
        bar._plusButton = bar.Owner.Find(nameof(Glyph.Plus))!;
        return bar;
    }

    protected void ShowBalance()
    {
        // A count still running would overwrite the label with its next step.
        _tweenCurrencyRaise?.Kill();
        SetInfo(_quantityCurrent = Balance);
    }

    protected override void OnEnabled() => ShowBalance();

    protected override void OnStarted()
    {
        pauseRequest = 0;
        _playerStorage.OnItemUpdate += OnItemUpdate;
        _gameData.OnProfileDataLoaded += ShowBalance;
    }

    protected override void OnDestroyed()
    {
        // The null checks cover a bar that is destroyed before its fields were injected.
        _playerStorage?.OnItemUpdate -= OnItemUpdate;
        _gameData?.OnProfileDataLoaded -= ShowBalance;
    }

    protected virtual bool Shows(InventoryItem item) => item.ItemId == CurrencyId;

    protected virtual void OnItemUpdate(InventoryItem item, float addedQuantity, string source)
    {
        if (!Shows(item))
            return;
        // A bar that is not running counts at once, whatever pauseRequest says.
        if (IsRunning)
            StartRoutine(UpdateWhenReleased(addedQuantity));
        else
            CountFrom(_quantityCurrent, addedQuantity);
    }

    IEnumerator UpdateWhenReleased(float addedQuantity)
    {
        // Checked once a frame. The balance is read only after release, so the count also takes in
        // whatever changed during the wait.
        while (pauseRequest > 0)
            yield return null;
        CountFrom(_quantityCurrent, addedQuantity);
    }

    void CountFrom(long start, float addedQuantity)
    {
        if (addedQuantity > 0)
            _gameEvent.Track(GameEvent.Sound.Win_Coin);
        if (_tweenCurrencyRaise is { IsActive: true })
        {
            _tweenCurrencyRaise.Kill();
            // A new count starts from the interrupted one's target, not from the number on screen.
            // If a count from 100 to 150 is at 120 when 30 more arrive, the label jumps to 150 and
            // runs to 180.
            start = _quantityRaise;
        }
        // Storage gives the target; addedQuantity serves only the sound and the floating label.
        _quantityRaise = Balance;
        _tweenCurrencyRaise = Tween.Count(start, _quantityRaise, CountTime, value => SetInfo(_quantityCurrent = value))
            .SetTarget(Owner);
        CallLater(_delay, () => ShowMoneyAdd((int)addedQuantity));
    }
}
