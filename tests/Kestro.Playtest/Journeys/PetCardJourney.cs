using Kestro.LiveOps.Carousel;
using Kestro.Pets.Account;
using Kestro.Pets.Portal;
using Kestro.Pets.Selling;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The home screen's pets card opens the portal the way the pet button does: a pet that sells while the player is in
/// the portal is told on leaving it, and the home screen comes back behind.
/// </summary>
static class PetCardJourney
{
    const string Card = "pet_portal";

    [Journey("pet-card")]
    internal static void Play(Player p)
    {
        p.StartGame(new GameStart { PetFeature = true });
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        PetMarketJourney.PassIntroduction(p);
        var pet = PetMarketJourney.Adopt(p);
        var portal = PetMarketJourney.OpenPortal(p);
        PetMarketJourney.ListForSale(p, portal, pet);
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();

        p.Tap("Home");
        var panel = p.WaitFor<CarouselPanel>();
        p.WaitUntil(() => panel.currentItem?.model.id == Card && panel.currentItem.button.Interactable, 60, "the pets' card");
        p.Wait(0.6f);
        p.Picture("pets card");
        p.Tap(panel.currentItem!.button.Owner);
        portal = p.WaitFor<PetPortalScreen>();
        p.WaitUntil(() => portal.CurrentPageNum >= 0 && !portal.IsSwitchLocked, what: "the portal's first page");

        // A day goes by in the portal; the house buyer takes the listing when the market next opens.
        p.Clock.Advance(TimeSpan.FromHours(25));
        PetMarketJourney.OpenMarket(p, portal);
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
        var sold = p.WaitFor<PetSoldDialog>(10);
        p.Check(sold.Message.Contains(pet.Name, StringComparison.Ordinal), "the notice names the pet sold");
        p.Tap("Collect");
        p.WaitUntilGone<PetSoldDialog>();
        p.Check(panel.Owner.ActiveInHierarchy, "the home screen is back behind the portal");
        p.Picture("home after the portal");
    }
}
