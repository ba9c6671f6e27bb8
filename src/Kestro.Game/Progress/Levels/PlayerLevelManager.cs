using System.Globalization;
using Kestro.Pets;

namespace Tamberlo.GameKit.PlayerLevel;

/// <summary>Turns what happened in a round into experience, levels and their chests.</summary>
[GameSystem]
public class PlayerLevelManager : AbstractGameSystem
{
    const string RewardSource = "levelup";

    /// <summary>The experience by source key that <see cref="CalculateXPGain"/> has summed. Its caller empties it.</summary>
    public readonly Dictionary<string, float> xpGainDictionary = [];

    [Inject] GameData _gameData = null!;
    [Inject] AdPlanManager? _adPlans = null;
    [Inject] PetManager? _pets = null;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] Multiplier _multiplier = null!;

    public delegate void EventOnLevelUp();

    /// <summary>Raised once for each level reached.</summary>
    public event EventOnLevelUp? OnLevelUp;

    public Queue<IExperienceParameter> XPParamQQueue { get; } = new();

    public int kPlayerProgressLevelMax => Levels.Keys.DefaultIfEmpty(1).Max();

    Dictionary<int, PlayerLevelModel> Levels => _gameData.GetGlobalData<PlayerLevelData>().levels;

    PlayerProgressData Progress => _gameData.GetProfileData<PlayerProgressData>();

    float XPToNextLevel => Levels[GetNextLevelAvailable()].xp - Progress.currentXP;

    public void OnProfileLoaded() => Progress.currentLevel = Math.Max(1, Progress.currentLevel);

    public float GetCurrentLevel() => Progress.currentLevel;

    /// <summary>Also true for a level beyond the table, which may have shrunk.</summary>
    public bool IsLevelMax() => Progress.currentLevel >= kPlayerProgressLevelMax;

    public int GetNextLevelAvailable() => Progress.currentLevel + 1;

    public void AddXPParamToQueue(IExperienceParameter param) => XPParamQQueue.Enqueue(param);

    /// <summary>Empties the queue and returns what it was worth.</summary>
    public float CalculateXPGain()
    {
        var bonus = Math.Max(0, _multiplier.GetModifyValue<XPEarnMultiplier>());
        var total = 0f;
        while (XPParamQQueue.TryDequeue(out var source))
        {
            var key = source.GetKey();
            var xp = _gameData.GetGlobalData<PlayerXPGainData>().GetXPGainForKey(key) * (1 + bonus);
            xpGainDictionary[key] = xpGainDictionary.GetValueOrDefault(key) + xp;
            total += xp;
        }
        return total;
    }

    /// <summary>Leaves out the boosts that <see cref="UpdateProgress"/> adds.</summary>
    public bool WillPlayerLvlUpWithXP(float xpGain) => !IsLevelMax() && xpGain >= XPToNextLevel;

    /// <summary>
    /// Applies a gain, with the boosts of an ad plan and of an event's pet, over as many levels as it reaches. What is left
    /// at the top level is dropped.
    /// </summary>
    public void UpdateProgress(float xpGain)
    {
        var gain = xpGain * (_adPlans?.GetCurrentExpBoost() ?? 1) * (_pets?.GetCurrentExpBoost() ?? 1);
        Progress.lastLevel = Progress.currentLevel;
        Progress.lastXP = Progress.currentXP;
        while (gain > 0 && !IsLevelMax())
        {
            XPParamQQueue.Clear();
            var need = XPToNextLevel;
            if (gain < need)
            {
                Progress.currentXP += gain;
                _gameData.SaveProfileData(Progress);
                return;
            }
            gain -= need;
            Progress.currentXP = 0;
            HandleLevelUp(++Progress.currentLevel);
        }
    }

    /// <summary>The chest is saved before the level, and given once: stopping in between neither loses nor doubles it.</summary>
    public void HandleLevelUp(int level)
    {
        var bundle = _rewardManager.GetBundle(Levels.GetValueOrDefault(level)?.rewardBundleId);
        var rewards = bundle is { IsChest: true } ? GrantChest(bundle, level) : null;
        _gameData.SaveProfileData(Progress);
        if (rewards != null)
        {
            _eventManager.Track(GameEvent.Statistics.Coins_Won, new TrackingBundleReward { bundle = bundle });
            _eventManager.Track(GameEvent.Game.LevelUp, rewards);
        }
        OnLevelUp?.Invoke();
    }

    /// <summary>The bar's stretches for a gain that has been applied; none at the top level.</summary>
    public List<ExpProcessData> GetListExpProcessData(float xpGain)
    {
        var xp = Progress.lastXP;
        if (xpGain == 0)
            return [new(Progress.currentLevel, xp, 0)];
        var steps = new List<ExpProcessData>();
        for (var level = Progress.lastLevel; xpGain > 0 && !IsLevelMax() && Levels.TryGetValue(level + 1, out var next); level++)
        {
            steps.Add(new(level, xp, xpGain));
            xpGain -= next.xp - xp;
            xp = 0;
        }
        return steps;
    }

    protected override void OnCreated() => _gameData.OnProfileDataLoaded += OnProfileLoaded;

    protected override void OnDestroyed() => _gameData.OnProfileDataLoaded -= OnProfileLoaded;

    List<Reward> GrantChest(RewardBundle bundle, int level)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        List<Reward> rewards = [];
        _playerStorage.GrantOnce($"{RewardSource}_{number}",
            () => rewards = _playerStorage.AddRewardBundle(bundle.bundleId, new Source(RewardSource, number)));
        var gift = BundleCacheAnimationData.Of(bundle.bundleId, bundle.chestType, rewards);
        _rewardManager.CacheChestForAnimation(BundleRewardGiveType.LEVE_UP_SEQUENCE, gift);
        return rewards;
    }
}
