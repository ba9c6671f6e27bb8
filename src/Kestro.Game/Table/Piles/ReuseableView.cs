namespace Kestro.Table.Piles;

/// <summary>Passes a card dropped on the discard pile to whoever takes a discard now.</summary>
public sealed class ReuseableView : Component
{
    public StockPileView stockPileView = null!;
    public DropCardHandler dropCardHandler = null!;
    public Action<CardView, ReuseableView>? onDrop;

    public void OnCardDrop(CardView cardView)
    {
        cardView.DisableDrag();
        onDrop?.Invoke(cardView, this);
    }

    protected override void OnStarted() => dropCardHandler.onDropCardView = OnCardDrop;
}
