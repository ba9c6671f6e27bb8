namespace Kestro.Match.LevelUp;

/// <summary>A row of a level's rewards, which pop up one by one and then fly to the coin counter.</summary>
sealed class RewardShelf : InjectableMono
{
    const float PopInterval = 0.35f;
    const float AdmireTime = 1.5f;
    const float FlyInterval = 0.6f;

    readonly List<RewardProcessItem> rewardItems = [];

    [Inject] GameEventManager _gameEvent = null!;

    public static RewardShelf Build() => Kit.Row(new RewardShelf()).Named("Rewards").Spaced(Gap.Large).Require<RewardShelf>();

    public RewardProcessItem Add(Reward reward)
    {
        var item = RewardProcessItem.Build();
        item.Owner.SetParent(Owner);
        item.SetRewardData(reward);
        rewardItems.Add(item);
        return item;
    }

    /// <summary>Lays the rewards out unseen, the last one first.</summary>
    public void Stock(List<Reward> rewards) => rewards.ForEach(reward => Add(reward).Shrunk().Owner.SetAsFirstSibling());

    /// <param name="wait">Makes each of the pauses, from its seconds.</param>
    public IEnumerator Present(Func<float, object> wait)
    {
        _gameEvent.Track(GameEvent.Sound.Level_Up);
        foreach (var item in rewardItems)
        {
            item.Owner.PopIn();
            _gameEvent.Track(GameEvent.Sound.Summary_Gain_Score);
            yield return wait(PopInterval);
        }
        yield return wait(AdmireTime);
        foreach (var item in rewardItems)
        {
            item.SetFlyToBankRoll(1);
            _gameEvent.Track(GameEvent.Sound.Whoosh);
            yield return wait(FlyInterval);
        }
    }
}
