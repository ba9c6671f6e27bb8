namespace Kestro.Table.Cards;

/// <summary>One card on the table. It is <see cref="CardArt.Size"/> large; what it lies in sets its scale.</summary>
public sealed partial class CardView : Component
{
    public const string DROP_CARD_TAG = "DropCard";

    readonly SortingGroup _sortingGroup = new() { SortingOrder = CardOrder.Resting };
    readonly BoxCollider _boxCollider = new() { Enabled = false };
    int _order = CardOrder.Resting;
    int? _backupOrder;
    bool _isAirborne;
    (int Number, CardColor Color) _shownFace;

    public Card Card { get; private set; } = null!;

    public CardRendererListener CardRenderer { get; } = new();

    public CardViewAnim CardViewAnim { get; } = new();

    public ICardCollectionView? ICardCollectionView { get; set; }

    public CardCollectionView? CardCollectionView
    {
        get => ICardCollectionView as CardCollectionView;
        set => ICardCollectionView = value;
    }

    /// <summary>The order at rest; a card in the air or on the pointer is drawn above it.</summary>
    public int CurrentOrder => _order;

    /// <summary>On its way between two places, as a card that is drawn or dropped.</summary>
    internal bool IsAirborne => _isAirborne;

    public bool IsBack
    {
        get => CardRenderer.CardRenderer is { IsBack: true };
        set => CardRenderer.CardRenderer?.IsBack = value;
    }

    public static CardView Build()
    {
        var view = new CardView();
        _ = new SceneObject("Card", view, view.CardViewAnim, view._sortingGroup, view._boxCollider, view.BuildTrigger(),
            new SceneObject("Picture", view.CardRenderer))
        {
            SizeDelta = CardArt.Size,
        };
        return view;
    }

    /// <summary>Shows a card, with the back and the faces given before.</summary>
    public void SetCard(Card card)
    {
        Card = card;
        _shownFace = (card.Number, card.Color);
        Owner.Name = $"{card.Name}_{card.Id}";
        CardRenderer.SetUp(card);
    }

    public void SetCardBack(CardTheme? theme) => CardRenderer.CurrentCardTheme.CardBack = theme;

    public void SetCardFront(CardFrontConfig? fronts) => CardRenderer.CurrentCardTheme.CardFrontConfig = fronts;

    /// <summary>Sets <see cref="IsBack"/>, and lets a travelling card be seen to turn over.</summary>
    public void TurnTo(bool isBack, OptionMoveCard opt)
    {
        var turnsUp = IsBack && !isBack;
        if (isBack != IsBack && !opt.IsInstant())
            CardRenderer.CardRenderer?.PlayTurn();
        IsBack = isBack;
        if (turnsUp)
            PrepareFace();
    }

    /// <summary>
    /// A face turned up edge-on grows into its size: it is made at that size first, and stands in as the card turns. A
    /// card still in a hand that is out of view is asked again once it is in view.
    /// </summary>
    public void PrepareFace()
    {
        if (CardRenderer.CardRenderer is { IsBack: false } picture)
            Renderer.PrepareArt(picture.Owner);
    }

    public void SetOrder(int order)
    {
        BackupOrder();
        _order = order;
        RefreshOrder();
    }

    public void BackupOrder() => _backupOrder ??= _order;

    public void RestoreOrder() => SetOrder(_backupOrder ?? _order);

    public void RotateAround(Vector3 anchor, float angle) => CardRenderer.RotateAround(anchor, angle);

    /// <summary>Sheds what its last holder did to it, before it shows another card or joins another holder.</summary>
    internal void Release()
    {
        DisableDrag();
        Clickable = false;
        OnCardViewClick = OnStartDrag = OnStopDrag = null;
        CardRenderer.Owner.SetActive(true);
        CardRenderer.CardRenderer?.CastsShadow = true;
        CardRenderer.CardRenderer?.SetTint(Color.White);
        CardRenderer.CardRenderer?.SetVisibleStrip(CardArt.Width);
        Owner.SetActive(true);
    }

    internal void SetAirborne(bool isAirborne)
    {
        _isAirborne = isAirborne;
        RefreshOrder();
    }

    protected override void OnUpdate()
    {
        // Power-ups and the exchange change a card in place, and tell nobody.
        if (Card is not null && _shownFace != (Card.Number, Card.Color))
            SetCard(Card);
        if (IsDragging)
            Owner.LocalRotation *= MathF.Exp(-LeanRecovery * Time.Delta);
    }

    void RefreshOrder() => _sortingGroup.SortingOrder =
        IsDragging ? Math.Max(CardOrder.Dragged, _order + 1)
        : _isAirborne ? Math.Max(CardOrder.Flying, _order)
        : _order;
}
