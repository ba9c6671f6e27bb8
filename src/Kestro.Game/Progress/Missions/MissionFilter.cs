/*
 * Names the templates that a roll must leave out, judged by the player's items, level table and
 * finished once-only missions. Filter runs each template of the roll pool through CanOffer, and
 * one failed test is enough to exclude it. The caller passes in the list and draws from what
 * remains. The two static counts also stand alone, and the mission manager uses the level count
 * after its draw.
 */
using Tamberlo.GameKit.PlayerLevel;
using static Tamberlo.GameKit.Achievement.Mission.KestroMissionObjectKeys;

namespace Tamberlo.GameKit.Achievement.Mission;

/// <summary>Decides which templates cannot be offered to the player now.</summary>
public class MissionFilter(MissionDatabase database, PlayerStorage playerStorage, GameData gameData)
{
    /// <summary>Appends their names.</summary>
    public void Filter(List<string> excludeMissionNames, List<string> completedOnetimeMissionName)
    {
        var rewards = gameData.GetGlobalData<GameRewardConfig>();
        excludeMissionNames.AddRange(database.GetRollPool().Where(template => !CanOffer(template)).Select(template => template.Name));

        bool CanOffer(Mission template) =>
            !completedOnetimeMissionName.Contains(template.Name)
            && HasEnoughItemsLeft(template)
            && OwnsOpponentOrMode(template)
            && template.Requirement.TrueForAll(Holds)
            && rewards.GetRewardBundle(template.RewardId) != null;
    }

    /// <summary>How many items of the mission's kind the player can still get; null where there is no such limit.</summary>
    public static int? CountItemsLeft(Mission template, PlayerStorage playerStorage, GameData gameData)
    {
        // Null means no limit, not zero left.
        if (template.Type is not (MissionType.CollectItem or MissionType.UnlockItem or MissionType.WinItem))
            return null;
        var kind = template[item_type];
        var catalogue = gameData.GetGlobalData<VirtualGoodsConfig>().virtualGoods.FindAll(item => item.itemType.Is(kind));
        // The first item found decides for the whole kind: if it is consumable, or the kind has no
        // items, there is no limit. With 12 items in the catalogue and 9 owned, 3 are left.
        return catalogue is [{ usageType: not UsageType.Consumable }, ..]
            ? catalogue.Count - playerStorage.GetItemWithType(kind).Length
            : null;
    }

    public static int CountLevelsLeft(GameData gameData) =>
        gameData.GetGlobalData<PlayerLevelData>().levels.Count - gameData.GetProfileData<PlayerProgressData>().currentLevel;

    /// <summary>
    /// Passes where there is no limit or the goal has no whole-number minimum. With 3 items left, a
    /// minimum of 4 fails.
    /// </summary>
    bool HasEnoughItemsLeft(Mission template) =>
        CountItemsLeft(template, playerStorage, gameData) is not { } left
        || template.GoalNumber(mission_target_Min) is not { } needed
        || left >= needed;

    bool OwnsOpponentOrMode(Mission template)
    {
        // The opponent is looked up first, and the mode counts only without one. A goal that names
        // neither is open to all.
        var itemId = template.Goal.GetValueOrDefault(nameof(MissionObjectKeys.opponentId))
            ?? template.Goal.GetValueOrDefault(nameof(MissionObjectKeys.modeId));
        return itemId == null || playerStorage.CheckPurchaseItem(itemId);
    }

    bool Holds(MissionRequirement requirement) => requirement.itemQuantityRequire < 1
        ? !playerStorage.CheckPurchaseItem(requirement.itemIdRequire)
        : playerStorage.GetQuantityForItem(requirement.itemIdRequire) >= requirement.itemQuantityRequire;
}
