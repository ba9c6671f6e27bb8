/*
 * Builds a row of placeholder objects under its own object and keeps them in a list. SetupView
 * replaces the row with an evenly spaced one, and MoveOnto can then shift it to slots worked out
 * by the caller. Disabling the component destroys the row, so SetupView must run again before
 * there is anything to show.
 */
namespace Kestro.Table.Cards.Collections;

/// <summary>The row of placeholders in a meld, one for each card that it needs.</summary>
public sealed class EmptyCardsListView : InjectableMono
{
    const int GapsInFullRow = 9;

    /// <summary>Where a row of ten ends.</summary>
    public readonly SceneObject _expandViewEndPoint =
        new("RowEnd") { AnchoredPosition = new Vector2(CardArt.IndexWidth * GapsInFullRow, 0) };
    public readonly List<SceneObject> emptyViews = [];

    public int Count => emptyViews.Count;

    public static EmptyCardsListView Build()
    {
        var list = new EmptyCardsListView();
        _ = new SceneObject("Placeholders", list, list._expandViewEndPoint);
        return list;
    }

    public void SetupView(int numberOfElements)
    {
        Clear();
        // The gap depends on the end point and not on the number of elements: with the end point
        // 756 away (84 × 9), it is 84.
        var gap = _expandViewEndPoint.LocalPosition.Length() / GapsInFullRow;
        for (var i = 0; i < numberOfElements; i++)
        {
            var placeholder = EmptyCardView.Build().Owner;
            placeholder.SetParent(Owner);
            placeholder.LocalPosition = new Vector3(gap * i, 0, -i);
            emptyViews.Add(placeholder);
        }
    }

    /// <summary>Puts the placeholders where the meld's cards will lie.</summary>
    internal void MoveOnto(List<Vector3> slots)
    {
        // Zip stops at the shorter list, so placeholders beyond the last slot stay where they
        // were.
        foreach (var (placeholder, slot) in emptyViews.Zip(slots))
            placeholder.LocalPosition = slot;
    }

    internal void SetDrawn(bool isDrawn)
    {
        foreach (var placeholder in emptyViews)
            placeholder.SetActive(isDrawn);
    }

    protected override void OnDisabled() => Clear();

    void Clear()
    {
        foreach (var placeholder in emptyViews)
            placeholder.Destroy();
        // Emptied as well, so that Count drops to 0 and no later call touches a destroyed object.
        emptyViews.Clear();
    }
}
