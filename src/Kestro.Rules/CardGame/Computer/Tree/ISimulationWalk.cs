namespace Kestro.CardGame.Computer.Tree;

/// <summary>One walk of the search down its tree, as the seats of the simulated match play it.</summary>
public interface ISimulationWalk
{
    /// <summary>A walk stops once it is more than this many moves below the snapshot.</summary>
    const int maxNode = 20;

    KestroManager Simulation { get; }

    /// <summary>The node of the snapshot, where every walk starts.</summary>
    Node? NodeStartSimulation { get; }

    Node? NodeCurrentSimulation { get; }

    /// <summary>The node that the real moves made since the snapshot lead to.</summary>
    Node? NodeSimilarRealGame { get; set; }

    /// <summary>The real moves that the running walk has yet to replay.</summary>
    Queue<Command> SimulationNextCommands { get; }

    Command? PopNextCommand();

    void NextActiveNode(Node node);

    /// <summary>Credits the nodes of the walk with how the simulated round went.</summary>
    void BackPropagation();
}
