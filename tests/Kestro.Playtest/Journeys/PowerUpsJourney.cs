/*
 * Plays matches with a TableRobot to check what power-ups, boosters, the freeze token, the
 * reshuffle and the revive cost and do. Arrange sets the purse, the owned items and a short theme,
 * and must run before StartMatch. PlayWithEverything then chains the steps over one match, each
 * leaving the table at the user's draw and the purse at a sum the next relies on. The journeys
 * with two launches kill the game at a chosen moment and check after the restart what was kept,
 * and the two sheets reuse the same steps.
 */
using Kestro.CardGame.Cards;
using Kestro.Commands;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Data;
using Kestro.Economy.Bars;
using Kestro.Economy.Boosters;
using Kestro.Economy.PowerUps;
using Kestro.Economy.Revive;
using Kestro.Economy.Shortage;
using Kestro.Economy.Storefront;
using Kestro.Pets;
using Kestro.Playtest.Matches;
using Kestro.Table.Seats.Turn;
using Tamberlo.GameKit.Match;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>Everything that can be bought at the table, what it costs and what it does to the match.</summary>
static class PowerUpsJourney
{
    [Journey("power-ups", Launches = 2)]
    internal static void Play(Player p)
    {
        p.StartGame();
        // A remembered sum marks the second launch: it must find the coins the first one ended
        // with, and then tries the reshuffle dialog in a match of its own.
        if (p.Recall("coins") is { } saved)
        {
            p.CheckCoins(long.Parse(saved));
            AnswerReshuffleDialog(p);
            return;
        }
        PlayWithEverything(p);
        p.Remember("coins", p.Coins());
        p.Kill();
    }

    /// <summary>The game is closed over a choice that has been paid for.</summary>
    [Journey("power-ups-resumed", Launches = 2)]
    internal static void KeepChoice(Player p)
    {
        p.StartGame();
        if (p.Launch == 1)
        {
            Arrange(p);
            p.StartMatch(opponents: 2);
            p.WaitFor<PowerUpsDialog>();
            p.TapIn(Row("wild_card"), "Buy");
            // The game is killed with the card bought but "Play" not yet pressed, the moment at
            // which a paid choice could be lost.
            p.Remember("coins", p.Coins());
            p.Kill();
        }
        // The second launch comes here without Arrange, so the purse and items are those the first
        // one left. Equal coins at the end show that the card was not charged again.
        var robot = p.StartMatch(opponents: 2);
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Check(robot.Match.IsUsePowerUp("wild_card") && robot.User.Hand.Cards.Any(card => card.IsWild), "the choice is dealt");
        p.CheckEqual(p.Recall("coins"), $"{p.Coins()}");
    }

    /// <summary>Boosters and the revive when they are free, reduced or paid for by an ad.</summary>
    [Journey("power-ups-other-prices")]
    internal static void PayOtherwise(Player p)
    {
        p.StartGame();
        Arrange(p);
        // Changed before the match so that the revive at the end is paid for with an ad and the 77
        // coins stay as they are.
        p.Data.GetGlobalData<ReviveConfig>().reviveConfig[0].gameCost.type = ThemeCostType.WATCH_ADS;
        var robot = p.StartMatch(opponents: 2);
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Get<Multiplier>().ActiveMultiplier(new ReduceCostOnShuffleMultiplier { multiplier = 0.1f });

        TakeBooster(p, robot, AsyncPowerUp.SkipCard, ThemeCostType.WATCH_ADS, coinsLeft: 100);
        TakeBooster(p, robot, AsyncPowerUp.WildCard, ThemeCostType.FREE, coinsLeft: 100);
        // The price set by TakeBooster is 25 and the multiplier takes off a tenth, giving 22.5;
        // the expected 77 out of 100 means 23 coins are charged. The two boosters before it cost
        // no coins, so the purse is still 100 here.
        TakeBooster(p, robot, AsyncPowerUp.Reshuffle, ThemeCostType.COINS, coinsLeft: 77);

        LetRivalLayLastPhase(p, robot);
        p.Tap(Texts.Get(TranslationKeys.MainGame_Context.revive_watch_ads_button));
        p.WaitUntilGone<ReviveDialog>();
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.CheckEqual((1, 77L), (robot.Match.RoundNumber, p.Coins()));
    }

