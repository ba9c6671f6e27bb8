using Tamberlo.GameKit.Achievement.Mission;

namespace Kestro.Progress.Missions.Tab;

/// <summary>What one row of the missions tab shows.</summary>
public sealed class MissionItemViewData
{
    public const long NoCooldown = -1;

    public string MissionName = "";
    public string MissionDescription = "";
    public string MissionTitle = "";

    /// <summary>The sprite that pictures what the mission asks.</summary>
    public string MissionIcon = Tamberlo.GameKit.Achievement.Mission.MissionIcon.Fallback;
    public float MissionOldProgress;
    public float MissionProgress;
    public float MissionTarget;
    public string RewardBundleId = "";
    public BundleReward[]? Rewards;
    public string ChestType = "";
    public bool Completed;
    public bool Cancelled;
    public Action<string, MissionSkipInfo, MissionItem>? OnSkipClick;
    public MissionSkipInfo SkipInfo = new();

    /// <summary>The file time at which the slot may be skipped again.</summary>
    public long currentCooldownTime = NoCooldown;

    public Func<string, bool>? RequestForAvailableWatchAd;
    public AdType AdType;
    public bool enableSkip;
}

/// <summary>One reward of a mission as its row shows it.</summary>
public sealed record BundleReward(string RewardType, float RewardQuantity);
