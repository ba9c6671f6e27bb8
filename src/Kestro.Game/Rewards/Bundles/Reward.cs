using Newtonsoft.Json;

namespace Tamberlo.GameKit.RewardSystem.Reward;

/// <summary>The read-only view of a possible reward.</summary>
public interface IReward
{
    string RewardId { get; }
    float Probability { get; }
    long MinQuantity { get; }
    long MaxQuantity { get; }
    string? FallbackId { get; }
}

/// <summary>One possible reward of a tier. It is shared, and remembers only the quantity of its latest roll.</summary>
public class Reward : IReward
{
    const long NotRolled = -1;

    [GameItemId]
    public string rewardId = "";

    /// <summary>The reward's weight within its tier.</summary>
    public float probability;
    public long minQuantity;

    /// <summary>Never drawn itself, unless it equals the minimum.</summary>
    public long maxQuantity;
    [GameItemId(nullable: true)]
    public string? fallbackId;

    [JsonIgnore]
    public bool active = true;

    long _lastValue = NotRolled;

    public string RewardId { get => rewardId; set => rewardId = value; }
    public float Probability { get => probability; set => probability = value; }
    public long MinQuantity { get => minQuantity; set => minQuantity = value; }
    public long MaxQuantity { get => maxQuantity; set => maxQuantity = value; }
    public string? FallbackId { get => fallbackId; set => fallbackId = value; }
    public bool Active { get => active; set => active = value; }

    /// <summary>The latest quantity if <paramref name="lastValue"/> asks for it and there is one; otherwise a new roll.</summary>
    public long GetItemQuantity(bool lastValue = false)
    {
        if (!lastValue || _lastValue == NotRolled)
            _lastValue = Rng.Range((int)minQuantity, (int)maxQuantity);
        return _lastValue;
    }

    public void ForceSetItemQuantity(long quantity) => _lastValue = quantity;

    public Reward GetFallbackClone() => new()
    {
        rewardId = fallbackId ?? "",
        fallbackId = fallbackId,
        probability = probability,
        minQuantity = minQuantity,
        maxQuantity = maxQuantity,
    };

    public override string ToString() =>
        $"[Reward: RewardId={rewardId}, Probability={probability}, MinQuantity={minQuantity}, "
        + $"MaxQuantity={maxQuantity}, FallbackId={fallbackId}]";
}
