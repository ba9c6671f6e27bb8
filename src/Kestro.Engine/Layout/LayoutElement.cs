namespace Kestro.Engine.Layout;

/// <summary>Overrides what an object asks of its parent's layout. A negative value leaves that wish as it is.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public float MinWidth { get; set => Change(ref field, value); } = -1;
    public float MinHeight { get; set => Change(ref field, value); } = -1;
    public float PreferredWidth { get; set => Change(ref field, value); } = -1;
    public float PreferredHeight { get; set => Change(ref field, value); } = -1;
    public float FlexibleWidth { get; set => Change(ref field, value); } = -1;
    public float FlexibleHeight { get; set => Change(ref field, value); } = -1;

    /// <summary>Takes the object out of its parent's layout, so that its own anchors place it.</summary>
    public bool IgnoreLayout { get; set => Change(ref field, value); }

    public int LayoutPriority => 10;

    protected override void OnEnabled() => MarkDirty();

    protected override void OnDisabled() => MarkDirty();

    void Change<T>(ref T setting, T value) where T : IEquatable<T>
    {
        if (setting.Equals(value))
            return;
        setting = value;
        MarkDirty();
    }

    void MarkDirty()
    {
        if (!HasOwner)
            return;
        LayoutSystem.MarkDirty(Owner);
        LayoutSystem.MarkDirty(Owner.Parent ?? Owner);
    }
}
