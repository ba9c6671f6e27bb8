/*
 * Plays three ways for a player without the means to pay a theme's fee: buying coins from the
 * offer that a refused tap brings up, watching a plain ad, and buying an event's own currency. The
 * journeys start the game, then call Arrange before the preview opens, so the empty purse and the
 * changed prices are in place when the buttons are tapped. The two coin and ad journeys go on
 * through WinRound to the summary, where the fee for the next round is met in the same way.
 * BuyCoinsFor leaves the fee unpaid, and its caller taps the button again to pay.
 */
using Kestro.Ads.House;
using Kestro.Ads.Pacing;
using Kestro.Core;
using Kestro.Data.Themes;
using Kestro.Economy.Bars;
using Kestro.Economy.Shortage;
using Kestro.Economy.Storefront;
using Kestro.LiveOps.Events;
using Kestro.Match.Summary;
using Kestro.Menu;
using Kestro.Menu.World;
using Kestro.Playtest.Matches;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>The ways past a fee for a player who cannot pay it.</summary>
static class FeeJourneys
{
    const string Egypt = "Theme_Egypt";
    const string Token = GameThemeViewMultiplayer.TokenId;
    const int RoundPrice = 20;

    [Journey("short-of-coins")]
    internal static void TopUp(Player p)
    {
        p.StartGame();
        var theme = Arrange(p);
        p.ShowPreview(Egypt);
        // The tap inside BuyCoinsFor brings up the offer and takes nothing; the second tap pays,
        // so the balance ends at the pile less the theme's price.
        var coins = BuyCoinsFor(p, "PlayByCoin");
        p.Tap("PlayByCoin");
        p.CheckCoins(coins - theme.priceForNewGame);

        WinRound(p);
        // What is left of the pile could cover the round's 20 coins, and then no offer would
        // appear, so the purse is emptied again.
        p.SetCoins(0);
        coins = BuyCoinsFor(p, "Next round");
        p.Tap("Next round");
        p.WaitUntilGone<PhaseSummaryDialogLayer>();
        p.CheckCoins(coins - RoundPrice);
    }

    /// <summary>Without the server there are no rewarded ads, and a plain one pays instead.</summary>
    [Journey("plain-ads-pay")]
    internal static void WatchPlainAds(Player p)
    {
        p.StartGame(new GameStart { ServerAbsent = true });
        Arrange(p).userOptIn = new() { UserOptInStartNewMatchAd = true, UserOptInSummaryAd = true };
        // The journey waits for rewarded ads to be unavailable, so that the tap below is answered
        // by the house card.
        p.WaitUntil(() => !p.Get<AdvertisementManager>().IsRewardedAdsReady());
        p.ShowPreview(Egypt);
        p.Tap("PlayByAd");
        p.WaitFor<HouseCard>();

        WinRound(p);
        // The balance is read after the round, so the round itself cannot upset the check that the
        // ad took the place of the 20 coins.
        var coins = p.Coins();
        p.Tap("Watch an ad");
        p.WaitFor<HouseCard>();
        p.WaitUntilGone<PhaseSummaryDialogLayer>();
        p.CheckCoins(coins);
    }

    [Journey("short-of-event-currency")]
    internal static void TopUpForEvent(Player p)
    {
        p.StartGame();
        // A price of 1 against 0 tokens is the smallest shortage there can be.
        Arrange(p).priceForNewGame = 1;
        p.SetOwned(Token, 0);
        AddEvent(p);
        var bar = p.ShowPreview(Egypt).Owner.GetInChildren<SoftCurrencyBankroll>()!;

        p.TapIn(bar, "Plus");
        var tabs = p.WaitFor<StoreDialog>().Tabs.items;
        p.CheckEqual("tab_items", tabs.Single().body.model!.tab.name);
        p.Wait(0.5f);
        p.Back();

        p.SetCoins(1000);
        p.Tap("PlayByCoin");
        p.TapOffer("pack_tickets");
        p.CollectUntil(() => Scenes.Find<NECDialog>() == null);
        // Equality alone would already hold at 0 == 0 before the purchase, so the bar must also
        // show more than nothing.
        p.WaitUntil(() => bar.Shown > 0 && bar.Shown == p.Owned(Token), what: "the event's bar to follow the purchase");
        p.Picture("event");
        p.Tap("Rules");
        p.WaitFor<GameRulesDialog>();
    }

    static GameThemeModel Arrange(Player p)
    {
        p.ForgoDailyReward();
        p.OpenPlaces("egypt");
        p.SetCoins(0);
        var theme = p.Theme(Egypt);
        (theme.priceForNewRound, theme.themeRewardConfigs) = (RoundPrice, []);
        // Two phases keep the match going after the first round is won, so there is a next round
        // to charge for.
        theme.UsePhases([Set(2)], [Set(2)]);
        return theme;
    }

    /// <summary>
    /// The event goes in first in the list, with dates wide enough to include today, and its store
    /// has one tab, which the Single() in TopUpForEvent relies on.
    /// </summary>
    static void AddEvent(Player p) => p.Data.GetGlobalData<LTEConfig>().events.Insert(0, new()
    {
        startDate = "2000-01-01",
        endDate = "2999-01-01",
        themeIds = [Egypt],
        softCurrency = new() { currencyId = Token },
        store = new() { tabs = ["tab_items"] },
    });

    /// <summary>Returns the balance after the purchase, from which nothing has been taken yet.</summary>
    static long BuyCoinsFor(Player p, string button)
    {
        p.Tap(button);
        p.WaitFor<NECDialog>();
        var pile = p.Cell("pile_of_coins")!.GetNumberReward("pile_of_coins");
        p.BuyForMoney("pile_of_coins");
        p.CollectUntil(() => Scenes.Find<NECDialog>() == null);
        // This holds only if the purse was empty on entry, so callers set the coins to 0 first.
        p.CheckCoins(pile);
        return pile;
    }

    static void WinRound(Player p)
    {
        p.WaitForContext(Contexts.Table);
        new TableRobot(p).WinRound();
        p.WaitUntil(() => Player.FindControl("Next round") != null, 60, "the end of the summary");
    }
}
