namespace Kestro.Engine;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Makes its object as large as its text, picture or layout asks. Inside another layout, that one decides.</summary>
public sealed class SizeFitter : LayoutController
{
    public FitMode Horizontal { get; set => Change(ref field, value); } = FitMode.PreferredSize;

    public FitMode Vertical { get; set => Change(ref field, value); } = FitMode.PreferredSize;

    protected internal override void Arrange(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? Horizontal : Vertical;
        var isPlacedByParent = Owner.Parent?.Get<LayoutGroup>() is not null && !LayoutSystem.IsIgnored(Owner);
        if (mode == FitMode.Unconstrained || isPlacedByParent)
            return;

        var wish = LayoutSystem.WishOf(Owner, axis);
        Owner.SetSize(axis, mode == FitMode.MinSize ? wish.Min : wish.Preferred);
    }
}
