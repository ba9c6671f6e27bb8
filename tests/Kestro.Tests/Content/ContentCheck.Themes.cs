/*
 * Checks that characters, themes, prize wheels, levels, collections and power-ups fit together, so
 * that what a player is offered can be shown, played and paid out. The tests read their configs
 * and follow ids from one to another, for instance from a level to its reward bundle, to the item
 * in it and to the theme that the item opens. StoryThemes gives the story's order, on which the
 * tests of rules and levels rely. Need and its siblings note a fault and go on, while the Assert
 * calls stop their test at the first failure.
 */
using Kestro.CardGame;
using Kestro.Economy.Boosters;
using Kestro.Economy.Items;
using Kestro.Economy.PowerUps;
using Kestro.Economy.Revive;
using Kestro.Match.Setup;
using Kestro.Menu.Story;
using Kestro.Menu.Themes;
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Tests.Content;

public sealed partial class ContentCheck
{
    /// <summary>
    /// The most slices that a prize wheel may have; it must also have at least one.
    /// </summary>
    const int WheelSlices = 8;

    List<GameThemeModel> AllThemes => Config<GameThemeConfig>().themeConfigs;

    /// <summary>
    /// The map decides which themes belong to the story, but themeOrder decides their order, so the
    /// first and last entries are the first and last places.
    /// </summary>
    List<GameThemeModel> StoryThemes =>
        [.. AllThemes.Where(theme => Config<MapConfig>().GetStoryThemes().Contains(theme.id)).OrderBy(theme => theme.themeOrder)];

    [Fact]
    public void CharactersHaveTheirArtAndACatalogueItem()
    {
        var set = Config<CharacterSet>();
        var items = Config<VirtualGoodsConfig>().virtualGoods;
        foreach (var character in set.opponentCharacters.Concat(set.playerCharacters))
        {
            // Membership of the opponents' list decides, so a character in both lists is looked up
            // as an opponent both times.
            var type = set.opponentCharacters.Contains(character) ? "Opponent" : "Avatar";
            NeedId(character.id, items.Where(item => item.itemType.TypeName == type).Select(item => item.itemId), $"{type} items");
            NeedAsset<Sprite>(Character.ASSET_BUNDLE_CHARACTER_AVATAR, character.avatarAsset, character.id);
            NeedAsset<Template>(Character.ASSET_BUNDLE_CHARACTER_AVATAR, character.avatarPrefabs, character.id);
            NeedAsset<RigData>(Character.ASSET_BUNDLE_CHARACTER_RIG, character.rigAsset + CharacterAssets.SkeletonSuffix, character.id);
        }

        foreach (var id in set.commonOpponentIDs)
            NeedId(id, set.opponentCharacters.Select(character => character.id), "commonOpponentIDs");
    }

    [Fact]
    public void ThemesCanBePlayed()
    {
        var characters = Config<CharacterSet>().opponentCharacters.ConvertAll(character => character.id);
        var decks = Config<CardSetConfig>().cardSetDescriptions.ConvertAll(deck => deck.Id);
        // DistinctBy drops repeats, so the counts differ as soon as one id occurs twice.
        Need(AllThemes.DistinctBy(theme => theme.id).Count() == AllThemes.Count, "two themes share an id");
        foreach (var theme in AllThemes)
        {
            var opponents = theme.opponentDefaultConfig.opponenetDefault;
            // Strictly fewer than MaxPlayers, which leaves a seat for the player.
            Need(opponents.Count < KestroConstants.MaxPlayers, $"{theme.id} has too many opponents");
            // An empty list is accepted only for a multiplayer theme.
            Need(opponents is not [] || theme.isMultiplayer, $"{theme.id} has no opponent");
            opponents.ForEach(opponent => NeedId(opponent.id, characters, theme.id));
            NeedId(theme.phaseConfig.cardSetConfigID, decks, theme.id);
            Need(theme.phaseConfig.phasesConfig.Count is > 0 and <= KestroConstants.NumberOfPhase, $"{theme.id}: number of phases");
            foreach (var melds in theme.phaseConfig.phasesConfig.Select(phase => phase.phaseRequirements))
            {
                Need(melds.Count is > 0 and <= KestroConstants.MaxMelds, $"{theme.id} has a phase of {melds.Count} melds");
                // All melds of a phase must fit in the dealt hand together: melds of 3 and 4 cards
                // need 7.
                Need(melds.Sum(meld => meld.length) <= KestroConstants.NumberOfInitalCardsInHand, $"{theme.id}: a phase is too long");
            }

            // A revive is optional, so only an id that is filled in must be known.
            if (!string.IsNullOrEmpty(theme.reviveId))
                NeedId(theme.reviveId, Config<ReviveConfig>().reviveConfig.Select(model => model.id), theme.id);
        }
    }

