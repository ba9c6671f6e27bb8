using Kestro.Ads.Explainer;
using Kestro.Economy.Bars;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Banners;
using Kestro.LiveOps.Schedules;
using Kestro.Menu;
using Kestro.Menu.World;
using Kestro.Pets.Account;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The footer's coin drop, cut short every way a player can, and by an ad that fails to show: the coin bars come to show
/// the balance each time, and let go of the hold, within a few seconds of the tap or of the ad's cover lifting.
/// </summary>
static class CoinDropJourney
{
    [Journey("coin-drop-cut-short")]
    internal static void Play(Player p)
    {
        p.StartGame(new GameStart { Footer = true, Arrange = _ => p.Get<PlayerStorage>().AddItem(CommandAddFooterBanner.FooterFeature, 1) });
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        (string Way, Action Cut)[] ways =
        [
            ("left alone", () => { }),
            ("the back key", p.Back),
            ("the pet button", () => p.Tap(MainMenuSceneController.PetButtonName)),
            ("the coin bar", () => p.Tap(Scenes.FindAll<UIBankRollUser>().First().Owner)),
            ("the home screen", () => p.Tap("Home")),
            ("a failed ad", () => Scenes.Find<AdScreenSaver>()!.Show()),
            // Back after a day, the next drop is ready as the coins are given: the drop shows ready at once.
            ("a day away", () => p.StepAway(TimeSpan.FromDays(1))),
        ];
        foreach (var (way, cut) in ways)
        {
            var footer = p.WaitFor<BannerGroupView>();
            p.WaitUntil(() => footer.Slots[0].Page.Current is BannerDailyReward { receiveGroup.ActiveSelf: true }, what: "the coin drop, ready");
            var drop = (BannerDailyReward)footer.Slots[0].Page.Current!;
            var before = p.Coins();
            p.Tap(drop.Owner);
            p.Frames(3);
            cut();
            p.Wait(2);
            if (Scenes.Find<AdScreenSaver>() is { isShowing: true } saver)
            {
                // Game time stands still under the cover: the coins wait with it, and land once it lifts.
                p.Check(Time.Scale == 0, "the cover holds game time");
                saver.Hide();
            }
            p.WaitUntil(() => Scenes.FindAll<UIBankRollUser>().All(bar => bar.Shown == p.Coins() && bar.pauseRequest == 0), 3,
                $"the coin bars to show {p.Coins()} after {way}");
            p.CheckEqual(before + 50, p.Coins());
            while (p.Get<Core.DialogManager>().TopDialog is not null)
            {
                p.Back();
                p.Wait(1);
            }
            if (!WorldMapTransitionController.IsInWolrdScreen)
            {
                p.Tap("PlayButton");
                p.Wait(2);
            }
            p.Clock.Advance(TimeSpan.FromHours(5));
        }
    }
}
