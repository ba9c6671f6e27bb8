/*
 * Pictures the store, the dialogs for a player who is short of something, and the bars that show
 * currency, level and ads. The store sheet prepares its offers with OpenSale before the store is
 * opened, and then measures the packs and the tiles of the kit's detail. The shortage sheet passes
 * every dialog through one local function that opens, pictures, checks and closes it. The bars
 * sheet builds its parts by hand on the main menu and waits for two completion signals.
 */
using Kestro.Ads.Pacing;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Economy.Bars;
using Kestro.Economy.Boosters;
using Kestro.Economy.Shortage;
using Kestro.Economy.Store;
using Kestro.Economy.Storefront;
using Kestro.Playtest.Journeys;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Gallery;

static class StoreSheet
{
    [Sheet("Store")]
    internal static void ShowStore(Player p)
    {
        p.StartGame();
        p.SetOwned("KX_CARDBACK_03", 1);
        // Ownership and sale are set before the tap on Plus, so the store opens with them in
        // place.
        OpenSale(p.Data.GetGlobalData<StoreConfig>());
        p.Tap("Plus");
        // Offers comes last on purpose of what follows: the packs and the Info button are looked
        // for on the tab that is left open.
        foreach (var tab in (string[])["Coins", "Items", "Looks", "Offers"])
        {
            p.Tap(tab);
            p.Wait(1);
            p.Picture(tab.ToLowerInvariant());
        }
        CheckPacksLineUp(p);
        p.Tap("Info");
        // The tiles are compared as one string, so their number and order count as well as their
        // amounts.
        var contents = p.Cell("travel_kit")!.Owner.GetAllInChildren<ItemTile>().Select(tile => tile.Label.Text);
        p.CheckEqual("x2,000 x5 x5 x5 x5", string.Join(' ', contents));
        CheckTagsInsideTiles(p);
        p.Picture("detail");
        p.Picture("detail 1280x720", 1280, 720);
    }

    /// <summary>Each amount of the detail sits on its own tile: its tag overhangs neither side.</summary>
    static void CheckTagsInsideTiles(Player p)
    {
        foreach (var tile in p.Cell("travel_kit")!.Owner.GetAllInChildren<ItemTile>())
        {
            // The tag is the label's parent, not the label itself. Half a unit of overhang is let
            // pass on either side: in a tile from 100 to 200, a tag may reach from 99.5 to 200.5.
            var (box, tag) = (Gallery.NewPlayerSheet.ScreenRect(tile.Owner), Gallery.NewPlayerSheet.ScreenRect(tile.Label.Owner.Parent!));
            p.Check(tag.Left >= box.Left - 0.5f && tag.Right <= box.Right + 0.5f,
                $"the tag {tile.Label.Text} ({tag.Left:0} to {tag.Right:0}) inside its tile ({box.Left:0} to {box.Right:0})");
        }
    }

    /// <summary>Packs stand side by side: their names are level, whatever their words and contents.</summary>
    static void CheckPacksLineUp(Player p)
    {
        // Cells that are not active in the scene are left out, as they have no place on the
        // visible tab to compare.
        var packs = Scenes.FindAll<StoreItemView>()
            .Where(cell => cell.cellType == StoreItem.CellType.XLarge && cell.Owner.ActiveInHierarchy).ToList();
        // A pack's name is recognised by its type size, as the first active label at heading size.
        // A pack without one makes First throw.
        var names = packs.Select(cell => cell.Owner.GetAllInChildren<Label>()
            .First(label => label.Owner.ActiveInHierarchy && label.FontSize == TypeScale.Heading)).ToList();
        var tops = names.Select(name => Gallery.NewPlayerSheet.ScreenRect(name.Owner).Top).ToList();
        // At least three names are required, and the count is tested first because Max throws on
        // an empty list. Tops of 200.0, 200.4 and 200.9 pass with a spread of 0.9; 200 and 201 do
        // not.
        p.Check(names.Count >= 3 && tops.Max() - tops.Min() < 1,
            $"the packs' names on one line ({string.Join(", ", names.Zip(tops, (name, top) => $"{name.Text} at {top:0}"))})");
    }

    [Sheet("Shortage")]
    internal static void ShowShortage(Player p)
    {
        p.StartGame();
        Show("coins", Dialogs.NEC, 400);
        Shown("tickets", Dialogs.NEC, () => CheckOneOfferNotAlone(p), 4, "MULTIPLAYER_TOKEN");
        Show("no-offers", Dialogs.NEC, 4, UIVendrelCoinBankRoll.ItemId, Texts.Get(Dialog_Context.nec_content_lte));
        Show("simple", Dialogs.SimpleNECDialog, 25);

        void Show(string title, int dialog, params object[] args) => Shown(title, dialog, null, args);

        // The check runs after the picture but before the back key, while the dialog can still be
        // measured.
        void Shown(string title, int dialog, Action? check, params object[] args)
        {
            p.Get<DialogManager>().Show(dialog, args);
            p.Wait(1);
            p.Picture(title);
            check?.Invoke();
            p.Back();
            p.Wait(0.5f);
        }
    }