    [Fact]
    public void StoryThemesHaveTheirTextsPicturesAndKey()
    {
        var keys = Config<VirtualGoodsConfig>().virtualGoods.Where(item => item.itemId.Contains("gametheme")).ToList();
        foreach (var theme in StoryThemes)
        {
            // Every story theme needs a preview message, as the reads of its lines below throw on
            // null.
            var host = theme.themePreviewMessage!;
            foreach (var key in new[] { theme.id, theme.gameRuleLocalizeKey, host.intro, host.idle, host.userWinning, host.userLosing })
                NeedText("GameTheme", key, theme.id);

            NeedId(theme.id, keys.Select(item => item.meta.getByKey(GameThemeManager.ThemeIdKey)), "theme items");
            NeedAsset<Template>("mainmenu_asset", theme.gameThemeRender, theme.id);
            NeedAsset<Sprite>("mainmenu_asset", theme.gameThemePreviewAvatar, theme.id);
            NeedAsset<Sprite>("mainmenu_asset", theme.gameThemePreviewAvatarBackground, theme.id);
            NeedAsset<ThemeImageAssets>(ThemeImageAssets.ASSET_BUNDLE_GROUP, theme.id, theme.id);
            Need(theme.colours.Values.All(colour => Color.TryParse(colour, out _)), $"{theme.id} has a malformed colour");
        }
    }

    [Fact]
    public void PrizeWheelsHaveOneTierOfFixedSlices()
    {
        foreach (var id in AllThemes.SelectMany(theme => theme.GetRewardBundleIds()).Distinct())
        {
            // Only a bundle with exactly one tier that pays one reward yields slices. A missing
            // bundle or a second tier yields an empty list, which fails the count below.
            var slices = Config<GameRewardConfig>().GetRewardBundle(id)?.rewardTiers is [{ rewardCount: 1 } tier] ? tier.rewards : [];
            Need(slices.Count is > 0 and <= WheelSlices, $"{id} must be one tier of at most {WheelSlices} slices");
            // Equal bounds mean that the slice pays one known amount; 5 to 5 passes, 5 to 10 does
            // not.
            Need(slices.TrueForAll(slice => slice.minQuantity == slice.maxQuantity), $"{id} has a slice without a fixed quantity");
            Need(slices.LastOrDefault()?.rewardId == GameItemDatabase.CoinId, $"{id} must end in coins, or a spin can win nothing");
        }
    }

    [Fact]
    public void EveryRuleIsMetBeforeTheLastPlace()
    {
        // Leaves out the last story place, so a rule that appears only there counts as not met.
        var offered = StoryThemes[..^1];
        var phases = offered.SelectMany(theme => theme.phaseConfig.phasesConfig).ToList();
        var melds = phases.SelectMany(phase => phase.phaseRequirements).Select(meld => meld.type);

        // Removing the melds in use must leave NONE alone, so every other type has to occur in an
        // offered phase, and NONE in none.
        Assert.Equal([MeldRequirementType.NONE], Enum.GetValues<MeldRequirementType>().Except(melds));
        // The first place must cost nothing.
        Assert.Equal(0, offered[0].GetMaxCost());
        // From here on, one phase or place that shows the rule is enough for each assertion.
        Assert.Contains(phases, phase => phase.defaultFreezeToken > 0);
        Assert.Contains(offered, theme => theme.ruleSetPhaseOrder == PhaseOrderRule.USER_SELECTED);
        Assert.Contains(offered, theme => theme is { ruleSetSaveCard: true, numberOfSavedCards: > 0 });
        Assert.Contains(offered, theme => theme is { isSuddenDeath: true, reviveId.Length: > 0 });
        Assert.Contains(offered, theme => theme is { costType: ThemeCostType.COINS, priceForNewRound: > 0 });
        Assert.Contains(offered, theme => theme.opponentDefaultConfig.showOpponentSelect);
        Assert.Contains(offered, theme => theme.opponentDefaultConfig.opponenetDefault.Exists(rival => rival.enableCardExchange));
    }

