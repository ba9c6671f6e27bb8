/*
 * Moves parts of a seat's view under the dialog's own body, enlarges that body, and puts
 * everything back on closing. OnShow borrows through SetupView and then starts the flight in
 * ZoomIn; the close button flies the body back to the seat before Hide leads to OnHide. Each
 * change to the seat pushes its reversal onto _undo, except card orders, which the cards in
 * cardsToChange restore themselves, and the meld view state, which Expand switches back.
 */
namespace Kestro.Table.Zoom;

/// <summary>
/// Borrows a seat's name plate, hand and melds, shows them larger, and gives them back.
/// It is shown with the seat's view, and may be given one action for its opening and one for its closing.
/// </summary>
public sealed class OpponentZoomInDialog : BaseDialog
{
    /// <summary>
    /// Ten below the highlight's order, so that a highlight is drawn over the cards.
    /// </summary>
    const int kCardOrderOnZoomDialog = GroupOrder.Dialogs + 20;
    const int kHighLightOrderOnZoomDialog = GroupOrder.Dialogs + 30;
    const float FlightTime = 0.3f;
    const float BodyScale = 1.6f;

    /// <summary>The close button sits at the end of the borrowed name plate, which makes room for it.</summary>
    const float CloseSize = 48;
    const float CloseInset = Gap.Tiny;
    const float CloseTop = 16;

    static readonly Vector2 BodySize = new(1000, 250);
    static readonly Vector2 RestingPlace = new(35, 70);

    readonly SceneObject _actualDialog = new("Body");
    readonly SceneObject _infoHolder = Kit.Layer("Info");
    readonly SceneObject _groupsHolder = Kit.Layer("Groups");
    readonly List<CardView> cardsToChange = [];
    /// <summary>
    /// Run last in, first out: the hand was borrowed into the name plate's group after that group
    /// had moved, so it must leave before the group goes home.
    /// </summary>
    readonly Stack<Action> _undo = [];
    PlayerUIView? _playerUIView;
    Action? onHiding;

    public override void OnShow(object?[] args)
    {
        // Arguments are read by position, and one that is missing or of another type counts as
        // null. The opening action runs even when there is no seat to show.
        _playerUIView = args.ElementAtOrDefault(0) as PlayerUIView;
        onHiding = args.ElementAtOrDefault(2) as Action;
        (args.ElementAtOrDefault(1) as Action)?.Invoke();
        if (_playerUIView is not { } seat)
            return;
        SetupView(seat);
        ZoomIn(seat);
    }

    public override void OnHide(object?[] args)
    {
        // A seat destroyed in the meantime gets nothing back, but the closing action below still
        // runs.
        if (_playerUIView.Exists())
        {
            cardsToChange.ForEach(card => card.RestoreOrder());
            while (_undo.TryPop(out var undo))
                undo();
            // Collapsing comes after the undo steps, so that the cards are laid out with the melds
            // back under their own parents.
            _playerUIView.GetMeldViews().ForEach(meld => Expand(meld, false));
        }
        onHiding?.Invoke();
    }

    public void OnButtonCloseClicked()
    {
        // Stops a second click from starting another flight while the first is under way.
        Interactable(false);
        // Back to the seat's own size. The loan ends only when the move is complete, so the parts
        // do not jump home in mid-flight.
        _actualDialog.ScaleTo(1, FlightTime);
        _actualDialog.MoveTo(_playerUIView?.Owner.Position ?? Vector3.Zero, FlightTime).OnComplete(HideDialog);
    }

    public void HideDialog() => Hide();

    [Template("ingame_asset", nameof(Dialogs.ZoomInDialog))]
    internal static SceneObject Build()
    {
        var dialog = new OpponentZoomInDialog();
        dialog._actualDialog.With(
            Kit.Block(Palette.Ink, 28).Cover(new Padding(40, 12, 0, 0)),
            dialog._groupsHolder,
            dialog._infoHolder,
            Kit.IconButton(Glyph.Close, dialog.OnButtonCloseClicked, size: CloseSize).Named("Close")
                .At(Place.TopRight, CloseInset, CloseTop));
        return Kit.Screen(dialog, dialog._actualDialog.Sized(BodySize.X, BodySize.Y).At(0, 0));
    }

