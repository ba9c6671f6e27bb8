using Kestro.Playtest.Journeys;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Monkey;

/// <summary>Bouts of mischief, between which sensible play must get the game moving again.</summary>
public static class MonkeyRun
{
    public const string Name = "monkey";

    /// <summary>As a journey it runs with the tests, and is kept short.</summary>
    public const int DefaultMinutes = 3;

    const int HighestStartingLevel = 20;
    const int DaysInWeek = 7;
    const float XPStep = 100;

    static readonly int[] Purses = [0, 40, 500, 20_000];

    [Journey(Name)]
    static void Play(Player p)
    {
        var isNewcomer = p.Seed % 4 == 0;
        p.Clock.Advance(TimeSpan.FromDays(p.Random.Next(DaysInWeek)));
        p.StartGame(new GameStart { EventDialogs = true, Arrange = isNewcomer ? null : _ => ArrangeVeteran(p) });

        var coverage = new Coverage(p);
        var mischief = new Mischief(p);
        var sense = new SensiblePlay(p);
        Invariants.Watch(p);

        while (coverage.MinutesPlayed < p.Minutes)
        {
            mischief.Bout();
            sense.PlayOn();
        }
        sense.FinishATurn();
        coverage.Print(mischief.Gestures, sense.Turns);
    }

    /// <summary>Half an hour from an empty profile would never reach the later places and their house rules.</summary>
    static void ArrangeVeteran(Player p)
    {
        var levels = p.Get<PlayerLevelManager>();
        var level = p.Random.Next(3, HighestStartingLevel + 1);
        var progress = p.Data.GetProfileData<PlayerProgressData>();
        while (progress.currentLevel < level)
            levels.UpdateProgress(XPStep);
        p.SetCoins(Purses[p.Random.Next(Purses.Length)]);
    }
}
