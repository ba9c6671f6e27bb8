using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame.AI;

/// <summary>Recycles the nodes of pruned branches. Every search of the process shares it, from any thread.</summary>
public static class NodePool
{
    const int Capacity = 10000;
    const int Growth = 1000;

    static readonly Stack<Node> _nodesV1 = new(Capacity);
    static readonly Lock Gate = new();

    /// <summary>The nodes held for the next trees.</summary>
    public static int Idle
    {
        get
        {
            lock (Gate)
                return _nodesV1.Count;
        }
    }

    public static Node GetNode(Card? move, Node? parent)
    {
        lock (Gate)
        {
            if (_nodesV1.Count == 0)
                Extend(Growth);
            var node = _nodesV1.Pop();
            node.Renew(move, parent);
            return node;
        }
    }

    /// <summary>Takes back a node and everything below it.</summary>
    public static void Release(Node node)
    {
        foreach (var (_, child) in node.childNodes)
            Release(child);
        node.childNodes.Clear();
        node.parent = null;
        lock (Gate)
            _nodesV1.Push(node);
    }

    public static void Extend(int count)
    {
        lock (Gate)
        {
            for (var i = 0; i < count; i++)
                _nodesV1.Push(new Node());
        }
    }

    public static void Clear()
    {
        lock (Gate)
            _nodesV1.Clear();
    }
}
