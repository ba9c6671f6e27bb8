/*
 * Sets its object's size one axis at a time, from what the layout system reports as the content's
 * wish.
 */
namespace MySpace;

/// <summary>Fits its object to its content, within bounds. The margin shifts the bounds and adds nothing.</summary>
public class MyContentSizeFitter : LayoutController
{
    public Vector2 Margin;
    public Vector2 MinSize = new(100);
    public Vector2 MaxSize = new(9999);

    public FitMode horizontalFit { get; set => Change(ref field, value); }

    public FitMode verticalFit { get; set => Change(ref field, value); }

    public void SetDirty() => MarkDirty();

    protected override void Arrange(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? horizontalFit : verticalFit;
        if (mode == FitMode.Unconstrained)
            return;
        var wish = LayoutSystem.WishOf(Owner, axis);
        // The upper bound is applied last, so it wins where the two cross. With the default sizes,
        // a margin of 20 keeps the preferred size between 80 and 9979.
        var bounded = Vector2.Min(Vector2.Max(new(wish.Preferred), MinSize - Margin), MaxSize - Margin);
        // MinSize takes the content's minimum as it is, without the bounds.
        Owner.SetSize(axis, mode == FitMode.MinSize ? wish.Min : bounded[(int)axis]);
    }
}
