namespace Kestro.Table.Cards.Collections;

// For trying a layout out without a match. No table flow calls these.
public sealed partial class CardCollectionView
{
    public void TurnAllCardsOver() => ForceFace(!IsBack);

    /// <summary>Lays out one more view of the first card. The model is left as it is.</summary>
    public void CloneFirstCardView()
    {
        if (CardViewList is not [var first, ..])
            return;
        AddCardWithoutAnim(CreateCardView(first.Card, CardContainer));
        Reposition();
    }

    /// <summary>Takes every drop target under this view for its own.</summary>
    public void AddDrogHandle()
    {
        _dropCardHandlers = Owner.GetAllInChildren<DropCardHandler>(includeInactive: true);
        RouteDrops();
    }

    /// <summary>Binds an unbound view to cards that belong to no match.</summary>
    public void SetupTestCollection() => SetupCardCollection(new CardCollection(SampleCards()));
}
