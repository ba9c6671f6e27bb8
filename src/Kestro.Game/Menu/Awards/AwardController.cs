using Kestro.Platform.Device;
using GrantedReward = Tamberlo.GameKit.RewardSystem.Reward.Reward;

namespace Kestro.Menu.Awards;

/// <summary>Once a frame after the menu opens: grants the install award for every qualifying app, shows it, and records it.</summary>
public sealed class AwardController : InjectableMono
{
    public const string AwardSource = "migrating-award";

    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;

    AwardConfig? awardConfig;

    AwardConfig Config => awardConfig ??= _gameData.GetGlobalData<AwardConfig>();

    public bool CheckAwardCondition() => Config.enabled && !HasAwarded(Config.id);

    public bool HasAwarded(string id) => _gameData.GetProfileData<AwardData>().IsCollected(id);

    public void SetAwarded(string id) => _gameData.GetProfileData<AwardData>().Collect(id, _gameData);

    /// <summary>Every configured app that is installed, in the configuration's order.</summary>
    public List<InstalledReward> GetFirstRewardInfo() =>
        [.. Config.installedRewards.Where(app => NativeLib.Instance.HasInstalled(app.androidBundleId))];

    public void CheckAndReceiveAward()
    {
        if (CheckAwardCondition() && GetFirstRewardInfo() is { Count: > 0 } apps)
            ReceiveAward(apps);
    }

    public void ReceiveAward(List<InstalledReward> apps)
    {
        List<GrantedReward> granted = [];
        var messageId = "";
        _playerStorage.GrantOnce(GrantKey(Config.id), () =>
        {
            foreach (var app in apps)
            {
                granted.AddRange(_playerStorage.AddRewardBundle(app.bundleId, new Source(AwardSource, app.bundleId)));
                messageId = app.localizeMessageId;
            }
        });
        if (granted.Count > 0)
        {
            var message = messageId.Length == 0 ? "" : _localization.GetString(messageId);
            var shown = BundleCacheAnimationData.Of("", "", Group(granted, _itemDatabase));
            _dialogManager.Show(Modules.RewardGroup.RewardDialog, new List<ChestAnimationInfo> { new() { bundleData = shown } }, false, message);
        }
        SetAwarded(Config.id);
    }

    /// <summary>
    /// What was granted, with the repeats of a consumable added up and those of anything else dropped. The bundles' own
    /// rewards are left alone: the sums are made on copies.
    /// </summary>
    public static List<GrantedReward> Group(IEnumerable<GrantedReward> granted, GameItemDatabase items)
    {
        List<GrantedReward> grouped = [];
        foreach (var reward in granted)
        {
            var quantity = reward.GetItemQuantity(true);
            if (grouped.Find(earlier => earlier.rewardId == reward.rewardId) is not { } earlier)
                grouped.Add(new GrantedReward { rewardId = reward.rewardId, minQuantity = quantity, maxQuantity = quantity });
            else if (items.GetItemWithId(reward.rewardId)?.usageType == UsageType.Consumable)
                (earlier.minQuantity, earlier.maxQuantity) = (earlier.minQuantity + quantity, earlier.maxQuantity + quantity);
        }
        return grouped;
    }

    /// <summary>The grant's mark in the inventory, so that a stop before the award is recorded neither loses nor doubles it.</summary>
    public static string GrantKey(string awardId) => "install-award:" + awardId;

    protected override void OnStarted() => StartRoutine(CheckNextFrame());

    IEnumerator CheckNextFrame()
    {
        yield return Wait.NextFrame;
        CheckAndReceiveAward();
    }
}

/// <summary>A condition that a scene can test; this one never holds.</summary>
public class AwardCondition : InjectableMono
{
    public virtual bool IsMatched() => false;
}

/// <summary>Holds when the app of <see cref="androidBundleId"/> is installed.</summary>
public class InstalledCondition : AwardCondition
{
    public string schemaIOS = "";
    public string androidBundleId = "";

    /// <summary>Not read.</summary>
    public bool isInstalled;

    public override bool IsMatched() => NativeLib.Instance.HasInstalled(androidBundleId);
}
