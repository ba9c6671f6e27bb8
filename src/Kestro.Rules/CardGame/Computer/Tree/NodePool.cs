using Kestro.CardGame.Pools;

namespace Kestro.CardGame.Computer.Tree;

/// <summary>What a search run and its pool need of a tree node.</summary>
public interface INode
{
    bool IsEnded { get; }
    int NumVisited { get; }

    void RemoveSiblings();

    void OnRelease();

    void OnRenew();
}

/// <summary>Makes and recycles the nodes of a pool.</summary>
public sealed class BaseNodeFactory<T> : BasePoolFactory<T> where T : INode, new()
{
    public override void Renew(T item) => item.OnRenew();

    public override void Release(T item) => item.OnRelease();
}

/// <summary>The nodes of all search trees.</summary>
public static class NodePool
{
    static readonly BasePool<Node> _pool = new(new BaseNodeFactory<Node>(), 0, 1000, "NODE POOL");

    public static Node GetNode() => _pool.Get();

    /// <summary>Takes back the node and everything below it.</summary>
    public static void Release(Node? node) => _pool.Release(node);

    /// <summary>For a whole tree that nothing refers to any more: walking it would cost the table a frame.</summary>
    public static void ReleaseInBackground(Node? root)
    {
        if (root is not null)
            Task.Run(() => Release(root));
    }

    public static void Clear() => _pool.Clear();
}