    /// <summary>A single offer is not left alone in the middle of a wide dialog: the paper beside it is narrower than it.</summary>
    static void CheckOneOfferNotAlone(Player p)
    {
        var dialog = Scenes.Find<NECDialog>()!;
        var offers = dialog.Owner.GetAllInChildren<StoreItemView>().Where(offer => offer.Owner.ActiveInHierarchy).ToList();
        var frame = Gallery.NewPlayerSheet.ScreenRect(dialog.Owner.Find("Frame")!);
        // Single throws unless exactly one offer is active, which is the case that this check is
        // about.
        var offer = Gallery.NewPlayerSheet.ScreenRect(offers.Single().Owner);
        // Each side is measured on its own: beside an offer 300 wide, a margin of 300 passes on
        // the left or right and 301 fails, so the frame can be at most 900 wide.
        p.Check(offer.Left - frame.Left <= offer.Width && frame.Right - offer.Right <= offer.Width,
            $"one offer with no more paper beside it than its own width ({offer} in {frame})");
    }

    [Sheet("Bars")]
    internal static void ShowBars(Player p)
    {
        p.StartGame();
        var (banner, tickets, level) = (MultiSkipAnim.Build(), SoftCurrencyBankroll.Build(), Kit.Strong());
        var (ads, graph) = (new WatchAdsLayer(), new StateGraph());
        // The graph leaves Waiting for Watched when the ads layer's Completed event arrives, and
        // entering Watched sets the flag. That makes isWatched a test of the event and not just of
        // the call.
        graph.State("Waiting").On(WatchAdsLayer.Completed, "Watched");
        var (isWatched, isShown) = (false, false);
        graph.State("Watched").Do(() => isWatched = true);
        banner.OnShowCompleted = () => isShown = true;
        tickets.SetCurrencyID("MULTIPLAYER_TOKEN");
        tickets.SetCurrencyImage(Art.Get("item_multiplayer_token"));
        var levelRow = Kit.Row(level, Progress.Levels.PlayerLevelView.Build(280).Owner).Spaced(Gap.Small);
        var bars = Kit.Panel(ads, graph, new UITopInfo(level), levelRow, Kit.Row(UIVendrelCoinBankRoll.Build(), tickets));
        // The parts go onto the menu's own canvas, so the menu has to be there first.
        var menu = p.WaitFor<Menu.MainMenuSceneController>();
        menu.MainMenuCanvas.With(Kit.Scrim(), bars.At(Place.Bottom, 0, 80), banner.At(0, 120));
        menu.bankRoll.Owner.Parent!.Parent!.Hidden(); // the corner bar takes the place of the menu's own coins and buttons
        p.Get<ModuleManager>().Show(FreemiumBars.WidgetBankRoll);
        p.WaitFor<BankRollFreemiumBar>();

        banner.PlayAnim();
        p.Wait(1);
        p.Picture();

        // A busy machine can leave the server's probe unanswered for a while, and then no ad is offered.
        p.WaitUntil(() => p.Get<AdvertisementManager>().IsRewardedAdsReady(WatchAdsLayer.VIDEO_REWARD), 30, "an ad to be ready");
        ads.WatchAds();
        // The ad and the banner finish independently, so both flags are awaited together.
        p.WaitUntil(() => isWatched && isShown, 30);
    }

    /// <summary>
    /// Changes the shared store configuration in place, so it has to run before the store is shown.
    /// Each item named here must exist in it.
    /// </summary>
    static void OpenSale(StoreConfig store)
    {
        // The sale's start and end lie so far apart that the result does not hang on the day the
        // sheet is run.
        var reduced = store.GetStoreItem("pack_wild_card")!;
        (reduced.saleItemCost, reduced.saleStartTime, reduced.saleEndTime) = (new() { quantity = 120 }, "2000-01-01", "2200-01-01");
        store.GetStoreItem("pouch_of_coins")!.oldQuantity = 800;
        store.GetStoreItem("pouch_of_coins")!.bannerTag = "sale_25_more";
        // The sale points to the id of another offer, bag_of_coins.
        store.GetStoreItem("case_of_coins")!.saleIapId = "bag_of_coins";
        var kit = store.GetStoreItem("travel_kit")!;
        (kit.detailTitle, kit.detailContent) = (kit.name, kit.description);
    }
}
