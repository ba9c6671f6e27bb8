/*
 * Finds the player to convert in one static key-value store and wraps that store's reads and
 * writes. The constructor loads the guest at once; the social player appears only once
 * LoadFacebookID has run, so LegacyPlayer read before that gives the guest. Each LegacyPlayer
 * reads and saves its fields through the static methods here, so replacing UserDefault redirects
 * those too.
 */
namespace Kestro.DataMigration;

/// <summary>Reads the previous edition's players: its guest, and the one who had logged in through a social network.</summary>
public class LegacyData
{
    public const string KEY_GUEST_ID = "user_guestId";
    public const string KEY_DEBUG_PURCHASED = "debug_purchased";
    public const string KEY_SAVE_FB_NAME = "SAVE_FB_NAME";
    public const string KEY_NAME = "name";
    public const string KEY_NAME_GUEST = "nameGuest";
    public const string QUEST_MIGRATION_USER = "Migrating_User";

    /// <summary>Not read.</summary>
    public const string DATA_MIGRATION = "Data_Migration";

    readonly DataMigrationConfig _config;

    public LegacyData(DataMigrationConfig config)
    {
        _config = config;
        Guest = LoadPlayerGuest();
    }

    /// <summary>The one store that every reader shares.</summary>
    public static BaseUserDefault UserDefault { get; set; } = new();

    public LegacyPlayer? Guest { get; }

    public LegacyPlayer? Facebook { get; private set; }

    public LegacyPlayer? LegacyPlayer => Facebook ?? Guest;

    /// <summary>
    /// Looks at the guest id key alone, so it can be true while Guest is null: an id without its
    /// name, level or coins key does not load.
    /// </summary>
    public static bool HasLegacyData => HasKey(KEY_GUEST_ID);

    public LegacyPlayer? LoadPlayerGuest() => HasLegacyData ? LoadLegacyPlayer(GetString(KEY_GUEST_ID, "")) : null;

    public LegacyPlayer? LoadLegacyPlayer(string userId)
    {
        var player = new LegacyPlayer(userId, _config);
        return player.Load() ? player : null;
    }

    /// <summary>The first player whose name the saved social name begins with. It ends at once.</summary>
    public IEnumerator LoadFacebookID()
    {
        var socialName = GetString(KEY_SAVE_FB_NAME, "");
        if (socialName.Length == 0)
            yield break;
        // Depends on the store listing its keys: BaseUserDefault returns an empty list, which
        // leaves Facebook null and the guest in use.
        foreach (var key in UserDefault.AllKeys())
        {
            // Guest names sit under keys such as nameGuest123 and are passed over.
            if (key.Contains(KEY_NAME_GUEST) || !key.Contains(KEY_NAME))
                continue;
            // Key name42 gives user id 42, which loads only if level42 and coins42 exist too. A
            // saved "Ann Lee" matches a player named "Ann"; case counts.
            if (LoadLegacyPlayer(key.Replace(KEY_NAME, "")) is { } player && socialName.StartsWith(player.name, StringComparison.Ordinal))
            {
                Facebook = player;
                yield break;
            }
        }
    }

    public static bool HasKey(string key) => UserDefault.HasKey(key);

    public static string GetString(string key, string defaultValue) => UserDefault.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue) => UserDefault.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => UserDefault.GetFloat(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue) => UserDefault.GetBool(key, defaultValue);

    public static void SetString(string key, string value) => UserDefault.SetString(key, value);

    public static void SetInt(string key, int value) => UserDefault.SetInt(key, value);

    public static void SetFloat(string key, float value) => UserDefault.SetFloat(key, value);

    public static void SetBool(string key, bool value) => UserDefault.SetBool(key, value);

    public static void DeleteKey(string key) => UserDefault.DeleteKey(key);
}
