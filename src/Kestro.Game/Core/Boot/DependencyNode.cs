namespace Kestro.Core.Boot;

/// <summary>One step of a dependency queue. It starts when the nodes it waits for are complete.</summary>
public abstract class DependencyNode
{
    public virtual string name => GetType().Name;

    /// <summary>The node types that this one waits for; a base type stands for every node of that kind.</summary>
    public virtual List<Type> typeDependencies => [];

    /// <summary>Filled by the queue from <see cref="typeDependencies"/>.</summary>
    public virtual List<DependencyNode> dependenciesNodes { get; set; } = [];

    /// <summary>The queue waits for an essential node however long it takes, and halts when its step throws.</summary>
    public virtual bool isEssential => false;

    /// <summary>Seconds after which the queue goes on without a node that is not essential.</summary>
    public virtual float patience => 15;

    public bool hasStarted { get; internal set; }

    public bool isComplete { get; internal set; }

    public bool dependenciesComplete => dependenciesNodes.TrueForAll(node => node.isComplete);

    public virtual void Reset()
    {
        hasStarted = false;
        isComplete = false;
    }

    /// <summary>Runs once for every node, before any node of the queue starts.</summary>
    public virtual void PreInitialize() { }

    public virtual void FrameTick() { }

    public virtual void LateFrameTick() { }

    public virtual void AppPausing(bool pauseStatus) { }

    public virtual void AppQuitting() { }

    /// <summary>The node's step: it is complete when this routine ends.</summary>
    public abstract IEnumerator ProcessNode(bool isRetrying);

    /// <summary>Starts a routine that outlives every scene.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routine.Start(routine);
}
