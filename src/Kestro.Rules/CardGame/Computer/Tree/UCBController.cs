namespace Kestro.CardGame.Computer.Tree;

/// <summary>Plays a seat of the simulation: the real moves first, then an untried move, else the least visited one.</summary>
public sealed class UCBController(ISimulationWalk cardAi) : PlayerRequestListener
{
    readonly SaveCardLogicHandler _calculatorFitness = new();
    readonly List<Card> _handsCopied = [];

    // The moves are listed here first and then copied to the node, at their number, instead of into a list of its own that
    // grows through every size on the way.
    readonly List<Command> _listed = [];

    delegate List<Command> MoveLister(KestroManager manager, Player player, List<Command> moves);

    KestroManager Simulation => cardAi.Simulation;
    Node ActiveNode => cardAi.NodeCurrentSimulation!;

    public void RequestDrawCard(Player player) => MoveWithinDepth(player, KestroExt.DrawCardAvailables);

    public void RequestPlayCard(Player player) => MoveWithinDepth(player, KestroExt.PlayCardAvailables);

    public void RequestNextPlayCard(Player player) => RequestPlayCard(player);

    public void RequestRevive(Player player) => MoveWithinDepth(player, KestroExt.ReviveAvailables);

    public void RequestCardExchange(Player player) => Move(player, KestroExt.CardExchangeAvailables);

    public void RequestPhaseSelect(Player player) => throw new NotSupportedException("A simulation ends with its round.");

    public bool InterruptCaseNotResult() => ActiveNode.Level - cardAi.NodeStartSimulation!.Level > ISimulationWalk.maxNode;

    /// <summary>How near the seat is to its phase or, once that is laid, to going out.</summary>
    public float FitnessByPlayer(KestroManager manager, int seat)
    {
        var player = manager.PlayerAt(seat);
        if (!player.IsCompleting && !player.Hand.IsEmpty)
            return _calculatorFitness.GetHandFitnessForCards(manager, player, _handsCopied.FillByNumber(player.Hand.CardList));
        var shed = KestroConstants.NumberOfInitalCardsInHand - player.Hand.Count;
        return shed * shed * SaveCardLogicHandler.FITNESS_UNIT;
    }

    void MoveWithinDepth(Player player, MoveLister listMoves)
    {
        if (InterruptCaseNotResult())
            cardAi.BackPropagation();
        else
            Move(player, listMoves);
    }

    void Move(Player player, MoveLister listMoves)
    {
        var node = ActiveNode;
        if (node.IsEmptyChildren())
        {
            node.SetChildren(player);

            // A hand of skip cards with nobody to skip lists nothing.
            _listed.Clear();
            if (listMoves(Simulation, player, _listed).Count == 0)
                _listed.Add(Simulation.SafeMove(player));
            node.SetUntried(_listed);
        }
        MakeNextCommand(node);
    }

    void MakeNextCommand(Node active)
    {
        if (cardAi.PopNextCommand() is not { } realMove)
        {
            NextMove(active.CreateChildRemain() ?? active.LeastVisitedChild());
            return;
        }
        var next = active.FindByCommand(realMove) ?? active.CreateChildByCommand(realMove);
        if (cardAi.SimulationNextCommands.Count == 0)
            cardAi.NodeSimilarRealGame = next;
        NextMove(next);
    }

    void NextMove(Node next)
    {
        try
        {
            FitnessNode(ActiveNode);
            cardAi.NextActiveNode(next);
            Simulation.Execute(next.command!);
        }
        catch (Exception exception)
        {
            RulesHost.Log.Exception(exception);
        }
    }

    // The walk is just leaving the node, so the simulation stands in the position that its move produced.
    void FitnessNode(Node node)
    {
        if (node.player is { Idx: var seat } && node.RewardFitnessRate[seat] == 0)
            node.RewardFitnessRate[seat] = FitnessByPlayer(Simulation, seat);
    }
}
