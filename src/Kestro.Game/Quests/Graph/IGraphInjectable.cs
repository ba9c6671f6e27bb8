namespace Tamberlo.GameKit.QuestSystem.Graph;

/// <summary>A part of a graph that holds other parts in need of injection.</summary>
public interface IGraphInjectable
{
    void InvokeInject(Container container);
}

public static class GraphInjection
{
    /// <summary>Injects each part, and through it the parts that it holds.</summary>
    public static void InjectParts(this Container container, IEnumerable<object> parts)
    {
        foreach (var part in parts)
            (container.Inject(part) as IGraphInjectable)?.InvokeInject(container);
    }
}
