namespace Kestro.Engine.Layout;

/// <summary>A component that sizes its own object, or places its children, when layout runs.</summary>
public abstract class LayoutController : Component
{
    /// <summary>Called for the width first and then for the height. An object sizes itself before it places its children.</summary>
    protected internal abstract void Arrange(Axis axis);

    protected override void OnEnabled() => MarkDirty();

    protected override void OnDisabled() => MarkDirty();

    protected void MarkDirty()
    {
        if (HasOwner)
            LayoutSystem.MarkDirty(Owner);
    }

    /// <summary>Stores a setting, and asks for a new layout if it changed.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        MarkDirty();
    }
}
