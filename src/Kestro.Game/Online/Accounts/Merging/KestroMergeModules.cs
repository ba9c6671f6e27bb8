/*
 * Merges a cloud profile into the device's, one kind of data to a module. KestroAccountMerging
 * runs the modules in a fixed order over the same pair: baseData is changed in place and becomes
 * the result, while newData serves as the source. The modules only ever raise hasMajorChange, so
 * one module's finding survives the later ones. The order counts for items: the inventory module
 * sets the quantities first, then the progress module adds rewards and the once-only module takes
 * double payments back.
 */
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.Multiplayer.Account.Merging;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Multiplayer.Merging;

/// <summary>
/// Quantities: the cloud's quantity plus what this device earned since its last acknowledged upload. New items, gift keys
/// and owned looks of the cloud are added.
/// </summary>
public class KestroInventoryMergeModule(GameItemDatabase itemDatabase) : IMergeModule
{
    /// <summary>
    /// Marks items added by a merge; the progress module uses it too, for the rewards of skipped
    /// levels.
    /// </summary>
    public static readonly Source ServerSynchronize = new("server_synchronize");

    public override void Merge(ref ProfileData baseData, ref ProfileData newData, ref bool hasMajorChange, object[]? args)
    {
        var device = Prepared(baseData);
        var cloud = Prepared(newData);
        var pending = baseData.GetData<ClientSynchronizeInfo>();
        var history = baseData.GetData<ClientSynchronizeHistory>();
        // A pending upload joins the history first, so that it is tested against the cloud's
        // records like the earlier ones. The pending slot is then emptied, or the next merge would
        // add it again.
        if (pending.hasData)
        {
            history.list.Add(new()
            {
                hasData = true,
                clientId = pending.clientId,
                timestamp = pending.timestamp,
                quantityDeltaSynced = new(pending.quantityDeltaSynced),
            });
            history.hasData = true;
            (pending.hasData, pending.clientId, pending.timestamp, pending.quantityDeltaSynced) = (false, "", "", []);
        }
        var clientId = ClientId.Get(baseData);
        // Uploads recorded under another client id say nothing about this profile's deltas and are
        // dropped.
        history.list.RemoveAll(record => record.clientId != clientId);

        var cloudRecords = newData.GetData<ServerSynchronizeInfo>().list;
        ClientSynchronizeInfo? acknowledged = null;
        if (history.hasData)
        {
            // An upload counts as acknowledged only if the cloud lists the same client id and
            // timestamp. What the others carried is still missing from the cloud's quantities and
            // must stay in the delta.
            history.list.RemoveAll(record => !cloudRecords.Exists(known => known.clientId == record.clientId && known.timestamp == record.timestamp));
            // The newest record wins, and a timestamp that is not a number counts as 0. With no
            // record left this is null, and nothing is subtracted below.
            acknowledged = history.list.MaxBy(record => long.TryParse(record.timestamp, out var time) ? time : 0);
        }

        foreach (var item in Counted(device))
        {
            // An item the cloud does not have keeps the device's quantity and delta.
            if (cloud.GetItemWithId(item.ItemId) is not { } cloudItem)
                continue;
            // The cloud's quantity already includes the acknowledged part, so it leaves the delta
            // first. With 130 in the cloud, a delta of 50 and 30 of it acknowledged, the delta
            // becomes 20 and the quantity 150; without this step the 30 would count twice.
            if (acknowledged?.quantityDeltaSynced.Remove(item.ItemId, out var synced) == true)
                item.QuantityDelta -= synced;
            item.Quantity = cloudItem.Quantity + item.QuantityDelta;
            // A delta that is left over means the cloud has not yet counted all of this device's
            // changes.
            if (item.QuantityDelta != 0)
                hasMajorChange = true;
        }
        // The history has done its work: kept, its amounts would be subtracted again at the next
        // merge from deltas that no longer hold them.
        if (history.hasData)
        {
            history.list.Clear();
            history.hasData = false;
        }
        // The device takes over the cloud's list of known uploads, as a list of its own.
        baseData.GetData<ServerSynchronizeInfo>().list = [.. cloudRecords];

        // Counted items that only the cloud has are created anew from the database and added with
        // the cloud's full quantity.
        foreach (var cloudItem in Counted(cloud).Where(item => device.GetItemWithId(item.ItemId) is null))
        {
            device.AddItem(InventoryItem.Create(cloudItem.ItemId, itemDatabase), cloudItem.Quantity, ServerSynchronize);
            hasMajorChange = true;
        }
        foreach (var key in cloud.receivedGiftKey.Where(key => !device.receivedGiftKey.Contains(key)).ToList())
        {
            device.receivedGiftKey.Add(key);
            hasMajorChange = true;
        }
        // Looks already on the device are left as they are, whatever quantity the cloud has for
        // them.
        var owned = device.GetItemWithUsage(UsageType.NonConsumable).Select(item => item.ItemId).ToHashSet();
        foreach (var look in cloud.GetItemWithUsage(UsageType.NonConsumable).Where(item => !owned.Contains(item.ItemId)))
        {
            // At least one is added, so a look listed in the cloud with quantity 0 still becomes
            // owned.
            device.AddItem(InventoryItem.Create(look.ItemId, itemDatabase), Math.Max(1, look.Quantity), ServerSynchronize);
            hasMajorChange = true;
        }
    }

