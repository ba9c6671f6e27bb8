using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro;

/// <summary>
/// The search behind all computer seats of a table. It replays a copy of the match from a snapshot again and again, seeing
/// every card, and grows a tree of the moves it tries.
/// </summary>
public sealed partial class ISMCTSCardAI : BaseSimulation<KestroManager>, ICommandListener, ISimulationWalk
{
    /// <summary>A walk stops once it is more than this many moves below the snapshot.</summary>
    public const int maxNode = ISimulationWalk.maxNode;

    readonly List<Command> _realCommands = [];
    readonly DefaultCalculatorReward _calculatorReward = new();
    GameAgrument _realGameArgument = null!;
    bool _isWalkCredited;
    bool _isStuck;

    /// <summary>The nodes of this search's trees, which no other search shares.</summary>
    public NodePool Nodes { get; } = new();

    /// <summary>The root of the tree.</summary>
    public Node? NodeSetupSimulation { get; private set; }

    /// <summary>The node of the snapshot, where every walk starts.</summary>
    public Node? NodeStartSimulation { get; private set; }

    public Node? NodeCurrentSimulation { get; private set; }

    /// <summary>The node that the real moves made since the snapshot lead to.</summary>
    public Node? NodeSimilarRealGame { get; internal set; }

    Node? ISimulationWalk.NodeSimilarRealGame { get => NodeSimilarRealGame; set => FollowRealMoves(value); }

    /// <summary>The node of the real position whose other lines of play have been let go.</summary>
    Node? _followedTo;

    public IReadOnlyList<Command> RealCommands => _realCommands;

    /// <summary>The real moves that the running walk has yet to replay.</summary>
    public Queue<Command> SimulationNextCommands { get; } = new();

    public override INode? SumaryNode => NodeSimilarRealGame;
    public override INode? RootNode => NodeSimilarRealGame ?? NodeStartSimulation;
    public override bool IsAlreadySumary => NodeSimilarRealGame?.NumChildrenRemain() == 0;
    public override bool IsStuck => _isStuck;

    /// <summary>Binds the search to a match; it then starts by itself at every turn.</summary>
    public override void Setup(KestroManager realGame)
    {
        base.Setup(realGame);
        FollowRealGame();

        var snapshot = GameAgrument.Simulation(realGame);
        Simulation = new KestroManager { gameData = realGame.gameData };
        Simulation.Setup(snapshot, isSimulation: true);
        Simulation.SimulationSetup(snapshot);
        Simulation.RoundCompleteState.onComplete += Simulation_RoundComplete;
        foreach (var seat in Simulation.SeatList)
            seat.RequestListener = new UCBController(this);
    }

    /// <summary>
    /// Calls back on the main thread with the node of the real position, or with null if there is none. The tree may first
    /// be read, on the search's thread, where it stands still.
    /// </summary>
    public void GetSumary(int minVisited, Action<Node?> action, Action<Node>? readTree = null) =>
        StartRoutine(WaitSumary(minVisited, node => action((Node?)node), readTree == null ? null : node => readTree((Node)node)));

    public Command? PopNextCommand() => SimulationNextCommands.TryDequeue(out var move) ? move : null;

    public void NextActiveNode(Node node) => NodeCurrentSimulation = node;

    public void BackPropagation()
    {
        _isWalkCredited = true;
        _calculatorReward.BackPropagation(NodeCurrentSimulation!, Simulation, NodeSimilarRealGame);
    }

    /// <summary>Goes on from a newer snapshot, keeping what is known below its position.</summary>
    internal void ReSetupGameSimulation(GameAgrument snapshot)
    {
        // A pet skill can hand the turn to another seat than the simulation expected.
        var node = NodeStartSimulation!.FindByCommands(_realCommands);
        if (node == null || node.ChildrenPlayer?.Idx != snapshot.gameSave!.playingIdx)
        {
            PlantTree(snapshot);
            return;
        }
        StartFrom(node, snapshot);
        for (; node != null; node = node.Parent)
            node.RemoveSiblings();
    }

    /// <summary>
    /// A walk has replayed the real moves up to their node. Every walk replays them from the snapshot, so the lines of
    /// play beside them are never walked again: they are let go, not held with the whole tree until the run ends. A turn's
    /// tree otherwise held tens of thousands of nodes by its last move, each made anew where the pool had none to spare.
    /// </summary>
    void FollowRealMoves(Node? node)
    {
        NodeSimilarRealGame = node;
        if (node is null || node == _followedTo)
            return;
        _followedTo = node;
        for (var step = node; step != NodeStartSimulation && step is not null; step = step.Parent)
            step.RemoveSiblings();
    }

    internal void AddRealCommand(Command move)
    {
        _realCommands.Add(move);
        NodeSimilarRealGame = null;
    }

    protected override void OnStartSimulation()
    {
        NodeCurrentSimulation = NodeStartSimulation;
        NodeSimilarRealGame = _realCommands.Count == 0 ? NodeStartSimulation : null;
        SimulationNextCommands.Clear();
        foreach (var move in _realCommands)
            SimulationNextCommands.Enqueue(move);
        _isWalkCredited = false;

        Simulation.SimulationStart(_realGameArgument);
        while (Simulation.RequestWhenUnpaused)
            Simulation.UnPause(BaseCardGameManager.SimulationPauseKey);

        // Uncounted, a walk that broke off would stay the least visited and be taken for ever.
        if (!_isWalkCredited)
            BackPropagation();

        // Every walk replays the same moves, so what failed once always will.
        _isStuck = NodeSimilarRealGame == null;
    }

    protected override void OnStopSimulation()
    {
        Nodes.ReleaseInBackground(NodeSetupSimulation);
        NodeSetupSimulation = NodeStartSimulation = NodeCurrentSimulation = NodeSimilarRealGame = _followedTo = null;
        AICompletePhaseHelper.ClearCachedCompletingCommand();
        Factory.Clear();
    }

    protected override void OnCleanUp()
    {
        Nodes.Clear();
        AICompletePhaseHelper.CleanUp();
    }

    protected override object Describe(KestroManager game) => GameAgrument.Simulation(game).gameSave!;

    void Simulation_RoundComplete() => BackPropagation();

    void PlantTree(GameAgrument snapshot)
    {
        var oldTree = NodeSetupSimulation;
        NodeSetupSimulation = Nodes.GetRoot();
        StartFrom(NodeSetupSimulation, snapshot);
        Nodes.ReleaseInBackground(oldTree);
    }

    void StartFrom(Node node, GameAgrument snapshot)
    {
        _realGameArgument = snapshot;
        _realCommands.Clear();
        _isStuck = false;
        NodeStartSimulation = NodeCurrentSimulation = node;
        NodeSimilarRealGame = _followedTo = null;
    }
}
