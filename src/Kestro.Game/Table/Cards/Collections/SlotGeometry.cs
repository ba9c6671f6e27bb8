namespace Kestro.Table.Cards.Collections;

/// <summary>Works out where a view's cards go: on its line, on its fan, or by a meld's gap rules.</summary>
/// <remarks>Slots are inside the card container, so they hold at any scale, even while the seat grows from nothing.</remarks>
sealed class SlotGeometry(CardCollectionView view)
{
    const int GapsInLine = 11;
    const int FewestGapsInLine = 4;
    const float DepthStep = 0.01f;
    const float FanBaseAngle = -MathF.PI / 3;
    const float FanRadiansPerPixel = 1.61f / Surface.PixelsPerUnit;

    public void Meld(List<Vector3> slots, int count)
    {
        var halfCard = new Vector3(CardArt.Width / 2, 0, 0);
        var start = InContainer(view._startPostion) + halfCard;
        var end = Vector3.Max(start, InContainer(view._endPostion) - halfCard);
        var rules = view._isExpandView ? view.zoomMeldSortingOverride : view.meldSortingOverride;
        rules?.CalculateCurrentPositionList(slots, count, start, end, isAlignCenter: !view._isExpandView);

        // A rule's least gap may be more than a narrow slot has.
        for (var i = 0; i < slots.Count; i++)
            slots[i] = slots[i] with { X = Math.Clamp(slots[i].X, start.X, end.X) };
    }

    public void Line(List<Vector3> slots)
    {
        var (start, end) = (InContainer(view._startPostion), InContainer(view._endPostion));
        var count = view.CardViewList.Count;

        // Power-ups can make a hand longer than its line; it then closes up.
        var gap = Math.Min(Gap(), (end.X - start.X) / Math.Max(1, count - 1));
        var left = view.isAlignCenter ? (start.X + end.X - gap * (count - 1)) / 2 : start.X;
        for (var i = 0; i < count; i++)
            slots.Add(new Vector3(left + gap * i, start.Y, start.Z - DepthStep * i));
    }

    public void Fan(List<Vector3> slots, List<float> angles)
    {
        var pivot = InContainer(view._pivot);
        var radius = Vector3.Distance(InContainer(view._startPostion), pivot);
        var count = view.CardViewList.Count;
        var step = FanRadiansPerPixel * Gap();
        var first = view.isAlignCenter
            ? (step * (count - 1) - MathF.PI) / 2
            : FanBaseAngle - step * (Math.Max(0, CardCollectionView.MAX_CARDS - count) / 2);
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(first - step * i);
            slots.Add(pivot + new Vector3(-radius * cos, -radius * sin, DepthStep * i - 1));
            angles.Add(float.RadiansToDegrees(MathF.Atan2(-sin, -cos)) - 90);
        }
    }

    float Gap()
    {
        var length = Vector3.Distance(InContainer(view._startPostion), InContainer(view._endPostion));
        return length / (view.IsPlayer ? GapsInLine : Math.Clamp(view.CardViewList.Count, FewestGapsInLine, GapsInLine));
    }

    Vector3 InContainer(SceneObject marker)
    {
        var container = view.CardContainer;
        return marker.Parent == container.Parent
            ? ((marker.LocalPosition - container.LocalPosition).XY() / container.LocalScale.XY()).WithZ()
            : container.WorldToLocal(marker.Position).XY().WithZ();
    }
}