    [Journey("revive-interrupted", Launches = 2)]
    internal static void CloseAfterPaying(Player p)
    {
        p.StartGame();
        // Must come before Arrange, which puts the purse back to 100. The revive cost 60 in the
        // first launch, so 40 has to have been saved.
        if (p.Launch == 2)
            p.CheckCoins(40);
        Arrange(p);
        var robot = p.StartMatch(opponents: 2);
        robot.PlayUntil(() => robot.IsUsersDraw);
        if (p.Launch == 1)
        {
            LetRivalLayLastPhase(p, robot);
            p.Tap("Keep playing");
            p.WaitUntilGone<ReviveDialog>();
            // The dialog is gone and two frames have passed, so the payment is made but the match
            // has hardly moved on.
            p.Frames(2);
            p.Kill();
        }
        // Reached in the second launch after the match is taken up again: the rival at seat 1 must
        // no longer count as having laid its phase.
        p.Check(robot.Match.IsInReviveMode && !robot.Match.PlayerAt(1).IsCompleting, "the second chance that was paid for");
    }

    [Journey("revive-cut-short", Launches = 2)]
    internal static void CloseWhilePaying(Player p)
    {
        p.StartGame();
        if (p.Launch == 2)
        {
            p.CheckCoins(int.Parse(p.Recall("coins")!));
            return;
        }
        Arrange(p);
        var robot = p.StartMatch(opponents: 2);
        robot.PlayUntil(() => robot.IsUsersDraw);
        LetRivalLayLastPhase(p, robot);
        // Read before the tap, as the next launch must find this very number in the purse: a
        // payment cut off after three frames may not cost anything.
        p.Remember("coins", p.WaitFor<ReviveDialog>().CurrentCoin);
        p.Tap("Keep playing");
        p.Frames(3);
        p.Kill();
    }

    [Journey("revive-declined")]
    internal static void LetItGo(Player p)
    {
        p.StartGame();
        Arrange(p);
        var robot = p.StartMatch(opponents: 2);
        robot.PlayUntil(() => robot.IsUsersDraw);
        LetRivalLayLastPhase(p, robot);
        // Backing out of the dialog declines the revive, and the rival then has to win without
        // further help.
        p.Back();
        p.WaitUntil(robot.Match.IsEndGame, 60, "the rival to win");
        robot.PlayMatch();
    }

    [Sheet("PowerUps")]
    internal static void Show(Player p)
    {
        p.StartGame();
        PlayWithEverything(p);
    }

    [Sheet("Reshuffle")]
    internal static void ShowReshuffle(Player p)
    {
        p.StartGame();
        AnswerReshuffleDialog(p);
    }

    /// <summary>The coins to pay with sit on the offer's top edge, clear of its clock and its picture.</summary>
    static void CheckBankrollOnPanel(Player p, AsyncPowerUpView view)
    {
        var panel = view.Owner.WorldRect;
        var bar = view.Owner.GetInChildren<UIBankRollUser>()!.Owner.WorldRect;
        var clock = view.Owner.Subtree().First(part => part.Name == "Clock").WorldRect;
        // Heights grow upwards here, so the panel's top edge must fall between the bottom and the
        // top of the bar.
        p.Check(bar.Bottom < panel.Top && panel.Top < bar.Top, "the coins' bar sits on the offer's top edge");
        var picture = view.Owner.Subtree().First(part => part.Name == "Picture").WorldRect;
        p.Check(!bar.Overlaps(clock) && !bar.Overlaps(picture), "the coins' bar stays clear of the offer's clock and picture");
    }

    /// <summary>
    /// Callers write to the returned config, and a change stays in force for the offers that follow
    /// in the same launch.
    /// </summary>
    static AsyncPowerUpUsageConfig Boosters(Player p) => p.Data.GetGlobalData<AsyncPowerUpUsageConfig>();

    /// <summary>
    /// The ids are sorted, so the same cards in another order count as the same hand.
    /// </summary>
    static string Hand(TableRobot robot) => string.Join(' ', robot.User.Hand.Cards.Select(card => card.Id).Order());

    static PowerUpItemView Row(string itemId) => Scenes.FindAll<PowerUpItemView>().First(row => row.ItemId == itemId);

    /// <summary>
    /// The order matters, as the purse runs through the steps: 100 at the start, 30 after the
    /// choices, 15 after the new deal. DeclineBoosters sets it to 25; BuyBoosters adds a pile, pays
    /// 30, sets 110 and pays 50, leaving the 60 that Revive spends.
    /// </summary>
    static void PlayWithEverything(Player p)
    {
        Arrange(p);
        var robot = p.StartMatch(opponents: 2);
        ChooseBeforeRound(p, robot);
        DealAgain(p, robot);
        Freeze(p, robot);
        DeclineBoosters(p, robot);
        BuyBoosters(p, robot);
        Revive(p, robot);
    }

