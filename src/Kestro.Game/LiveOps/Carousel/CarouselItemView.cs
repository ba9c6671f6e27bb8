using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.LiveOps.Carousel;

/// <summary>
/// One card of the menu's carousel: its label, end date, price and level lock, and the click action of its entry. The
/// parts that a card's template leaves out are simply not filled.
/// </summary>
public class CarouselItemView : InjectableMono
{
    public const string TRANSLATE_GROUP = "GameTheme";
    public const string WATCH_AD = "banner_reward";

    [Inject] protected StoreManager _storeManager = null!;
    [Inject] protected PurchaseManager _purchaseManager = null!;
    [Inject] protected PlayerLevelManager _playerLevel = null!;
    [Inject] protected TimeSystem _timeSystem = null!;
    [Inject] protected IASActionManager _actions = null!;
    [Inject] protected CarouselManager _carouselManager = null!;

    public CanvasGroup group = null!;
    public Label? txtLable;
    public Label? txtTimeEnd;

    /// <summary>What holds the end date, hidden for an entry that does not end.</summary>
    public SceneObject? timeEndPanel;
    public Label? txtPrice;
    public Button button = null!;
    public GrayScale? grayScaleEffect;
    public SceneObject? lockPanel;
    public Label? lockReason;

    public CarouselModel model { get; private set; } = new();

    public StateGraph? stateMachine { get; private set; }

    public CarouselPanel? carouselPanel { get; set; }

    /// <summary>Below the entry's level the card is grey, locked and deaf to taps.</summary>
    public bool IsLocked => _playerLevel.GetCurrentLevel() < model.level;

    public void Init(CarouselModel model, StateGraph? stateMachine)
    {
        this.stateMachine = stateMachine;
        Setup(model);
        button.Clicked += OnClick;
    }

    public virtual void Setup(CarouselModel model)
    {
        this.model = model;
        timeEndPanel?.SetActive(!string.IsNullOrEmpty(model.limitedTimeEnd));
        txtTimeEnd?.Text = GetTimeLimitString();
        if (!string.IsNullOrEmpty(model.cellLableTextId))
            txtLable?.Text = Texts.Get(TRANSLATE_GROUP, model.cellLableTextId);
        if (model.carouselInfo.config.TryGetValue(CarouselModel.IAP, out var storeItemId)
            && _storeManager.GetStoreConfig().GetStoreItem(storeItemId) is { costType: StoreItem.CostType.MONEY } item)
        {
            var price = _purchaseManager.GetPriceWithId(item.iapId, showLocalCurrency: true);
            txtPrice?.Text = price;
            // Where the store has never told the price, its pill is left out rather than shown empty.
            txtPrice?.Owner.Parent?.SetActive(price.Length > 0);
        }
        ShowLock(IsLocked);
    }

    /// <summary>
    /// Runs the entry's action. A gift, which pays at every run, is paid once: the card leaves the carousel as its chest
    /// comes, and a tap that reaches it meanwhile pays nothing.
    /// </summary>
    public virtual void OnClick()
    {
        var info = model.carouselInfo;
        var isGift = _actions.IsGift(info.type);
        if (isGift && !_carouselManager.CollectGift(model))
            return;
        _actions.Excute(info.type, info.config, null);
        if (isGift)
            _carouselManager.Reload();
    }

    /// <summary>Month, day and suffix of the entry's last day; empty for an entry that does not end.</summary>
    public string GetTimeLimitString()
    {
        if (string.IsNullOrEmpty(model.limitedTimeEnd))
            return "";
        var end = model.GetDateTimeLimited();
        return $"{_timeSystem.GetLocalizedMonth(end.Month)} {end.Day}{_timeSystem.GetLocalizedDaySuffix(end.Day)}";
    }

    public void FadeIn(Action? callback, float duration) => Fade(1, callback, duration);

    public void FadeOut(Action? callback, float duration) => Fade(0, callback, duration);

    public void Hide()
    {
        group.KillTweens();
        group.Alpha = 0;
        group.BlocksInput = false;
    }

    void Fade(float alpha, Action? callback, float duration)
    {
        group.KillTweens();
        // Only the card on show takes taps: the others lie under it, faded out.
        group.BlocksInput = alpha > 0;
        group.FadeTo(alpha, duration).OnComplete(() => callback?.Invoke());
    }

    void ShowLock(bool locked)
    {
        button.Interactable = !locked;
        lockPanel?.SetActive(locked);
        lockReason?.Text = $"LEVEL {model.level}";
        grayScaleEffect?.Enabled = locked;
        grayScaleEffect?.grayScaleValue = locked ? 1 : 0;
        grayScaleEffect?.Init();
    }
}
