/*
 * Fades faint card outlines in along the zoomed line of a meld that has no cards, and out again
 * when the zoom ends. OnShow calls ShowPlaceholder once the end markers have their zoomed places,
 * and OnTriggerHide calls HidePlaceholder before they go back. Both share _cardPlaceHolders, which
 * holds the outlines not yet told to fade out.
 */
namespace Kestro.Table.Zoom.InPlace;

// A zoomed meld that has not been laid shows the outlines of the cards that it needs.
partial class ZoomInMeldController
{
    const float PlaceholderFadeIn = 0.15f;
    const float PlaceholderFadeOut = 0.1f;

    public CardCollectionViewSortingOverride customSorting = CardCollectionViewSortingOverride.Zoomed;

    readonly List<Shape> _cardPlaceHolders = [];

    public void ShowPlaceholder()
    {
        if (cardCollectionView.HasAnyCard())
            return;
        // Without this, a second show would lay a new set over the outlines still in the list.
        HidePlaceholder();

        var container = cardCollectionView.CardContainer;
        var (start, end) = (container.WorldToLocal(cardStartPosition.Position), container.WorldToLocal(cardEndPosition.Position));
        var positions = new List<Vector3>();
        var count = cardCollectionView.GetRequirementCardNumForThisMeld();
        customSorting.CalculateCurrentPositionList(positions, count, start, end, isAlignCenter: false);
        foreach (var position in positions)
        {
            var placeholder = new Shape { Fill = Color.White.WithAlpha(0.15f), Radius = CardArt.CornerRadius, Alpha = 0 };
            container.With(placeholder.Named("Placeholder").Sized(CardArt.Width, CardArt.Height).At(position.X, position.Y));
            placeholder.FadeTo(1, PlaceholderFadeIn);
            _cardPlaceHolders.Add(placeholder);
        }
    }

    public void HidePlaceholder()
    {
        // Each callback holds its own placeholder, so the list can be emptied while the fades
        // still run.
        foreach (var placeholder in _cardPlaceHolders)
            placeholder.FadeTo(0, PlaceholderFadeOut).OnComplete(() => placeholder.Owner.Destroy());
        _cardPlaceHolders.Clear();
    }
}