    [Fact]
    public void TheLevelsOpenThePlacesInStoryOrderAndEveryFeatureEarly()
    {
        const int EarlyLevels = 6;
        var items = Config<VirtualGoodsConfig>().virtualGoods.ToDictionary(item => item.itemId);
        // The grants follow the order of the levels and, within a level, of its rewards, which the
        // comparison below depends on. A level without a bundle adds nothing, while a reward that
        // is not in the catalogue throws.
        var grants = (
            from level in Config<PlayerLevelData>().levels
            from reward in Config<GameRewardConfig>().GetRewardBundle(level.Value.rewardBundleId)?.GetRewards() ?? []
            select (Level: level.Key, Item: items[reward.rewardId])).ToList();

        // Items that open no place give an empty id and are dropped.
        var opened = grants.Select(grant => grant.Item.meta.getByKey(GameThemeManager.ThemeIdKey)).Where(id => id != "");
        // The lists must match one for one, so a place that is skipped, granted twice or out of
        // order fails.
        Assert.Equal(StoryThemes.Select(theme => theme.id), opened);
        foreach (var feature in items.Keys.Where(id => id.StartsWith("feature_")))
            Need(grants.Exists(grant => grant.Item.itemId == feature && grant.Level <= EarlyLevels), $"{feature} comes too late");
        Need(items["feature_prize_wheel_respin"].usageType == UsageType.Consumable, "an owned respin would leave the wheel");
    }

    [Fact]
    public void APaidCollectionAlwaysGivesSomething()
    {
        foreach (var collection in Config<CollectionConfig>().collection.Where(collection => collection.ClaimCost > 0))
        {
            var tiers = Config<GameRewardConfig>().GetRewardBundle(collection.RewardBundle)?.rewardTiers ?? [];
            // The price is covered only by a tier that is certain (chance 1 or more), is not empty
            // and holds nothing but consumables; a single item of another usage type, or one not
            // in the catalogue, rules the tier out.
            var isSure = tiers.Exists(tier => tier is { rewardChance: >= 1, rewards: [_, ..] }
                && tier.rewards.TrueForAll(reward => CatalogueItem(reward.rewardId)?.usageType == UsageType.Consumable));
            Need(isSure, $"{collection.Id} can take its price and give nothing");
        }
    }

    [Fact]
    public void PowerUpsNameItemsBundlesAndTexts()
    {
        foreach (var powerUp in Config<PowerUpConfig>().items)
        {
            var adReward = Config<GameRewardConfig>().GetRewardBundle(powerUp.watchAdsRewardBundleIndividual);
            // A missing bundle gives null and fails like one that lacks the item.
            Need(adReward?.ContainReward(powerUp.itemId) == true, $"the ad for {powerUp.itemId} does not give it");
        }

        var boosters = Config<AsyncPowerUpUsageConfig>();
        // Joins the offers of the three helpers into one sequence, so that one loop checks that
        // their names have texts.
        var offers = boosters.earlyAssistant.chancesWhenOppoPlayedPhase.Values
            .Concat(boosters.criticalAssistant.chancesWhenOppoGotOneCardLeft.Values)
            .Append(boosters.initialReshuffle.powerUpItem);
        foreach (var offer in offers)
            NeedText("PowerUp_Context", offer.name, "AsyncPowerUpUsageConfig");
    }
}
