using Kestro.LiveOps.Carousel;
using Kestro.Menu;
using Kestro.Pets.Account;
using Kestro.Pets.Portal;
using Kestro.UI;

namespace Kestro.Playtest.Journeys;

/// <summary>The home screen's carousel, left on a card for the store and for the pet portal, comes back on that card.</summary>
static class CarouselReturnJourney
{
    [Journey("carousel-comes-back")]
    internal static void Play(Player p)
    {
        p.StartGame(new GameStart { Campaigns = true });
        p.WaitFor<AlertDialog>();
        // The campaigns' greetings, one after another, each let go.
        for (var quiet = 0; quiet < 3;)
        {
            p.Wait(1);
            if (p.Get<Core.DialogManager>().TopDialog is null)
            {
                quiet++;
                continue;
            }
            quiet = 0;
            p.Back();
        }
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        p.Tap("Home");
        var panel = p.WaitFor<CarouselPanel>();
        p.WaitUntil(() => panel.listCarouselItemView.Count >= 3, what: "the carousel's cards");
        var manager = p.Get<CarouselManager>();

        // Longer in the store than a card's time, and twice as long in the portal: each comes back on the card it left.
        LeaveAndComeBack(p, panel, "the store", manager.CycleDuration + 3, () => p.Tap("Plus"));
        LeaveAndComeBack(p, panel, "the pet portal", 2 * manager.CycleDuration + 3, () =>
        {
            p.Tap(MainMenuSceneController.PetButtonName);
            p.WaitFor<PetPortalScreen>();
        });
        p.Picture("after-pets");

        // Seen again, it goes on by itself.
        var shown = panel.currentIndex;
        p.Wait(manager.CycleDuration + 1);
        p.Check(panel.currentIndex != shown, "the carousel moves on once it is seen again");
    }

    static void LeaveAndComeBack(Player p, CarouselPanel panel, string where, float stay, Action open)
    {
        p.WaitUntil(() => !panel.isChanging, what: "the carousel to settle");
        var left = panel.currentItem?.model.id;
        open();
        p.Wait(stay);
        p.Back();
        p.WaitUntil(() => p.Get<Core.DialogManager>().TopDialog is null, what: $"{where} to close");
        p.Wait(0.6f);
        p.CheckEqual(left, panel.currentItem?.model.id);
        p.Check(panel.currentItem?.group.Alpha == 1, $"the card left for {where} is on show");
    }
}
