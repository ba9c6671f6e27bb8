using Kestro.CardGame;
using Kestro.Core;
using Kestro.Match.Standings;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.RewardSystem;
using Tamberlo.GameKit.RewardSystem.Reward;

namespace Kestro.Playtest.Journeys;

/// <summary>The match-complete dialog over a real table: a winner's two presses, and a third place that collects a chest.</summary>
static class MatchCompleteJourney
{
    [Journey("match-complete")]
    internal static void Play(Player p)
    {
        var robot = Table(p, opponents: 3);
        Winner(p, robot);
        ThirdWithChest(p, robot);

        Show(p, robot, userRank: 1, hasChest: false, seats: 2);
        p.WaitForText("2nd", 3);
        var rows = p.WaitFor<MatchCompleteDialog>().Owner.GetAllInChildren<OpponentMatchItem>(includeInactive: true).ToList();
        p.CheckEqual(1, rows.Count(row => row.Owner.ActiveInHierarchy));
        p.Tap("Next");
        p.WaitUntilGone<MatchCompleteDialog>();
    }

    public static TableRobot Table(Player p, int opponents)
    {
        p.StartGame();
        p.ForgoDailyReward();
        var robot = p.StartMatch(opponents: opponents);
        robot.PlayUntil(() => robot.IsUsersDraw);
        return robot;
    }

    /// <summary>First place: confetti and no rivals until the first press; the second press closes.</summary>
    public static void Winner(Player p, TableRobot robot, string? picture = "first")
    {
        Show(p, robot, userRank: 0, hasChest: false);
        p.WaitForText("1st", 3);
        p.Check(Player.Sees("You won the match!"), "the winning banner");
        p.Check(!Player.Sees("Final standings"), "a winner sees the rivals only at the first press");
        Picture(p, picture);
        p.Tap("Next");
        p.WaitForText("Final standings", 2);
        Picture(p, picture == null ? null : $"{picture}-standings");
        p.Tap("Next");
        p.WaitUntilGone<MatchCompleteDialog>();
    }

    /// <summary>Third place: the losing banner and the rivals at once, in place order; one press plays the chest, then closes.</summary>
    public static void ThirdWithChest(Player p, TableRobot robot, string? picture = "third")
    {
        var rewards = p.Get<RewardManager>();
        var prize = new Reward { rewardId = "Coin" };
        prize.ForceSetItemQuantity(250);
        rewards.CacheChestForAnimation(BundleRewardGiveType.END_GAME_SEQUENCE, BundleCacheAnimationData.Of("", "Gold", [prize]));
        Show(p, robot, userRank: 2, hasChest: true);
        p.WaitForText("You placed 3rd. So close!", 3);
        p.Check(Player.Sees("Final standings"), "a loser sees the rivals at once");
        var rivals = Ranked(robot, userRank: 2).Players.Where(seat => !seat.IsUser).OrderBy(seat => seat.Rank).Select(seat => seat.PlayerName);
        var rows = p.WaitFor<MatchCompleteDialog>().Owner.GetAllInChildren<OpponentMatchItem>().Where(row => row.Owner.ActiveInHierarchy);
        p.CheckEqual(string.Join(", ", rivals), string.Join(", ", rows.Select(row => row.GetLabel().Text)));
        Picture(p, picture);
        p.Tap("Collect");
        p.OpenRewards();
        p.WaitUntilGone<MatchCompleteDialog>();
        p.Check(!rewards.HasCacheBundle(BundleRewardGiveType.END_GAME_SEQUENCE), "the chest was played");
    }

    /// <summary>Shows the table's seats ranked with the user at the given place; fewer seats leave rows empty.</summary>
    static void Show(Player p, TableRobot robot, int userRank, bool hasChest, int seats = 4)
    {
        var players = Ranked(robot, userRank).Players.Take(seats).ToList();
        p.Get<DialogManager>().Show(Dialogs.MatchCompleteDialog, players, false, 8, false, hasChest, robot.Table);
        p.WaitFor<MatchCompleteDialog>();
    }

    /// <summary>The table's seats at the end of a match with the user at the given place, the others in seat order around it.</summary>
    static KestroManager Ranked(TableRobot robot, int userRank)
    {
        var others = 0;
        return robot.StandingAs(seat => seat.AsItStands() with
        {
            Rank = seat.IsUser ? userRank : others++ < userRank ? others - 1 : others,
        });
    }

    static void Picture(Player p, string? picture)
    {
        if (picture == null)
            return;
        p.Wait(1.2f);
        p.Picture(picture);
    }
}