    static void Arrange(Player p)
    {
        // Owning a skip_card beforehand makes its row in the dialog offer "Use", where the other
        // cards are bought.
        foreach (var item in (string[])["feature_powerups", "feature_mulligan", "feature_freeze", "feature_revive", "skip_card"])
            p.SetOwned(item, 1);
        p.SetCoins(100);
        // Both assistants are switched off so that the table makes no booster offers of its own;
        // Offer puts them up by hand, and BuyBoosters turns the early one on for a single offer.
        Boosters(p).earlyAssistant.enable = Boosters(p).criticalAssistant.enable = false;
        p.Get<PowerUpsManager>().GetPowerUpItem("startfirst_card")!.cost.type = ThemeCostType.WATCH_ADS;
        var theme = p.Theme(MatchManager.DefaultTheme);
        // Two sets of four suit the cards given to the rivals later, such as four 7s with four 8s.
        // With sudden death on, laying them leads to the revive.
        theme.UsePhases([Set(4), Set(4)]);
        (theme.isSuddenDeath, theme.reviveId) = (true, "feature_revive");
    }

    static void ChooseBeforeRound(Player p, TableRobot robot)
    {
        p.WaitFor<PowerUpsDialog>();
        p.Wait(1.5f);
        p.TapIn(Row("wild_card"), "Buy");
        p.TapIn(Row("multi_skip"), "Buy");
        p.TapIn(Row("multi_skip"), "Undo");
        // Checked before the owned skip_card and the ad are used, neither of which may take coins.
        p.CheckCoins(30);
        p.Picture("choose");
        p.TapIn(Row("skip_card"), "Use");
        p.TapIn(Row("startfirst_card"), "WatchAd");
        p.WaitUntil(robot.Match.IsUseStartFirstPowerUp, 30, "the ad to pay for a head start");
        VisitStore(p);
        p.Tap("Play");
        var packed = robot.Match.powerUps.Select(item => item.itemId).Order();
        p.CheckEqual("skip_card startfirst_card wild_card", string.Join(' ', packed));
        // The bought and the owned card have both gone into the match, while the undone multi_skip
        // is not packed and is still owned.
        p.CheckEqual((0f, 0f, 1f), (p.Owned("wild_card"), p.Owned("skip_card"), p.Owned("multi_skip")));
    }

    /// <summary>The dialog's store opens on the power-ups, and the dialog is back when it closes.</summary>
    static void VisitStore(Player p)
    {
        p.Tap(Texts.Get(TranslationKeys.Store_Context.store_title));
        var store = p.WaitFor<StoreDialog>();
        p.CheckEqual(PowerUpsDialog.StoreTab, store.Tabs.GetCurrentTab()?.body.model?.tab.name);
        p.Wait(0.5f);
        p.Back();
        p.WaitUntilGone<StoreDialog>();
        // Passes when there is no canvas group or its alpha has reached 1, so "Play" is not tapped
        // while the dialog is still fading in.
        p.WaitUntil(() => p.WaitFor<PowerUpsDialog>().canvasGroup is not { Alpha: < 1 }, what: "the dialog back");
    }

    static void DealAgain(Player p, TableRobot robot)
    {
        p.WaitUntil(() => robot.Table.asyncPowerUpView.interactable, 60, "the offer of a new deal");
        CheckPackedCards();
        var first = Hand(robot);
        p.Wait(1);
        p.Check(p.WaitFor<TurnPrompt>().Advice.Contains("new deal"), "the prompt tells what the offer is for");
        p.Picture("new-deal");
        p.Tap("Booster");
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Check(Hand(robot) != first, "the cards were dealt again");
        // The same check as before the tap: the new deal must change the hand and still contain
        // the chosen wild and skip.
        CheckPackedCards();
        // The log may hold just the moves that set up the round. A draw or discard by a rival
        // would appear in it and show that the head start was not honoured.
        p.Check(robot.Match.Commands.All(move => move.command is ChoosePowerUps or TakeReshuffle or NewDeal or TakeGuaranteedCard),
            "the user goes first");
        p.CheckCoins(15);

        void CheckPackedCards() => p.Check(
            robot.User.Hand.Cards.Any(card => card.IsWild) && robot.User.Hand.Cards.Any(card => card.IsSkip),
            "the chosen cards are in the hand");
    }

