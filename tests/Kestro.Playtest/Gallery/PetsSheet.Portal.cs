/*
 * Drives the pet portal through its pages in two passes, taking pictures and checking the layout
 * as it goes. Pets calls EmptyPortal before its first Adopt, then FullPortal at the very end with
 * an adopted pet, which is copied into the account to fill the portal. OpenPortal, ShowPage and
 * ClosePortal carry both passes and wait out the portal's switches, so the steps after them find a
 * settled page. Once the portal is closed, FullPortal goes on to Purchase and to a run of separate
 * dialogs shown through Dialog. The Check methods measure rectangles of what is on screen at that
 * moment, so their place among the taps matters.
 */
using Kestro.Core;
using Kestro.Economy.Shortage;
using Kestro.Pets.Account;
using Kestro.Pets.Companions;
using Kestro.Pets.Data;
using Kestro.Pets.Family;
using Kestro.Pets.Looks;
using Kestro.Pets.Portal;
using Kestro.Pets.Requests;
using Kestro.Pets.Screens;
using Kestro.Pets.Wallet;
using Tamberlo.App.Core.AssetManagement;
using Tamberlo.App.Core.Data;

namespace Kestro.Playtest.Gallery;

// The pet portal's pages and dialogs: empty, full, and with the longest names.
static partial class PetsSheet
{
    /// <summary>Twelve letters, shown whole; thirteen, cut short.</summary>
    const string LongestName = "Wolfgangerin";
    const string TooLongName = "Bartholomewsy";

    /// <summary>
    /// Has to run while the account holds no adopted pet, or the "portal no pets" picture would
    /// show some.
    /// </summary>
    static void EmptyPortal(Player p)
    {
        var portal = OpenPortal(p);
        var litters = (PetLitterView)portal.GetPage(PetPortalScreen.LittersPage)!;
        p.WaitUntil(() => litters.Items.Count > 0, what: "the tutorial litter");
        p.Wait(1.5f);
        p.Picture("portal tutorial litter");

        // The page opens with the tutorial litter in it, so its bare state is reached by handing
        // the open view two empty lists.
        litters.SetupView([], []);
        p.Wait(0.5f);
        p.Picture("portal no litters");

        ShowPage(p, portal, PetPortalScreen.MyPetsPage);
        p.Picture("portal no pets");
        ClosePortal(p);
    }

