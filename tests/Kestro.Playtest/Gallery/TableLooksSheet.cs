using Kestro.Playtest.Matches;
using Kestro.Table;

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
        var label = robot.Table.UserView.CardCollectionOnMelds[0]._textRequirementOutline!;
        var x = Player.ScreenCenterOf(label.Owner).X;
        var under = robot.Table.UserView.CardCollectionOnHand.CardViewList.MinBy(card => Math.Abs(Player.ScreenCenterOf(card.Owner).X - x))!;
        p.Hover(under.Owner);
        p.Wait(0.5f);
        var lifted = Scenes.FindAll<CardView>().Single(card => card.IsHovered);
        p.Picture("lifted card 1280x720", 1280, 720);
        // The label is drawn in front of the card that rises over it, and so stays readable.
        var order = DrawOrder.FrontToBack().ToArray().Select(entry => entry.Object).ToList();
        var labelAt = order.IndexOf(label.Owner);
        var cardAt = order.FindIndex(thing => thing.IsUnder(lifted.Owner));
        p.Check(labelAt >= 0 && labelAt < cardAt, $"\"{label.Text}\" stands in front of the lifted card ({labelAt} before {cardAt})");
    }
}
