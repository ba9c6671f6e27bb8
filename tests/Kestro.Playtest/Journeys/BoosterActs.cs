using Kestro.CardGame;
using Kestro.CardGame.Cards;
using Kestro.Data;
using Kestro.Economy.Boosters;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// A wild card bought for coins from the booster offer at the table, for a launch that is to be killed as it is paid; the
/// next launch finds the card in the hand if the coins are gone.
/// </summary>
static class BoosterActs
{
    const string Note = "booster";
    const float Price = 25;

    /// <summary>The booster has been tapped.</summary>
    public static bool IsActing { get; private set; }

    static BoosterActs() => GameLoop.Resetting += () => IsActing = false;

    /// <summary>At the user's draw: the offer slides in, the player buys it and plays the turn on with the card.</summary>
    public static void BuyWildCard(Player p, TableRobot robot)
    {
        var offer = p.Data.GetGlobalData<AsyncPowerUpUsageConfig>().criticalAssistant.chancesWhenOppoGotOneCardLeft[AsyncPowerUp.WildCard];
        offer.cost = new() { type = ThemeCostType.COINS, amount = Price };
        var panel = robot.Table.asyncPowerUpView;
        panel.SetupAndShow("critical", offer);
        p.WaitUntil(() => panel.interactable, what: "the booster offer");
        var hand = robot.User.Hand.Cards.ToList();
        p.Remember(Note, $"{p.Coins()} {Wilds(robot.User.Hand.Cards)}");
        IsActing = true;
        p.Tap("Booster");
        p.WaitUntil(() => robot.IsUsersMove && robot.User.Hand.Count > hand.Count, what: "the booster's card");
        robot.WaitUntilSettled();
        robot.Discard(hand.First(card => !card.IsSkip && !card.IsWild).Id);
        robot.PlayUntil(() => robot.IsUsersDraw || robot.HasLeft);
    }

    /// <summary>At the kill: whether the coins had left the balance, which the next launch must find as they were.</summary>
    public static void NoteKill(Player p)
    {
        if (IsActing && p.Recall(Note) is { Length: > 0 } note)
            p.Remember(Note, $"{note} {p.Coins() <= long.Parse(note.Split(' ')[0]) - (long)Price}");
    }

    /// <summary>
    /// As the match resumes after the kill: coins paid for the booster bring its card. The launch's own checks have already
    /// found the coins that were had at the kill.
    /// </summary>
    public static void CheckPaidOnce(Player p, KestroManager match)
    {
        if (p.Recall(Note) is not { Length: > 0 } note)
            return;
        p.Remember(Note, "");
        var (wilds, isPaid) = (int.Parse(note.Split(' ')[1]), note.Split(' ') is [_, _, "True"]);
        var held = Wilds(match.LocalPlayer!.Hand.Cards);
        Console.WriteLine($"Booster after the kill: {(isPaid ? "paid" : "not paid")}, wild cards in the hand {wilds} → {held}");
        if (isPaid)
            p.Check(held > wilds, "the wild card paid for is in the hand");
    }

    static int Wilds(IEnumerable<Card> cards) => cards.Count(card => card.IsWild);
}
