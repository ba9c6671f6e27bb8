/*
 * Checks how the profile on a device is merged with the account's copy in the cloud. Each test
 * builds both profiles by hand, calls MergingAccount and looks at the merged profile and at
 * hasMajorChange, which tells whether the device holds something the cloud has yet to get. Coins
 * are the delicate part: the device's unsynchronized gain is added to the cloud's amount, less
 * whatever an acknowledged upload has already delivered. An upload counts as acknowledged when the
 * cloud lists its client id and timestamp.
 */
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Menu.Notices;
using Kestro.Menu.Redeem;
using Kestro.Multiplayer.Merging;
using Kestro.Progress.Statistics;
using Kestro.Tests.Economy;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Tests.Online;

/// <summary>Two devices of one account: the merge keeps what either earned and counts nothing twice.</summary>
public sealed class AccountMergeTests : EconomyTest
{
    KestroAccountMerging Merging => new(Get<GameItemDatabase>(), Data, Rewards);

    /// <summary>
    /// Here coins is the whole amount on that copy, and delta the part of it gained since the last
    /// synchronization, so delta is already included in coins.
    /// </summary>
    static ProfileData Profile(float coins, float delta, int level, int rounds, int version)
    {
        var profile = new ProfileData();
        var inventory = profile.GetData<PlayerInventory>();
        inventory.storage[Coin] = new InventoryItem { ItemId = Coin, Quantity = coins, QuantityDelta = delta };
        profile.GetData<PlayerProgressData>().currentLevel = level;
        profile.GetData<StatisticsData>().RoundsPlayed = rounds;
        profile.GetData<PlayerEntityVersionData>().version = version;
        return profile;
    }

    [Fact]
    public void AnAcknowledgedUploadIsNotCountedTwice()
    {
        var device = Profile(10, 4, 3, 20, 3);
        var cloud = Profile(12, 0, 5, 15, 5);
        // Of the 4 coins gained, 3 went up with this upload; the cloud's entry with the same id
        // and timestamp below confirms it.
        var upload = new ClientSynchronizeInfo { hasData = true, clientId = ClientId.Get(), timestamp = "77", quantityDeltaSynced = { [Coin] = 3 } };
        device.GetData<ClientSynchronizeHistory>().hasData = true;
        device.GetData<ClientSynchronizeHistory>().list.Add(upload);
        cloud.GetData<ServerSynchronizeInfo>().list.Add(new() { clientId = upload.clientId, timestamp = "77" });

        var merged = Merging.MergingAccount(device, cloud, out var hasMajorChange)!;

        var coin = merged.GetData<PlayerInventory>().storage[Coin];
        // 4 gained less 3 delivered leaves 1, and the cloud's 12 plus 1 is 13. Adding the whole
        // gain would give 16.
        Assert.Equal((1f, 13f), (coin.QuantityDelta, coin.Quantity));
        // Level and rounds take the higher of the two sides, while the version is the cloud's.
        Assert.Equal((5, 5, 20), (merged.GetData<PlayerProgressData>().currentLevel, merged.GetData<PlayerEntityVersionData>().version,
            merged.GetData<StatisticsData>().RoundsPlayed));
        // The remaining coin and the device's 20 rounds against 15 are still unknown to the cloud.
        Assert.True(hasMajorChange);
        Assert.Empty(merged.GetData<ClientSynchronizeHistory>().list);
    }

    [Fact]
    public void LostPreferencesDoNotDisownTheDevicesUploads()
    {
        var device = Profile(10, 4, 3, 20, 3);
        var cloud = Profile(12, 0, 5, 15, 5);
        // This time the upload stands in the profile's current synchronize info and not in its
        // history, and it carries the id the device had then.
        device.GetData<ClientSynchronizeInfo>().hasData = true;
        device.GetData<ClientSynchronizeInfo>().clientId = "1337";
        device.GetData<ClientSynchronizeInfo>().timestamp = "77";
        device.GetData<ClientSynchronizeInfo>().quantityDeltaSynced[Coin] = 3;
        cloud.GetData<ServerSynchronizeInfo>().list.Add(new() { clientId = "1337", timestamp = "77" });
        // The JSON breaks off in the middle, so the stored client id cannot be read.
        File.WriteAllText(Path.Combine(App.DataFolder, "preferences.json"), "{\"ClientId\": ");
        // Assigning the folder to itself runs its setter, which makes the preferences load again
        // from the damaged file.
        App.DataFolder = App.DataFolder;

        var merged = Merging.MergingAccount(device, cloud, out _)!;

        // 13 is reached only if the id is recovered from the profile. Under a fresh id the
        // acknowledgement would not match, and the 3 coins would count twice.
        Assert.Equal(13f, merged.GetData<PlayerInventory>().storage[Coin].Quantity);
        Assert.Equal("1337", ClientId.Get());
    }

    [Fact]
    public void ADeviceNewToTheAccountTakesNoIdFromTheProfile()
    {
        var profile = new ProfileData();
        profile.GetData<ClientSynchronizeInfo>().hasData = true;
        profile.GetData<ClientSynchronizeInfo>().clientId = "1337";
        // Here the preferences are intact and merely hold no id, unlike the damaged file above.
        // The profile's id then belongs to another device; taking it over would let one device's
        // acknowledgements cancel the other's gains.
        Prefs.DeleteKey(ClientId.Key);
        Assert.NotEqual("1337", ClientId.Get(profile));
    }

