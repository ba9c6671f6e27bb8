namespace Kestro.Engine.Layout;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>
/// Makes its object as large as its text, picture or layout asks. A parent's layout or stretched anchors come first.
/// </summary>
public sealed class SizeFitter : LayoutController
{
    public FitMode Horizontal { get; set => Change(ref field, value); } = FitMode.PreferredSize;

    public FitMode Vertical { get; set => Change(ref field, value); } = FitMode.PreferredSize;

    protected internal override void Arrange(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? Horizontal : Vertical;
        var isPlacedByParent = Owner.Parent?.Get<LayoutGroup>() is { Enabled: true } && !LayoutSystem.IsIgnored(Owner);
        var isStretched = Owner.AnchorMin[(int)axis] != Owner.AnchorMax[(int)axis];
        if (mode == FitMode.Unconstrained || isPlacedByParent || isStretched)
            return;

        var wish = LayoutSystem.WishOf(Owner, axis);
        Owner.SetSize(axis, mode == FitMode.MinSize ? wish.Min : wish.Preferred);
    }
}
