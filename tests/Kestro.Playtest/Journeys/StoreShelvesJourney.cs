/*
 * Drives the store dialog with hand-made settings and checks what it puts on screen. Two journeys
 * and one sheet do this: Play replaces the store's configuration and goes from opening the dialog
 * to selling out a tab and to the coin bars, Unpriced looks at offers for money while no price is
 * known, and ShowEventTab stocks a tab for a running event. Play's steps depend on each other,
 * since SellOut uses up the one-time offer that the earlier tab counts need and leaves the store
 * open for ShareOneBalance. Open is the usual way into the store, and its arguments decide which
 * tabs appear.
 */
using Kestro.Ads.Explainer;
using Kestro.Ads.Offerwall.Tab;
using Kestro.Ads.Plans;
using Kestro.Ads.Plans.Screens;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Events;
using Kestro.Data.Configuration;
using Kestro.Data.Themes;
using Kestro.Economy.Bars;
using Kestro.Economy.Inventory;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Store;
using Kestro.Economy.Storefront;
using Kestro.LiveOps.Banners;
using Kestro.LiveOps.Carousel;
using Kestro.LiveOps.Events;
using Kestro.LiveOps.Schedules;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.RewardSystem;
using Tamberlo.GameKit.RewardSystem.Reward;

namespace Kestro.Playtest.Journeys;

/// <summary>Which tabs and offers the store shows, and how several coin bars share one balance.</summary>
static class StoreShelvesJourney
{
    /// <summary>
    /// Three of the four tabs are shown, and with the offer wall's that makes the 4 that Play
    /// expects. They are listed out of order on purpose of the check: "order" puts tab_coins first
    /// among them. "withdrawn" has no entry under "items", so a tab naming an unknown offer is
    /// covered too. "once" is the only offer of tab_looks and can be bought a single time, at 40 on
    /// sale instead of 500; SellOut relies on all of that, and on "spare" being the backup in
    /// tab_items.
    /// </summary>
    const string Shelves = """
        {
          "tabs": [
            { "name": "tab_offers", "order": 0, "isShow": false, "items": [{ "storeItemId": "spare" }] },
            { "name": "tab_looks", "order": 3, "isShow": true, "items": [{ "storeItemId": "once" }] },
            { "name": "tab_coins", "order": 1, "isShow": true, "items": [{ "storeItemId": "withdrawn" }, { "storeItemId": "spare" }] },
            { "name": "tab_items", "order": 2, "isShow": true,
              "items": [{ "storeItemId": "once" }, { "storeItemId": "spare", "isBackup": true }] }
          ],
          "items": [
            { "id": "spare", "rewardBundle": "pack_skip_card", "costType": "ITEM", "purchaseType": "REPEAT_PURCHASE" },
            { "id": "once", "rewardBundle": "pack_wild_card", "costType": "ITEM", "purchaseType": "ONE_TIME_PURCHASE",
              "itemCost": { "quantity": 500 }, "saleItemCost": { "quantity": 40 } }
          ]
        }
        """;

    [Journey("store-shelves")]
    internal static void Play(Player p)
    {
        p.StartGame();
        p.Configure<StoreConfig>(Shelves);
        // Every tab means the configured ones behind the offer wall's; one tab alone means that tab only.
        CheckOpening(p, [], "tab_coins", 4);
        // The added true keeps the other tabs: the count stays 4 and only the selection moves to
        // tab_items.
        CheckOpening(p, ["tab_items", true], "tab_items", 4);
        // Asked for by name alone, the tab opens although its isShow is false, and it is the only
        // one.
        CheckOpening(p, ["tab_offers"], "tab_offers", 1);
        // An unknown name falls back to the full set with the default selection, rather than to an
        // empty store.
        CheckOpening(p, ["no such tab"], "tab_coins", 4);
        CheckOffersBuiltAhead(p);
        // Has to follow the openings above, which count tab_looks: buying "once" empties that tab
        // and removes it.
        SellOut(p);
        ShareOneBalance(p);
    }

