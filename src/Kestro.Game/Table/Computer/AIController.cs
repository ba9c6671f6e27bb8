using Kestro.CardGame.Computer.Judgement;
using Kestro.CardGame.Computer.PhaseChoice;
using Kestro.CardGame.Computer.Tree;
using Kestro.Commands;
using Kestro.SpecialCase;

namespace Kestro.Table.Computer;

/// <summary>Decides for a computer seat, as fast as the table's search allows. It always answers with a legal move.</summary>
public class AIController : InjectableMono, PlayerRequestListener
{
    [Inject] protected GameData _gameData = null!;
    [Inject] ISMCTSCardAI _cardAi = null!;

    readonly RepetitionGuard _repetitions = new();

    // Read from the search's tree for the decision under way, on the search's thread; null until then.
    volatile Dictionary<int, int>? _phaseCards;

    /// <summary>A seat, given by its index, is glad of a draw or sorry about one.</summary>
    public event Action<int, OpponentSoundState>? Reacted;

    public Player Player { get; private set; } = null!;

    /// <summary>Null for a seat that is not played by the computer.</summary>
    public AIConfig? aiConfig { get; set; }

    protected KestroManager Manager { get; private set; } = null!;

    AIConfig Tuning => aiConfig ?? throw new InvalidOperationException($"No computer player is tuned for {Player.Difficulty}.");

    /// <summary>The first nodes of a seat on every path below a node.</summary>
    public static void getAllNextCommandForPlayer(Node node, int seat, List<Node> result)
    {
        foreach (var child in node.Children)
        {
            if (child.player?.Idx == seat)
                result.Add(child);
            else
                getAllNextCommandForPlayer(child, seat, result);
        }
    }

    public virtual void Setup(KestroManager manager, Player player)
    {
        Manager = manager;
        Player = player;
        player.RequestListener = this;
    }

    public void SetupConfig(OpponentDifficulty difficulty) =>
        aiConfig = _gameData.GetGlobalData<AIConfigSet>().GetConfig(difficulty);

    public void SetupConfig(AIConfig config) => aiConfig = config;

    public virtual void RequestDrawCard(Player player) => MakeDecision();

    public virtual void RequestPlayCard(Player player) => PlayCard();

    public virtual void RequestNextPlayCard(Player player) => NextPlayCard();

    public virtual void RequestCardExchange(Player player) => MakeDecision();

    public virtual void RequestRevive(Player player) => Manager.Execute(Factory.CreateUseReviveCommand(false));

    public virtual void RequestPhaseSelect(Player player)
    {
        var phaseIdx = PhaseSelection.SelectPhase(Manager.ModeConfig.phasesConfig, player, Tuning.unCompletedPhaseCheckPercentage);
        Manager.Execute(new PhaseSelectCommand(player.Idx, phaseIdx));
    }

    /// <summary>Chooses a move on a later frame, and hands it to the callback or, without one, makes it.</summary>
    public void MakeDecision(Action<Command>? callback = null)
    {
        _phaseCards = null;
        var seats = Manager.Players.Count;
        _cardAi.GetSumary(Tuning.minSimulation, summary => OnGetSumary(summary, callback ?? Manager.Execute),
            summary => _phaseCards = PhaseCardsOfNextMoves(summary, seats));
    }

    /// <summary>The best of the searched moves that the real match allows: a pet skill can make the two differ.</summary>
    public Node? Determine(Node summary)
    {
        var saveCardCase = new SaveCardCase(Tuning);
        saveCardCase.PredictSaveCard(Manager, summary);
        var chooser = new NodeEvalue(Manager, Tuning,
            new MissingCardCompletePhase(), new DiscardWild(), new DiscardSkip(), new CompletePhaseHittingCard(),
            new DrawCardSpecialCase(), saveCardCase, new DrawSaveCardCase(Tuning), new DrawCardUnusable(Tuning));
        var allowed = summary.Children.Where(child =>
            Manager.IsLegalMove(Player, child.command) && !_repetitions.IsRepeat(Manager, child.command));
        return chooser.BestOf(allowed, Player.Idx);
    }

    protected virtual void PlayCard() => MakeDecision();

    protected virtual void NextPlayCard() => MakeDecision();

    static bool LaysPhaseWith(Node draw, Card card) =>
        draw.Children.Any(next => next.command is CompletingPhase phase && phase.ContainsCard(card.Id));

    void OnGetSumary(Node? summary, Action<Command> play)
    {
        if (!IsAlive || !Manager.IsWaitingFor(Player))
            return;
        var best = summary == null ? null : Determine(summary);
        if (best?.command is DrawCard draw && draw.Pile(Manager).LastCard is { } card)
            ReactToDraw(summary!, best, draw, card);
        _repetitions.Record(Manager, best?.command);
        play(best?.command ?? Manager.SafeMove(Player));
    }

    // Glad of a blind draw that makes the phase; the opponents whose phase the card would have made are sorry.
    void ReactToDraw(Node summary, Node best, DrawCard draw, Card card)
    {
        if (draw.sourceDrawCard == SourceDrawCard.CommunityDeck && LaysPhaseWith(best, card))
            Reacted?.Invoke(Player.Idx, OpponentSoundState.Happy);
        foreach (var rival in Manager.Players.Skip(1).Where(seat => seat != Player && !seat.IsCompleting))
        {
            if (_phaseCards?.GetValueOrDefault(card.Id) is { } seats ? (seats & 1 << rival.Idx) != 0 : WouldLayWith(rival))
                Reacted?.Invoke(rival.Idx, OpponentSoundState.Sad);
        }

        bool WouldLayWith(Player rival)
        {
            var draws = new List<Node>();
            getAllNextCommandForPlayer(summary, rival.Idx, draws);
            return draws.Exists(node => LaysPhaseWith(node, card));
        }
    }

    // For each card, the seats (a bit each) with a next move in the tree, the first of theirs on its line of play, after
    // which they can lay a phase with it. One walk of the whole tree: it is done where the search runs.
    internal static Dictionary<int, int> PhaseCardsOfNextMoves(Node summary, int seats)
    {
        var cards = new Dictionary<int, int>();
        Walk(summary, (1 << seats) - 1);
        return cards;

        void Walk(Node node, int open)
        {
            foreach (var child in node.Children)
            {
                var seat = child.player is { } player ? 1 << player.Idx : 0;
                if ((open & seat) != 0)
                    NoteCards(child, seat);
                if ((open & ~seat) != 0)
                    Walk(child, open & ~seat);
            }
        }

        void NoteCards(Node move, int seat)
        {
            foreach (var next in move.Children)
            {
                if (next.command is not CompletingPhase phase)
                    continue;
                foreach (var meld in phase.listMelds)
                {
                    foreach (var id in meld)
                        cards[id] = cards.GetValueOrDefault(id) | seat;
                }
            }
        }
    }
}
