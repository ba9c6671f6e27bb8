/*
 * Gives the JSON answers of the account service a typed shape for the login and profile modules.
 * Each response class wraps one nullable data object, and the readers treat null there as an
 * answer without content. Field names follow the JSON keys, so renaming one would silently leave
 * it at its default.
 */
using Newtonsoft.Json.Linq;

namespace Tamberlo.GameKit.Multiplayer.Module;

// The account service's answers, read by field name. Fields that nothing reads are carried as they come.

public class AccountCloudLoginResponse
{
    public AccountCloudLogin? data;
}

public class AccountCloudLogin
{
    public int experiencePoints;
    public long server_time;
    public int experienceLevel;
    public Dictionary<string, JToken> currency = [];
    public Dictionary<string, JToken> statistics = [];
    public string? id;
    public string? profileId;
    public string? playerName;
    public string? emailAddress;
    public bool newUser;
}

public class AccountCloudProfileResponse
{
    public AccountCloudProfile? data;
}

public class AccountCloudProfile
{
    public int experiencePoints;
    public long server_time;
    public int experienceLevel;
    /// <summary>
    /// Currency id to named amounts, of which Balances reads the one called "balance". Starts
    /// empty, so an answer without the field has Count 0 and FillState keeps the old balances.
    /// </summary>
    public Dictionary<string, Dictionary<string, long>> currency = [];
    public Dictionary<string, JToken> statistics = [];
    public string? id;
    public string? profileId;
    public bool xpCapped;
    public string? playerName;
    public string? emailAddress;
    public long lastLogin;
    public JToken? pictureUrl;
}

public class AccountCloudInventoryResponse
{
    public AccountCloudInventory? data;
}

public class AccountCloudInventory
{
    /// <summary>The entity's stored text: a whole profile.</summary>
    public string? data;
    public int version;
}

public class AccountCloudCurrencyResponse
{
    public AccountCloudCurrency? data;
}

public class AccountCloudCurrency
{
    public Dictionary<string, Dictionary<string, long>> currencyMap = [];
    public string? playerId;
}
