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

    /// <summary>The moves tried from here, in the order they were tried.</summary>
    public IReadOnlyList<Node> Children => Tried;

    /// <summary>The legal moves not tried yet; the last is tried first.</summary>
    public IReadOnlyList<Command> ChildrenRemain => Untried;

    internal List<Node> Tried { get; } = [];

    internal List<Command> Untried { get; } = new(KestroConstants.NumberOfInitalCardsInHand);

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

    public bool IsEmptyChildren() => Tried.Count == 0 && Untried.Count == 0;

    public int NumChildrenRemain() => Untried.Count;

    public void SetChildren(Player seat) => ChildrenPlayer = seat;

    public string Info() => command?.Info() ?? "Root Node ";

    public Node AddChild(Command move)
    {
        var child = _pool.GetNode();
        child.command = move;
        child.player = ChildrenPlayer;
        child.Level = Level + 1;
        child.Parent = this;
        Tried.Add(child);
        return child;
    }

    public Node? CreateChildRemain() => Untried.Count == 0 ? null : TryRemaining(Untried.Count - 1);

    /// <summary>A child for the untried move that equals this one, or else for the move itself.</summary>
    public Node CreateChildByCommand(Command move)
    {
        var index = Untried.IndexOf(move);
        if (index < 0)
            index = Untried.FindIndex(untried => untried.Equals(move, ChildrenPlayer!));
        return index < 0 ? AddChild(move) : TryRemaining(index);
    }

    public Node? FindByCommand(Command move)
    {
        foreach (var child in Tried)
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
        var least = Tried[0];
        foreach (var child in Tried)
        {
            if (child.NumVisited < least.NumVisited)
                least = child;
        }
        return least;
    }

    public void RemoveSiblings()
    {
        if (Parent is not { Tried: { Count: > 1 } siblings })
            return;
        siblings.Remove(this);
        foreach (var sibling in siblings)
            _pool.Release(sibling);
        siblings.Clear();
        siblings.Add(this);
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
        foreach (var child in Tried)
            _pool.Release(child);
        Tried.Clear();
        Untried.Clear();
        ChildrenPlayer = null;
        command = null;
        Parent = null;
        player = null;
    }

    Node TryRemaining(int index)
    {
        var move = Untried[index];
        Untried.RemoveAt(index);
        return AddChild(move);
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
