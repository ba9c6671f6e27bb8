using Kestro.CardGame;
using Kestro.Core;
using Kestro.Match;
using Kestro.Playtest.Matches;
using Kestro.Rewards;
using Kestro.Table;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.CardGame;
using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.PlayerLevel;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>One player's career, killed outright thirty times. Each launch finds what the player had at the kill.</summary>
static class CrashJourney
{
    const int Kills = 36;
    const int MostMatches = 3;

    /// <summary>Taken in turn. The kill comes at a random frame within so many seconds of the cue.</summary>
    static readonly Moment[] Moments =
    [
        new("the start-up", 0.3f, _ => true) { HasServer = true },
        new("the deal", 5, _ => Scenes.Find<GameView>() != null),
        new("play", 10, _ => Scenes.Find<GameView>() is { CanInteractWithUI: true }) { Hurries = false },
        new("the round's end", 2.5f, ledger => ledger.Match is { } match && match.State == match.RoundCompleteState),
        new("the experience", 0.6f, ledger => ledger.WasPaid),
        new("a prize", 7, ledger => ledger.Dialog is PrizeWheelDialog),
        new("play", 5, _ => Scenes.Find<GameView>() is { CanInteractWithUI: true }) { Hurries = false },
        new("a level-up", 4, ledger => ledger.Dialog is LevelUpDialog) { Arrange = ComeCloseToNextLevel },
        new("the daily reward", 4, ledger => ledger.Dialog is DailyRewardDialog) { HasServer = true },
        new("the result", 4, ledger => ledger.Dialog is ResultDialog),
        new("a mail claim", 3, _ => DrawerActs.IsActing) { Arrange = DrawerActs.PostGift, Act = DrawerActs.ClaimGift },
        new("a collection claim", 4, _ => DrawerActs.IsActing) { Act = DrawerActs.ClaimParcel },
        new("a skip", 2, _ => DrawerActs.IsActing) { Act = DrawerActs.SkipMission },
        new("a purchase", 2.5f, _ => StoreActs.IsActing) { Act = StoreActs.BuyForMoney, HasServer = true },
        new("a purchase for coins", 2, _ => StoreActs.IsActing) { Act = StoreActs.BuyForCoins },
        new("an ad's reward", 5, _ => StoreActs.IsActing) { Act = StoreActs.WatchAd, HasServer = true },
        new("a companion for coins", 2, _ => StoreActs.IsActing) { Act = StoreActs.BuyCompanion },
        new("an adoption", 0.2f, _ => PetActs.IsActing) { Act = PetActs.Adopt, HasServer = true },
    ];

    [Journey("crash", Launches = Kills + 1)]
    static void Play(Player p)
    {
        var ledger = new Ledger(p);
        var moment = Moments[(p.Launch - 1) % Moments.Length];
        if (p.Launch <= Kills)
            PlanKill(p, ledger, moment);
        p.Clock.Advance(TimeSpan.FromDays(1));
        p.StartGame(new GameStart { ServerAbsent = !moment.HasServer, Arrange = _ => ledger.Open(moment) });
        p.ReachMap();
        p.Check(!Directory.EnumerateFiles(App.DataFolder, "*.damaged*", SearchOption.AllDirectories).Any(), "no file is damaged");
        StoreActs.CheckPaidOnce(p);
        PetActs.CheckAdoptedOnce(p);
        moment.Act?.Invoke(p);

        p.Theme(MatchManager.DefaultTheme).UsePhases([Set(2)], [Set(2)]);
        for (var match = 0; match < MostMatches; match++)
        {
            PlayMatch(p, moment.Hurries);
            if (p.Launch > Kills)
                return;
        }
        throw new PlaytestFailure($"The game never came to {moment.Name}.");
    }

    static void ComeCloseToNextLevel(GameData data)
    {
        var progress = data.GetProfileData<PlayerProgressData>();
        progress.currentXP = data.GetGlobalData<PlayerLevelData>().levels[progress.currentLevel + 1].xp - 1;
        progress.Save();
    }

    static void PlayMatch(Player p, bool hurries)
    {
        var robot = p.StartMatch(opponents: 1);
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

    sealed record Moment(string Name, float Seconds, Func<Ledger, bool> Cue)
    {
        /// <summary>The user is dealt hands that go out at once.</summary>
        public bool Hurries { get; init; } = true;

        /// <summary>Starting the server takes a good part of a launch, so most go without.</summary>
        public bool HasServer { get; init; }

        public Action<GameData>? Arrange { get; init; }

        /// <summary>What the player does on the map before the matches, in the drawer.</summary>
        public Action<Player>? Act { get; init; }
    }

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

        public void Open(Moment moment)
        {
            if (p.Recall("wealth") is { } wealth)
                p.CheckEqual(wealth, p.Wealth());
            moment.Arrange?.Invoke(p.Data);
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
            if (Match != change.GameManager)
                change.GameManager.AddViewCommandListener(new MoveNote(this));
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

        /// <summary>Each move of the user's turn after the draw is a place that the match may go on from.</summary>
        sealed class MoveNote(Ledger ledger) : CommandListener
        {
            public override void OnPreExecute(ICardGameManager manager, ICommand command)
            {
            }

            public override void OnExecute(KestroManager match, ICommand command)
            {
                if (match.Playing is { IsUser: true } && match.IsWithinTurnPlay)
                    ledger._progress.Add(Describe(match));
            }
        }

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
