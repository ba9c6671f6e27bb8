namespace Kestro.Table;

/// <summary>The opponents' seats along the top of the table, and how each grows when it is zoomed in place.</summary>
public static class OpponentRow
{
    const float RowWidth = 1728;
    const float RowTop = 20;
    const float WidestOpponent = 760;
    const float ZoomRoom = 180;

    /// <summary>As many seats as a match can have opponents; the table hides those that a match leaves empty.</summary>
    public static List<PlayerUIView> Build(SceneObject row, int seats, bool isMultiplayer)
    {
        var opponents = new List<PlayerUIView>();
        for (var index = 0; index < seats; index++)
        {
            var seat = SeatTemplate.Opponent(index, isMultiplayer).Hidden();
            seat.UseZoom(ZoomTemplate(index, seats));
            seat.Owner.SetParent(row);
            opponents.Add(seat);
        }
        foreach (var neighbour in opponents.SelectMany(seat => seat.zoomController!.opponentMoveWhenZoom))
            neighbour.target = opponents[neighbour.targetIndex].zoomTarget;
        return opponents;
    }

    /// <summary>Fewer opponents get wider panels. A full row moves left, clear of the buttons.</summary>
    public static void Arrange(IReadOnlyList<PlayerUIView> opponents, int seats)
    {
        var count = opponents.Count;
        var step = Math.Min(RowWidth / count, WidestOpponent + Gap.Small);
        var middle = count == seats ? (RowWidth - Surface.Width) / 2 + Gap.Large : 0;
        foreach (var (index, seat) in opponents.Index())
            seat.Width(step - Gap.Small).At(Place.Top, middle + step * (index - (count - 1) / 2f), RowTop);
    }

    // A seat at an end of the row grows inwards, and the middle one to both sides.
    static ZoomInController ZoomTemplate(int index, int seats)
    {
        var anchor = (ZoomAnchor)index;
        var distance = anchor == ZoomAnchor.Mid ? ZoomRoom / 2 : ZoomRoom;
        var neighbours = Enumerable.Range(0, seats).Where(other => other != index).Select(other => new OpponentMoveInfo
        {
            targetIndex = other,
            moveDistance = Math.Sign(other - index) * distance,
            moveInDuration = ZoomInTriggerController.ZoomTime,
            moveOutDuration = ZoomInTriggerController.ZoomTime,
        }).ToArray();
        return new ZoomInController { anchor = anchor, opponentMoveWhenZoom = neighbours, opponent2_MoveWhenZoom = neighbours };
    }
}
