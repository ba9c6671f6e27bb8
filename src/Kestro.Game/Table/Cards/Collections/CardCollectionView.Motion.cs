namespace Kestro.Table.Cards.Collections;

public sealed partial class CardCollectionView
{
    const float SlideTime = 0.25f;
    const float FlashDelay = 0.15f;
    const float FlashInterval = 0.09f;
    const float FlashTime = 0.1f;

    /// <summary>False while the hand is being dealt in.</summary>
    public bool EnableReposition = true;

    public void Reposition()
    {
        if (!EnableReposition)
            return;
        CalculateCardPosition();
        ForEachResting((view, i) => view.MoveToPlace(PlaceOf(i), OptionMoveCard.Normal));
    }

    public void QuickReposition()
    {
        CalculateCardPosition();
        ForEachResting((view, i) => view.MoveToPlace(PlaceOf(i), OptionMoveCard.Immediately));
    }

    public void ZoomReposition(float moveDuration)
    {
        CalculateCardPosition();
        ForEachResting((view, i) => view.CardViewAnim.Move(PlaceOf(i), CardPath.Straight, moveDuration));
    }

    /// <summary>Makes room at the ends of a meld that would take the card being dragged.</summary>
    public void RepositionFake(bool left, bool right)
    {
        var shift = left ? 1 : 0;
        CalculateCurrentPositionListForTabled(CardViewList.Count + shift + (right ? 1 : 0));
        ForEachResting((view, i) => view.MoveToPlace(PlaceOf(i + shift), OptionMoveCard.Normal));
        if (left)
            HighLightFirst();
        if (right)
            HighLightLast();
    }

    public void MoveAllCardViewToCurrentPositions(OptionMoveCard opt) => ForEachResting((view, i) => TravelToSlot(view, i, opt));

    /// <summary>Slides the cards to the slots last worked out; <paramref name="except"/> travels there from afar.</summary>
    public void MoveAllCardViewToCurrentPositionsX(CardView? except, OptionMoveCard opt, bool moveExcepted = true) =>
        ForEachResting((view, i) =>
        {
            if (view != except && !opt.IsInstant())
                view.CardViewAnim.Slide(PlaceOf(i), SlideTime, () => ReportBack(view));
            else if (view != except || moveExcepted)
                TravelToSlot(view, i, opt);
        });

    /// <summary>Deals the hand in: its cards spread from the middle, the last one first.</summary>
    public void ShowOneByOne(float delay, float speed, bool clockwise)
    {
        QuickReposition();
        Owner.SetActive(true);
        EnableReposition = CardViewList.Count == 0;
        // The faces are made while the cards wait their turn, so that each shows whole in the frame it lands in.
        if (!IsBack)
            Renderer.PrepareArt(Owner);
        var wait = clockwise ? delay : delay / 2;
        for (var i = 0; i < CardViewList.Count; i++)
        {
            var (view, index) = (CardViewList[i], i);
            view.Owner.SetActive(false);
            CallLater(wait * (CardViewList.Count - i), () => DealIn(view, index, speed, clockwise));
        }
        if (!IsBack)
            StartRoutine(PrepareUnshownFacesUntilMade());
    }

    /// <summary>
    /// Asks for the faces of the cards not yet shown: the whole hand while it is hidden, then those still waiting their
    /// turn, as they are placed. A face is drawn over its colour's picture and cannot be started on while that picture is
    /// still being made (the first card of each colour in a first deal), so this is asked again each frame until it is false.
    /// </summary>
    /// <returns>Whether any of those faces is still being made.</returns>
    public bool PrepareUnshownFaces()
    {
        if (IsBack)
            return false;
        if (!Owner.ActiveSelf)
            return Renderer.PrepareArt(Owner);

        var anyLate = false;
        foreach (var view in CardViewList)
        {
            if (!view.Owner.ActiveSelf && !view.IsBack)
                anyLate |= Renderer.PrepareArtAsPlaced(view.Owner);
        }

        return anyLate;
    }

    IEnumerator PrepareUnshownFacesUntilMade()
    {
        do
            yield return Wait.NextFrame;
        while (PrepareUnshownFaces());
    }

    protected override void OnRectChanged()
    {
        if (!IsTabled)
            return;
        ArrangePlaceholders();
        QuickReposition();
    }

    void DealIn(CardView view, int dealtIndex, float speed, bool clockwise)
    {
        EnableReposition |= dealtIndex == 0;
        if (CardViewList.IndexOf(view) is not (>= 0 and var index))
            return;

        var place = PlaceOf(index);
        view.Owner.SetActive(true);
        view.Owner.LocalPosition = new Vector3(0, 0, place.Position.Z);
        view.Owner.LocalRotation = clockwise ? place.Angle : 0;
        view.CardViewAnim.Slide(place, clockwise ? speed * (index + 1) : speed);
    }

    void TravelToSlot(CardView view, int index, OptionMoveCard opt) =>
        view.CardViewAnim.Move(PlaceOf(index), opt.IsInstant() ? CardPath.None : CardPath.Straight, () => ReportBack(view));

    static void ReportBack(CardView view) => view.OnBackToCurrentPositionCompleted?.Invoke(view.Owner.LocalPosition);

    /// <summary>Leaves alone the card on the pointer.</summary>
    void ForEachResting(Action<CardView, int> move)
    {
        for (var i = 0; i < CardViewList.Count; i++)
        {
            if (!CardViewList[i].IsDragging)
                move(CardViewList[i], i);
        }
    }

    /// <summary>A ripple along an opponent's meld that somebody else has added to.</summary>
    void FlashCards()
    {
        for (var i = 0; i < CardViewList.Count; i++)
        {
            var renderer = CardViewList[i].CardRenderer.CardRenderer;
            CallLater(FlashDelay + FlashInterval * i, () => renderer?.DoFlashing(FlashTime));
        }
    }
}
