/*
 * Swaps each sprite's sorting order for a Z position of opposite sign, or back, and zeroes the one
 * it came from; both directions hand Convert a step to run on each renderer and log.
 */
namespace Kestro.UI.Rendering;

/// <summary>An authoring aid that trades sorting order for depth, or back, in a whole tree.</summary>
public class ConvertOrder : Component
{
    List<SpriteRenderer> Renderers => Owner.GetAllInChildren<SpriteRenderer>(includeInactive: true);

    public void SortingOrderToZ() => Convert("SortingOrder To Z\n", renderer =>
    {
        var order = renderer.SortingOrder;
        Place(renderer, order: 0, z: -order);
        return order;
    });

    public void ZToSortingOrder() => Convert("Z To SortingOrder\n", renderer =>
    {
        // The cast drops the fraction: a Z of -2.7 becomes order 2, so sprites less than one apart
        // in depth can end up level.
        Place(renderer, order: (int)-renderer.Owner.Position.Z, z: 0);
        return renderer.SortingOrder;
    });

    public void RemoveScaleZ()
    {
        foreach (var renderer in Renderers)
            renderer.Owner.LocalScale = renderer.Owner.LocalScale with { Z = 1 };
        Log.Info("Done");
    }

    static void Place(SpriteRenderer renderer, int order, float z)
    {
        renderer.SortingOrder = order;
        renderer.Owner.Position = renderer.Owner.Position with { Z = z };
    }

    /// <summary>
    /// Building the log text is what runs the conversion, once per renderer.
    /// </summary>
    void Convert(string heading, Func<SpriteRenderer, int> convert) =>
        Log.Info(heading + string.Concat(Renderers.Select(renderer => $"{renderer.Owner.Name}: {convert(renderer)}\n")));
}
