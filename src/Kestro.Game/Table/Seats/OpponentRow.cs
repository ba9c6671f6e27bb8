namespace Kestro.Table.Seats;

/// <summary>The opponents' seats along the top of the table, and how each grows when it is zoomed in place.</summary>
public static class OpponentRow
{
    const float RowWidth = 1728;
    const float RowTop = 20;
    const float WidestOpponent = 760;

    /// <summary>As many seats as a match can have opponents; the table hides those that a match leaves empty.</summary>
    public static List<PlayerUIView> Build(SceneObject row, int seats, bool isMultiplayer)
    {
        var opponents = new List<PlayerUIView>();
        for (var index = 0; index < seats; index++)
        {
            var seat = SeatTemplate.Opponent(index, isMultiplayer).Hidden();
            seat.Zoom?.Use(new ZoomInController { anchor = (ZoomAnchor)index });
            seat.Owner.SetParent(row);
            opponents.Add(seat);
        }
        return opponents;
    }

    /// <summary>Fewer opponents get wider panels. A full row moves left, clear of the buttons.</summary>
    public static void Arrange(IReadOnlyList<PlayerUIView> opponents, int seats)
    {
        var count = opponents.Count;
        var step = Math.Min(RowWidth / count, WidestOpponent + Gap.Small);
        var middle = count == seats ? (RowWidth - Surface.Width) / 2 + Gap.Large : 0;
        var centres = Enumerable.Range(0, count).Select(index => middle + step * (index - (count - 1) / 2f)).ToArray();
        foreach (var (index, seat) in opponents.Index())
            seat.Width(step - Gap.Small).At(Place.Top, centres[index], RowTop);
        foreach (var (index, seat) in opponents.Index())
        {
            if (seat.zoomController is { } zoom)
                zoom.opponentMoveWhenZoom = zoom.opponent2_MoveWhenZoom = MakeWay(opponents, centres, index, step - Gap.Small);
        }
    }

    /// <summary>
    /// How the row makes room for a seat that grows where it stands: its neighbours slide aside, and where the row's ends
    /// leave too little room for that, they also shrink, so that no seat goes under the table's buttons or off the screen.
    /// A seat whose growth alone would reach past an end slides inwards itself.
    /// </summary>
    internal static OpponentMoveInfo[] MakeWay(IReadOnlyList<PlayerUIView> seats, float[] centres, int zoomed, float width)
    {
        var (start, end) = (-Surface.Width / 2 + Gap.Large, RowWidth - Surface.Width / 2 + Gap.Large);
        var growth = (SeatZoom.ZoomScale - 1) * width;
        var pivot = (float)seats[zoomed].zoomController!.anchor / (float)ZoomAnchor.Right;
        var left = centres[zoomed] - width / 2 - growth * pivot;
        var right = centres[zoomed] + width / 2 + growth * (1 - pivot);
        var inwards = MathF.Max(0, start - left) - MathF.Max(0, right - end);
        var moves = new List<OpponentMoveInfo>();
        if (inwards != 0)
            moves.Add(Move(seats[zoomed], inwards, 1));
        (left, right) = (left + inwards, right + inwards);

        var after = Enumerable.Range(zoomed + 1, seats.Count - zoomed - 1).ToList();
        if (after.Count > 0)
        {
            var (first, last) = (centres[after[0]] - width / 2, centres[after[^1]] + width / 2);
            var from = MathF.Max(first, right + Gap.Small);
            var shrink = MathF.Min(1, (end - from) / (last - first));
            foreach (var index in after)
                moves.Add(Move(seats[index], from + (centres[index] - first) * shrink - centres[index], shrink));
        }

        var before = Enumerable.Range(0, zoomed).ToList();
        if (before.Count > 0)
        {
            var (first, last) = (centres[before[0]] - width / 2, centres[before[^1]] + width / 2);
            var to = MathF.Min(last, left - Gap.Small);
            var shrink = MathF.Min(1, (to - start) / (last - first));
            foreach (var index in before)
                moves.Add(Move(seats[index], to - (last - centres[index]) * shrink - centres[index], shrink));
        }
        return [.. moves.Where(move => MathF.Abs(move.moveDistance) > 0.5f || move.moveScale < 1)];

        static OpponentMoveInfo Move(PlayerUIView seat, float distance, float scale) => new()
        {
            target = seat.zoomTarget,
            moveDistance = distance,
            moveScale = scale,
            moveInDuration = ZoomInTriggerController.ZoomTime,
            moveOutDuration = ZoomInTriggerController.ZoomTime,
        };
    }
}
