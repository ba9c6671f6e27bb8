/*
 * Builds a card image that can be tapped and dragged, and hands its input to callbacks set by
 * whoever holds the card. The handlers wired in Build read the callbacks and the card only when an
 * event fires, so both can be replaced at any time. Setup has to run before the first input,
 * because Card is null until then.
 */
namespace Kestro.Table.Cards.Interface;

/// <summary>A card in a dialog, which can be tapped and dragged.</summary>
public sealed class CardUI : Component
{
    public readonly Image image = new();
    public readonly Dragable dragable = new();
    public readonly LayoutElement LayoutElement = new();

    /// <summary>The group that holds it.</summary>
    public GroupCardUI? groupCardUI;
    public Action<Card>? onDragCard;
    public Action<Card>? onEndDragCard;
    public Action<CardUI>? onClickCard;

    public Card Card { get; private set; } = null!;

    public bool Dragable { get => dragable.Enabled; set => dragable.Enabled = value; }

    /// <summary>
    /// Reaches the canvas group's input blocking, which a drag switches off and which must come
    /// back on before the card can be hit again.
    /// </summary>
    public bool BlockRayCasts { get => dragable.CanDrag; set => dragable.CanDrag = value; }

    public static CardUI Build(float cardScale = 0.7f)
    {
        var card = new CardUI();
        var tap = new PointerTrigger();
        tap.Clicked += _ => card.OnClickCard();
        card.dragable.onStartDrag = () => card.onDragCard?.Invoke(card.Card);
        card.dragable.onFinishDrag = () => card.onEndDragCard?.Invoke(card.Card);
        var size = CardArt.Size * cardScale;
        new SceneObject("CardUI", card, card.image, card.dragable, card.dragable.canvasGroup, card.LayoutElement, tap)
            .Sized(size.X, size.Y);
        return card;
    }

    public void Setup(Card card, Sprite? sprite)
    {
        Card = card;
        image.Sprite = sprite;
    }

    public void SetupAction(Action<Card>? onDrag, Action<Card>? onEndDrag, Action<CardUI>? onClick) =>
        (onDragCard, onEndDragCard, onClickCard) = (onDrag, onEndDrag, onClick);

    public void OnClickCard() => onClickCard?.Invoke(this);
}
