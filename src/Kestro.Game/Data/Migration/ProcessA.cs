/*
 * Converts a stored player once Validate has seen a guest id. Process then looks for a social
 * player, marks the migration done, starts the migration quest, converts whichever player was
 * found, and ends with the welcome bundle and a save. Convert turns the fields into items, level
 * and name by the configured rules, and leaves the level table to ConvertLevel.
 */
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.DataMigration;

/// <summary>A player of the previous edition: converted into coins, places, level, power-ups and name, and welcomed.</summary>
public sealed class ProcessA : BaseProcess
{
    const string CoinId = GameItemDatabase.CoinId;
    const string ConvertedKey = "data-migration:player";

    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] GameThemeManager _themeManager = null!;

    LegacyData? _legacyData;

    public override IEnumerator Init()
    {
        yield return Wait.NextFrame;
    }

    public override bool Validate()
    {
        // Built anew at each call, so the guest is read from the store as it is now; Process
        // reuses this object.
        _legacyData = new LegacyData(DataMigrationConfig);
        return LegacyData.HasLegacyData;
    }

    public override IEnumerator Process(bool isRetrying)
    {
        var rule = DataMigrationConfig.processA;
        var legacy = _legacyData ??= new LegacyData(DataMigrationConfig);
        // Has to finish before LegacyPlayer is read, or a social player would lose to the guest.
        yield return legacy.LoadFacebookID();
        MarkDone(ReasonCompleted.Migration);
        _questManager.ActiveQuest(LegacyData.QUEST_MIGRATION_USER);
        // Null when the guest id exists but no player loads; the conversion is then skipped, while
        // the bundle and the save still follow.
        if (legacy.LegacyPlayer is { } player)
            _playerStorage.GrantOnce(ConvertedKey, () => Convert(player));
        yield return RecviceRewardBundle(rule.bucket, Source.Unknown.Id);
        SaveWithGrants();
    }

    void Convert(LegacyPlayer player)
    {
        var config = player.Config;
        // The cast drops the fraction: 1001 coins at a ratio of 0.5 become 500. Power-ups below
        // are rounded the same way.
        _playerStorage.SetItem(CoinId, (int)(config.coinExchangeRatio * player.coin), Loyal(CoinId));
        foreach (var stage in player.progressions.Where(stage => stage.unlocked))
        {
            if (config.FindProgression(stage.id) is { } progression)
                _playerStorage.AddItem(progression.themeId, 1, Loyal(progression.themeId));
        }
        ConvertLevel(player.level, player.xp);
        foreach (var legacyPowerUp in player.powerUps)
        {
            if (config.FindPowerUp(legacyPowerUp.id) is { } powerUp)
                _playerStorage.AddItem(powerUp.powerUpId, (int)(powerUp.exchangeRatio * legacyPowerUp.number), Loyal(powerUp.powerUpId));
        }
        _gameData.GetProfileData<ProfilePlayerCustomization>().PlayerName =
            BlacklistFilter.IsBlackList(player.name) ? _localization.GetString(TranslationKeys.Common_Context.guest) : player.name;
        _gameData.SaveProfileData<ProfilePlayerCustomization>();
        // Comes after the stage items have been added, so that the reload can take them into
        // account.
        _themeManager.ReloadLockedTheme();
    }

    /// <summary>A level past the table's end becomes its last; one missing from inside the table changes nothing.</summary>
    void ConvertLevel(int level, int xp)
    {
        var levels = _gameData.GetGlobalData<PlayerLevelData>().levels;
        if (levels.TryGetValue(level, out var model))
        {
            // Experience is capped at the level's own figure: 900 on a level whose xp is 500
            // becomes 500.
            xp = Math.Min(xp, (int)model.xp);
        }
        else if (level < levels.Count)
        {
            return;
        }
        else if (levels.Count > 0)
        {
            (level, model) = levels.Last();
            xp = (int)model.xp;
        }
        else
        {
            return;
        }

        // Goes through every level from 0 up to the reached one, since the player is owed the
        // rewards of them all; numbers missing from the table are skipped.
        for (var number = 0; number <= level; number++)
        {
            if (!levels.TryGetValue(number, out var reached))
                continue;
            foreach (var reward in _rewardManager.GetRewards(reached.rewardBundleId, Loyal("")))
            {
                // Consumable rewards and ids unknown to the item database are left out; the rest
                // are added one at a time, whatever the reward's amount.
                if (_itemDatabase.GetItemWithId(reward.rewardId) is { usageType: not UsageType.Consumable })
                    _playerStorage.AddItem(reward.rewardId, 1, Loyal(reward.rewardId));
            }
        }
        var progress = _gameData.GetProfileData<PlayerProgressData>();
        (progress.currentLevel, progress.currentXP) = (level, xp);
        _gameData.SaveProfileData(progress);
        _gameEvent.Track(GameEvent.Game.LevelUp);
    }

    static Source Loyal(string uniqueId) => new(LoyalPlayerSource, uniqueId);
}
