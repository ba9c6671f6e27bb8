using Kestro.CardGame;
using Kestro.Core;
using Kestro.Match;
using Kestro.Playtest.Matches;
using Kestro.Rewards;
using Tamberlo.GameKit.Match;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>One player's career, killed outright thirty times. Each launch finds what the player had at the kill.</summary>
static class CrashJourney
{
    const int Kills = 30;

    /// <summary>Taken in turn. The kill comes at a random frame within so many seconds of the cue.</summary>
    static readonly Moment[] Moments =
    [
        new("the deal", 6, _ => Scenes.Find<GameView>() != null),
        new("play", 12, _ => Scenes.Find<GameView>() is { CanInteractWithUI: true }, Hurries: false),
        new("the round's end", 3, ledger => ledger.Match is { } match && match.State == match.RoundCompleteState),
        new("the experience", 0.6f, ledger => ledger.WasPaid),
        new("a prize", 9, ledger => ledger.Dialog is PrizeWheelDialog),
        new("the start-up", 0.3f, _ => true),
        new("play", 25, _ => Scenes.Find<GameView>() is { CanInteractWithUI: true }, Hurries: false),
        new("the summary", 10, ledger => ledger.Dialog is PhaseSummaryDialogLayer),
        new("a gift", 4, ledger => ledger.Dialog is LevelUpDialog or DailyRewardDialog or ResultDialog),
        new("the result", 6, ledger => ledger.Dialog is ResultDialog),
    ];

    [Journey("crash", Launches = Kills + 1)]
    static void Play(Player p)
    {
        var ledger = new Ledger(p);
        var moment = Moments[(p.Launch + p.Seed) % Moments.Length];
        if (p.Launch <= Kills)
            PlanKill(p, ledger, moment);
        p.Clock.Advance(TimeSpan.FromHours(8));
        p.StartGame(_ => ledger.Open());
        p.ReachMap();
        p.Check(!Directory.EnumerateFiles(App.DataFolder, "*.damaged*", SearchOption.AllDirectories).Any(), "no file is damaged");

        p.Theme(MatchManager.DefaultTheme).UsePhases([Set(2)], [Set(2)]);
        do
            PlayMatch(p, hurries: moment.Hurries);
        while (p.Launch <= Kills);
    }

    static void PlayMatch(Player p, bool hurries)
    {
        var robot = p.StartMatch(opponents: 2);
        while (hurries)
        {
            robot.PlayUntil(() => robot.IsUsersDraw || robot.HasLeft);
            if (robot.HasLeft)
                break;
            robot.WinRound();
        }
        robot.PlayMatch();
        p.ReachMap();
    }

    static void PlanKill(Player p, Ledger ledger, Moment moment)
    {
        double? due = null;
        p.FramePassed += () =>
        {
            if (due == null && moment.Cue(ledger))
                due = Time.Real + p.Random.NextDouble() * moment.Seconds;
            if (due == null || Time.Real < due)
                return;
            Console.WriteLine($"Kill {p.Launch}, in {moment.Name}: {ledger.Match?.State?.Name} {ledger.Dialog?.GetType().Name}");
            ledger.Close();
            p.Kill();
        };
    }

    /// <param name="Hurries">The user is dealt hands that go out at once.</param>
    sealed record Moment(string Name, float Seconds, Func<Ledger, bool> Cue, bool Hurries = true);

    /// <summary>What the next launch must find, taken from the running game and never from its saves.</summary>
    sealed class Ledger(Player p) : IGameEventHandler
    {
        // The positions of the turn being played, or the standings once a round has been paid for; none without a match.
        List<string> _progress = [.. (p.Recall("progress") ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries)];
        string? _experience;

        public KestroManager? Match { get; private set; }

        /// <summary>A round has earned its experience in this launch.</summary>
        public bool WasPaid { get; private set; }

        public BaseDialog? Dialog => _experience == null ? null : p.Get<DialogManager>().TopDialog;

        public void Open()
        {
            if (p.Recall("wealth") is { } wealth)
                p.CheckEqual(wealth, p.Wealth());
            _experience = p.Experience();
            p.Get<GameEventManager>().AddListener(this);
            p.FramePassed += NotePayment;
        }

        public void Close()
        {
            if (_experience == null)
                return;
            NotePayment();
            p.Remember("wealth", p.Wealth());
            p.Remember("progress", string.Join('\n', _progress));
        }

        public void HandleEvent(int eventId, object? data)
        {
            if (data is not ChangeStateArgument change)
                return;
            Match = change.GameManager;
            switch (change.ChangeStateType, change.CurrentGameState)
            {
                case (ActionStateType.Enter, GameState.SETUP):
                    p.CheckEqual("", string.Join('\n', _progress), "what a new match replaces");
                    break;
                case (ActionStateType.Exit, GameState.RESUME):
                    CheckResumed(Match);
                    break;
                case (ActionStateType.Enter, GameState.SWITCH_PLAYER):
                    _progress = [Describe(Match)];
                    break;
                case (ActionStateType.Exit, GameState.PLAYING):
                    _progress.Add(Describe(Match));
                    break;
            }
        }

        static string Describe(KestroManager match) => $"{match.Standings()}; {match.Position()}";

        void CheckResumed(KestroManager match)
        {
            var found = Describe(match);
            var isRight = _progress.Count == 0 ? match.RoundNumber <= 1 : _progress.Exists(found.StartsWith);
            p.Check(isRight, $"the match goes on from one of\n{string.Join('\n', _progress)}\nbut it is at\n{found}");
        }

        // A round that has been paid for is never played again.
        void NotePayment()
        {
            if (_experience == p.Experience())
                return;
            (_experience, WasPaid) = (p.Experience(), true);
            _progress = Match!.IsEndGame() ? [] : [$"{Match.Standings()};"];
        }
    }
}