    /// <summary>
    /// Without the server the store never answers, and a new player has no price kept from before: an offer for money says
    /// that it is not ready and cannot be bought yet, and the footer and the home screen's card leave the price out.
    /// </summary>
    [Journey("store-unpriced")]
    internal static void Unpriced(Player p)
    {
        p.StartGame(new GameStart
        {
            ServerAbsent = true,
            Campaigns = true,
            Arrange = _ => p.Get<PlayerStorage>().AddItem(CommandAddFooterBanner.FooterFeature, 1),
        });
        p.ReachMap();
        // Confirms the premise of this journey: with an initialized store, the missing prices
        // below would prove nothing.
        p.Check(!p.Get<PurchaseManager>().IsInitialized, "the store has not answered");
        p.WaitUntil(() => Scenes.FindAll<BannerIAP>().Any(offer => offer.banner.BannerId == "starter_pack" && offer.Owner.ActiveInHierarchy),
            what: "the starter pack in the footer");
        // All is also true for an empty list, so this check only means something after the wait
        // above has found a banner. A banner with no price label passes as well as one whose label
        // is hidden.
        p.Check(Scenes.FindAll<BannerIAP>().All(offer => offer.priceLabel is not { Owner.ActiveInHierarchy: true }),
            "the footer shows no empty price");
        p.Picture("footer");
        p.Tap("Home");
        var panel = p.WaitFor<CarouselPanel>();
        p.WaitUntil(() => panel.listCarouselItemView.Any(card => card.model.id == "starter_pack"), what: "the starter pack's card");
        p.Wait(1);
        p.Picture("card");
        var card = panel.listCarouselItemView.First(card => card.model.id == "starter_pack");
        p.Check(card.txtPrice is not { Owner.ActiveInHierarchy: true }, "the card shows no empty price");

        // The name without true opens this tab alone, so the starter pack's cell is looked for on
        // the offers tab.
        Open(p, ["tab_offers"]);
        p.WaitUntil(() => p.Cell("starter_pack") != null, what: "the starter pack");
        p.Wait(0.5f);
        p.Picture("unpriced");
        var buy = p.Cell("starter_pack")!.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Buy");
        p.CheckEqual(Texts.Get(TranslationKeys.Store_Context.price_unknown), buy.Owner.GetInChildren<Label>()!.Text);
        p.Check(!buy.Interactable, "an offer without a price cannot be bought");
        p.Back();
        p.WaitUntilGone<StoreDialog>();

        // The ad-free pass for money, the explainer's offer and a theme on sale say the same.
        p.Get<DialogManager>().Show(Dialogs.AdPlanDialog);
        p.WaitFor<AdPlanDialog>();
        p.Wait(1);
        p.Picture("ad plans");
        // Plans can be paid for in different ways; only one that costs money depends on the price
        // that never arrived.
        var pass = Scenes.FindAll<AdPlanItemView>().First(card => card.adPlanModel.cost == AdPlanCost.IAP);
        CheckNotReady(p, pass.Owner, "TakePlan", "the pass for money");
        p.Back();
        p.WaitUntilGone<AdPlanDialog>();

        p.Get<DialogManager>().Show(Dialogs.AdExplainerDialog, p.Data.GetGlobalData<AdExplainerConfig>().StoreItemId);
        var explainer = p.WaitFor<AdExplainerDialog>();
        p.Wait(0.5f);
        p.Picture("explainer");
        CheckNotReady(p, explainer.Owner, "Buy", "the explainer's offer");
        p.Back();
        p.WaitUntilGone<AdExplainerDialog>();

        const string Egypt = "Theme_Egypt";
        p.OpenPlaces("egypt");
        var theme = p.Theme(Egypt);
        // Ties the theme to an offer that is already sold for money, so that its preview needs a
        // price the store has not given. The shared configuration objects are edited in place, and
        // this has to happen before ShowPreview puts the theme on screen.
        var offer = p.Data.GetGlobalData<StoreConfig>().items.First(item => item.costType == StoreItem.CostType.MONEY);
        p.Data.GetGlobalData<GameRewardConfig>().GetRewardBundle(offer.rewardBundle)!.rewardTiers[0].rewards[0].rewardId = "stamp_rio";
        (theme.themePurchaseType, theme.storeItemId) = (ThemePurchaseType.NeedBuy, offer.id);
        var preview = p.ShowPreview(Egypt);
        p.Picture("theme on sale");
        CheckNotReady(p, preview.Owner, "Buy", "the theme on sale");
    }

    /// <summary>
    /// Checks both halves of "not ready": the words on the button and the button refusing input.
    /// The holder limits the search to one card or dialog, and First throws if it has no active
    /// button of that name.
    /// </summary>
    static void CheckNotReady(Player p, SceneObject holder, string buttonName, string what)
    {
        var button = holder.GetAllInChildren<Button>().First(button => button.Owner.Name == buttonName && button.Owner.ActiveInHierarchy);
        // Taken from the translations, so the comparison does not depend on the language the game
        // runs in.
        var unknown = Texts.Get(TranslationKeys.Store_Context.price_unknown);
        p.Check(button.Owner.GetAllInChildren<Label>().Any(label => label.Owner.ActiveInHierarchy && label.Text == unknown),
            $"{what} says that it is not ready, not \"{string.Join(" ", button.Owner.GetAllInChildren<Label>().Select(label => label.Text))}\"");
        p.Check(!button.Interactable, $"{what} cannot be bought without a price");
    }

