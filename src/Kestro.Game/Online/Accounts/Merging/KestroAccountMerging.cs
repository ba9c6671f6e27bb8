using Tamberlo.GameKit.Multiplayer.Account.Merging;

namespace Kestro.Multiplayer.Merging;

/// <summary>
/// The game's merge: the device's profile takes what the cloud copy knows and it lacks, so that nothing earned on either
/// device is lost. It reports a major change when the result differs from the cloud copy and must be uploaded.
/// </summary>
public class KestroAccountMerging : IAccountMerging
{
    public KestroAccountMerging(GameItemDatabase itemDatabase, GameData gameData, RewardManager rewardManager) => mergeModules =
    [
        new KestroInventoryMergeModule(itemDatabase),
        new KestroPlayerProgressMergeModule(itemDatabase, gameData, rewardManager),
        new KestroStatisticMergeModule(),
        new KestroDailyRewardMergeModule(),
        new KestroCollectionMergeModule(),
        new KestroUserStoreMergeModule(),
        new KestroOnceOnlyMergeModule(),
        new KestroAdPlanMergeModule(),
    ];

    public override ProfileData? MergingAccount(ProfileData oldData, ProfileData? newData, out bool hasMajorChange, object[]? args = null)
    {
        hasMajorChange = false;
        if (newData is null)
        {
            hasMajorChange = true;
            return oldData;
        }
        var device = oldData.GetData<PlayerEntityVersionData>();
        var cloud = newData.GetData<PlayerEntityVersionData>();
        if (device.version < cloud.version)
            hasMajorChange = true;
        device.version = cloud.version;
        foreach (var module in mergeModules)
            module.Merge(ref oldData, ref newData, ref hasMajorChange, args);
        return oldData;
    }
}