    /// <summary>
    /// Links the profile's own inventory to the database and sets up its items, ahead of the
    /// lookups by usage in Merge.
    /// </summary>
    PlayerInventory Prepared(ProfileData profile)
    {
        var inventory = profile.GetData<PlayerInventory>();
        inventory.ItemDatabase = itemDatabase;
        inventory.InitMetaForItem();
        return inventory;
    }

    /// <summary>
    /// The result is a finished list, not a live query, so callers can add items to the inventory
    /// while they walk it.
    /// </summary>
    public static IEnumerable<InventoryItem> Counted(PlayerInventory inventory) =>
        [.. inventory.GetItemWithUsage(UsageType.Consumable), .. inventory.GetItemWithUsage(UsageType.Limited)];
}

/// <summary>The higher level wins; the levels the device skips grant their rewards, unless either side had them.</summary>
public class KestroPlayerProgressMergeModule(GameItemDatabase itemDatabase, GameData gameData, RewardManager rewardManager) : IMergeModule
{
    public override void Merge(ref ProfileData baseData, ref ProfileData newData, ref bool hasMajorChange, object[]? args)
    {
        var (device, cloud) = (baseData.GetData<PlayerProgressData>(), newData.GetData<PlayerProgressData>());
        var (deviceInventory, cloudInventory) = (baseData.GetData<PlayerInventory>(), newData.GetData<PlayerInventory>());
        // Both sides are set up here too, so that this module does not depend on the inventory
        // module having done it.
        foreach (var inventory in new[] { deviceInventory, cloudInventory })
        {
            inventory.ItemDatabase = itemDatabase;
            inventory.InitMetaForItem();
        }
        if (device.currentLevel < cloud.currentLevel)
        {
            var levels = gameData.GetGlobalData<PlayerLevelData>().levels;
            // Covers the levels above the device's up to and including the cloud's: from 3 to 5 it
            // looks at 4 and 5.
            for (var level = device.currentLevel + 1; level <= cloud.currentLevel; level++)
            {
                // Skips a level that is not in the table, one without a bundle, and a bundle that
                // either side has already received.
                if (levels.GetValueOrDefault(level)?.rewardBundleId is not { Length: > 0 } bundle
                    || deviceInventory.HasReceiveRewardBundle(bundle) || cloudInventory.HasReceiveRewardBundle(bundle))
                    continue;
                rewardManager.AddRewardsForExternalInventory(bundle, KestroInventoryMergeModule.ServerSynchronize, deviceInventory);
                // Recorded right after the grant, so a later level with the same bundle, or a
                // later merge, does not pay it again.
                deviceInventory.UpdateReceiveRewardBundle(bundle);
                hasMajorChange = true;
            }
            (device.currentLevel, device.currentXP) = (cloud.currentLevel, cloud.currentXP);
        }
        else if (device.currentLevel == cloud.currentLevel)
        {
            // Experience is compared only at equal levels, where the larger amount wins; it raises
            // the flag only when the device is the one ahead.
            if (device.currentXP < cloud.currentXP)
                device.currentXP = cloud.currentXP;
            else if (device.currentXP > cloud.currentXP)
                hasMajorChange = true;
        }
        else
        {
            // The device is ahead and keeps its level and experience, which the cloud does not
            // have yet.
            hasMajorChange = true;
        }
        // The record of received bundles takes the larger count, so 1 here and 3 in the cloud give
        // 3. This only notes them and grants nothing.
        foreach (var (bundle, count) in cloudInventory.receivedRewardBundle)
        {
            if (deviceInventory.receivedRewardBundle.TryGetValue(bundle, out var known) && known >= count)
                continue;
            deviceInventory.receivedRewardBundle[bundle] = count;
            hasMajorChange = true;
        }
    }
}