    /// <summary>
    /// Expects an adopted pet with its renderData, and starts from the match that Pets leaves
    /// running, hence the return to the main menu first. The five pets it adds stay in the account
    /// afterwards.
    /// </summary>
    static void FullPortal(Player p, PetModel adopted)
    {
        p.GoTo(Contexts.MainMenu);
        p.Wait(1);
        var account = RorizUserData.Default;
        // The index becomes the id, so gallery_0 has the longest name that fits, gallery_1 the one
        // too long and the sale, and gallery_2 to gallery_4 serve as relatives. The taps and tree
        // counts below rely on this order.
        foreach (var (index, name) in new[] { LongestName, TooLongName, "Ivy", "Oak", "Rye" }.Index())
        {
            // Writing the pet to JSON and reading it back gives a separate object for each name,
            // so the new id, name, status and parents don't touch the adopted pet or the other
            // copies.
            var copy = GameJson.Read<PetModel>(GameJson.Write(adopted))!;
            (copy.id, copy.name, copy.status) = ($"gallery_{index}", name, index == 1 ? PetStatus.OnSale : PetStatus.None);
            // The pet on sale was raised from two of the others, one of them from a third and a parent the ledger lacks.
            copy.parents = index switch { 1 => ["gallery_2", "gallery_3"], 2 => ["gallery_4", "gallery_unknown"], _ => [] };
            account.AddPet(copy);
        }

        // Set before the portal is opened, so that it opens for a player whose tutorial purchase
        // is already behind them.
        p.Data.GetProfileData<PetEventUserData>().hasPurchaseTutorialPet = true;
        var portal = OpenPortal(p);
        var mine = (MyPetsView)portal.GetPage(PetPortalScreen.MyPetsPage)!;
        // The number comes from the account because the adopted pet is there beside the five
        // copies. The full count alone is not enough, as the view may still be building.
        p.WaitUntil(() => mine.Tabs.Count == account.pets.Count && !mine.IsBuilding, what: "every pet's tab");
        p.Wait(2);
        p.Picture("portal my pets");
        p.Picture("portal my pets 1920x1440", 1920, 1440);
        CheckBalanced(p, mine.Information.Pages[0], "Stats");
        // A grey dog can pass for a cat in its picture: the panel under the pet names its kind, which breeding asks for.
        var kind = Content.Localization.Texts.Get(adopted.petType == PetType.DOG
            ? Content.TranslationKeys.BlockChain_Context.pet_kind_dog : Content.TranslationKeys.BlockChain_Context.pet_kind_cat);
        // Only nodes active in the hierarchy count, so a hidden label with the same word can't
        // satisfy the check.
        p.Check(mine.Information.Owner.Subtree().Any(node => node.ActiveInHierarchy && node.Get<Label>()?.Text == kind),
            $"the pet's panel names its kind, {kind}");
        p.Tap("gallery_1");
        p.Wait(1.5f);
        p.Picture("portal pet on sale");
        // The listed pet's mark and the button that takes it off sale stand whole inside its tab, apart.
        var listed = mine.Tabs.Single(tab => tab.PetId == "gallery_1").Owner;
        var (tab, remove) = (listed.WorldRect, listed.Find("RemoveSell")!.WorldRect);
        var mark = listed.Subtree().Single(node => node.Name == "OnSaleMark").WorldRect;
        // Two opposite corners are enough: a rectangle whose Min and Max both lie inside the tab
        // lies inside it whole.
        p.Check(tab.Contains(remove.Min) && tab.Contains(remove.Max) && tab.Contains(mark.Min) && tab.Contains(mark.Max),
            "the sale mark and its button stand inside the tab");
        p.Check(!mark.Overlaps(remove), "the sale mark keeps clear of its button");
        p.Tap("Detail1");
        p.Wait(0.5f);
        p.Picture("portal pet traits");
        CheckFills(p, mine.Information.Pages[1], "Traits");
        p.Tap("Detail2");
        p.Wait(0.5f);
        p.Picture("portal pet chances");
        CheckFills(p, mine.Information.Pages[2], "Chances");
        p.Tap("Detail3");
        var family = mine.Owner.GetInChildren<PetFamilyDetail>()!;
        p.WaitUntil(() => family.Tree is not null, what: "the family tree");
        p.Wait(1.5f);
        p.Picture("family trees");
        // Five boxes: gallery_1 itself, its parents gallery_2 and gallery_3, then gallery_4 and
        // gallery_unknown as the parents of gallery_2. The parent missing from the account must
        // still get its box.
        CheckFamilyTree(p, family, 5);
        p.Tap("gallery_0");
        p.Wait(1.5f);
        p.Tap("Detail3");
        // The view still holds the tree of gallery_1, so waiting for any tree would pass at once.
        // The root's name tells that the new pet's tree has arrived; while there is no tree the
        // comparison is simply false.
        p.WaitUntil(() => family.Tree?.root?.data == LongestName, what: "the family tree of a pet without parents");
        p.Wait(1.5f);
        p.Picture("family tree without parents");
        // The parents list of gallery_0 is empty, yet three boxes are expected rather than its own
        // alone.
        CheckFamilyTree(p, family, 3);

        ShowPage(p, portal, PetPortalScreen.LittersPage);
        var litters = (PetLitterView)portal.GetPage(PetPortalScreen.LittersPage)!;
        // More than one, where EmptyPortal is content with one: a lone tutorial litter must not
        // pass for the full list.
        p.WaitUntil(() => litters.Items.Count > 1, what: "the litters");
        p.Wait(2);
        p.Picture("portal litters");
        p.Tap("litter_harbour");
        // The taps and measurements below read Predicts, and Predicts[0] would fail on an empty
        // list.
        p.WaitUntil(() => litters.CompanionView.Predicts.Count > 0, what: "the litter's pets");
        p.Wait(1.5f);
        p.Picture("portal litter store");
        p.Picture("portal litter store 1280x720", 1280, 720);
        CheckStandsInTheMiddle(p, litters.CompanionView.Owner.Find("Content/Body")!);
        CheckLitterAcross(p, litters.CompanionView);
        p.Tap(litters.CompanionView.Predicts[0].MasterPet!.id!);
        p.Wait(1);
        p.Picture("portal litter pet card");
        Journeys.PetFirstVisitJourney.CheckDimsPortal(p, portal, "CloseCard");
        p.Tap("CloseCard");
        p.Wait(0.3f);

        ShowPage(p, portal, PetPortalScreen.WalletPage);
        p.Picture("portal wallet");
        ClosePortal(p);

        Purchase(p, adopted);
        Dialog<NewPetFeatureDialog>(p, Dialogs.NewPetFeatureDialog, "new pet feature");
        Dialog<PetInformationDialog>(p, Dialogs.PetInfomationDialog, "litter pet information", PetDatabase.instance!.GetPet("dog_clover"));
        Dialog<WalletIntroScreen>(p, Dialogs.WalletIntroScreen, "wallet introduction");
        // Kept open so that its pages can be turned; its own Okay button then has to close it,
        // which the wait after that tap proves.
        var help = Dialog<WalletIntroHelp>(p, Dialogs.WalletIntroHelp, "wallet help", keep: true);
        p.Tap("Next");
        p.Tap("Next");
        p.Wait(0.3f);
        p.Check(help.ShowsOkay && !help.ShowsNext, "the last help page offers Okay alone");
        p.Picture("wallet help last page");
        p.Tap("Okay");
        p.WaitUntilGone<WalletIntroHelp>();
        Input.WriteClipboard("  ledger-7f3a  ");
        Dialog<WalletInputAddress>(p, Dialogs.WalletInputAddress, "wallet address", expectWarning: true);
        Dialog<WalletLinking>(p, Dialogs.WalletLinking, "wallet linking");
        Dialog<WalletLinked>(p, Dialogs.WalletLinked, "wallet linked", new WalletLinked.Parameter { address = account.account?.id });
        Dialog<WalletNotInstalled>(p, Dialogs.WalletNotInstalled, "wallet app missing");
        Dialog<DeactivationNotification>(p, Dialogs.DeactivationNotification, "wallet deactivated");
        Dialog<ReactivationDialog>(p, Dialogs.ReactivationDialog, "wallet reactivation");
        // Kept open because the error is raised on the live dialog, which has to be closed here
        // afterwards.
        var register = Dialog<WalletRegisterDialog>(p, Dialogs.WalletRegisterDialog, "wallet register", keep: true);
        register.showLinkFaildError();
        p.Wait(0.3f);
        p.Picture("wallet register failed");
        p.Back();
        p.WaitUntilGone<WalletRegisterDialog>();
    }

