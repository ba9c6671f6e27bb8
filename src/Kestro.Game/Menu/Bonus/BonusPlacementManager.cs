/*
 * Sorts the configured placements by whether their action can still give this player something.
 * Nothing is cached: each call reads the configuration, the profile and the player's storage
 * again, so a purchase counts from the next call on.
 */
using Kestro.Platform.Device;

namespace Kestro.Menu.Bonus;

/// <summary>Says which of the configured bonus placements still have something to offer.</summary>
[GameSystem]
public class BonusPlacementManager : AbstractGameSystem
{
    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;

    List<BonusPlacement> Placements => _gameData.GetGlobalData<BonusPlacementConfig>().bonusPlacements;

    public List<BonusPlacement> GetActiveBonusPlacements() =>
        Placements.FindAll(placement => placement.isActive && !IsFulfilled(placement));

    /// <summary>
    /// Does not look at isActive, so an inactive placement is listed here too once it is fulfilled.
    /// </summary>
    public List<BonusPlacement> GetIgnoreListBonusPlacement() => Placements.FindAll(IsFulfilled);

    /// <summary>True when the store item is unknown, was bought, or holds only what the player has.</summary>
    public bool IsUnlockedItemIAP(string? storeItemId) =>
        _gameData.GetGlobalData<StoreConfig>().GetStoreItem(storeItemId) is not { } offer
        || _rewardManager.GetRewards(offer.rewardBundle, null).TrueForAll(reward => _playerStorage.GetItemWithId(reward.rewardId) != null)
        || _gameData.GetProfileData<UserStore>().AlreadyPurchased(storeItemId);

    /// <summary>
    /// A store action without a storeItemId is not fulfilled and stays on offer, while one with an
    /// unknown id counts as fulfilled through IsUnlockedItemIAP. Other action types are never
    /// fulfilled.
    /// </summary>
    bool IsFulfilled(BonusPlacement placement) => placement.action.type switch
    {
        "IAPAction" => placement.action.config.TryGetValue("storeItemId", out var storeItemId) && IsUnlockedItemIAP(storeItemId),
        "ShowCrossPromoteAction" => NativeLib.Instance.HasInstalled(placement.action.config.GetValueOrDefault("targetAppAndroidId", "")),
        _ => false,
    };
}
