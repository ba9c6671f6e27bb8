namespace Kestro;

// The sort button and the saved cards; the seat's hand part does the work.
public sealed partial class PlayerUIView
{
    internal SeatHand HandPart { get; set; } = null!;

    /// <summary>The sort button, which only the user's seat has.</summary>
    public Button? BtnSwap => HandPart.BtnSwap;

    public SaveCardView CardCollectionSaved => HandPart.CardCollectionSaved;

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

    public void updateSortButton() => HandPart.updateSortButton();

    public void ShowSaveCard() => HandPart.ShowSaveCard();

    /// <summary>A saved card is drawn by a tap, or by a drag to the hand.</summary>
    public void RequestDrawSavedCard(Action<CardView> onDrawSavedCard) => HandPart.RequestDrawSavedCard(onDrawSavedCard);

    public void FinishDrawSavedCard() => HandPart.FinishDrawSavedCard();

    public void RequestSaveCard(Action<CardView> onSaveCard) => HandPart.RequestSaveCard(onSaveCard);

    public void FinishSaveCard() => HandPart.FinishSaveCard();

    public void OnSaveCardViewOpen() => HandPart.OnSaveCardViewOpen();

    public void OnSaveCardViewClose() => HandPart.OnSaveCardViewClose();
}