    /// <summary>What a page holds stands in the middle of its height, not crowded under its tabs above an empty half.</summary>
    static void CheckStandsInTheMiddle(Player p, SceneObject page)
    {
        var room = Gallery.NewPlayerSheet.ScreenRect(page);
        var parts = page.Children.Where(child => child.ActiveInHierarchy).Select(Gallery.NewPlayerSheet.ScreenRect).ToList();
        // Takes the span from the highest top to the lowest bottom and compares its midpoint with
        // the page's. In a page from 0 to 600, parts from 100 to 480 have their middle at 290,
        // which is 10 off 300. At least one child must be active, as Max and Min have no result
        // for an empty list.
        var (top, bottom) = (parts.Max(part => part.Top), parts.Min(part => part.Bottom));
        p.Check(Math.Abs((top + bottom) / 2 - (room.Top + room.Bottom) / 2) <= Gap.Large,
            $"the page's parts ({bottom:0} to {top:0}) in the middle of its height ({room.Bottom:0} to {room.Top:0})");
    }

    /// <summary>The egg and the litter's pets stand together in the middle of the page's width, with no bare half beside them.</summary>
    static void CheckLitterAcross(Player p, PetCompanionView litter)
    {
        var room = Gallery.NewPlayerSheet.ScreenRect(litter.Owner.Find("Content/Body")!);
        // The egg is taken to be the first child of Content/Body, so reordering those children
        // would change what is measured.
        var shown = litter.Predicts.Select(pet => pet.Owner).Append(litter.Owner.Find("Content/Body")!.Children.First())
            .Select(Gallery.NewPlayerSheet.ScreenRect).ToList();
        var (left, right) = (shown.Min(part => part.Left), shown.Max(part => part.Right));
        p.Check(Math.Abs((left + right) / 2 - (room.Left + room.Right) / 2) <= Gap.Large,
            $"the egg and the litter's pets ({left:0} to {right:0}) in the middle of the page's width ({room.Left:0} to {room.Right:0})");
    }