/// <summary>Every figure takes the larger of the two; it never asks for an upload by itself.</summary>
public class KestroStatisticMergeModule : IMergeModule
{
    public override void Merge(ref ProfileData baseData, ref ProfileData newData, ref bool hasMajorChange, object[]? args)
    {
        var (device, cloud) = (baseData.GetData<StatisticsData>(), newData.GetData<StatisticsData>());
        // The device's own start stands; the cloud's fills in only where there is none.
        if (device.PlayerSince.Length == 0)
            device.PlayerSince = cloud.PlayerSince;
        // The larger figure and not the sum, since both sides may have counted the same rounds: 40
        // and 55 give 55, not 95.
        device.RoundsPlayed = Math.Max(device.RoundsPlayed, cloud.RoundsPlayed);
        device.PhasesMade = Math.Max(device.PhasesMade, cloud.PhasesMade);
        device.GamesWon = Math.Max(device.GamesWon, cloud.GamesWon);
        device.CoinsWon = Math.Max(device.CoinsWon, cloud.CoinsWon);
        device.BestWinStreak = Math.Max(device.BestWinStreak, cloud.BestWinStreak);
        device.TotalCardsPlayed = Math.Max(device.TotalCardsPlayed, cloud.TotalCardsPlayed);
        device.WinRoundCounter = Math.Max(device.WinRoundCounter, cloud.WinRoundCounter);
        device.TotalMissionCompleted = Math.Max(device.TotalMissionCompleted, cloud.TotalMissionCompleted);
        device.TotalCollectionCompleted = Math.Max(device.TotalCollectionCompleted, cloud.TotalCollectionCompleted);
        device.IsCompletedPhases |= cloud.IsCompletedPhases;
        foreach (var (card, count) in cloud.BestCard)
            device.BestCard[card] = Math.Max(device.BestCard.GetValueOrDefault(card), count);
        foreach (var theme in cloud.BestThemes)
        {
            // Themes are matched by id. Played and won each take their own larger value, so the
            // two may come from different sides; a theme the device lacks is added as a new entry,
            // not as the cloud's object.
            if (device.BestThemes.Find(known => known.ThemeId == theme.ThemeId) is { } known)
                (known.TimesPlayed, known.TimesWon) = (Math.Max(known.TimesPlayed, theme.TimesPlayed), Math.Max(known.TimesWon, theme.TimesWon));
            else
                device.BestThemes.Add(new() { ThemeId = theme.ThemeId, TimesPlayed = theme.TimesPlayed, TimesWon = theme.TimesWon });
        }
    }
}

/// <summary>The daily reward's window: the later start of the two.</summary>
public class KestroDailyRewardMergeModule : IMergeModule
{
    const string TimerId = "daily_reward_timer";

    public override void Merge(ref ProfileData baseData, ref ProfileData newData, ref bool hasMajorChange, object[]? args)
    {
        var (deviceClock, cloudClock) = (baseData.GetData<CloudTimeManager>(), newData.GetData<CloudTimeManager>());
        // Both clocks are initialised before their timers are asked for.
        deviceClock.Initialize();
        cloudClock.Initialize();
        var (device, cloud) = (deviceClock.GetTimer(TimerId), cloudClock.GetTimer(TimerId));
        switch (device, cloud)
        {
            case ({ } mine, { } theirs):
                // Start and end move together, so the window keeps its length. Equal starts fall
                // to the else branch: the device's window stays and the flag is raised.
                if (mine.GetStartValue < theirs.GetStartValue)
                    (mine.StartValue, mine.EndValue) = (theirs.StartValue, theirs.EndValue);
                else
                    hasMajorChange = true;
                break;
            case ({ }, null):
                hasMajorChange = true;
                break;
            // The cloud's window is copied into a new timer for the device. This raises no flag,
            // as the cloud already has it.
            case (null, { } theirs):
                deviceClock.AddTimer(new CloudTimeUnit(theirs.Id, theirs.GetStartValue, theirs.GetEndValue), true);
                break;
        }
    }
}

