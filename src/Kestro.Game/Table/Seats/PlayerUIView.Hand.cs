namespace Kestro;

// The sort button and the saved cards; the seat's hand part does the work.
public sealed partial class PlayerUIView
{
    SeatHand _hand = null!;

    /// <summary>What a saved card dropped on the hand does, while a draw of one is asked for.</summary>
    internal Action<CardView>? OnDrawSavedCard => _hand.OnDrawSavedCard;

    /// <summary>The sort button, which only the user's seat has.</summary>
    public Button? BtnSwap => _hand.BtnSwap;

    public SaveCardView CardCollectionSaved => _hand.CardCollectionSaved;

    public void SwapSortPlayerHand()
    {
        CardCollectionOnHand.SwapSortingHandCard();
        updateSortButton();
    }

    public void SetSortType(HandCardSortType type)
    {
        CardCollectionOnHand.SetSortType(type);
        updateSortButton();
    }

    public void updateSortButton() => _hand.updateSortButton();

    public void ShowSaveCard() => _hand.ShowSaveCard();

    /// <summary>A saved card is drawn by a tap, or by a drag to the hand.</summary>
    public void RequestDrawSavedCard(Action<CardView> onDrawSavedCard) => _hand.RequestDrawSavedCard(onDrawSavedCard);

    public void FinishDrawSavedCard() => _hand.FinishDrawSavedCard();

    public void RequestSaveCard(Action<CardView> onSaveCard) => _hand.RequestSaveCard(onSaveCard);

    public void FinishSaveCard() => _hand.FinishSaveCard();

    public void OnSaveCardViewOpen() => _hand.OnSaveCardViewOpen();

    public void OnSaveCardViewClose() => _hand.OnSaveCardViewClose();
}