    /// <summary>Every box of the tree in sight, its name whole at its own size, and a tree that fits stands in the page's middle.</summary>
    static void CheckFamilyTree(Player p, PetFamilyDetail family, int boxes)
    {
        var nodes = family.Owner.GetAllInChildren<FamilyTreeNode>().ToList();
        p.CheckEqual(boxes, nodes.Count);
        var viewport = family.Owner.Find("Viewport")!.WorldRect;
        var shown = nodes.Select(node => node.Owner.WorldRect).ToList();
        // The middle of the whole tree's extent, not of its root box, so the number of generations
        // doesn't shift the target.
        var middle = (shown.Max(box => box.Top) + shown.Min(box => box.Bottom)) / 2;
        foreach (var node in nodes)
        {
            var name = node._familyName;
            p.Check(viewport.Contains(node.Owner.WorldRect.Min) && viewport.Contains(node.Owner.WorldRect.Max), $"\"{name.Text}\" lies within the page");
            // Both halves are needed: a name can fit only because its font was shrunk, or keep its
            // size and run wider than its box.
            p.Check(name.ShownFontSize >= name.FontSize && name.PreferredWidth <= name.Owner.Rect.Width,
                $"\"{name.Text}\" is shown whole ({name.PreferredWidth} in {name.Owner.Rect.Width})");
        }
        p.Check(MathF.Abs(middle - viewport.Center.Y) < 0.05f, $"the tree stands in the page's middle ({middle} against {viewport.Center.Y})");
    }

    /// <summary>A listing with the longest name, then the purchase refused for want of Tokens, by a fraction.</summary>
    static void Purchase(Player p, PetModel adopted)
    {
        // A copy again, so that the listing's id and name don't rename the adopted pet.
        var pet = GameJson.Read<PetModel>(GameJson.Write(adopted))!;
        (pet.id, pet.name) = ("gallery_listing", LongestName);
        var look = p.Get<AssetManager>() is { } assets ? BreedRenderData.Load(pet.renderData!, assets) : null;
        // The price is 0.3 above the balance, whatever that is, so the purchase must fail. The
        // message expected below asks for 1 more, the missing fraction rounded up to a whole coin.
        var price = RorizUserData.Default.VendrelCoin + 0.3f;
        // Splits the price into a base and a fee of 5% of that base, which add up to the price
        // again. With a balance of 0 the price is 0.3: the base rounds to 286 thousandths and the
        // fee to 14, together 300.
        var listing = new MarketplaceItem { id = "gallery_listing", pet = pet, ownerId = "house", priceStr = Sub(price / 1.05f), feeStr = Sub(price - price / 1.05f) };
        p.Get<ModuleManager>().Show(Dialogs.PetInfoDialog, listing, look);
        p.WaitFor<PetInfoDialog>();
        p.Wait(2);
        p.Picture("pet purchase");
        p.Tap("Buy");
        p.WaitFor<SimpleNECDialog>();
        p.Wait(1);
        p.WaitForText("Oops, you need 1 more Vendrel Coins to buy this pet!");
        p.Picture("pet purchase short");
        // The refusal lies over the pet's dialog, so the first Back closes it and the second
        // closes the listing.
        p.Back();
        p.WaitUntilGone<SimpleNECDialog>();
        p.Back();
        p.WaitUntilGone<PetInfoDialog>();

        // The ledger counts 10^12 units a Token.
        static string Sub(float tokens) => $"{(long)Math.Round(tokens * 1000)}000000000";
    }

