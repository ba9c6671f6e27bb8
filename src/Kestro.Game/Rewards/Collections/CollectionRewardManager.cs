using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Collection.Model;

namespace Tamberlo.GameKit.Collection;

/// <summary>Switches collection pieces on and off in the reward bundles.</summary>
[GameSystem]
public class CollectionRewardManager : AbstractGameSystem
{
    [Inject] GameData _gameData = null!;
    [Inject] RewardManager _rewardMgr = null!;

    public List<Character.Character> Opponents => _gameData.GetGlobalData<CharacterSet>().opponentCharacters;

    /// <summary>The bundles tied to each opponent. The game ties none.</summary>
    public Dictionary<string, List<OpponentRewardBundle>> opponentRewardList { get; } = [];
    public List<string> activeRewardIds { get; private set; } = [];

    /// <summary>Always null: no opponent carries a collection reward.</summary>
    public OpponentRewardBundle? GetCollectionRewardForOpponent(string opponentId, bool forcedGive) => null;

    public void SetRewardItemActive(CollectionReward reward, string completeItemId, bool isActive)
    {
        var bundles = reward.opponentIds.SelectMany(opponent => opponentRewardList.GetValueOrDefault(opponent) ?? []);
        if (bundles.Any(bundle => bundle.id == reward.RewardBundleId))
            _rewardMgr.SetRewardActive(reward.RewardBundleId, completeItemId, isActive);
    }

    /// <summary>From now on, bundles give only these pieces.</summary>
    public void UpdateActiveRewardIds(List<string> rewardIds)
    {
        activeRewardIds = [.. rewardIds];
        _rewardMgr.UpdateRewardActivation(activeRewardIds, CollectionManager.PieceType);
    }
}
