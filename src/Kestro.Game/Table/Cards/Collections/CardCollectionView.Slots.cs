namespace Kestro.Table;

// Slots are worked out inside the card container, so they hold at any scale, even while the seat grows from nothing.
public sealed partial class CardCollectionView
{
    /// <summary>The hand for which a fan starts at its base angle.</summary>
    const int MAX_CARDS = 10;
    const int GapsInLine = 11;
    const int FewestGapsInLine = 4;
    const float DepthStep = 0.01f;
    const float FanBaseAngle = -MathF.PI / 3;
    const float FanRadiansPerPixel = 1.61f / Surface.PixelsPerUnit;

    /// <summary>The ends of the line. A hand's outer cards stand on them; a meld's stay between them.</summary>
    public SceneObject _startPostion = new("Start");
    public SceneObject _endPostion = new("End");

    /// <summary>The centre of a fan.</summary>
    public SceneObject _pivot = new("Pivot");
    public bool isAlignCenter = true;

    /// <summary>The meld is shown in a zoom.</summary>
    public bool _isExpandView;
    public CardCollectionViewSortingOverride? meldSortingOverride = CardCollectionViewSortingOverride.Meld;
    public CardCollectionViewSortingOverride? zoomMeldSortingOverride = CardCollectionViewSortingOverride.Zoomed;

    readonly List<Vector3> _slots = [];
    readonly List<float> _currentAngleList = [];

    /// <summary>Where the slots are in the world, in display order.</summary>
    public List<Vector3> PostionList => _slots.ConvertAll(CardContainer.LocalToWorld);

    public void CalculateCardPosition()
    {
        if (IsTabled)
            CalculateCurrentPositionListForTabled(CardViewList.Count);
        else
            CalculateCurrentPositionList();
    }

    /// <summary>Works out a hand's slots, on its line or its fan.</summary>
    public void CalculateCurrentPositionList()
    {
        _slots.Clear();
        _currentAngleList.Clear();
        if (IsAligningFan)
            CalculateFan();
        else
            CalculateLine();
    }

    /// <summary>A meld that is still short of cards fills its placeholders from the left.</summary>
    public void CalculateCurrentPositionListForTabled(int numCard)
    {
        var count = numCard < 0 ? CardViewList.Count : numCard;
        LayOutMeld(_slots, Math.Max(count, EmptyCardsView?.Count ?? 0));
        if (_slots.Count > count)
            _slots.RemoveRange(count, _slots.Count - count);
    }

    void LayOutMeld(List<Vector3> slots, int count)
    {
        var halfCard = new Vector3(CardArt.Width / 2, 0, 0);
        var start = InContainer(_startPostion) + halfCard;
        var end = Vector3.Max(start, InContainer(_endPostion) - halfCard);
        var rules = _isExpandView ? zoomMeldSortingOverride : meldSortingOverride;
        rules?.CalculateCurrentPositionList(slots, count, start, end, isAlignCenter: !_isExpandView);

        // A rule's least gap may be more than a narrow slot has.
        for (var i = 0; i < slots.Count; i++)
            slots[i] = slots[i] with { X = Math.Clamp(slots[i].X, start.X, end.X) };
    }

    float CalculateGapBetweenCard()
    {
        var length = Vector3.Distance(InContainer(_startPostion), InContainer(_endPostion));
        return length / (IsPlayer ? GapsInLine : Math.Clamp(CardViewList.Count, FewestGapsInLine, GapsInLine));
    }

    void CalculateLine()
    {
        var (start, end) = (InContainer(_startPostion), InContainer(_endPostion));
        var count = CardViewList.Count;

        // Power-ups can make a hand longer than its line; it then closes up.
        var gap = Math.Min(CalculateGapBetweenCard(), (end.X - start.X) / Math.Max(1, count - 1));
        var left = isAlignCenter ? (start.X + end.X - gap * (count - 1)) / 2 : start.X;
        for (var i = 0; i < count; i++)
            _slots.Add(new Vector3(left + gap * i, start.Y, start.Z - DepthStep * i));
    }

    void CalculateFan()
    {
        var pivot = InContainer(_pivot);
        var radius = Vector3.Distance(InContainer(_startPostion), pivot);
        var count = CardViewList.Count;
        var step = FanRadiansPerPixel * CalculateGapBetweenCard();
        var first = isAlignCenter ? (step * (count - 1) - MathF.PI) / 2 : FanBaseAngle - step * (Math.Max(0, MAX_CARDS - count) / 2);
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(first - step * i);
            _slots.Add(pivot + new Vector3(-radius * cos, -radius * sin, DepthStep * i - 1));
            _currentAngleList.Add(float.RadiansToDegrees(MathF.Atan2(-sin, -cos)) - 90);
        }
    }

    Vector3 InContainer(SceneObject marker) => marker.Parent == CardContainer.Parent
        ? ((marker.LocalPosition - CardContainer.LocalPosition).XY() / CardContainer.LocalScale.XY()).WithZ()
        : CardContainer.WorldToLocal(marker.Position).XY().WithZ();

    CardPlace PlaceOf(int index) => new(CardContainer, _slots.ElementAtOrDefault(index), _currentAngleList.ElementAtOrDefault(index));
}
