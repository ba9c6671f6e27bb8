using Kestro.Playtest.Matches;
using Kestro.Table.Cards;

namespace Kestro.Playtest.Gallery;

/// <summary>The table at the smallest window, with a card of the hand lifted by the pointer right under a meld's label.</summary>
static class TableLooksSheet
{
    [Sheet("LiftedCard")]
    internal static void LiftedCard(Player p)
    {
        p.StartGame();
        var robot = p.StartMatch(opponents: 1);
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Draw(robot.Table.Comunity);
        p.WaitUntil(() => robot.Match.State == robot.Match.PlayingState && robot.IsUsersMove, what: "the card drawn");
        robot.WaitUntilSettled();
        p.Wait(1);
        var meld = robot.Table.UserView.CardCollectionOnMelds[0];
        var x = Player.ScreenCenterOf(meld._requirementTag!).X;
        var under = robot.Table.UserView.CardCollectionOnHand.CardViewList.MinBy(card => Math.Abs(Player.ScreenCenterOf(card.Owner).X - x))!;
        p.Hover(under.Owner);
        p.Wait(0.5f);
        var lifted = Scenes.FindAll<CardView>().Single(card => card.IsHovered);
        p.Picture("lifted card 1280x720", 1280, 720);
        // The meld's name makes way for the card that rises into it: neither covers what the other says.
        var covers = LiftedCardSight.Covers(lifted, meld).ToList();
        p.Check(LiftedCardSight.IsBelow(lifted, meld) && covers.Count == 0,
            $"the lifted {lifted.Card.Number}, below \"{meld._textRequirementOutline!.Text}\", and the name both in view, but {string.Join("; ", covers)}");
    }
}