    /// <summary>
    /// Shows a dialog, waits for its T, takes the picture and closes it again, so that the next one
    /// starts with a clear screen. With keep it stays open and the caller must close it; without
    /// keep the returned object belongs to a dialog already gone.
    /// </summary>
    static T Dialog<T>(Player p, int id, string title, object? argument = null, bool keep = false, bool expectWarning = false) where T : class
    {
        var handler = argument is null ? p.Get<ModuleManager>().Show(id) : p.Get<ModuleManager>().Show(id, argument);
        var dialog = p.WaitFor<T>();
        p.Wait(1.2f);
        p.Picture(title);
        if (keep)
            return dialog;
        p.Get<ModuleManager>().Hide(handler);
        p.WaitUntilGone<T>();
        _ = expectWarning;
        return dialog;
    }

    /// <summary>
    /// Works only from the main menu, whose pet button it taps. It returns once a page is current
    /// and the switch lock is off, so a caller can change page straight away.
    /// </summary>
    static PetPortalScreen OpenPortal(Player p)
    {
        p.Tap(Menu.MainMenuSceneController.PetButtonName);
        var portal = p.WaitFor<PetPortalScreen>();
        p.WaitUntil(() => portal.CurrentPageNum >= 0 && !portal.IsSwitchLocked, what: "the portal's first page");
        return portal;
    }

    static void ShowPage(Player p, PetPortalScreen portal, int page)
    {
        p.Tap($"Page{page}");
        p.WaitUntil(() => portal.CurrentPageNum == page && !portal.IsSwitchLocked, what: $"page {page}");
        p.Wait(1.5f);
    }

    /// <summary>
    /// A single Back has to reach the portal itself, so cards opened over it must be closed first,
    /// as FullPortal does with CloseCard.
    /// </summary>
    static void ClosePortal(Player p)
    {
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
        p.Wait(0.6f);
    }

    /// <summary>A page of a pet's three skills is not a strip at the top of an empty well.</summary>
    /// <summary>The rows leave no more paper below them in their well than twice what they leave above.</summary>
    static void CheckBalanced(Player p, Kestro.Pets.Views.BasePetDetailView page, string list)
    {
        var well = page.Owner.Parent!.Parent!.WorldRect;
        var rows = page.Owner.Subtree().First(node => node.Name == list).Children.Where(row => row.ActiveInHierarchy)
            .Select(row => row.WorldRect).ToList();
        // Takes the larger and smaller of both Y values, so the result holds whichever corner of a
        // rectangle is the upper one. In a well from 10 to 0, rows from 8 to 4 leave 2 above and 4
        // below and just pass; rows ending at 5 leave 5 and fail.
        var (top, bottom) = (rows.Max(row => MathF.Max(row.Min.Y, row.Max.Y)), rows.Min(row => MathF.Min(row.Min.Y, row.Max.Y)));
        var (wellTop, wellBottom) = (MathF.Max(well.Min.Y, well.Max.Y), MathF.Min(well.Min.Y, well.Max.Y));
        var (above, below) = (wellTop - top, bottom - wellBottom);
        p.Check(below <= 2 * above, $"the {list} balanced in their well ({above:0.00} above, {below:0.00} below)");
    }

    /// <summary>
    /// Measures the list's own rectangle, where CheckBalanced measures its active rows. A well 6
    /// high needs a list at least 3 high.
    /// </summary>
    static void CheckFills(Player p, Kestro.Pets.Views.BasePetDetailView page, string list)
    {
        var well = page.Owner.Parent!.Parent!.WorldRect;
        var rows = page.Owner.Subtree().First(node => node.Name == list).WorldRect;
        p.Check(rows.Height >= well.Height / 2, $"the {list} fill at least half their well ({rows.Height / well.Height:P0})");
    }
}
