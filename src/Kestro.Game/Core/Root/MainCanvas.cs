namespace Kestro.Core.Root;

/// <summary>The boot scene's canvas, which an object of any scene can borrow.</summary>
public sealed class MainCanvas : Component
{
    const int FrameRate = 60;

    public static MainCanvas? instance { get; private set; }

    public void AddToCanvas(CanvasObject guest) => guest.Owner.SetParent(Owner);

    public void RemoveFromCanvas(CanvasObject guest) => guest.RestoreParent();

    protected override void OnStarted()
    {
        instance = this;
        App.TargetFrameRate = FrameRate;
        Time.Scale = 1;
    }
}

/// <summary>Remembers where its object was created, so that it can go back there.</summary>
public sealed class CanvasObject : Component
{
    SceneObject? m_Parent;

    public void RestoreParent() => Owner.SetParent(m_Parent.Exists() ? m_Parent : null);

    protected override void OnCreated() => m_Parent = Owner.Parent;
}
