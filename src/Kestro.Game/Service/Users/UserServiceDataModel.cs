/*
 * Holds the bank items, storage items and fetch lists that the manifest defines, and answers which
 * type a key has. Initialize reads a new instance from the manifest, makes it the shared
 * catalogue, and marks it ready once its three sections are present. Until then the guarded Bank
 * and Storage properties throw, and so do the lookups built on them. Profiles use the entries as
 * templates for starting values, and getItemConfig lends them out to show a current value.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Vendrel.Libraries.Corvane.Users.UserServiceAnalyticsKeys;
using static Vendrel.Libraries.Corvane.Users.UserServiceErrorCode;

namespace Vendrel.Libraries.Corvane.Users;

/// <summary>The manifest's catalogue of server-side items. Initialising replaces <see cref="ServiceLibrary.Catalogue"/>: keep no reference.</summary>
public sealed class UserServiceDataModel
{
    /// <summary>Stands for the whole bank in a fetch queue.</summary>
    public const string KEY_TYPE_ALL_BANK = "bank";

    /// <summary>
    /// Filled from the manifest; null when the section is absent, which Initialize rejects.
    /// </summary>
    public Dictionary<string, UserServiceItemBank>? bankConfig;
    public Dictionary<string, UserServiceItemStorage>? storageConfig;

    /// <summary>Named lists of the item keys that are loaded or saved together.</summary>
    public Dictionary<string, List<string>>? fetchConfig;

    public static UserServiceDataModel Instance => ServiceLibrary.Current.Catalogue;

    /// <summary>
    /// Set by Initialize alone and kept out of the JSON, so manifest content cannot declare a
    /// catalogue ready.
    /// </summary>
    [JsonIgnore]
    public bool initialized { get; private set; }

    internal Dictionary<string, UserServiceItemBank> Bank => initialized ? bankConfig! : throw NotReady();
    internal Dictionary<string, UserServiceItemStorage> Storage => initialized ? storageConfig! : throw NotReady();

    public static void Reset() => ServiceLibrary.Current.Drop<UserServiceDataModel>();

    public Task<Response> Initialize() => Initialize(ServiceLibrary.Current.Manifest);

    /// <summary>
    /// Works on the instance read from the manifest, not on this one: afterwards the ready
    /// catalogue is the one that Instance returns.
    /// </summary>
    public async Task<Response> Initialize(IManifest? manifest)
    {
        if (manifest is not { hasManifest: true })
            throw Failure.Of(manifest is null ? CorvaneErrorCode.DependenciesNull : MANIFEST_ERROR, NAME_INIT);

        var read = manifest.GetValue<UserServiceDataModel?>(null, "userService");
        // The new catalogue is shared before its sections are checked. If one is missing it stays
        // in place with initialized false, so Bank and Storage throw rather than serve older
        // entries.
        if (read is null)
            ServiceLibrary.Current.Drop<UserServiceDataModel>();
        else
            ServiceLibrary.Current.Keep(read);
        var catalogue = read switch
        {
            null => throw Failure.Of(INITIALIZE_DATA_MODEL, NAME_INIT),
            { bankConfig: null } => throw Failure.Of(INITIALIZE_DATA_MODEL_BANK, NAME_INIT),
            { storageConfig: null } => throw Failure.Of(INITIALIZE_DATA_MODEL_STORAGE, NAME_INIT),
            { fetchConfig: null } => throw Failure.Of(INITIALIZE_DATA_MODEL_FETCH, NAME_INIT),
            var complete => complete,
        };
        catalogue.initialized = true;
        return new Response();
    }

    public List<string> getAllItemConfigKeys(ItemType type) => type switch
    {
        ItemType.bank => [.. Bank.Keys],
        ItemType.storage_data => [.. Storage.Keys],
        _ => [],
    };

    /// <summary>The shared catalogue entry, showing the given value until the next call for the same key.</summary>
    public IUserServiceItem? getItemConfig(ItemType type, string key, object? value)
    {
        if (type == ItemType.bank && Bank.TryGetValue(key, out var amount))
        {
            // A value that is not an int, including null or a long, leaves the entry's last amount
            // standing.
            amount.setValue(value as int? ?? amount.getValue());
            return amount;
        }
        if (type == ItemType.storage_data && Storage.TryGetValue(key, out var stored))
        {
            // Unlike the bank case, null or anything but a JSON object clears the entry's value.
            stored.setValue(value as JObject);
            return stored;
        }
        return null;
    }

    public ItemType? getItemTypeForKey(string key)
    {
        // The bank is asked first, so a key present in both sections counts as a bank item. The
        // whole-bank key needs no entry of its own. An unknown key gives null.
        if (Bank.ContainsKey(key) || key == KEY_TYPE_ALL_BANK)
            return ItemType.bank;
        return Storage.ContainsKey(key) ? ItemType.storage_data : null;
    }

    static CorvaneError NotReady() => new((int)CorvaneErrorCode.Uninitialized, "Library uninitialized.");
}
