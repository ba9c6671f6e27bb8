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
    // Below the size at which an array would go to the large-object heap.
    const int MoveBlockLength = 8 * 1024;

    readonly Lock _gate = new();

    // The idle nodes are chained through their sibling links, so that taking a tree back makes no array to hold them.
    Node? _idle;
    int _idleCount;

    // Set while no search is coming: what comes back then is taken apart and left to the collector, not kept.
    bool _isLettingGo;

    // The untried moves of the nodes of the tree being grown, in blocks that the next trees write over: a node's list was
    // otherwise an array made for it, and made again whenever a node came back for a longer list than its last.
    readonly List<Command[]> _moveBlocks = [];
    int _moveBlock;
    int _moveBlockUsed;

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

    /// <summary>The root of a new tree. The moves of the last tree's nodes, which nothing reads again, are written over.</summary>
    public Node GetRoot()
    {
        lock (_gate)
        {
            for (var block = 0; block < _moveBlocks.Count && block <= _moveBlock; block++)
                Array.Clear(_moveBlocks[block], 0, block < _moveBlock ? MoveBlockLength : _moveBlockUsed);
            (_moveBlock, _moveBlockUsed) = (0, 0);
        }
        return GetNode();
    }

    /// <summary>Room for a node's untried moves: a block of moves and where in it they start.</summary>
    internal (Command[] Block, int Start) TakeMoves(int count)
    {
        if (count > MoveBlockLength)
            return (new Command[count], 0);
        lock (_gate)
        {
            if (_moveBlock < _moveBlocks.Count && _moveBlockUsed + count > MoveBlockLength)
                (_moveBlock, _moveBlockUsed) = (_moveBlock + 1, 0);
            if (_moveBlock == _moveBlocks.Count)
                _moveBlocks.Add(new Command[MoveBlockLength]);
            var start = _moveBlockUsed;
            _moveBlockUsed += count;
            return (_moveBlocks[_moveBlock], start);
        }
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
        _moveBlocks.Clear();
        _moveBlocks.TrimExcess();
        (_moveBlock, _moveBlockUsed) = (0, 0);
        while (_idle is { } node)
        {
            _idle = node.NextSibling;
            node.NextSibling = null;
        }
        _idleCount = 0;
    }
}
