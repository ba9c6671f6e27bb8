using System.Globalization;
using Kestro.Core;
using Kestro.Pets.Account;
using Kestro.Pets.Data;
using Kestro.Pets.Marketplace;
using Kestro.Pets.Portal;
using Kestro.Pets.Selling;
using Kestro.Pets.Views;
using Kestro.Playtest.Journeys;

namespace Kestro.Playtest.Gallery;

/// <summary>The marketplace full, searched to nothing, sorted and filtered; the sell page; the sold and expiry notices.</summary>
static class PetMarketSheet
{
    const string LongestName = "Sir Wigglesworth Fluffington the Third";

    [Sheet("Pets")]
    internal static void Market(Player p)
    {
        p.StartGame();
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        // The balance that the menu's question on the pets on sale brings may be the ledger's from before this adoption or
        // after it; the menu shows it only once its notices are told, after the portal has closed and it has asked again. The
        // pictures show the balance as the game's store leaves it: what it showed, less the litter's cost.
        var pet = PetScripts.Adopt(p, "litter_meadow", paid: true);
        var market = OpenMarket(p);
        p.Picture("marketplace");
        var shown = Scenes.Find<PetPortalScreen>()!.TokensText;
        CheckWholeCards(p, market, "at rest");
        p.Tap("ScrollRight");
        p.Wait(1);
        p.CheckEqual(1, market.List.TopVisibleIndex());
        CheckWholeCards(p, market, "a step along");
        p.Tap("ScrollLeft");
        p.Wait(1);
        p.CheckEqual(0, market.List.TopVisibleIndex());

        // A bred pet may have three skills, and its card shows them all, with the longest names the game gives them.
        var card = Journeys.PetMarketJourney.Card(market, 0);
        var listing = card.Listing!;
        var bred = listing.pet!;
        bred.skillSets = [.. Skills.Alls.Select(id => new SkillModel { id = id, level = 3 }).Where(skill => skill.masterSkill() is not null)];
        var names = bred.GetAllTraits(p.Get<Content.Localization.LocalizationManager>());
        bred.skillSets = [.. bred.skillSets.Zip(names).OrderByDescending(pair => pair.Second.Length).Take(3).Select(pair => pair.First)];
        card.Initialize(listing);
        p.Wait(1);
        p.Picture("marketplace three skills");
        p.CheckEqual(string.Join(", ", names.OrderByDescending(name => name.Length).Take(3)), string.Join(", ", card.ShownSkills));
        // The fullest card holds its portrait and its price within its edges, so that the list's edge cuts neither.
        var edges = card.Owner.WorldRect;
        foreach (var part in card.Owner.Children.Where(part => part.ActiveSelf && part.WorldRect.Height > 0))
            p.Check(part.WorldRect.Top <= edges.Top + 0.005f && part.WorldRect.Bottom >= edges.Bottom - 0.005f,
                $"the card's {part.Name} stands within its edges ({part.WorldRect.Bottom}..{part.WorldRect.Top} in {edges.Bottom}..{edges.Top})");

        p.Tap("SortBy");
        p.Wait(0.5f);
        p.Picture("marketplace sort key");
        var page = Scenes.Find<Marketplace>()!.Owner.Subtree().ToList();
        var (list, button) = (page.First(node => node.Name == "SortKey").WorldRect, page.First(node => node.Name == "SortBy").WorldRect);
        p.Check(list.Top <= Surface.Height / 2 / Surface.PixelsPerUnit, $"the sort list stands below the screen's top edge (its top at {list.Top})");
        p.Check(!list.Overlaps(button), "the sort list leaves its button in sight");
        p.Tap("Generation");
        p.Wait(1);
        p.Tap("Filter");
        p.Wait(0.5f);
        // Before any list is opened, the well that lists a picker's choices says what it is for, where it stood empty.
        var well = Scenes.Find<FilterPopup>()!.Owner.Subtree().First(node => node.Name == "SideWell");
        p.Check(well.Subtree().Any(node => node.ActiveInHierarchy && node.Get<Label>() is { Text.Length: > 0 }),
            "the filter's side well says what it is for while no list is open");
        p.Picture("marketplace filter closed");
        p.Tap("GenerationSwitch");
        p.Tap("ColoursSwitch");
        p.Tap("PrimaryColour");
        p.Wait(0.5f);
        p.Picture("marketplace filter");
        p.Tap("CancelFilter");
        p.Wait(0.5f);

        p.Tap("Search");
        p.Type("zzzz");
        p.Wait(1);
        p.Picture("marketplace nothing found");
        p.Back();

        // The sell page as a player meets it: the last of the pet's details in my pets, the pet with the longest name and
        // the three traits that a raised pet may have.
        pet.name = LongestName;
        foreach (var id in Skills.Alls.Where(id => pet.skillSets.All(skill => skill.id != id)).Take(Math.Max(0, 3 - pet.skillSets.Count)))
            pet.skillSets.Add(new SkillModel { id = id, level = 1 });
        p.Tap($"Page{PetPortalScreen.MyPetsPage}");
        p.WaitUntil(() => Scenes.Find<MyPetsView>() is { IsBuilding: false, Information.Pet: not null }, what: "my pets");
        p.Tap("Put up for sale");
        var sellPage = p.WaitFor<PetSellDetail>();
        p.Wait(1);
        p.Picture("sell page");
        var panel = sellPage.Owner.Parent!.WorldRect;
        foreach (var part in sellPage.Owner.Children.Where(child => child.ActiveSelf))
            p.Check(part.WorldRect.Bottom >= panel.Bottom - 0.01f, $"the sell page's {part.Name}, down to {part.WorldRect.Bottom}, stays in its panel, down to {panel.Bottom}");
        // Three traits beside one look: the two wells still stand level, top and bottom.
        var (traits, looks) = (Well(sellPage, "Traits"), Well(sellPage, "Looks"));
        p.Check(MathF.Abs(traits.Top - looks.Top) < 0.01f && MathF.Abs(traits.Bottom - looks.Bottom) < 0.01f,
            $"the traits' well ({traits.Bottom:0.00} to {traits.Top:0.00}) and the looks' ({looks.Bottom:0.00} to {looks.Top:0.00}) stand level");
        CheckStripInTheMiddle(p);
        // The question before a listing says what it asks in its title, not the stock "Notice".
        p.Tap("Sell");
        var question = p.WaitFor<DialogLayer>();
        p.Wait(0.5f);
        p.Picture("sell question");
        var title = Content.Localization.Texts.Get(Content.TranslationKeys.BlockChain_Context.pet_post_for_sale);
        p.Check(question.Owner.Subtree().Any(part => part.ActiveInHierarchy && part.Get<Label>()?.Text == title), $"the sale's question is titled \"{title}\"");
        p.Tap("Cancel");
        p.WaitUntilGone<DialogLayer>();
        p.Get<ModuleManager>().Hide(Dialogs.PetScreen);
        p.WaitUntilGone<PetPortalScreen>();

        RorizUserData.Default.SetVendrelCoinStr("60000000000000");
        var sold = new SellInformation { id = "a", success = true, pet = pet, moneyStr = "12500000000000" };
        p.Get<DialogManager>().Show(Dialogs.PetSoldDialog, sold, 12.5f);
        var notice = p.WaitFor<PetSoldDialog>();
        p.Wait(1);
        p.Picture("pet sold");
        var (balance, token) = (notice.Owner.Subtree().First(part => part.Name == "Balance").WorldRect,
            notice.Owner.Subtree().First(part => part.Name == "BalanceToken").WorldRect);
        p.Check(token.Left >= balance.Right && token.Left - balance.Right < balance.Width / 4, "the sold notice's token stands beside the balance");
        p.Back();
        p.WaitUntilGone<PetSoldDialog>();
        p.Get<DialogManager>().Show(Dialogs.SellExpiryDialog, new SellInformation { id = "b", success = false, pet = pet, moneyStr = "0" });
        p.WaitFor<SaleExpirationDialog>();
        p.Wait(1);
        p.Picture("sale expired");
        // Nothing after the adoption moved the ledger: the balance that the portal's pictures showed is the ledger's now.
        p.CheckEqual(PetScripts.LedgerAccount(p).Balance.ToString("F2", CultureInfo.InvariantCulture), shown);
    }

