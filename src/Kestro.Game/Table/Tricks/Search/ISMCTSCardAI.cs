using Tamberlo.App.Core.Data.V1;
using Tamberlo.CardEngine;
using SearchMode = Kestro.CardGame.Computer.Worker.SearchMode;

namespace Tamberlo.TrickBasedCardGame.AI;

/// <summary>Searches each round of one real trick game, for all its seats, from the first card to the last.</summary>
public sealed class ISMCTSCardAI : Component
{
    const float CountInterval = 0.5f;

    public bool _runOnMainThread;
    public int mumberSimulationPerFrame = 10;

    [Inject] GameData m_GameData = null!;

    CardGameData m_CardGameData = null!;
    CardGameManager m_RealCardGame = null!;
    string m_Gametype = "";
    RoundSearch? _search;
    bool _isThreading;

    public int TotalSimulation { get; private set; }
    public float SimulationPerSec { get; private set; }

    /// <summary>Call it before the game is started or restored.</summary>
    public void Setup(CardGameManager cardGame, string gameType)
    {
        m_RealCardGame = cardGame;
        m_Gametype = gameType;
        m_CardGameData = m_GameData.GetGlobalData<CardGameData>();
        cardGame.PostBiddingState.onComplete += Fire;
        cardGame.ResumeState.onComplete += Fire;
        cardGame.RoundCompleteState.onComplete += StopSimulation;
        // On entering the state, not on the seat's request: a controller may hear that first and answer inside it.
        cardGame.PlayingState.onEnter += () => _search?.Advance(cardGame);
        foreach (var seat in cardGame.Players)
            seat.onCardPlayed += RealPlayerPlayedCard;
    }

    /// <summary>Null between rounds.</summary>
    public Node? GetRootNode() => _search?.rootNode;

    /// <summary>Calls back in a later frame with the root, for <see cref="LevelConfig.Determine"/>. Do not keep the node.</summary>
    public void DeterminePlay(TrickPlayer realPlayer, int minSimulation, Action<Node> callBack) =>
        StartRoutine(WaitSumary(realPlayer, minSimulation, callBack));

    /// <summary>The round's tree goes back to the pool for the next round's.</summary>
    public void StopSimulation()
    {
        _search?.Close();
        _search = null;
    }

    protected override void OnEnabled() => StartRoutine(Count());

    protected override void OnUpdate()
    {
        if (SearchMode.Repeatable || _isThreading || _search is not { WantsPlayouts: true } search)
            return;
        if (_runOnMainThread)
            Simulation(search);
        else
            SimulationOnThread(search);
    }

    // The last tree is left to the collector, not kept in the pool that is emptied here.
    protected override void OnDestroyed()
    {
        _search?.Stop();
        _search = null;
        NodePool.Clear();
    }

    void Fire()
    {
        StopSimulation();
        if (!IsAlive)
            return;
        // Its first shuffle, which the copy of the position overwrites, draws from the real game's chance as it always has,
        // so that a seed still gives the same game.
        var simulation = new CardGameManager { Random = m_RealCardGame.Random };
        simulation.SetupSimulationConfig(m_GameData, m_CardGameData, m_CardGameData.gameTypes[m_Gametype], m_Gametype);
        _search = new RoundSearch(simulation, SimulationArgument.Copy(m_RealCardGame));
    }

    void RealPlayerPlayedCard(TrickPlayer seat, Card card)
    {
        if (seat.OnCardPlaydDelegate != null && seat == m_RealCardGame.ActivePlayer)
            _search?.CardPlayed(card);
    }

    void Simulation(RoundSearch search)
    {
        for (var i = 0; i < mumberSimulationPerFrame; i++)
            search.StartSimulation();
    }

    /// <summary>The worker ends when the root has its fill of visits; another starts once the root has moved.</summary>
    void SimulationOnThread(RoundSearch search)
    {
        _isThreading = true;
        var worker = Task.Run(() =>
        {
            while (search.WantsPlayouts)
                search.StartSimulation();
        });
        MainThread.WhenDone(worker, _ =>
        {
            _isThreading = false;
            if (worker.Exception is { } failure)
                Log.Exception(failure);
        });
    }

    IEnumerator WaitSumary(TrickPlayer realPlayer, int minSimulation, Action<Node> callBack)
    {
        yield return Wait.Until(() => _search != null && HasAnswer(_search, realPlayer, minSimulation));
        _search!.ReadRoot(callBack);
    }

    /// <summary>A search that has failed answers with what it has, so that the game goes on.</summary>
    static bool HasAnswer(RoundSearch search, TrickPlayer seat, int minSimulation)
    {
        while (SearchMode.Repeatable && search.WantsPlayouts && !search.IsReadyFor(seat, minSimulation))
            Log.Guard(search.StartSimulation);
        return search.IsStopped || search.IsReadyFor(seat, minSimulation);
    }

    IEnumerator Count()
    {
        while (Enabled)
        {
            var (before, since) = (TotalSimulation, Time.Real);
            yield return Wait.RealSeconds(CountInterval);
            TotalSimulation = _search?.originNode.visits ?? TotalSimulation;
            SimulationPerSec = (float)Math.Round(Math.Max(0, TotalSimulation - before) / (Time.Real - since));
        }
    }
}
