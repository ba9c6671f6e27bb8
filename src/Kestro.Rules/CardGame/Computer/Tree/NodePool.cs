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

/// <summary>
/// The nodes of one search's trees, taken again by its next turns. Any thread may get and release. A turn's tree holds
/// thousands of them (some 4 MB at a table of four), so where nothing searches until the next deal the pool lets go of them.
/// </summary>
public sealed class NodePool
{
    readonly Lock _gate = new();

    // The idle nodes are chained through their sibling links, so that taking a tree back makes no array to hold them.
    Node? _idle;
    int _idleCount;

    // Set while no search is coming: what comes back then is taken apart and left to the collector, not kept.
    bool _isLettingGo;

    /// <summary>The nodes held idle, for the next search to take.</summary>
    public int Idle
    {
        get
        {
            lock (_gate)
                return _idleCount;
        }
    }

    public Node GetNode()
    {
        Node? node;
        lock (_gate)
        {
            _isLettingGo = false;
            node = _idle;
            if (node is not null)
            {
                _idle = node.NextSibling;
                _idleCount--;
            }
        }
        if (node is null)
            node = new Node(this);
        else
            node.NextSibling = null;
        node.OnRenew();
        return node;
    }

    /// <summary>Takes back the node and everything below it.</summary>
    public void Release(Node? node)
    {
        if (node is null)
            return;
        node.OnRelease();
        lock (_gate)
        {
            if (_isLettingGo)
                return;
            node.NextSibling = _idle;
            _idle = node;
            _idleCount++;
        }
    }

    /// <summary>For a whole tree that nothing refers to any more: walking it would cost the table a frame.</summary>
    public void ReleaseInBackground(Node? root)
    {
        if (root is not null)
            Task.Run(() => Release(root));
    }

    /// <summary>
    /// Drops the idle nodes, and keeps none of those that come back until a search takes a node again. A tree that comes back
    /// is still taken apart, so that whatever may still hold one of its nodes holds no more than that node.
    /// </summary>
    public void LetGoUntilNeeded()
    {
        lock (_gate)
        {
            _isLettingGo = true;
            Drop();
        }
    }

    /// <summary>Drops the idle nodes.</summary>
    public void Clear()
    {
        lock (_gate)
            Drop();
    }

    // Unchained one by one, for the same reason that a tree is taken apart.
    void Drop()
    {
        while (_idle is { } node)
        {
            _idle = node.NextSibling;
            node.NextSibling = null;
        }
        _idleCount = 0;
    }
}
