namespace Kestro.Core.Boot;

/// <summary>A node of the boot queue. It is injected before each run of the queue.</summary>
public abstract class DoraDrone : DependencyNode
{
    /// <summary>From 0 to 1; read every frame, also before the node starts and after it ends.</summary>
    public abstract float processProgress { get; }

    /// <summary>The node's share of the loading bar.</summary>
    public virtual float processWeight => 1;
}
