using Kestro.Playtest.Journeys;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Monkey;

/// <summary>Bouts of mischief, between which sensible play must get the game moving again.</summary>
public static class MonkeyRun
{
    public const string Name = "monkey";

    /// <summary>As a journey it runs with the tests, and is kept short.</summary>
    public const int DefaultMinutes = 3;

    const int SeedsPerAbsentServer = 9;
    const int DaysInWeek = 7;
    const float XPStep = 100;

    /// <summary>Half an hour from an empty profile would never reach the later places and their house rules.</summary>
    static readonly int[] StartingLevels = [1, 18, 6, 14, 10];

    static readonly int[] Purses = [0, 20_000, 40, 500];

    /// <summary>Sensible play passes through the menu in seconds, so the monkey lingers there.</summary>
    static double ChanceOfAnotherBout => Scenes.Find<GameView>() == null ? 0.8 : 0.35;

    [Journey(Name)]
    static void Play(Player p)
    {
        Start(p);
        var coverage = new Coverage(p);
        var mischief = new Mischief(p);
        var sense = new SensiblePlay(p);
        Invariants.Watch(p);

        while (coverage.MinutesPlayed < p.Minutes)
        {
            mischief.Bout();
            if (p.Random.NextDouble() >= ChanceOfAnotherBout)
                sense.PlayOn();
        }
        sense.FinishATurn();
        coverage.Print(mischief.Gestures, sense.Turns);
    }

    /// <summary>Seeds in a row go through the weekdays, levels and purses, in ever new combinations.</summary>
    static void Start(Player p)
    {
        var seed = Math.Abs(p.Seed);
        p.Clock.Advance(TimeSpan.FromDays(seed % DaysInWeek));
        // An empty profile begins where a new player does, in the lesson.
        var level = StartingLevels[seed % StartingLevels.Length];
        p.StartGame(new GameStart
        {
            EventDialogs = true,
            Lesson = level == 1,
            ServerAbsent = seed % SeedsPerAbsentServer == 0,
            Arrange = _ => Arrange(p, level, Purses[seed % Purses.Length]),
        });
    }

    static void Arrange(Player p, int level, int coins)
    {
        var levels = p.Get<PlayerLevelManager>();
        while (levels.GetCurrentLevel() < level)
            levels.UpdateProgress(XPStep);
        p.SetCoins(coins);
    }
}
