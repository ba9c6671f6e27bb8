/*
 * Holds the items of one player in memory, keyed by item name, with separate dictionaries for bank
 * and storage. Getters look a key up through Held, which logs a missing one and returns null.
 * Setters change memory alone until a save is called. Values arrive through loadFromData, which
 * the server exchange calls with each accepted answer.
 */
using Newtonsoft.Json.Linq;
using static Vendrel.Libraries.Corvane.Users.UserServiceAnalyticsKeys;
using static Vendrel.Libraries.Corvane.Users.UserServiceErrorCode;

namespace Vendrel.Libraries.Corvane.Users;

/// <summary>One player's bank and storage values. The accessors never talk to the server, and report keys that are not held.</summary>
public sealed partial class UserServiceProfile(
    string userId = "", INetworkManager? networkManager = null, IGameService? gameService = null)
{
    Dictionary<string, UserServiceItemBank> bankData = [];
    Dictionary<string, UserServiceItemStorage> storageData = [];

    /// <summary>
    /// Data that names its user is taken as complete and is not reloaded on request; without a
    /// userId member the profile keeps asking the server.
    /// </summary>
    public UserServiceProfile(JObject data, INetworkManager? networkManager, IGameService? gameService)
        : this(data.Text("userId") ?? "", networkManager, gameService) => requiresSync = !data.ContainsKey("userId");

    public string userId { get; } = userId;

    /// <summary>Whether the profile is loaded again each time it is asked for.</summary>
    public bool requiresSync { get; } = true;

    static UserServiceDataModel Catalogue => ServiceLibrary.Current.Catalogue;

    public bool isValidBankKey(string key) => bankData.ContainsKey(key);

    public bool isValidStorageKey(string key) => storageData.ContainsKey(key);

    /// <summary>
    /// A key that is not held also gives 0, after a log entry; isValidBankKey tells the two cases
    /// apart without logging.
    /// </summary>
    public int getBankValue(string key) => Held(bankData, ItemType.bank, key, NAME_INV_GET)?.getValue() ?? 0;

    public void setBankValue(string key, int quantity) => Held(bankData, ItemType.bank, key, NAME_INV_SET)?.setValue(quantity);

    /// <summary>
    /// Returns the catalogue's shared entry, set to this player's amount, so another profile's call
    /// for the same key changes what it shows. Null if the catalogue lacks the key.
    /// </summary>
    public UserServiceItemBank? getBankObject(string key) =>
        Catalogue.getItemConfig(ItemType.bank, key, getBankValue(key)) as UserServiceItemBank;

    public JObject? getStorageValue(string key) => Held(storageData, ItemType.storage_data, key, NAME_INV_GET)?.getValue();

    public JToken? getStorageValue(string key, string subKey)
    {
        // When the key itself is not held, two entries are logged: one by the inner call and one
        // below. A member that holds JSON null is found and returned.
        var member = getStorageValue(key)?[subKey];
        if (member is null)
            ReportMissing(NAME_INV_GET, ItemType.storage_data, key + (subKey.Length > 0 ? subKey : "NULL"));
        return member;
    }

    /// <summary>
    /// The shared entry is given this profile's own JSON object, so editing that object edits the
    /// profile.
    /// </summary>
    public UserServiceItemStorage? getStorage(string key) =>
        Catalogue.getItemConfig(ItemType.storage_data, key, getStorageValue(key)) as UserServiceItemStorage;

    /// <summary>
    /// Ignores a key that is not held without logging it, unlike setBankValue.
    /// </summary>
    public void setStorage(string key, JObject data) => storageData.GetValueOrDefault(key)?.setValue(data);

    /// <summary>Takes the server's values; a bank answer refreshes every amount that it holds.</summary>
    public bool loadFromData(ItemType type, string key, JObject? data)
    {
        switch (type)
        {
            case ItemType.bank when data is not null:
                // Merges into the held amounts: an answer with gold 5 sets gold and leaves the
                // others as they are. A value that cannot be converted to int throws, with the
                // amounts before it already stored.
                foreach (var amount in data.Properties())
                    bankData[amount.Name] = new UserServiceItemBank((int)amount.Value);
                return data.Count > 0;
            case ItemType.storage_data when data is not null:
                // Replaces the whole item and does not merge members; the given object is kept,
                // not copied.
                storageData[key] = new UserServiceItemStorage(data);
                return true;
            default:
                return false;
        }
    }

    public void loadFromDataMulti(JObject data)
    {
        // Each member name is parsed as an item type, ignoring case, and is passed on as the key
        // too. An unknown name throws, and the members before it stay loaded.
        foreach (var member in data.Properties())
            loadFromData(Enum.Parse<ItemType>(member.Name, ignoreCase: true), member.Name, member.Value as JObject);
    }

    static T? Held<T>(Dictionary<string, T> items, ItemType type, string key, string eventName) where T : class
    {
        if (!items.TryGetValue(key, out var item))
            ReportMissing(eventName, type, key);
        return item;
    }

    static void ReportMissing(string eventName, ItemType type, string key) =>
        ServiceLibrary.Current.Corvane.LogCorvaneError(eventName, nameof(INVALID_TYPE_ID), [type.ToString(), key]);
}
