/*
 * Runs a whole match between computer players, driven by the caller's frame action. The
 * constructor sets up the match, registers itself as command listener and gives each seat a
 * controller; Play then starts the match and calls the frame until the end state. Each executed
 * command comes back through OnExecute, which counts it and checks the cards, and Play reads that
 * count to notice a hang.
 */
using Kestro.CardGame;
using Kestro.CardGame.Seats;
using Kestro.Data;
using Kestro.Table.Computer;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.CardGame;

namespace Kestro.Playtest.Matches;

/// <summary>A match between computer players, without a table. It fails as soon as a card is lost or doubled.</summary>
public sealed class HeadlessMatch : ICommandListener, IDisposable
{
    const int LongestSilenceInFrames = 600;
    const int MostMoves = 20_000;

    readonly SceneObject _root;

    /// <param name="seats">The tuning of each seat.</param>
    public HeadlessMatch(GameData data, GameAgrument argument, IEnumerable<AIConfig> seats)
    {
        Manager = new KestroManager { gameData = data };
        Manager.Setup(argument, isSimulation: false);
        Manager.AddViewCommandListener(this);

        var scope = new Container();
        scope.Bind(data);
        // One search is bound for all the controllers, and its host in the scene lives until
        // Dispose.
        scope.Bind(Search);
        _root = Scenes.Active.Add(new SceneObject("Match", new SearchHost(Search)));
        Search.Setup(Manager);
        foreach (var (seat, config) in Manager.Players.Zip(seats))
        {
            var controller = scope.Inject(new AIController());
            controller.Setup(Manager, seat);
            controller.SetupConfig(config);
        }
    }

    public KestroManager Manager { get; }
    public ISMCTSCardAI Search { get; } = new();
    public int MoveCount { get; private set; }
    public bool IsOver => Manager.State == Manager.EndState;

    /// <summary>Starts the match and runs frames until it is over.</summary>
    public void Play(Action frame)
    {
        Manager.StartGame();
        for (var silence = 0; !IsOver; silence++)
        {
            var movesBefore = MoveCount;
            frame();
            // The loop still adds one after this reset, so the first quiet frame after a move
            // counts as 1 and the 601st throws.
            if (MoveCount > movesBefore)
                silence = 0;
            if (silence > LongestSilenceInFrames || MoveCount > MostMoves)
                throw new PlaytestFailure($"Seed {Manager.Seed} hangs in {Manager.State?.Name} after {MoveCount} moves.");
        }
    }

    public void Dispose() => _root.DestroyNow();

    void ICommandListener.OnPreExecute(ICardGameManager manager, ICommand command)
    {
    }

    void ICommandListener.OnExecute(ICardGameManager manager, ICommand command)
    {
        // Counting comes before the check, so a move that loses a card is included in MoveCount.
        MoveCount++;
        if (!CardCensus.IsWhole(Manager))
            throw new PlaytestFailure($"Seed {Manager.Seed}: a card is lost or doubled after {((Command)command).Info()}.");
    }
}
