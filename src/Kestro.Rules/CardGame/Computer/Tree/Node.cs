using System.Runtime.CompilerServices;

namespace Kestro.CardGame.Computer.Tree;

/// <summary>A position of the search tree, reached from its parent by one move. The rewards are indexed by seat.</summary>
public sealed class Node : INode
{
    const int Seats = KestroConstants.MaxPlayers;

    readonly NodePool _pool;

    internal Node(NodePool pool) => _pool = pool;

    /// <summary>The move that leads here, and the simulation's seat that made it; null at the root.</summary>
    public Command? command { get; internal set; }

    public Player? player { get; internal set; }

    public Node? Parent { get; private set; }
    public int Level { get; private set; }

    // The children are chained through their siblings, not held in a list: a turn's tree grows by thousands of nodes, and a
    // list and its array for each were two more objects to make and for the collector to follow while the table draws.
    Node? _firstChild;
    Node? _lastChild;
    int _childCount;

    /// <summary>The next of the parent's children; in the pool, the next idle node.</summary>
    internal Node? NextSibling { get; set; }

    /// <summary>The moves tried from here, in the order they were tried.</summary>
    public ChildList Children => new(this);

    // The legal moves not tried yet, the last tried first: a stretch of one of the pool's blocks of moves.
    Command[] _moves = [];
    int _movesStart;
    int _untriedCount;

    /// <summary>The seat that moves from here.</summary>
    public Player? ChildrenPlayer { get; private set; }

    // Held in the node itself: a tree grows by thousands of nodes a turn, and each array apart was one more object to
    // make and for the collector to follow while the table draws.
    RanksBySeat _rewardRanks;
    BySeat _rewardScores;
    BySeat _rewardFitnessRate;

    /// <summary>The sum of the scores of all visits.</summary>
    public Span<float> RewardScores => _rewardScores;

    /// <summary>The hand fitness of the seat that moved here; 0 until it is measured.</summary>
    public Span<float> RewardFitnessRate => _rewardFitnessRate;

    public int NumVisited { get; private set; }
    public bool IsEnded => false;

    public bool IsEmptyChildren() => _childCount == 0 && _untriedCount == 0;

    public int NumChildrenRemain() => _untriedCount;

    /// <summary>The legal moves from here, for a node that has neither children nor moves yet.</summary>
    public void SetUntried(List<Command> moves)
    {
        (_moves, _movesStart) = _pool.TakeMoves(moves.Count);
        moves.CopyTo(_moves, _movesStart);
        _untriedCount = moves.Count;
    }

    public void SetChildren(Player seat) => ChildrenPlayer = seat;

    public string Info() => command?.Info() ?? "Root Node ";

    public Node AddChild(Command move)
    {
        var child = _pool.GetNode();
        child.command = move;
        child.player = ChildrenPlayer;
        child.Level = Level + 1;
        child.Parent = this;
        if (_lastChild is null)
            _firstChild = child;
        else
            _lastChild.NextSibling = child;
        _lastChild = child;
        _childCount++;
        return child;
    }

    public Node? CreateChildRemain() => _untriedCount == 0 ? null : TryRemaining(_untriedCount - 1);

    /// <summary>A child for the untried move that equals this one, or else for the move itself.</summary>
    public Node CreateChildByCommand(Command move)
    {
        var untried = _moves.AsSpan(_movesStart, _untriedCount);
        var index = untried.IndexOf(move);
        for (var i = 0; index < 0 && i < untried.Length; i++)
            index = untried[i].Equals(move, ChildrenPlayer!) ? i : -1;
        return index < 0 ? AddChild(move) : TryRemaining(index);
    }

    public Node? FindByCommand(Command move)
    {
        foreach (var child in Children)
        {
            if (child.command!.Equals(move, child.player!))
                return child;
        }
        return null;
    }

    public Node? FindByCommands(List<Command> moves) => moves.Aggregate((Node?)this, (node, move) => node?.FindByCommand(move));

    /// <summary>The earliest of the children with the fewest visits.</summary>
    public Node LeastVisitedChild()
    {
        var least = _firstChild!;
        foreach (var child in Children)
        {
            if (child.NumVisited < least.NumVisited)
                least = child;
        }
        return least;
    }

    public void RemoveSiblings()
    {
        if (Parent is not { _childCount: > 1 } parent)
            return;
        for (var sibling = parent._firstChild; sibling != null;)
        {
            // Read first: a node given back is chained among the idle ones.
            var next = sibling.NextSibling;
            if (sibling != this)
                _pool.Release(sibling);
            sibling = next;
        }
        parent._firstChild = parent._lastChild = this;
        parent._childCount = 1;
        NextSibling = null;
    }

    public void IncreaseNumVisited() => NumVisited++;

    public void ReciveReward(RoundData roundData)
    {
        for (var seat = 0; seat < roundData.Slots.Count; seat++)
            _rewardRanks[seat * Seats + roundData.Slots[seat].rank]++;
    }

    /// <summary>The share of the visits that ended the round with the seat in that place.</summary>
    public float RankRate(int seat, int rank) => _rewardRanks[seat * Seats + rank] / (float)NumVisited;

    public float AverageScore(int seat) => RewardScores[seat] / NumVisited;

    public void OnRenew()
    {
        NumVisited = 0;
        Level = 0;
        _rewardRanks = default;
        _rewardScores = default;
        _rewardFitnessRate = default;
    }

    // The children go back in a loop: the pool's method as a group would be a delegate made for each node given back.
    public void OnRelease()
    {
        for (var child = _firstChild; child != null;)
        {
            var next = child.NextSibling;
            _pool.Release(child);
            child = next;
        }
        _firstChild = _lastChild = NextSibling = null;
        _childCount = 0;
        // The stretch is the pool's, and the next tree's nodes may be writing to it already.
        _moves = [];
        _movesStart = _untriedCount = 0;
        ChildrenPlayer = null;
        command = null;
        Parent = null;
        player = null;
    }

    Node TryRemaining(int index)
    {
        var at = _movesStart + index;
        var move = _moves[at];
        _untriedCount--;
        Array.Copy(_moves, at + 1, _moves, at, _untriedCount - index);
        return AddChild(move);
    }

    /// <summary>The children of a node, first tried first. Walking them makes nothing.</summary>
    public readonly struct ChildList(Node node) : IReadOnlyCollection<Node>
    {
        public int Count => node._childCount;

        public Enumerator GetEnumerator() => new(node._firstChild);

        IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator(Node? first) : IEnumerator<Node>
        {
            Node? _next = first;

            public Node Current { get; private set; } = null!;

            readonly object IEnumerator.Current => Current;

            public bool MoveNext()
            {
                if (_next is not { } next)
                    return false;
                Current = next;
                _next = next.NextSibling;
                return true;
            }

            public void Reset() => throw new NotSupportedException();

            public readonly void Dispose()
            {
            }
        }
    }

    /// <summary>By seat and place: how many walks through the node ended the round so.</summary>
    [InlineArray(Seats * Seats)]
    struct RanksBySeat
    {
        int _first;
    }

    [InlineArray(Seats)]
    struct BySeat
    {
        float _first;
    }
}
