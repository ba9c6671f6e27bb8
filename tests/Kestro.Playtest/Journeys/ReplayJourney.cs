using Kestro.Commands;
using Kestro.Economy.Boosters;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.Match;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

static class ReplayJourney
{
    /// <summary>
    /// A match with every move that the table makes besides the seats' turns: power-ups chosen and their cards shown off,
    /// and a new deal taken at each round's start. Its moves alone, replayed without a table, give the same match.
    /// </summary>
    [Journey("replay")]
    internal static void Play(Player p)
    {
        p.StartGame();
        p.SetOwned("feature_powerups", 1);
        p.SetOwned("feature_mulligan", 1);
        p.SetOwned("skip_card", 5);
        p.SetCoins(1000);
        p.Data.GetGlobalData<AsyncPowerUpUsageConfig>().initialReshuffle.enable = false;
        p.Theme(MatchManager.DefaultTheme).UsePhases([Set(3)], [Set(3)]);
        var tape = new MatchTape(p);
        var robot = p.StartMatch(opponents: 2);
        robot.SeeksEveryGesture = true;
        robot.Meeting += dialog =>
        {
            if (dialog is ReshuffleCards)
                p.Tap("Reshuffle");
        };
        robot.PlayMatch();

        var parting = tape.Replay();
        p.Check(parting == null, $"the replayed moves give the same match ({parting})");
        var made = tape.Moves.Select(move => move.GetType().Name).ToHashSet();
        string[] expected = [nameof(ChoosePowerUps), nameof(TakeGuaranteedCard), nameof(TakeReshuffle), nameof(NewDeal), nameof(CompletingPhase)];
        p.CheckEqual("", string.Join(", ", expected.Except(made)));
    }
}
