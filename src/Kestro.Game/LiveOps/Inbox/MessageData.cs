namespace Inbox;

public enum ReadState { Unread, Read }

public enum RewardState { Noreward, RewardUnclaimed, RewardClaimed }

/// <summary>A message that the player has received. Times are ticks of the game clock.</summary>
public class MessageData
{
    const long Never = 0;

    public string id = "";
    public ReadState readState;
    public RewardState rewardState;
    public long receiveTime;
    public long viewedTime;
    public bool deleted;
    public List<Reward> masterRewards = [];
    public List<Reward> extraRewards = [];

    /// <summary>The entry's own copy of its definition.</summary>
    public Message master = new();

    long? _expiredTicks;
    bool _isExpired;

    /// <summary>0 for never.</summary>
    public long expiredTicks => _expiredTicks ??= ComputeExpiry();

    /// <summary>Copies of rolled rewards whose quantities outlast later rolls, and a save.</summary>
    public static List<Reward> Settle(IEnumerable<Reward> rewards) => [.. rewards.Select(reward =>
    {
        var copy = GameJson.Copy(reward);
        copy.minQuantity = copy.maxQuantity = reward.GetItemQuantity(lastValue: true);
        return copy;
    })];

    public void SetRead()
    {
        readState = ReadState.Read;
        viewedTime = TimeSystem.Now.Ticks;
    }

    public TimeSpan timeToExpire() => new(expiredTicks - TimeSystem.Now.Ticks);

    public bool isExpired() => _isExpired |= expiredTicks != Never && expiredTicks < TimeSystem.Now.Ticks;

    /// <summary>Rolls the bundles once, so that the player gets what the message has shown.</summary>
    public List<Reward> getMasterRewards(RewardManager rewardManager)
    {
        if (masterRewards.Count == 0)
            masterRewards = [.. master.rewards.SelectMany(bundle => Settle(rewardManager.GetRewards(bundle, InboxManager.Origin)))];
        return masterRewards;
    }

    long ComputeExpiry()
    {
        if (ConfigDate.Parse(master.expiry?.date) is { } date)
            return date.Ticks;
        return master.expiry is { days: > 0 } expiry ? receiveTime + (long)(expiry.days * TimeSpan.TicksPerDay) : Never;
    }
}
