/*
 * Reports to analytics, and at a few milestones to Tenjin, from two feeds: game events through
 * HandleEvent, and item changes in the player's storage through ItemUpdated. Events are heard from
 * the start, item changes only once WatchInventory finds the storage initialised. Theme unlocks
 * can come through either feed and meet in ReportThemeUnlock, which drops items that are not
 * themes.
 */
using Tamberlo.GameKit.Multiplayer.Account;

namespace Kestro.Ads.Tracking;

/// <summary>Turns button presses, ad impressions, coin changes and theme unlocks into analytics reports.</summary>
public sealed class AnalyticTracking : InjectableMono, IGameEventHandler
{
    const string Coin = "Coin";
    const string TutorialCollectionItem = "FRAME TUTORIAL COLLECTION";

    static readonly Dictionary<int, (string Name, string Category)> Buttons = new()
    {
        [GameEvent.Button.Incentivised_Watch_Ads] = ("iadr", "watch ad"),
        [GameEvent.Button.Incentivised_Not_Now] = ("iadr", "not now"),
        [GameEvent.Button.Play_Again] = ("mrdr", "play again"),
        [GameEvent.Button.Match_Result_Back_Menu] = ("mrdr", "back to main menu"),
        [GameEvent.Button.More_Fun] = ("morfu", "launch"),
    };

