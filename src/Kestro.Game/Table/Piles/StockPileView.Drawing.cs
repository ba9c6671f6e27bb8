namespace Kestro.Table.Piles;

// What the user may do with a pile, and the pulse that says so.
public partial class StockPileView
{
    const float HighlightScaleDownTo = 1;
    const float HighlightScaleUpTo = 1.14f;
    const float HighlightScaleDuration = 1;
    const float HighlightMinAlpha = 0.25f;

    [Inject] FTUEManager? _ftueManager = null;

    readonly Image _sprHighLight = CardArt.Layer("Highlight", CardArt.Glow, CardArt.Halo);
    Action<CardView>? _onTap;
    CardView? _armedCard;

    public DropCardHandler DropCardHandler { get; } = DropCardHandler.Build();

    bool LessonAllowsDraw => _ftueManager is not { IsFirstTimePlay: true, CurrentStep: var step }
        || step is TutorialStep.AnyStep or TutorialStep.DrawCardFromCommunity
        || (_isReusableView && step == TutorialStep.DrawCardFromReusable);

    /// <summary>Makes the top card answer a tap or a pull, until <see cref="DrawCardFinish"/>.</summary>
    public void RequestDrawCard(Action<CardView> onTap)
    {
        _onTap = onTap;
        ArmTopCard();
        HighLight(true);
    }

    public void DrawCardFinish()
    {
        _onTap = null;
        ArmTopCard();
        HighLight(false);
    }

    public void OnTapCardTop(CardView cardView)
    {
        if (LessonAllowsDraw)
            _onTap?.Invoke(cardView);
    }

    public void HighLight(bool isOn)
    {
        _sprHighLight.KillTweens();
        _sprHighLight.Owner.KillTweens();
        _sprHighLight.Enabled = isOn;
        _sprHighLight.Alpha = 1;
        _sprHighLight.Owner.LocalScale = new Vector3(HighlightScaleDownTo);
        if (!isOn)
            return;
        // A pulse for as long as the pile waits for the user's draw, which a window may show at a lower rate than its frames'.
        _sprHighLight.IsAmbient = true;
        _sprHighLight.Owner.ScaleTo(HighlightScaleUpTo, HighlightScaleDuration).SetLoops(Tween.Forever);
        _sprHighLight.FadeTo(HighlightMinAlpha, HighlightScaleDuration).SetEase(Ease.InQuad).SetLoops(Tween.Forever);
    }

    /// <summary>
    /// Asks for the highlight's art, at the sizes between which it pulses, while it is still off: it first comes on as the
    /// user's first draw begins, long after the table's other art was asked for.
    /// </summary>
    public void PrepareHighlight()
    {
        var highlight = _sprHighLight.Owner;
        if (_sprHighLight.Enabled)
            return;

        var kept = highlight.LocalScale;
        _sprHighLight.Enabled = true;
        try
        {
            foreach (var scale in (ReadOnlySpan<float>)[HighlightScaleDownTo, HighlightScaleUpTo])
            {
                highlight.LocalScale = new Vector3(scale, scale, 1);
                Renderer.PrepareArtAsPlaced(highlight);
            }
        }
        finally
        {
            _sprHighLight.Enabled = false;
            highlight.LocalScale = kept;
        }
    }

    public void AllowDropCard(bool allow)
    {
        DropCardHandler.SetActive(allow);
        _sprHighLight.Owner.SetActive(allow);
    }

    /// <summary>The top card can change while the pile is armed, as when the discards are shuffled back in.</summary>
    void ArmTopCard()
    {
        var top = _onTap is null ? null : CardTop;
        if (_armedCard != top && _armedCard?.ICardCollectionView == this)
        {
            _armedCard.Clickable = false;
            _armedCard.OnCardViewClick = null;
            _armedCard.listener.OnBeginDrag = null;
        }
        _armedCard = top;
        top?.Clickable = true;
        top?.OnCardViewClick = OnTapCardTop;
        top?.listener.OnBeginDrag = (card, _) => OnTapCardTop(card);
    }
}