    /// <summary>An event opens a tab that is otherwise off, with a bar for its currency and more offers than fit.</summary>
    [Sheet("StoreEvent")]
    internal static void ShowEventTab(Player p)
    {
        (string Prize, string Offer)[] offers =
        [
            ("gametheme_egypt", "look_egypt"), ("KX_PORTRAIT_04", "look_noor"), ("frame_laurel", "look_laurel"),
            ("KX_CARDBACK_01", "look_sunset"), ("frame_aurora", "look_aurora"), ("KX_PORTRAIT_03", "look_robin"),
        ];
        p.StartGame();
        p.Configure<LTEConfig>("""
            { "events": [{
              "id": "fair", "enable": true, "startDate": "2020-01-01", "endDate": "2999-01-01",
              "softCurrency": { "currencyId": "vendrel_coin" }, "store": { "tabs": ["tab_offers"] }
            }] }
            """);
        // The manager has to take up the event just configured before the store opens, because the
        // event is what turns tab_offers on.
        p.Get<LTEManager>().Refresh();
        var shelves = p.Data.GetGlobalData<StoreConfig>();
        // The tab is switched off by hand so that its appearance below can only be the event's
        // doing. Its offers are replaced in place, before the store is opened and reads them.
        var tab = shelves.tabs.Find(tab => tab.name == "tab_offers")!;
        (tab.isShow, tab.type) = (false, StoreConfig.TabType.Reel);
        tab.items = [.. offers.Select(offer => Stock(p, offer.Prize, offer.Offer))];

        var store = Open(p, "tab_offers", true);
        p.CheckEqual("tab_offers", Selected(store));
        p.Check(store.Owner.GetInChildren<SoftCurrencyBankroll>() != null, "the event's currency has a bar");
        p.WaitForText("A winner's wreath round your portrait.");
        p.Picture();
        // Needs two coin bars on screen at once, the menu's and the store's. Their price tags are
        // compared by screen position, and less than 1 apart counts as the same place.
        var coins = Scenes.FindAll<UIBankRollUser>()
            .ConvertAll(bar => Player.ScreenCenterOf(bar.Owner.GetInChildren<PriceTag>()!.Owner));
        p.Check(Vector2.Distance(coins[0], coins[1]) < 1, "the store's coins stand where the menu's do");
        var (tokens, coin) = (Gallery.NewPlayerSheet.ScreenRect(store.Owner.GetInChildren<SoftCurrencyBankroll>()!.Owner),
            Gallery.NewPlayerSheet.ScreenRect(store.Owner.GetInChildren<UIBankRollUser>()!.Owner));
        // Three conditions make "beside": the event's bar ends before the coins begin, the gap is
        // at most Gap.Medium, and the centers differ in height by less than 1.
        p.Check(tokens.Right <= coin.Left && coin.Left - tokens.Right <= Gap.Medium && MathF.Abs(tokens.Center.Y - coin.Center.Y) < 1,
            $"the event's currency stands beside the coins ({tokens} beside {coin})");
        // The sixth and last offer lies beyond the edge of the reel. One drag to the left, from
        // 80% to 20% of the width, must be enough to bring its button within reach.
        var last = p.Cell(offers[^1].Prize)!.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Buy").Owner;
        p.Drag(Surface.Size * new Vector2(0.8f, 0.5f), Surface.Size * new Vector2(0.2f, 0.5f));
        p.WaitUntil(() => Player.CanReach(last), 3, "the reel to bring its last offer");
    }

    /// <summary>An offer of one item for the event's currency, under the store's words for that offer.</summary>
    static StoreConfig.ItemOfTab Stock(Player p, string itemId, string offerName)
    {
        // One id serves as reward, bundle and store item, which is why the caller can find the
        // cell by its prize. The bundle and the item are registered first, since the returned tab
        // entry refers to the item only by id. For "look_noor" the description key becomes
        // "look_noor_desc".
        var bundle = new RewardBundle { bundleId = itemId, rewardTiers = [new() { rewards = [new() { rewardId = itemId }] }] };
        p.Get<RewardManager>().RewardDatabase.AddBundle(itemId, bundle);
        p.Data.GetGlobalData<StoreConfig>().items.Add(new()
        {
            id = itemId,
            name = offerName,
            description = $"{offerName}_desc",
            rewardBundle = itemId,
            cellType = StoreItem.CellType.REEL_TYPE_E,
            costType = StoreItem.CostType.ITEM,
            itemCost = new() { itemId = UIVendrelCoinBankRoll.ItemId, quantity = 30 },
        });
        return new() { storeItemId = itemId };
    }

    /// <summary>
    /// Null when no tab is current or when the current tab's body has no model, so a comparison
    /// with a tab name then fails instead of throwing.
    /// </summary>
    static string? Selected(StoreDialog store) => store.Tabs.GetCurrentTab()?.body.model?.tab.name;