    static void Freeze(Player p, TableRobot robot)
    {
        // Takes the last seat the user may skip, then looks up its view to have something to tap.
        var victim = robot.Table.PlayerViewAt(robot.User.Skippable[^1])!;
        p.Tap("FreezeKey");
        p.Wait(0.3f);
        p.TapAt(Player.ScreenCenterOf(victim.Owner));
        p.Check(victim.Player.IsSkipping && robot.Match.freezeToken == 0, "the token froze the seat that was picked");
        robot.PlayUntil(() => robot.IsUsersDraw);
    }

    /// <summary>
    /// Puts the offer up at once, whatever the table would have decided, and returns when it can be
    /// answered. Call it at the user's draw: the check proves that the open offer suspends that
    /// turn.
    /// </summary>
    static AsyncPowerUpView Offer(Player p, TableRobot robot, AsyncPowerUp kind)
    {
        var panel = robot.Table.asyncPowerUpView;
        panel.SetupAndShow("critical", Boosters(p).criticalAssistant.chancesWhenOppoGotOneCardLeft[kind]);
        p.WaitUntil(() => panel.interactable);
        p.Check(!robot.IsUsersDraw, "the offer holds the match");
        return panel;
    }

    static void TakeBooster(Player p, TableRobot robot, AsyncPowerUp kind, ThemeCostType payment, long coinsLeft)
    {
        // A copy, because the hand changes; the booster's card is later found as the one card not
        // in this list.
        var hand = robot.User.Hand.Cards.ToList();
        Boosters(p).criticalAssistant.chancesWhenOppoGotOneCardLeft[kind].cost = new() { type = payment, amount = 25 };
        Offer(p, robot, kind);
        p.Tap("Booster");
        // A reshuffle replaces the hand and adds no single card, so there is nothing to compare or
        // discard.
        if (kind != AsyncPowerUp.Reshuffle)
        {
            p.WaitUntil(() => robot.IsUsersMove && robot.User.Hand.Count > hand.Count, what: "the booster's card");
            var drawn = robot.User.Hand.Cards.Except(hand).Single();
            p.Check(kind == AsyncPowerUp.SkipCard ? drawn.IsSkip : drawn.IsWild, $"the card is a {kind}");
            robot.WaitUntilSettled();
            // Gives up a plain card from the old hand, which ends the turn and keeps the booster's
            // card out of the discard.
            robot.Discard(hand.First(card => !card.IsSkip && !card.IsWild).Id);
        }
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.CheckCoins(coinsLeft);
    }

    /// <summary>
    /// Tries four ways to refuse: letting the time run out, swiping, tapping beside the offer, and
    /// closing the dialog that a purchase opens. Each must return the user's draw, which the next
    /// Offer needs.
    /// </summary>
    static void DeclineBoosters(Player p, TableRobot robot)
    {
        Offer(p, robot, AsyncPowerUp.SkipCard);
        p.WaitUntil(() => robot.IsUsersDraw, 6, "the offer to run out");

        var middle = Player.ScreenCenterOf(Offer(p, robot, AsyncPowerUp.SkipCard).Owner);
        p.Drag(middle, middle with { X = 20 });
        p.Check(robot.IsUsersDraw, "a swipe waves the offer away");

        Offer(p, robot, AsyncPowerUp.SkipCard);
        p.TapAt(new Vector2(1500, 600));
        p.Check(robot.IsUsersDraw, "so does a tap beside it");

        var panel = Offer(p, robot, AsyncPowerUp.SkipCard);
        p.Tap("Booster");
        p.WaitFor<NECDialog>();
        // The offer is hidden and the purse filled while the dialog is still open. Closing it must
        // then hand back the turn without a late purchase, so 25 coins stay 25.
        panel.Hide();
        p.SetCoins(25);
        p.Tap("Close");
        p.WaitUntil(() => robot.IsUsersDraw);
        p.Wait(1);
        p.CheckCoins(25);
    }

