/*
 * Checks that a player's progress does not stall: levels, the features and places they open,
 * experience, missions, and the assets of frames and card backs. Content faults go through Need
 * and its siblings, which let a test carry on, while a break in the level numbers stops its test
 * at once. The level test uses LevelOf to turn an item into the level that grants it, and the
 * mission test uses UntrackedMissions and GoalKeysOf to tell whether a mission can be counted at
 * all.
 */
using Kestro.Progress.Profile;
using Kestro.Table.Cards.Faces;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Tests.Content;

public sealed partial class ContentCheck
{
    /// <summary>
    /// Features must be granted from level 2 up to and including this one.
    /// </summary>
    const int LastLevelWithAFeature = 6;

    /// <summary>The mission types that no tracker counts.</summary>
    static readonly MissionType[] UntrackedMissions =
    [
        MissionType.Play, MissionType.Win, MissionType.ActiveItem, MissionType.Collect, MissionType.Spin,
        MissionType.ClaimReward, MissionType.ReachStarLevel,
    ];

    [Fact]
    public void LevelsRunWithoutGapsAndOpenTheWholeGame()
    {
        var levels = Config<PlayerLevelData>().levels;
        // The keys must read 1, 2, 3 and so on in that very order; a gap or a swap throws here,
        // before the loop.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Keys);
        foreach (var (number, level) in levels)
        {
            Need(number == 1 || level.xp > 0, $"level {number} costs no experience");
            // A bundle that is not found gives null, which is not true, so it fails just as a
            // bundle that is no chest does.
            Need(Config<GameRewardConfig>().GetRewardBundle(level.rewardBundleId)?.IsChest == true, $"level {number} has no chest");
        }
        // LevelOf returns 0 for an item that no level grants, so the lower bound catches a
        // forgotten feature as well as one given at level 1.
        foreach (var id in CatalogueIds.Where(id => id.StartsWith("feature_")))
            Need(LevelOf(id) is > 1 and <= LastLevelWithAFeature, $"{id} is not granted in the first levels");

        // Single throws unless exactly one item carries the story theme's id.
        var places = Config<VirtualGoodsConfig>().virtualGoods.ToLookup(item => item.meta.getByKey("gameThemeId"));
        var openings = StoryThemes.ConvertAll(theme => LevelOf(places[theme.id].Single().itemId));
        // Distinct and Order leave the list unchanged only if it rises strictly: 1, 3, 5 passes,
        // while 1, 3, 3 shrinks to 1, 3 and 1, 5, 3 is reordered, so both fail.
        Need(openings[0] == 1 && openings.SequenceEqual(openings.Distinct().Order()),
            "the levels do not open the places in story order");

        // Takes the first level whose bundle holds the item; with none, the default pair gives key
        // 0.
        int LevelOf(string itemId) => levels.FirstOrDefault(level =>
            ProfileBodyTabBase.CheckitemIdContainInReward(itemId, level.Value.rewardBundleId, Config<GameRewardConfig>())).Key;
    }

    [Fact]
    public void EveryExperienceSourceEarnsSomething()
    {
        IExperienceParameter[] sources =
            [new XPParameterEndRound(), new XPParameterMakePhase(), new XPParameterMakeLastPhase(), new XPParameterGoOut()];
        foreach (var key in sources.Select(source => source.GetKey()))
            Need(Config<PlayerXPGainData>().GetXPGainForKey(key) > 0, $"{key} earns no experience");
    }

    [Fact]
    public void EverySlotAlwaysHasAMissionThatCanBeFinishedAndPays()
    {
        var config = Config<MissionConfig>();
        for (var tier = 1; tier <= config.NumActiveMission; tier++)
        {
            // Such a mission has no requirement and can be completed more than once, so one per
            // tier keeps the slot from running dry.
            Need(config.mission.Exists(each => each.Tier == tier
                    && each is { Active: true, OneTimeComplete: false, Requirement: [] }),
                $"tier {tier} can run out of missions");
        }
        foreach (var template in config.mission)
        {
            var where = $"mission {template.Name}";
            // The count includes the template itself, so 1 means that the name is unique.
            Need(config.mission.Count(other => other.Name == template.Name) == 1, $"{where} is listed twice");
            Need(template.Tier >= 1 && template.Tier <= config.NumActiveMission, $"{where} has no slot");
            Need(template.MissionTarget > 0 && !UntrackedMissions.Contains(template.Type), $"{where} cannot be played");
            NeedText(config.LocalizationGroupKey, template.Title, where);
            if (template.Description != "")
                NeedText(config.LocalizationGroupKey, template.Description, where);
            // A type that GoalKeysOf does not list gives no keys, and its goal is not checked.
            foreach (var key in GoalKeysOf(template.Type))
                NeedId(key, template.Goal.Keys, $"the goal of {where}");
        }
    }

    [Fact]
    public void EveryFrameAndCardBackHasItsAsset()
    {
        NeedId(PlayerFrameManager.FrameDefault, CatalogueIds, "the default frame");
        NeedId(new CardThemeKestroManager().CardThemeDefaultName, CatalogueIds, "the default card back");
        foreach (var item in Config<VirtualGoodsConfig>().virtualGoods)
        {
            // Frames come from one bundle named in code, whereas a card back names its own bundle
            // in assetBundle; for both, the "bundle" entry holds the asset's name.
            if (item.itemType.Is(PlayerFrameManager.FRAME_ASSET))
                NeedAsset<Template>(PlayerFrameManager.ASSET_BUNDLE_NAME, item.meta.getByKey("bundle"), item.itemId);
            if (item.itemType.Is(CardThemeKestroManager.CARD_TYPE))
                NeedAsset<CardTheme>(item.meta.assetBundle, item.meta.getByKey("bundle"), item.itemId);
        }
    }

    /// <summary>The goal entries without which a mission of the type never counts.</summary>
    static string[] GoalKeysOf(MissionType type) => type switch
    {
        MissionType.CompleteMelds => ["meld"],
        MissionType.PlayCards => ["play_card"],
        MissionType.LevelUp => ["mission_target_Min"],
        MissionType.Discard => ["discard_time"],
        MissionType.SkipSameOpponentInRound => ["skip_count"],
        MissionType.WinRoundInLessThanXTurns => ["turn_number"],
        MissionType.HitCardOnXOpponents => ["opponent_number"],
        MissionType.HitXCardOnOneOpponent or MissionType.CompleteAndAddMoreX => ["card_number"],
        MissionType.CollectItem or MissionType.UnlockItem or MissionType.WinItem => ["item_type"],
        MissionType.CompleteTheme or MissionType.CompletePhaseInRandomTheme or MissionType.SpinWheelInTheme
            or MissionType.PlaySkip or MissionType.PlayWild => ["theme"],
        _ => [],
    };
}
