namespace Kestro.Platform.Pets;

/// <summary>
/// What the pet ledger's developer interface and a developer build agree on: the key that a request bears and the id of
/// this game in its paths. Only a developer build sends them.
/// </summary>
public static class PetPlatformSettings
{
    public const string ApiKeySetting = "PET_PLATFORM_API_KEY";
    public const string GameIdSetting = "PET_PLATFORM_GAME_ID";

    /// <summary>A user's balance: {0} the game id, {1} the ledger account id.</summary>
    public const string UserPath = "/api/v1/game/{0}/user/{1}";

    /// <summary>The setting above whose built-in value every copy of the game knows.</summary>
    public static readonly string[] SecretSettings = [ApiKeySetting];

    public static string ApiKey(AppSettings settings) => settings.Get(ApiKeySetting, "5b0c3f7e-2a41-4d8e-9c6a-1f3e7d2b8a90");

    public static string GameId(AppSettings settings) => settings.Get(GameIdSetting, "8e4d2c1a-7b3f-4e5a-a9d0-6c2b1f4e3a77");
}