    [Fact]
    public void AnUploadThatTheCloudNeverGotKeepsItsGains()
    {
        var device = Profile(10, 4, 5, 2, 5);
        var cloud = Profile(6, 0, 5, 9, 3);
        device.GetData<ClientSynchronizeHistory>().hasData = true;
        // The cloud has no entry for "88", so nothing is taken off the gain: 6 and 4 make 10.
        device.GetData<ClientSynchronizeHistory>().list.Add(new() { clientId = ClientId.Get(), timestamp = "88", quantityDeltaSynced = { [Coin] = 4 } });

        var merged = Merging.MergingAccount(device, cloud, out var hasMajorChange)!;

        Assert.Equal(10f, merged.GetData<PlayerInventory>().storage[Coin].Quantity);
        // The version is the cloud's 3 although the device had 5, so it follows the cloud's copy
        // even downward.
        Assert.Equal((3, 9), (merged.GetData<PlayerEntityVersionData>().version, merged.GetData<StatisticsData>().RoundsPlayed));
        Assert.True(hasMajorChange);
    }

    [Fact]
    public void WithoutACloudCopyTheDeviceProfileStandsAndMustBeUploaded()
    {
        var device = Profile(10, 0, 2, 1, 0);
        // The very same object comes back, not a merged copy, and it must be uploaded even though
        // it has no gain to deliver.
        Assert.Same(device, Merging.MergingAccount(device, null, out var hasMajorChange));
        Assert.True(hasMajorChange);
    }

    [Fact]
    public void AGiftTakenOnOneDeviceIsNotOfferedOnTheOther()
    {
        var device = Profile(10, 0, 2, 1, 3);
        var cloud = Profile(10, 0, 2, 1, 3);
        // The profiles are equal but for what the cloud has used, so these entries alone decide
        // the outcome.
        cloud.GetData<BannerData>().GetBanner("welcome_reward").clickTimes = 1;
        cloud.GetData<RedeemData>().AddRedeemedCode("WELCOME");
        cloud.GetData<RedeemData>().AddRewardId("welcome_code");

        var merged = Merging.MergingAccount(device, cloud, out var hasMajorChange)!;

        Assert.Equal(1, merged.GetData<BannerData>().GetBanner("welcome_reward").clickTimes);
        // The code was added in capitals and is found in small letters, so case does not matter.
        Assert.True(merged.GetData<RedeemData>().CodeRedeemed("welcome"));
        Assert.True(merged.GetData<RedeemData>().RewardIdReceipted("welcome_code"));
        // The device only receives here; it has nothing to send.
        Assert.False(hasMajorChange);

        // What the device used and the cloud copy has not heard of is uploaded; a larger count of the cloud's stands.
        var later = Profile(10, 0, 2, 1, 3);
        // A use count takes the larger side and is not added up: 2 on the device and 1 in the
        // cloud give 2, not 3.
        later.GetData<BannerData>().GetBanner("free_coins_ad").clickTimes = 2;
        cloud.GetData<BannerData>().GetBanner("free_coins_ad").clickTimes = 1;
        merged = Merging.MergingAccount(later, cloud, out hasMajorChange)!;
        Assert.Equal((2, 1), (merged.GetData<BannerData>().GetBanner("free_coins_ad").clickTimes,
            merged.GetData<BannerData>().GetBanner("welcome_reward").clickTimes));
        Assert.True(hasMajorChange);
    }

    // A menu notice or a carousel's gift received, or a once-only mission finished, on one data folder of the account is not
    // offered on the other; one that only the device has is uploaded.
    [Fact]
    public void ANoticeOrAOnceOnlyMissionHadOnOneDeviceIsNotOfferedOnTheOther()
    {
        var device = Profile(10, 0, 2, 1, 3);
        var cloud = Profile(10, 0, 2, 1, 3);
        cloud.GetData<OneTimeNotificationData>().ReceiveGift("welcome_notice");
        cloud.GetData<MissionInventory>().completedOnetimeMissionId.Add("feat_new_friend");
        cloud.GetData<CarouselGiftData>().Collect("welcome_parcel");

        var merged = Merging.MergingAccount(device, cloud, out var hasMajorChange)!;

        Assert.True(merged.GetData<OneTimeNotificationData>().DidReceived("welcome_notice"));
        Assert.True(merged.GetData<CarouselGiftData>().IsCollected("welcome_parcel"));
        Assert.Equal(["feat_new_friend"], merged.GetData<MissionInventory>().completedOnetimeMissionId);
        // Taking over what the cloud knows is no reason to upload.
        Assert.False(hasMajorChange);

        var later = Profile(10, 0, 2, 1, 3);
        // "feat_new_friend" is on both sides and must appear once in the merged list.
        later.GetData<MissionInventory>().completedOnetimeMissionId.AddRange(["feat_grand_tour", "feat_new_friend"]);
        later.GetData<CarouselGiftData>().Collect("welcome_chest");
        merged = Merging.MergingAccount(later, cloud, out hasMajorChange)!;
        Assert.Equal(["welcome_chest", "welcome_parcel"], merged.GetData<CarouselGiftData>().collected);
        Assert.Equal(["feat_grand_tour", "feat_new_friend"], merged.GetData<MissionInventory>().completedOnetimeMissionId);
        Assert.True(merged.GetData<OneTimeNotificationData>().DidReceived("welcome_notice"));
        // The chest and the grand tour are on the device alone, which is what calls for the
        // upload.
        Assert.True(hasMajorChange);
    }
}
