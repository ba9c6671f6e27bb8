using Kestro.CardGame;
using Kestro.Core;
using Kestro.Economy.Inventory;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Matches;

/// <summary>Steps and descriptions for scripts that compare the game before and after a mishap.</summary>
public static class SaveScripts
{
    /// <summary>
    /// Waits until the map can be played, and opens any gifts that come first. A game whose data was wiped meets the pets'
    /// introduction again, and closes it.
    /// </summary>
    public static void ReachMap(this Player p)
    {
        p.WaitForContext(Contexts.MainMenu);
        p.WaitUntil(() => p.IsRewardShowing() || IsPetIntroduction(p) || Player.FindControl("Portal") != null, what: "the map");
        if (p.Get<DialogManager>().TopDialog is Kestro.Pets.Portal.NewPetFeatureDialog introduction)
        {
            // Its OK leaves the pointer at the pet button; a tap beside it then lets the map be.
            p.Tap("Close");
            p.WaitUntil(() => introduction.isShowTooltip, what: "the pointer at the pet button");
            p.TapAt(Surface.Size / 2);
            p.WaitUntilGone<Kestro.Pets.Portal.NewPetFeatureDialog>(5);
        }
        else if (p.IsRewardShowing())
            p.OpenRewards();
        else
            return;
        p.ReachMap();
    }

    static bool IsPetIntroduction(Player p) => p.Get<DialogManager>().TopDialog is Kestro.Pets.Portal.NewPetFeatureDialog;

    /// <summary>Goes out in one turn, at a table whose phases are single sets of two.</summary>
    public static void WinRound(this TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Deal(robot.User, robot.User.IsCompleting ? [StackedDeck.Wild] : [7, 7]);
        robot.PlayUntil(() => robot.Match.State == robot.Match.RoundCompleteState);
    }

    public static string Experience(this Player p)
    {
        var progress = p.Data.GetProfileData<PlayerProgressData>();
        return $"level {progress.currentLevel} + {progress.currentXP} XP";
    }

    public static string Wealth(this Player p)
    {
        var items = p.Data.GetProfileData<PlayerInventory>().GetAllItems().Select(item => $"{item.Quantity} {item.ItemId}");
        return string.Join(", ", items.Prepend(p.Experience()));
    }

    public static string Standings(this KestroManager match) =>
        string.Join(", ", match.Players.Select(seat => (seat.Score, seat.CompletedPhases.Count)));

    /// <summary>Where every card lies. A hand is told as a set: its order is the view's to choose.</summary>
    public static string Position(this KestroManager match)
    {
        return $"round {match.RoundNumber}: {string.Join(" | ", match.AllCollections.Select(Ids))}";

        string Ids(CardCollection cards)
        {
            var ids = cards.Cards.Select(card => card.Id);
            return string.Join(' ', match.Players.Any(seat => seat.Hand == cards) ? ids.Order() : ids);
        }
    }
}