    static Rect Well(PetSellDetail page, string rows) => page.Owner.Subtree().Single(part => part.Name == rows).Parent!.WorldRect;

    /// <summary>Fewer than five pets: the strip's five places stand in the middle of the strip, the first pet in the middle one.</summary>
    static void CheckStripInTheMiddle(Player p)
    {
        var mine = Scenes.Find<MyPetsView>()!;
        var strip = mine.Tabs[0].Owner.Parent!.Parent!.WorldRect;
        var tabs = mine.Owner.GetAllInChildren<PetInventoryTabView>().Select(tab => tab.Owner.WorldRect).ToList();
        p.CheckEqual(MyPetsView.Slots, tabs.Count);
        var middle = (tabs.Min(tab => tab.Left) + tabs.Max(tab => tab.Right)) / 2;
        p.Check(MathF.Abs(middle - strip.Center.X) < 0.01f,
            $"the strip's places ({tabs.Min(tab => tab.Left):0.00} to {tabs.Max(tab => tab.Right):0.00}) stand in the middle of the strip ({strip.Left:0.00} to {strip.Right:0.00})");
        var first = mine.Tabs[0].Owner.WorldRect;
        p.Check(MathF.Abs(first.Center.X - strip.Center.X) < 0.01f, "the one pet stands in the middle of the strip");
    }

    /// <summary>Opens the portal on the marketplace and waits for its first page.</summary>
    /// <summary>The strip of listings, still, cuts no card at its edges.</summary>
    static void CheckWholeCards(Player p, Marketplace market, string when)
    {
        var view = market.List.View.Viewport.WorldRect;
        foreach (var (index, row) in market.List.ShownRows.Where(row => row.Row.ActiveSelf && row.Row.WorldRect.Overlaps(view)))
            p.Check(row.WorldRect.Left >= view.Left - 0.005f && row.WorldRect.Right <= view.Right + 0.005f,
                $"listing {index} whole in the strip {when} ({row.WorldRect.Left}..{row.WorldRect.Right} in {view.Left}..{view.Right})");
    }

    public static Marketplace OpenMarket(Player p)
    {
        p.Get<DialogManager>().Show(Dialogs.PetScreen);
        var portal = p.WaitFor<PetPortalScreen>();
        p.Wait(1.5f);
        p.Tap($"Page{PetPortalScreen.MarketplacePage}");
        var market = p.WaitFor<Marketplace>();
        p.WaitUntil(() => market.IsShowing && Marketplace.OriginSaleItems.Count > 0 && market.List.ShownRows.Any(), what: "the listings");
        p.Wait(1.5f);
        return market;
    }

}
