namespace Tamberlo.GameKit.Multiplayer.Profile;

/// <summary>The account as the account service reports it.</summary>
public class PlayerProfile
{
    public string userId = "";
    public string userName = "";
    public bool newUser;
    public Dictionary<string, long> currencies = [];
    public int inventoryVersion;

    /// <summary>The cloud copy of the player's profile, as the JSON object it was saved as; null when there is none.</summary>
    public Newtonsoft.Json.Linq.JToken? inventory;

    public long serverTime;
}