/// <summary>Collections under way in the cloud copy that the device lacks are taken over.</summary>
public class KestroCollectionMergeModule : IMergeModule
{
    public override void Merge(ref ProfileData baseData, ref ProfileData newData, ref bool hasMajorChange, object[]? args)
    {
        var (device, cloud) = (baseData.GetData<CollectionInventory>(), newData.GetData<CollectionInventory>());
        foreach (var (id, entry) in cloud._activeCollection)
        {
            // A collection on both sides keeps the device's entry, without comparing progress, and
            // raises the flag. One that only the cloud has is taken over as the same object.
            if (device._activeCollection.ContainsKey(id))
                hasMajorChange = true;
            else
                device._activeCollection[id] = entry;
        }
    }
}

/// <summary>The lists of purchases take every entry of the cloud copy.</summary>
public class KestroUserStoreMergeModule : IMergeModule
{
    public override void Merge(ref ProfileData baseData, ref ProfileData newData, ref bool hasMajorChange, object[]? args)
    {
        var (device, cloud) = (baseData.GetData<UserStore>(), newData.GetData<UserStore>());
        // Empty ids are cleared from both lists first, so that none is carried over as a purchase;
        // for the second kind of purchase the filter below leaves them out.
        device.itemsPurchased.RemoveAll(string.IsNullOrEmpty);
        cloud.itemsPurchased.RemoveAll(string.IsNullOrEmpty);
        foreach (var item in cloud.itemsPurchased.Where(item => !device.itemsPurchased.Contains(item)).ToList())
        {
            device.itemsPurchased.Add(item);
            hasMajorChange = true;
        }
        foreach (var iap in cloud.iapsPurchased.Where(iap => !string.IsNullOrEmpty(iap) && !device.iapsPurchased.Contains(iap)).ToList())
        {
            device.iapsPurchased.Add(iap);
            hasMajorChange = true;
        }
    }
}

/// <summary>
/// What the account may have once: the menu's banners count the larger number of uses of the two, and a gift code used on
/// either device, a menu notice or a carousel's gift received on either or a once-only mission finished on either counts
/// on both, so that what was taken on one is not offered again on the other; a once-only mission that both paid is paid
/// once.
/// </summary>
public class KestroOnceOnlyMergeModule : IMergeModule
{
    public override void Merge(ref ProfileData baseData, ref ProfileData newData, ref bool hasMajorChange, object[]? args)
    {
        var (device, cloud) = (baseData.GetData<BannerData>(), newData.GetData<BannerData>());
        foreach (var (id, used) in cloud.banners)
        {
            var mine = device.GetBanner(id);
            // The larger count is written into the entry that GetBanner returned, not added up: 2
            // and 5 give 5.
            if (mine.clickTimes < used.clickTimes)
                mine.clickTimes = used.clickTimes;
        }
        // The device now has at least the cloud's count for each of the cloud's banners, so a
        // larger one comes from the device itself. A banner unknown to the cloud counts as 0
        // there.
        if (device.banners.Any(mine => mine.Value.clickTimes > (cloud.banners.GetValueOrDefault(mine.Key)?.clickTimes ?? 0)))
            hasMajorChange = true;

        var (redeemed, cloudRedeemed) = (baseData.GetData<RedeemData>(), newData.GetData<RedeemData>());
        foreach (var code in cloudRedeemed.redeemedCodes)
            redeemed.AddRedeemedCode(code);
        foreach (var reward in cloudRedeemed.redeemedReward)
            redeemed.AddRewardId(reward);
        // With the cloud's entries added, a longer list here means that the device has one the
        // cloud lacks. The test by length relies on the two Add methods leaving out entries
        // already present.
        if (redeemed.redeemedCodes.Count > cloudRedeemed.redeemedCodes.Count || redeemed.redeemedReward.Count > cloudRedeemed.redeemedReward.Count)
            hasMajorChange = true;

        // The single | is needed: each call also merges its lists, and || would skip the remaining
        // ones after the first true.
        if (Union(baseData.GetData<OneTimeNotificationData>().receivedGifts, newData.GetData<OneTimeNotificationData>().receivedGifts)
            | Union(baseData.GetData<MissionInventory>().completedOnetimeMissionId, newData.GetData<MissionInventory>().completedOnetimeMissionId)
            | Union(baseData.GetData<CarouselGiftData>().collected, newData.GetData<CarouselGiftData>().collected)
            | KeepFirstPayments(baseData, newData))
            hasMajorChange = true;
    }

