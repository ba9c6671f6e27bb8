using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.Boosters;

// How the panel looks, comes and goes, counts down and is waved away.
partial class AsyncPowerUpView
{
    const float startX = -356;
    const float endX = 218;
    const float animationTime = 0.75f;
    const float dragThreshold = 50;
    const float PanelWidth = 296;
    const float BankrollRise = 32;

    readonly CanvasGroup _group = new() { Alpha = 0, BlocksInput = false };
    readonly Label _title = Kit.Heading();
    readonly Label _seconds = Kit.Strong().Tinted(Palette.Ink);
    readonly PriceTag _cost = Kit.Price();
    readonly Image _adIcon = Kit.Icon(Glyph.Video, 40);
    readonly Image _icon = Kit.Picture(144).Named("Picture");
    readonly Image _timer = new() { Mode = ImageMode.Filled, FillMethod = FillMethod.Radial, CutToEllipse = true, Color = Palette.Gold };
    readonly UIBankRollUser _bankroll = UIBankRollUser.Build();

    Tween? _timerTween;
    Tween? _moveTween;
    Tween? _fadeTween;
    Vector2? beginPosition;

    /// <summary>How much of the clock's face its wedge fills.</summary>
    internal float ClockFill => _timer.FillAmount;

    public bool interactable
    {
        get => _group.BlocksInput;
        private set => _group.BlocksInput = value;
    }

    public static AsyncPowerUpView Build()
    {
        var view = new AsyncPowerUpView();
        var pointer = new PointerTrigger();
        pointer.Clicked += _ => view.OnClick();
        pointer.DragBegan += view.BeginDrag;
        pointer.DragEnded += view.EndDrag;
        view._bankroll.interactive = false;

        var buy = Kit.Chunky(new Button(), Tone.Green, view._adIcon, view._cost).Named("Booster");
        buy.Clicked += view.OnClick;
        // The timer's wedge is cut to the round face in its own pixels: through a round clip each shape that the wedge
        // takes as it turns would be another kind of drawing for the graphics card, with a shader program of its own.
        var face = Kit.Layer("Face", view._timer.Cover());
        var clock = Kit.Block(Palette.Sand, Shape.Pill).Sized(72).Named("Clock").With(
            face, Kit.Block(Palette.Cream, Shape.Pill).Cover(Gap.Tiny), view._seconds.At(0, 0));
        // The coins to pay with sit on the panel's top edge at its left, a tab of the offer rather than a chip adrift above it.
        var panel = Kit.Panel(view, view._group, pointer,
            view._icon, view._title, buy, clock.At(Place.TopRight, Gap.Tiny, Gap.Tiny),
            view._bankroll.At(Place.TopLeft, Gap.Small, -BankrollRise).Hidden());
        panel.Named(KEY).Spaced(Gap.Tiny).Padded(new Padding(Gap.Small, Gap.Small + BankrollRise, Gap.Small, Gap.Small))
            .Width(PanelWidth).At(Place.Left, startX, -56);
        panel.Pivot = new Vector2((endX - Gap.Medium) / PanelWidth, 0.5f);
        return view;
    }

    public void BeginDrag(PointerEvent data) => beginPosition = data.PressPosition;

    public void EndDrag(PointerEvent data)
    {
        if (interactable && beginPosition?.X - data.Position.X > dragThreshold)
            Hide();
        DragCancel();
    }

    public void DragCancel() => beginPosition = null;

    protected override void OnUpdate()
    {
        if (interactable && Input.WasPressed(PointerButton.Left)
            && !Owner.WorldRect.Contains(Camera.Main.ScreenToWorld(Input.PointerPosition).XY()))
            Hide();
    }

    static Sprite? IconOf(AsyncPowerUp kind) => kind switch
    {
        AsyncPowerUp.Reshuffle => Art.Get("item_reshuffle"),
        AsyncPowerUp.WildCard => Art.Get("item_wild_card"),
        AsyncPowerUp.SkipCard => Art.Get("item_skip_card"),
        _ => null,
    };

    void Setup(Offer offer)
    {
        var payment = offer.powerup.cost.type;
        _title.Text = Texts.Get(nameof(PowerUp_Context), offer.powerup.name);
        SetupPowerupIcon(offer.powerup);
        _adIcon.Owner.SetActive(payment == ThemeCostType.WATCH_ADS);
        _cost.Label.FontSize = payment == ThemeCostType.WATCH_ADS ? TypeScale.Least : TypeScale.Body;
        _bankroll.Owner.SetActive(payment == ThemeCostType.COINS);
        if (payment == ThemeCostType.COINS)
            _cost.Show(Art.Get("item_coin"), Amounts.Times(offer.Price));
        else
            _cost.Show(null, Texts.Get(payment == ThemeCostType.FREE ? PowerUp_Context.free : PowerUp_Context.power_up_watch_ads));
    }

    void SetupPowerupIcon(AsyncPowerUpItem item)
    {
        _icon.Sprite = IconOf(item.type);
        _icon.Enabled = _icon.Sprite != null;
    }

    void Show(float seconds)
    {
        _gameEvent.Track(GameEvent.Sound.InGame_Reshuffle_Appear);
        _timer.FillAmount = 0;
        _seconds.Text = $"{(int)seconds}";
        Slide(endX, 1, () => StartTimer(seconds));
    }

    void SlideOut() => Slide(startX, 0, () => _bankroll.Hidden());

    // A panel that is already part of the way takes only that part of the time.
    void Slide(float x, float alpha, Action onArrived)
    {
        StopAllTween();
        interactable = false;
        _moveTween = Owner.MoveAnchoredXTo(x, Math.Abs(x - Owner.AnchoredPosition.X) * animationTime / (endX - startX));
        _fadeTween = _group.FadeTo(alpha, Math.Abs(alpha - _group.Alpha) * animationTime).OnComplete(onArrived);
    }

    void StartTimer(float seconds)
    {
        interactable = true;
        _timerTween = Tween.Value(1, 0, seconds, left =>
        {
            _timer.FillAmount = left;
            _seconds.Text = $"{(int)(left * seconds)}";
        }).SetEase(Ease.Linear).SetTarget(Owner).OnComplete(Hide);
    }

    // The panel is deaf meanwhile, so that a press on an ad or a dialog does not count as one beside it.
    void PauseTimer()
    {
        interactable = false;
        _timerTween?.IsPaused = true;
    }

    void UnPauseTimer()
    {
        interactable = true;
        _timerTween?.IsPaused = false;
    }

    void StopAllTween()
    {
        _timerTween?.Kill();
        _moveTween?.Kill();
        _fadeTween?.Kill();
    }
}
