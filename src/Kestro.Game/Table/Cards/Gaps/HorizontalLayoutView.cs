/*
 * Tweens the active children of a holder into a row whose step shrinks as the holder fills;
 * nothing moves until UpdateChildPosition is called.
 */
namespace Kestro.Table.Cards.Gaps;

/// <summary>Slides a holder's children into a row that closes up so as to end near a given point.</summary>
public sealed class HorizontalLayoutView(LayoutConfig config, SceneObject holder, SceneObject endPoint) : Component
{
    const float DepthStep = 0.1f;
    const float SlideTime = 0.2f;

    public float MaxLength => Math.Abs(endPoint.Position.X - Owner.Position.X);

    public float Space => Math.Min(config.defaultSpace, MaxLength / Math.Max(1, holder.Children.Count));

    public List<SceneObject> GetAllActiveChild() => [.. holder.Children.Where(child => child.ActiveSelf)];

    public void UpdateChildPosition()
    {
        // Space is measured in the world but the moves are local, so a shrunken owner needs a
        // longer step: 50 at scale 0.5 becomes 100.
        var step = Owner.WorldScale.X is > 0 and < 1 and var scale ? Space / scale : Space;
        foreach (var (i, child) in GetAllActiveChild().Index())
        {
            var x = i == 0 ? 0 : config.firstDistance + step * (i - 1);
            child.MoveLocalTo(new Vector3(x, 0, -DepthStep * i), SlideTime);
        }
    }
}
