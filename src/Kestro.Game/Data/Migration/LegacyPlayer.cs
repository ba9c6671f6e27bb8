/*
 * Holds one player's fields and maps them to store keys that end in, or contain, the user id. Load
 * and Save share the same key builders, so a changed key format would leave players already stored
 * unreadable. Both go through the static methods of LegacyData, and the configuration decides
 * which stages Load asks for.
 */
using System.Globalization;

namespace Kestro.DataMigration;

public record LegacyProgression(int id, bool unlocked);

public record LegacyPowerUp(LegacyPowerUpType id, int number);

/// <summary>One player of the previous edition's file.</summary>
public class LegacyPlayer(string userId, DataMigrationConfig config)
{
    /// <summary>
    /// The kinds that Load reads; POWERUP_MAX is left out, so no key is looked up for it.
    /// </summary>
    static readonly LegacyPowerUpType[] Kinds = [LegacyPowerUpType.POWERUP_WILD, LegacyPowerUpType.POWERUP_SKIP, LegacyPowerUpType.POWERUP_MULTI_SKIP];

    public string userId = userId;
    public string name = "";
    public int coin;
    public int level;
    public int xp;

    /// <summary>Not read.</summary>
    public float percent;
    public List<LegacyProgression> progressions = [];
    public List<LegacyPowerUp> powerUps = [];

    public DataMigrationConfig Config => config;

    public string Key_UserName => "name" + userId;
    public string Key_Level => "level" + userId;
    public string Key_Xp => "xp" + userId;
    public string Key_XpPercentage => "xpPercentage" + userId;
    public string Key_Coins => "coins" + userId;

    /// <summary>
    /// The kind is written as its number: POWERUP_SKIP of user 42 is PowerUp_42_1, so reordering
    /// the enum would change which keys are read.
    /// </summary>
    public string Key_PowerUp(LegacyPowerUpType kind) => $"PowerUp_{userId}_{(int)kind}";

    /// <summary>
    /// The invariant culture keeps the minus sign the same on every device: stage -1 of user 42 is
    /// PROGRESSION_42_-1.
    /// </summary>
    public string Key_Progression(int id) => string.Create(CultureInfo.InvariantCulture, $"PROGRESSION_{userId}_{id}");

    /// <summary>Fails, reading nothing, unless the name, the level and the coins are all there.</summary>
    public bool Load()
    {
        if (!LegacyData.HasKey(Key_UserName) || !LegacyData.HasKey(Key_Level) || !LegacyData.HasKey(Key_Coins))
            return false;
        name = LegacyData.GetString(Key_UserName, "");
        level = LegacyData.GetInt(Key_Level, 0);
        xp = LegacyData.GetInt(Key_Xp, 0);
        coin = LegacyData.GetInt(Key_Coins, 0);
        // Both lists are emptied before they are refilled, because the Add methods only append and
        // a second Load would double them.
        powerUps.Clear();
        foreach (var kind in Kinds)
            AddPowerUp(kind, LegacyData.GetInt(Key_PowerUp(kind), 0));
        progressions.Clear();
        // Only configured stages are looked up; one without a stored key is added as locked.
        foreach (var progression in config.progressions)
            AddProgression(progression.legacyId, LegacyData.GetBool(Key_Progression(progression.legacyId), false));
        return true;
    }

    public void Save()
    {
        LegacyData.SetString(Key_UserName, name);
        LegacyData.SetInt(Key_Level, level);
        LegacyData.SetInt(Key_Xp, xp);
        LegacyData.SetInt(Key_Coins, coin);
        foreach (var powerUp in powerUps)
            LegacyData.SetInt(Key_PowerUp(powerUp.id), powerUp.number);
        foreach (var progression in progressions)
            LegacyData.SetBool(Key_Progression(progression.id), progression.unlocked);
    }

    public void AddPowerUp(LegacyPowerUpType kind, int number) => powerUps.Add(new(kind, number));

    public void AddProgression(int id, bool unlocked) => progressions.Add(new(id, unlocked));
}