    // The first offer is the table's own, made because an opponent has laid a phase.
    static void BuyBoosters(Player p, TableRobot robot)
    {
        var early = Boosters(p).earlyAssistant;
        early.enable = true;
        // A chance of 1 keeps the offer from depending on luck.
        early.chancesWhenOppoPlayedPhase[AsyncPowerUp.WildCard].chanceToReceive = 1;
        var rival = robot.Match.PlayerAt(2);
        robot.Lay(rival, [3, 3, 3, 3], [5, 5, 5, 5]);
        robot.Draw(robot.Table.Comunity);
        robot.WaitUntilSettled();
        robot.Discard(robot.User.Hand.Cards.First(card => !card.IsSkip && !card.IsWild).Id);
        p.WaitUntil(() => robot.Table.asyncPowerUpView.interactable, 120, "a booster on offer");
        // Turned off once the offer is up, so that the next ones come from Offer alone.
        early.enable = false;
        p.Wait(1);
        CheckBankrollOnPanel(p, robot.Table.asyncPowerUpView);
        p.Picture("booster");

        var wilds = robot.User.Hand.Cards.Count(card => card.IsWild);
        p.Tap("Booster");
        p.WaitFor<NECDialog>();
        p.Wait(8);
        // Read from the store before buying, so the sum below holds for any pile: with 100 coins
        // in it, 25 + 100 - 30 = 95.
        var pile = p.Cell("pile_of_coins")!.GetNumberReward("pile_of_coins");
        p.BuyForMoney("pile_of_coins");
        // "Booster" is not tapped a second time: once the coins are collected, the wild must
        // arrive and be paid for by itself.
        p.CollectUntil(() => robot.IsUsersMove);
        p.CheckEqual(wilds + 1, robot.User.Hand.Cards.Count(card => card.IsWild));
        p.CheckCoins(25 + pile - 30);

        // The reshuffle takes 50 of these, leaving the 60 that the revive needs.
        p.SetCoins(110);
        robot.WaitUntilSettled();
        robot.Discard(robot.User.Hand.Cards.First(card => !card.IsSkip && !card.IsWild).Id);
        robot.PlayUntil(() => robot.IsUsersDraw);
        Offer(p, robot, AsyncPowerUp.Reshuffle);
        p.Tap("Booster");
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Check(!rival.IsCompleting, "the reshuffle took the rival's phase back");
        p.CheckCoins(60);
    }

    static void Revive(Player p, TableRobot robot)
    {
        LetRivalLayLastPhase(p, robot);
        p.Picture("revive");
        p.Tap("Keep playing");
        robot.PlayUntil(() => robot.IsUsersDraw);
        // The match goes on in round 1 with a hand of ten cards, so the revive neither ended the
        // round nor left the user with a spent hand.
        p.CheckEqual((1, 10), (robot.Match.RoundNumber, robot.User.Hand.Count));
        p.CheckCoins(0);
    }

    /// <summary>
    /// Ends with the revive dialog open. It must start at the user's draw, since the user has to
    /// draw and discard before the rival can play the cards dealt to it: two sets of four, with 1
    /// and 2 left over.
    /// </summary>
    static void LetRivalLayLastPhase(Player p, TableRobot robot)
    {
        var rival = robot.Match.PlayerAt(1);
        robot.Deal(rival, 7, 7, 7, 7, 8, 8, 8, 8, 1, 2);
        robot.Draw(robot.Table.Comunity);
        robot.WaitUntilSettled();
        robot.Discard(robot.User.Hand.Cards.First(card => !card.IsSkip).Id);
        p.WaitFor<ReviveDialog>(120);
        p.Wait(0.5f);
    }

    static void AnswerReshuffleDialog(Player p)
    {
        p.SetOwned("feature_mulligan", 1);
        p.SetCoins(40);
        // With the offer at the table switched off, the same feature is asked about through the
        // ReshuffleCards dialog.
        Boosters(p).initialReshuffle.enable = false;
        var robot = p.StartMatch("Theme_Holland");
        // Either dialog may come first, so the wait accepts both, and "Play" is tapped just when
        // the power-ups are showing.
        p.WaitUntil(() => Player.FindControl("Play") != null || Scenes.Find<ReshuffleCards>() != null, 60);
        if (Scenes.Find<PowerUpsDialog>() != null)
            p.Tap("Play");
        p.WaitFor<ReshuffleCards>(60);
        var first = Hand(robot);
        p.Wait(1);
        p.Picture("dialog");

        p.Tap("Plus");
        // Long enough for the dialog's countdown to matter: "Reshuffle" must still work after ten
        // seconds in the store. The 15 coins it takes leave 25 of the 40.
        p.Wait(10);
        p.Back();
        p.Tap("Reshuffle");
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Check(Hand(robot) != first, "the countdown waited for the store, and the cards were dealt again");
        p.CheckCoins(25);
    }
}