    [Inject] GameEventManager _eventManager = null!;
    [Inject] AnalyticManager _analytics = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] TenjinManager _tenjin = null!;
    [Inject] GameData _gameData = null!;

    /// <summary>
    /// Set when ItemUpdated is attached, so that OnDestroyed detaches it only if WatchInventory got
    /// that far.
    /// </summary>
    bool _isWatchingInventory;

    public void HandleEvent(int eventId, object? data)
    {
        // A button found here does not end the method; the switch below still sees the event.
        if (Buttons.TryGetValue(eventId, out var button))
            _analytics.SendAnalyticsEvent(button.Name, button.Category, "", "", "");
        switch (eventId)
        {
            case GameEvent.Game.Login_Complete:
                _analytics.LogCustomEvent("Claimed_Wallet_Linked", WalletParameters());
                GDPR.SendGDPRConsentAnalytics();
                break;
            // When the account is not anonymous, no other case takes this event and nothing is
            // reported.
            case GameEvent.Game.Roriz_Login_Complete when Account.isAnonymous:
                _analytics.LogCustomEvent("Anonymous_Wallet_Linked", WalletParameters());
                break;
            case GameEvent.Collection.OnClickedBtnCollect
                when (data as IReadOnlyDictionary<string, string>)?.GetValueOrDefault("collection_item") is { } collectionItem
                    && collectionItem != TutorialCollectionItem:
                _tenjin.SendEvent("obtain_collection_item");
                // Data of another shape, or without a collection item, fails the guard too, so
                // Tenjin hears only of named items other than the tutorial's.
                break;
            case GameEvent.Game.First_Time_Default_Inventory when data is DefaultInventoryTrackingData tracking:
                ReportThemeUnlock(tracking.p1);
                break;
            case GameEvent.Pets.buy_pet_success when data is MarketplaceItem listing:
                _analytics.LogCustomEvent("Market_Pet_Purchased",
                    new() { ["AccountCloud_ID"] = Account.userId, ["Vendrel_Coin"] = listing.TotalPrice });
                break;
            case GameEvent.Pets.transaction when data is RorizTransactionAnalyticsData transaction:
                _analytics.LogCustomEvent("transaction", transaction.ToDictionary());
                break;
            case GameEvent.Pets.create_pet:
                _analytics.LogEvent("create_pet", "Source", data?.ToString() ?? "");
                break;
            case GameEvent.Ads.Start_Watch_Ad when TypeOf(data) == "incentivized":
                FirstRewardedAd();
                break;
            // Other ad types are not reported, and a missing placement is sent as an empty string.
            case GameEvent.Ads.Finish_Watch_Ad when TypeOf(data) is "interstitial" or "incentivized":
                var placement = (data as Dictionary<string, object?>)?.GetValueOrDefault("placement")?.ToString() ?? "";
                // The guard lets two types through, so whatever is not an interstitial here is a
                // rewarded ad.
                _analytics.LogCustomEvent(TypeOf(data) == "interstitial" ? "ad_impression_int" : "ad_impression_rv",
                    new() { ["placement"] = placement });
                break;
        }
    }

    protected override void OnStarted()
    {
        _eventManager.AddListener(this);
        StartRoutine(WatchInventory());
    }

    protected override void OnDestroyed()
    {
        _eventManager.RemoveListener(this);
        // The storage may be gone before this object is, so it is touched only while it is alive.
        if (_isWatchingInventory && _playerStorage.IsAlive)
            _playerStorage.OnItemUpdate -= ItemUpdated;
    }

    /// <summary>
    /// Fetched from the game data at each use, so a report carries the account as it stands at that
    /// moment.
    /// </summary>
    UserAccountModel Account => _gameData.GetGlobalData<UserAccountModel>();

    /// <summary>The player's account and pet wallet, as one report.</summary>
    Dictionary<string, object?> WalletParameters() => new()
    {
        ["AccountCloud_ID"] = Account.userId,
        ["Vendrel_Coin_Balance"] = RorizUserData.Default.VendrelCoin,
        ["Roriz_Wallet_ID"] = RorizUserData.Default.account?.id ?? "",
        ["New_AccountCloud_User"] = Account.isNewUser ? "True" : "False",
    };

    /// <summary>
    /// Gives null for data that is no such dictionary or has no type, and the ad cases then do not
    /// match.
    /// </summary>
    static string? TypeOf(object? data) => (data as Dictionary<string, object?>)?.GetValueOrDefault("type")?.ToString();

    IEnumerator WatchInventory()
    {
        // Looks again at each step of the routine; item updates raised before the storage is
        // initialised are not heard.
        while (!_playerStorage.HasInit)
            yield return null;
        _isWatchingInventory = true;
        _playerStorage.OnItemUpdate += ItemUpdated;
    }

    void FirstRewardedAd()
    {
        var profile = _gameData.GetProfileData<ProfileAnalytics>();
        // The flag is saved with the profile, so the event goes out when the first rewarded ad
        // starts and is not repeated on later launches with that profile.
        if (profile.RewardedAdWatched)
            return;
        _tenjin.SendEvent("watch_reward_video");
        profile.RewardedAdWatched = true;
        profile.Save();
    }

    // A gain is what the social network counts as credits; a spend is reported only as the spend it is.
    void ItemUpdated(InventoryItem item, float addedQuantity, string source)
    {
        // Coins are reported by amount and go no further; other items matter only if they unlock a
        // theme.
        if (item.ItemId == Coin)
        {
            ReportCoins(item, addedQuantity, source);
            return;
        }
        ReportThemeUnlock(item.ItemId);
    }

    void ReportCoins(InventoryItem item, float addedQuantity, string source)
    {
        // A zero change is neither a gain nor a spend, and the choice of event name below would
        // make it a spend.
        if (addedQuantity == 0)
            return;
        var parameters = new Dictionary<string, object?>
        {
            ["virtual_currency_name"] = item.aid ?? item.ItemId,
            ["quantity"] = Math.Abs(addedQuantity),
            ["source"] = source,
            ["bankroll_total"] = _playerStorage.GetQuantityForItem(Coin),
        };
        // The sign is turned, so a change of -50 is logged as 50 credits spent; without this
        // module only the general report goes out.
        if (addedQuantity < 0 && _analytics.GetCustomModule(typeof(FBAnalyticCustomModule)) is FBAnalyticCustomModule social)
            social.LogSpentCredits(Coin, -addedQuantity);
        // The direction lies in the event's name and the quantity is positive: -50 becomes
        // spend_virtual_currency with 50, and 20 becomes earn_virtual_currency with 20.
        _analytics.LogCustomEvent(addedQuantity > 0 ? "earn_virtual_currency" : "spend_virtual_currency", parameters);
    }

    void ReportThemeUnlock(string itemId)
    {
        // The item must be a GameTheme, its additional info must name a theme, and the theme
        // configuration must know that name. Failing any of these is the normal way out for
        // ordinary items, so it is silent.
        if (_itemDatabase.GetItemWithId(itemId) is not { itemType.TypeName: "GameTheme" } item
            || !item.meta.additionInfo.TryGetValue("gameThemeId", out var themeId)
            || _gameData.GetGlobalData<GameThemeConfig>()?.GetThemeConfig(themeId) is not { } theme)
            return;
        _analytics.LogCustomEvent("theme_unlocked", new() { ["id"] = theme.aid });
    }
}

