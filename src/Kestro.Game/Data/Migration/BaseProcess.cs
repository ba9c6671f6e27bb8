using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.DataMigration;

/// <summary>One kind of player that the migration may find. The first whose check holds is the one that runs.</summary>
public abstract class BaseProcess
{
    public const string LoyalPlayerSource = "loyalplayer";

    [Inject] protected PurchaseManager _purchaseManager = null!;
    [Inject] protected LocalizationManager _localization = null!;
    [Inject] protected DialogManager _dialogManager = null!;
    [Inject] protected PlayerStorage _playerStorage = null!;
    [Inject] protected RewardManager _rewardManager = null!;
    [Inject] protected GameData _gameData = null!;
    [Inject] protected QuestManager _questManager = null!;
    [Inject] protected GameEventManager _gameEvent = null!;

    protected DataMigrationConfig DataMigrationConfig => _gameData.GetGlobalData<DataMigrationConfig>();

    protected ProfileDataMigration ProfileDataMigration => _gameData.GetProfileData<ProfileDataMigration>();

    public abstract IEnumerator Init();

    public abstract bool Validate();

    public abstract IEnumerator Process(bool isRetrying);

    /// <summary>Marks the profile as done and writes the mark at once: for a process that grants nothing.</summary>
    public void DoneProcess(ReasonCompleted reason)
    {
        MarkDone(reason);
        _gameData.SaveProfileData(ProfileDataMigration);
    }

    /// <summary>
    /// Marks the profile as done before anything is granted; the mark reaches the disk only with the grants, through
    /// <see cref="SaveWithGrants"/>.
    /// </summary>
    protected void MarkDone(ReasonCompleted reason)
    {
        var marker = ProfileDataMigration;
        (marker.hasDone, marker.reason) = (true, reason);
    }

    /// <summary>
    /// The mark and what the migration changed, in one write. A launch after a power cut finds the mark only with the
    /// grants; without it, the migration runs again, and its grants, each recorded with what it gave, are not made twice.
    /// </summary>
    protected void SaveWithGrants() => _gameData.SaveProfileDataTogether(ProfileDataMigration, _playerStorage.Inventory,
        _gameData.GetProfileData<PlayerProgressData>(), _gameData.GetProfileData<ProfilePlayerCustomization>());

    /// <summary>
    /// Whether one of the previous edition's purchases is among the ids. A developer's stand-in purchase counts only in
    /// a debug build.
    /// </summary>
    public bool HasPurchased(IEnumerable<string> iapIds)
    {
        var purchased = LegacyData.UserDefault.ReceiptValidation();
        if (App.IsDebugBuild && LegacyData.HasKey(LegacyData.KEY_DEBUG_PURCHASED))
            purchased = [.. purchased, LegacyData.GetString(LegacyData.KEY_DEBUG_PURCHASED, "")];
        return iapIds.Any(id => purchased.Contains(id, StringComparer.Ordinal));
    }

    /// <summary>Grants the bundle once for this profile, however often a stopped migration is run again.</summary>
    public IEnumerator RecviceRewardBundle(string? bundleId, string? source)
    {
        if (!string.IsNullOrEmpty(bundleId))
            _playerStorage.GrantOnce(GrantKey(bundleId), () => _playerStorage.AddRewardBundle(bundleId, source ?? Source.Unknown.Id));
        yield break;
    }

    public IEnumerator ShowMessage(string group, string key)
    {
        var closed = false;
        _dialogManager.ShowMessageDialog(_localization.GetString(group, key)).OnHide(() => closed = true);
        yield return Wait.Until(() => closed);
    }

    public static string GrantKey(string bundleId) => "data-migration:" + bundleId;
}
