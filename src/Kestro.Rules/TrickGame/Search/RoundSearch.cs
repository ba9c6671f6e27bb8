using Tamberlo.CardEngine;
using Tamberlo.TrickBasedCardGame.Operations;

namespace Tamberlo.TrickBasedCardGame.AI;

/// <summary>The tree of one round and the simulation that grows it. A playout and a move of the root exclude each other.</summary>
public sealed class RoundSearch
{
    readonly Lock thisLock = new();
    readonly CardGameManager m_SimulationCardGame;
    SimulationArgument simulationArgument;
    volatile bool _isStopped;

    public RoundSearch(CardGameManager simulation, SimulationArgument position)
    {
        m_SimulationCardGame = simulation;
        simulationArgument = position;
        originNode = rootNode = activeNode = NodePool.GetNode(null, null);
        foreach (var seat in simulation.Seats)
        {
            new UCBController(this).SetPlayer(seat);
            seat.onCardPlayed += SimulationPlayedCard;
        }

        simulation.RoundData = new RoundData();
        simulation.SetupState.onComplete += SimulationSetupComplete;
        simulation.SetupState.NextState = new NextState(simulation.PlayingState);
        simulation.RoundCompleteState.ReplaceCompletion(SimulationRoundComplete);
        simulation.RoundCompleteState.NextState = null;
    }

    /// <summary>The round's first root, which every playout counts as a visit.</summary>
    public Node originNode { get; }

    /// <summary>The real position.</summary>
    public Node rootNode { get; private set; }

    /// <summary>The position of the running playout.</summary>
    public Node activeNode { get; private set; }

    /// <summary>The real card that the root has yet to move past.</summary>
    public Card? nextCard { get; private set; }

    public bool IsStopped => _isStopped;

    public bool WantsPlayouts => !_isStopped && rootNode is { IsLimited: false, IsEnded: false };

    public void Stop() => _isStopped = true;

    /// <summary>
    /// Stops the search for good and gives its tree back to the pool, on another thread once the playout under way has
    /// ended: the next rounds' trees are made of its nodes, not of new ones. Nothing may read the tree afterwards.
    /// </summary>
    public void Close()
    {
        Stop();
        Task.Run(() =>
        {
            lock (thisLock)
                NodePool.Release(originNode);
        });
    }

    /// <summary>Plays the round out once from the root. A failure stops the search.</summary>
    public void StartSimulation()
    {
        try
        {
            lock (thisLock)
            {
                if (_isStopped)
                    return;
                Node.RemoveSiblings(rootNode);
                activeNode = rootNode;
                m_SimulationCardGame.StartGame();
            }
        }
        catch
        {
            Stop();
            throw;
        }
    }

    public void CardPlayed(Card card)
    {
        lock (thisLock)
            nextCard = card;
    }

    /// <summary>Moves the root past the card last played, to the position that the real game is now in.</summary>
    public void Advance(CardGameManager realGame)
    {
        if (nextCard is not { } card)
            return;
        var position = SimulationArgument.Copy(realGame);
        lock (thisLock)
        {
            rootNode = rootNode.ChildOrNew(card);
            simulationArgument = position;
            nextCard = null;
        }
    }

    /// <summary>Whether every card that the seat may play has been tried, and the root has had its visits.</summary>
    public bool IsReadyFor(TrickPlayer seat, int minSimulation)
    {
        lock (thisLock)
            return seat.GetPlayableCards().TrueForAll(rootNode.Contains) && (rootNode.visits >= minSimulation || !WantsPlayouts);
    }

    /// <summary>Holds the playouts back while the reader looks at the tree.</summary>
    public void ReadRoot(Action<Node> reader)
    {
        lock (thisLock)
            reader(rootNode);
    }

    void SimulationSetupComplete() => simulationArgument.Fill(m_SimulationCardGame);

    void SimulationPlayedCard(TrickPlayer seat, Card card)
    {
        if (activeNode.Contains(card))
            activeNode = activeNode.Child(card);
        else
            RulesHost.Log.Error("Active Node is Wrong");
    }

    void SimulationRoundComplete()
    {
        var seats = m_SimulationCardGame.Seats;
        Span<int> scores = stackalloc int[seats.Count];
        Span<int> ranks = stackalloc int[seats.Count];
        for (var seat = 0; seat < seats.Count; seat++)
            scores[seat] = seats[seat].GetScore();
        Reward.RankInto(scores, ranks);
        activeNode.IsEnded = true;
        activeNode.reward.Increase(ranks);
        for (var ancestor = activeNode.parent; ancestor != null; ancestor = ancestor.parent)
        {
            ancestor.reward.Increase(ranks);
            ancestor.visits++;
        }
    }
}
