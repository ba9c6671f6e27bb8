namespace Kestro;

/// <summary>Draws one card: shadow, glow, face or back, and a white flash.</summary>
public sealed class CardRenderer : Component
{
    const float HoverLift = 30;
    const float DragScale = 1.06f;
    const float RestingShadowDrop = -4;
    const float CarriedShadowDrop = -22;
    const float ReactionTime = 0.12f;
    const float TurnTime = 0.2f;
    const float EdgeOn = 80;

    readonly Image _shadow = CardArt.Layer("Shadow", CardArt.Shadow, CardArt.Halo, RestingShadowDrop);
    readonly Image _glow = CardArt.Layer("Glow", CardArt.Glow, CardArt.Halo);
    readonly Image _cardHybridMain = CardArt.Layer("Face");
    readonly Image _cardHybridBack = CardArt.Layer("Back").Hidden();
    readonly Image _cardMaskFlashing = CardArt.Layer("Flash", Art.Get("card_blank")).Hidden();

    SqueezedIndex? _squeezedIndex;
    float _strip = CardArt.Width;

    public Card? Card { get; private set; }

    public Sprite? Face => _cardHybridMain.Sprite;

    /// <summary>Where the card itself is drawn now, in the world, without its shadow and glow.</summary>
    public Rect DrawnRect => _cardHybridMain.Owner.WorldRect;

    public bool IsBack
    {
        get;
        set
        {
            field = value;
            _cardHybridBack.Owner.SetActive(value);
            _cardHybridMain.Owner.SetActive(!value);
        }
    }

    /// <summary>A card deep in a stack casts none: they would add up to a black rim.</summary>
    public bool CastsShadow { get => _shadow.Enabled; set => _shadow.Enabled = value; }

    public static CardRenderer Build()
    {
        var card = new CardRenderer();
        card._glow.Alpha = card._cardMaskFlashing.Alpha = 0;
        _ = new SceneObject("Renderer", card,
            card._shadow, card._glow, card._cardHybridMain, card._cardHybridBack, card._cardMaskFlashing);
        return card;
    }

    public void SetUp(Card card, Sprite? cardSprite)
    {
        Card = card;
        _cardHybridMain.Sprite = cardSprite;
        FitIndex();
    }

    /// <summary>Says how much of the card's left side is in view, in its own pixels, so that its number can fit there.</summary>
    public void SetVisibleStrip(float strip)
    {
        if (strip == _strip)
            return;
        _strip = strip;
        FitIndex();
    }

    public void SetCardBack(CardBackTheme? back) => _cardHybridBack.Sprite = back?.CardBackSprite;

    public void SetTint(Color tint)
    {
        _cardHybridMain.Color = _cardHybridBack.Color = tint;
        _squeezedIndex?.SetTint(tint);
    }

    public void DoFlashing(float duration)
    {
        _cardMaskFlashing.Owner.SetActive(true);
        Tween.Sequence()
            .Append(_cardMaskFlashing.FadeTo(1, duration / 2))
            .Append(_cardMaskFlashing.FadeTo(0, duration / 2))
            .OnComplete(() => _cardMaskFlashing.Owner.SetActive(false));
    }

    /// <summary>Raises and lights the card under the pointer, or holds it above the table while it is carried.</summary>
    public void ShowPose(bool isHovered, bool isCarried)
    {
        Owner.MoveLocalYTo(isHovered && !isCarried ? HoverLift : 0, ReactionTime);
        Owner.ScaleTo(isCarried ? DragScale : 1, ReactionTime);
        _shadow.Owner.MoveLocalYTo(isCarried ? CarriedShadowDrop : RestingShadowDrop, ReactionTime);
        _glow.FadeTo(isHovered && !isCarried ? 1 : 0, ReactionTime);
    }

    /// <summary>Swings the side that now shows in from its edge.</summary>
    public void PlayTurn() =>
        Tween.Value(EdgeOn, 0, TurnTime, angle => Owner.LocalAngles = Owner.LocalAngles with { Y = angle }).SetTarget(this);

    void FitIndex()
    {
        if (_strip >= CardArt.IndexWidth - 1 || Card is not { IsWild: false, IsSkip: false } card)
        {
            _squeezedIndex?.Hidden();
            return;
        }
        if (_squeezedIndex is null)
            _cardHybridMain.With(_squeezedIndex = SqueezedIndex.Build());
        _squeezedIndex.Owner.SetActive(true);
        _squeezedIndex.SetTint(_cardHybridMain.Color);
        _squeezedIndex.Fit(card, _strip);
    }
}