    /// <summary>
    /// The arguments go on to the dialog as they are: none for the full store, a name for that tab
    /// alone, a name and true for the full store opened on that tab.
    /// </summary>
    static StoreDialog Open(Player p, params object[] args)
    {
        p.Get<DialogManager>().Show(Dialogs.Store, args);
        p.Wait(0.5f);
        return p.WaitFor<StoreDialog>();
    }

    /// <summary>
    /// Compares selection and count as one pair, so a failure shows both. Closing the store and
    /// waiting for it to go lets the next opening start afresh.
    /// </summary>
    static void CheckOpening(Player p, object[] args, string selected, int tabCount)
    {
        var store = Open(p, args);
        p.CheckEqual((selected, tabCount), (Selected(store), store.Tabs.items.Count));
        p.Back();
        p.WaitUntilGone<StoreDialog>();
    }

    /// <summary>The offer wall's page, passed over as the store opens on another tab, is built after that frame and before the store takes taps.</summary>
    static void CheckOffersBuiltAhead(Player p)
    {
        // Shown directly and not through Open, whose wait of 0.5 would let the page be built
        // before the first check could see it missing. For the same reason nothing may wait
        // between finding the store and that check.
        p.Get<DialogManager>().Show(Dialogs.Store);
        p.WaitUntil(() => Scenes.Find<StoreDialog>() is not null, what: "the store");
        var offers = Scenes.Find<OfferwallTabBody>()!;
        p.Check(offers.listItems.Count == 0 && offers.Featured is null, "the offer wall's page is not built in the frame that opens the store");
        var store = Scenes.Find<StoreDialog>()!;
        p.WaitUntil(() => store.canvasGroup is { BlocksInput: true, Interactable: true }, what: "the store to take taps");
        p.Check(offers.listItems.Count > 0 || offers.Featured is not null, "the offer wall's page is built before the store takes taps");
        p.Back();
        p.WaitUntilGone<StoreDialog>();
    }

    /// <summary>
    /// Buys the one-time offer and follows what its absence does to the tabs. With 30 coins against
    /// the sale price of 40 the dialog must ask for "10 more", which also shows that the full price
    /// of 500 is not used. The store is left open at the end, on the Items tab.
    /// </summary>
    static void SellOut(Player p)
    {
        p.SetCoins(30);
        var store = Open(p, "tab_looks", true);
        var cell = store.Tabs.GetCurrentTab()!.body.Owner.GetInChildren<StoreItemView>()!;
        p.TapIn(cell, "Buy");
        p.WaitForText("10 more");
        p.SetCoins(40);
        p.Tap("Close");
        // Buy is not tapped again: once 40 coins cover the price, the purchase begun earlier must
        // go through and leave 0. Its tab then has nothing to sell, so the 4 tabs become 3.
        p.CollectUntil(() => store.Tabs.items.Count == 3);
        p.CheckCoins(0);
        p.Check(store.Tabs.GetCurrentTab()?.body is OfferwallTabBody, "the first tab, the offer wall's, is chosen");

        p.Tap("Items");
        // "once" was listed here too and is sold out for this tab as well, leaving its backup
        // "spare" as the only offer.
        var left = store.Tabs.GetCurrentTab()!.body.Owner.GetAllInChildren<StoreItemView>();
        p.CheckEqual("spare", string.Join(' ', left.Select(offer => offer.Owner.Name)));
    }

    /// <summary>
    /// Relies on SellOut in two ways: the store it left open supplies a second coin bar, and the
    /// balance it left is 0. Setting 70 is therefore a gain of 70, which must be announced once
    /// however many bars show it; two announcements would bring the total to 140.
    /// </summary>
    static void ShareOneBalance(Player p)
    {
        var gains = new GainCounter();
        p.Get<GameEventManager>().AddListener(gains);
        p.Check(Scenes.FindAll<UIBankRollUser>().Count > 1, "several coin bars are on screen");
        p.SetCoins(70);
        p.CheckCoins(70);
        p.CheckEqual(70, gains.Total);

        // Switches the profile while the bars are on screen, so they have to follow the new
        // balance and not keep the 70 of the old one.
        p.Data.LoadOrCreateProfileData("guest");
        p.Check(p.Coins() != 70, "another profile has another balance");
        p.CheckCoins(p.Coins());
        p.SetCoins(5);
        p.CheckCoins(5);
    }

    sealed class GainCounter : IGameEventHandler
    {
        public float Total { get; private set; }

        public void HandleEvent(int eventId, object? data)
        {
            // Other events are ignored. The cast unboxes, so the data of this event must be a
            // float: a boxed int or a null would throw here.
            if (eventId == GameEvent.Statistics.Coins_Add)
                Total += (float)data!;
        }
    }
}