    static void Expand(CardCollectionView meld, bool isExpanded)
    {
        meld._isExpandView = isExpanded;
        // The text inside the meld shows only for an expanded meld without cards, and the one
        // outside it only while collapsed.
        meld.SetEnableRequirementTextInMeld(isExpanded && !meld.HasAnyCard());
        meld.SetEnableRequirementText(!isExpanded);
        meld.SetEnableButtonInZoomDialog(false);
        meld.EmptyCardsView?.Owner.SetActive(false);
        meld.QuickReposition();
    }

    void SetupView(PlayerUIView seat)
    {
        Borrow(seat.OpponentGroup, _infoHolder);
        Borrow(seat.OpponentHandCardsGroup, seat.OpponentGroup);
        Borrow(seat.MeldsGroup, _groupsHolder);
        ClearPlateEnd(seat.OpponentGroup.Find("NamePlate"));
        HideWhileAway(seat.Owner.Find("Body/Panel"));
        HideWhileAway(seat.Owner.Find("Body/Zoom"));
        // Must follow the borrowing, since it finds the sorting groups by searching what now lies
        // under the body.
        LiftIntoDialogLayer();
        Raise(seat.CardCollectionOnHand);
        Raise(seat.PlayerView.CardCollectionOnHand);
        foreach (var (index, meld) in seat.GetMeldViews().Index())
        {
            Raise(meld);
            RaiseHighlight(meld._imgHighLightLast);
            Expand(meld, true);
            // Follows Expand, which switches EmptyCardsView off. The seat's PlayingPhases must be
            // set when a meld is empty.
            if (!meld.HasAnyCard())
                meld.SetEmptyCardView(seat.Player.PlayingPhases!.PhaseRequirement(index).length);
        }
    }

    void Borrow(SceneObject? group, SceneObject holder)
    {
        // A group that is null or has no parent is skipped, as there would be no home to return it
        // to.
        if (group is not { Parent: { } home, SiblingIndex: var index })
            return;
        group.SetParent(holder);
        _undo.Push(() =>
        {
            group.SetParent(home);
            // The index is restored after the parent, because it counts among that parent's
            // children; without it the group could end up in another place in the row.
            group.SiblingIndex = index;
        });
    }

    void ClearPlateEnd(SceneObject? plate)
    {
        if (plate?.Get<LineLayout>() is not { } row)
            return;
        var padding = row.Padding;
        // Widens the right side by 48 and the inset: a padding of 10 becomes 58 plus CloseInset.
        row.Padding = padding with { Right = padding.Right + CloseSize + CloseInset };
        _undo.Push(() => row.Padding = padding);
    }

    /// <summary>What stays on the seat would stand there as an empty frame while its contents are on loan.</summary>
    void HideWhileAway(SceneObject? part)
    {
        // A part that is already hidden is left out, or the undo would show it.
        if (part is not { ActiveSelf: true })
            return;
        part.SetActive(false);
        _undo.Push(() => part.SetActive(true));
    }

    void LiftIntoDialogLayer()
    {
        foreach (var sorting in _actualDialog.GetAllInChildren<SortingGroup>(includeInactive: true))
        {
            var layer = sorting.SortingLayer;
            sorting.SortingLayer = SortingLayer.Dialog;
            _undo.Push(() => sorting.SortingLayer = layer);
        }
    }

    void Raise(CardCollectionView holder)
    {
        holder.CardViewList.ForEach(card => card.SetOrder(kCardOrderOnZoomDialog));
        // Remembered so that OnHide can call RestoreOrder on the same cards, even if the meld's
        // list has changed by then.
        cardsToChange.AddRange(holder.CardViewList);
    }

    void RaiseHighlight(Graphic? highlight)
    {
        if (highlight?.Owner.GetOrAdd<SortingGroup>() is not { SortingOrder: var order } sorting)
            return;
        sorting.SortingOrder = kHighLightOrderOnZoomDialog;
        _undo.Push(() => sorting.SortingOrder = order);
    }

    void ZoomIn(PlayerUIView seat)
    {
        // Starts on top of the seat, so that it seems to grow out of it; at 1.6 the body of 1000
        // by 250 ends up 1600 by 400.
        _actualDialog.Position = seat.Owner.Position;
        _actualDialog.MoveAnchoredTo(RestingPlace, FlightTime);
        _actualDialog.ScaleTo(BodyScale, FlightTime);
    }
}
