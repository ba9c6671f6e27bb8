namespace Kestro.Table.Cards.Collections;

// The slots of the cards, which the geometry works out.
public sealed partial class CardCollectionView
{
    /// <summary>The hand for which a fan starts at its base angle.</summary>
    internal const int MAX_CARDS = 10;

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
    SlotGeometry? _geometry;

    SlotGeometry Geometry => _geometry ??= new SlotGeometry(this);

    /// <summary>Where the slots are in the world, in display order.</summary>
    public List<Vector3> PostionList => _slots.ConvertAll(CardContainer.LocalToWorld);

    internal List<Vector3> Slots => _slots;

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
            Geometry.Fan(_slots, _currentAngleList);
        else
            Geometry.Line(_slots);
    }

    /// <summary>A meld that is still short of cards fills its placeholders from the left.</summary>
    public void CalculateCurrentPositionListForTabled(int numCard)
    {
        var count = numCard < 0 ? CardViewList.Count : numCard;
        LayOutMeld(_slots, Math.Max(count, EmptyCardsView?.Count ?? 0));
        if (_slots.Count > count)
            _slots.RemoveRange(count, _slots.Count - count);
    }

    internal void LayOutMeld(List<Vector3> slots, int count) => Geometry.Meld(slots, count);

    internal CardPlace PlaceOf(int index) => new(CardContainer, _slots.ElementAtOrDefault(index), _currentAngleList.ElementAtOrDefault(index));
}