    /// <summary>
    /// A once-only mission that the cloud copy has from another device was paid there first: what this device paid for it
    /// is taken back. It runs after the inventory's merge, which has counted this device's earnings on top of the cloud's.
    /// True when the device has paid one that the cloud has not heard of.
    /// </summary>
    static bool KeepFirstPayments(ProfileData baseData, ProfileData newData)
    {
        var (device, cloud) = (baseData.GetData<MissionInventory>().onetimePayments, newData.GetData<MissionInventory>().onetimePayments);
        var inventory = baseData.GetData<PlayerInventory>();
        foreach (var (name, first) in cloud)
        {
            // The same payer on both sides means one and the same payment, so nothing is taken
            // back.
            if (device.GetValueOrDefault(name) is { } own && own.payer == first.payer)
                continue;
            // With the cloud naming another payer and 100 coins given here, a quantity of 250
            // falls to 150 and the delta drops by 100, so the next upload does not claim them. A
            // mission the device has not paid has nothing to take back and is only recorded.
            foreach (var (itemId, amount) in device.GetValueOrDefault(name)?.given ?? [])
            {
                if (inventory.GetItemWithId(itemId) is not { } item)
                    continue;
                // The quantity stops at zero if the coins or items are already spent, while the
                // delta falls by the full amount.
                item.Quantity = Math.Max(0, item.Quantity - amount);
                item.QuantityDelta -= amount;
            }
            // Takes the cloud's payer, so the next merge finds equal payers and does not take the
            // amount back again.
            device[name] = new() { payer = first.payer };
        }
        // Names from the cloud are all on the device by now; one that the cloud lacks was paid
        // here and has yet to be uploaded.
        return device.Keys.Any(name => !cloud.ContainsKey(name));
    }

    /// <summary>Adds the cloud's ids that the device lacks; true when the device holds one that the cloud lacks.</summary>
    static bool Union(List<string> device, List<string> cloud)
    {
        var isAhead = device.Except(cloud).Any();
        // Distinct keeps an id repeated in the cloud from being added twice, and ToList finishes
        // the filter, which reads the device's list, before that list grows.
        device.AddRange(cloud.Distinct().Where(id => !device.Contains(id)).ToList());
        return isAhead;
    }
}

/// <summary>
/// The ad-free pass: a pass for good on either side stands, and of two timed passes the one that ends later; the welcome
/// hour taken on either is taken on both.
/// </summary>
public class KestroAdPlanMergeModule : IMergeModule
{
    public override void Merge(ref ProfileData baseData, ref ProfileData newData, ref bool hasMajorChange, object[]? args)
    {
        var (device, cloud) = (baseData.GetData<AdPlanUserData>(), newData.GetData<AdPlanUserData>());
        if (device.NewUserBonusTaken && !cloud.NewUserBonusTaken)
            hasMajorChange = true;
        device.NewUserBonusTaken |= cloud.NewUserBonusTaken;

        // A side without this data counts as having an empty list.
        var given = device.PremiumMeta?.activePowerIdList ?? [];
        var cloudGiven = cloud.PremiumMeta?.activePowerIdList ?? [];
        if (given.Except(cloudGiven).Any())
            hasMajorChange = true;
        // Rebuilt only when the cloud has an id the device lacks; [a, b] and [b, c] give [a, b,
        // c].
        if (cloudGiven.Except(given).Any())
            device.PremiumMeta = new() { activePowerIdList = [.. given.Union(cloudGiven)] };

        // The pairs compare by kind first and by end only within a kind: a pass for good, (2, 0),
        // beats any timed one, and of two timed passes an end of 500 beats 300. Equal ranks change
        // nothing.
        var order = Rank(device).CompareTo(Rank(cloud));
        // Plan, end and details move as one, so that the device never pairs one side's plan with
        // the other's end.
        if (order < 0)
            (device.CurrentPlan, device.EndActiveTime, device.Meta) = (cloud.CurrentPlan, cloud.EndActiveTime, cloud.Meta);
        else if (order > 0)
            hasMajorChange = true;
    }

    /// <summary>A pass for good above any timed one, and a timed one by its end.</summary>
    static (int kind, long end) Rank(AdPlanUserData data) => data.CurrentPlan switch
    {
        AdPlan.Premium => (2, 0),
        AdPlan.Durable => (1, data.EndActiveTime),
        _ => (0, 0),
    };
}
