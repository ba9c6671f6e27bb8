namespace Kestro.Engine.Layout;

/// <summary>Lays children over one another, and is as large as the largest.</summary>
public sealed class StackLayout : LayoutGroup
{
    protected override SizeWish MeasureItems(Axis axis) => MeasureOverlapping();

    protected internal override void Arrange(Axis axis) => ArrangeOverlapping(axis);
}
