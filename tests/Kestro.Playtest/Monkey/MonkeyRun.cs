using Kestro.Economy.Inventory;
using Kestro.Menu.World;
using Kestro.Playtest.Journeys;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Monkey;

/// <summary>Bouts of mischief, between which sensible play must get the game moving again.</summary>
public static class MonkeyRun
{
    public const string Name = "monkey";

    /// <summary>The monkey on one game, and sensible play on another that waits for it online, on one server.</summary>
    public const string OnlineName = "monkey-online";

    /// <summary>As a journey it runs with the tests, and is kept short.</summary>
    public const int DefaultMinutes = 3;

    const int SeedsPerAbsentServer = 9;
    const int DaysInWeek = 7;
    const float XPStep = 100;

    /// <summary>Half an hour from an empty profile would never reach the later places and their house rules.</summary>
    static readonly int[] StartingLevels = [1, 18, 6, 14, 10];

    static readonly int[] Purses = [0, 20_000, 40, 500];

    /// <summary>Online tables take tokens, a few a match.</summary>
    const int OnlineTokens = 30;
    const int PartnerLevel = 10;
    const int PartnerCoins = 5_000;
    const double ChanceToGoOnline = 0.5;
    const string Done = "monkey done";

    /// <summary>Sensible play passes through the menu in seconds, so the monkey lingers there.</summary>
    static double ChanceOfAnotherBout => Scenes.Find<GameView>() == null ? 0.8 : 0.35;

    [Journey(Name)]
    internal static void Play(Player p)
    {
        Start(p, isOnline: false);
        Monkey(p, new SensiblePlay(p));
    }

    /// <remarks>Games side by side keep to real time, so the tests leave this to runs by name.</remarks>
    [Journey(OnlineName, Devices = 2, IsInTests = false)]
    internal static void PlayOnline(Player p)
    {
        if (p.Device > 1)
        {
            Partner(p);
            return;
        }
        Start(p, isOnline: true);
        Monkey(p, new SensiblePlay(p) { ChanceToGoOnline = ChanceToGoOnline });
        p.Tell(Done, "yes");
    }

    /// <summary>Goes online whenever it is free, and plays its seat there, until the monkey is done.</summary>
    static void Partner(Player p)
    {
        p.StartGame(new GameStart { Arrange = _ => Arrange(p, PartnerLevel, PartnerCoins, OnlineTokens) });
        Watchdog.Start();
        var sense = new SensiblePlay(p) { ChanceToGoOnline = 1 };
        Invariants.Watch(p);
        sense.PlayWhile(() => p.Recall($"told-{Done}") is null);
        Console.WriteLine($"The partner played {sense.Turns} turns");
    }

    static void Monkey(Player p, SensiblePlay sense)
    {
        Watchdog.Start();
        var coverage = new Coverage(p);
        var mischief = new Mischief(p);
        Invariants.Watch(p);

        while (coverage.MinutesPlayed < p.Minutes)
        {
            mischief.Bout();
            if (p.Random.NextDouble() >= ChanceOfAnotherBout)
                sense.PlayOn();
        }
        sense.FinishATurn();
        coverage.Print(mischief.Gestures, sense.Turns);
        if (p.ServerDatabase is { } database)
            Console.WriteLine($"Pet ledger: {LedgerAudit.Audit(database)} changes audited");
    }

    /// <summary>Seeds in a row go through the weekdays, levels and purses, in ever new combinations.</summary>
    /// <remarks>Games online keep to the server's clock, and have tokens for its tables.</remarks>
    static void Start(Player p, bool isOnline)
    {
        var seed = Math.Abs(p.Seed);
        if (!isOnline)
            p.Clock.Advance(TimeSpan.FromDays(seed % DaysInWeek));
        // An empty profile begins where a new player does, in the lesson.
        var level = StartingLevels[seed % StartingLevels.Length];
        // Every campaign, notice and question that greets a player is let in, for the monkey to meet.
        p.StartGame(new GameStart
        {
            EventDialogs = true,
            Campaigns = true,
            Notices = true,
            RatingQuestion = true,
            PetFeature = true,
            Lesson = level == 1,
            ServerAbsent = !isOnline && seed % SeedsPerAbsentServer == 0,
            Arrange = _ => Arrange(p, level, Purses[seed % Purses.Length], isOnline ? OnlineTokens : 0),
        });
    }

    static void Arrange(Player p, int level, int coins, int tokens)
    {
        var levels = p.Get<PlayerLevelManager>();
        while (levels.GetCurrentLevel() < level)
            levels.UpdateProgress(XPStep);
        p.SetCoins(coins);
        if (tokens > 0)
            p.Get<PlayerStorage>().SetItem(GameThemeViewMultiplayer.TokenId, tokens);
    }
}
