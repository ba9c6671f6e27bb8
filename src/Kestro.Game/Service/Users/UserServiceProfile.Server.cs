/*
 * Moves a profile's items between memory and the game server. The public methods take a fetch id
 * or a list of keys, check it, and call load or save for one key after another. Both end in
 * Exchange, which builds the path, sends the request and feeds the answer to loadFromData. The
 * catalogue must be initialized, because it decides whether a key is a bank or a storage item.
 */
using Newtonsoft.Json.Linq;
using static Vendrel.Libraries.Corvane.Users.UserServiceAnalyticsKeys;
using static Vendrel.Libraries.Corvane.Users.UserServiceErrorCode;

namespace Vendrel.Libraries.Corvane.Users;

// A list of keys is worked through one request at a time, and stops at its first failure.
partial class UserServiceProfile
{
    public async Task<UserServiceProfile> loadUserProfile(string fetchQueueId) =>
        await loadUserProfile(FetchQueue(fetchQueueId) ?? throw Failure.Of(FETCH_ID_NOT_IN_MANIFEST));

    /// <summary>
    /// Items loaded before a failure keep their new values; nothing is rolled back.
    /// </summary>
    public async Task<UserServiceProfile> loadUserProfile(IReadOnlyList<string>? queue)
    {
        if (userId.Length == 0)
            throw Failure.Of(INVALID_USER_ID, NAME_PROFILE_GET, "", "");
        if (queue is not { Count: > 0 })
            throw Failure.Of(FETCH_QUEUE_INVALID, NAME_PROFILE_GET, userId, "");

        foreach (var key in queue)
            await load(key);
        return this;
    }

    public async Task<Response> saveUserProfile(string fetchQueueId) =>
        await saveUserProfile(FetchQueue(fetchQueueId) ?? throw Failure.Of(FETCH_ID_NOT_IN_MANIFEST, NAME_PROFILE_SET, userId, ""));

    public async Task<Response> saveUserProfile(IReadOnlyList<string>? queue)
    {
        if (queue is not { Count: > 0 } || userId.Length == 0)
            throw Failure.Of(SAVE_USER_PROFILE_FAILED, NAME_PROFILE_SET, userId, "");

        // Keys saved before a failure stay saved on the server.
        foreach (var key in queue)
            await save(key);
        return new Response();
    }

    public async Task load(string key)
    {
        var type = Catalogue.getItemTypeForKey(key) ?? throw Failure.Of(UNSUPPORTED_TYPE);
        if (!await Exchange(HttpMethod.Get, type, key, null))
            throw Failure.Of(PROFILE_LOAD_INVALID_SERVER_RESPONSE, NAME_PROFILE_GET, userId, key);
    }

    public async Task save(string key)
    {
        var type = Catalogue.getItemTypeForKey(key);
        // A bank key sends all held amounts together, whichever key was named; a storage key sends
        // just its own object. A key of unknown type, an empty bank or a storage item not held
        // ends in the last arm, so the type is known to be set below.
        Dictionary<string, object?> body = type switch
        {
            ItemType.bank when bankData.Count > 0 =>
                new() { ["changes"] = bankData.ToDictionary(item => item.Key, item => item.Value.getValue()) },
            ItemType.storage_data when storageData.TryGetValue(key, out var item) =>
                new() { [nameof(ItemType.storage_data)] = item.getValue() },
            _ => throw Failure.Of(UNSUPPORTED_TYPE, NAME_PROFILE_SET, userId, key),
        };
        body[GameServiceResponseKeys.USER_TOKEN] = ServiceLibrary.Current.UserService.userToken;
        if (!await Exchange(HttpMethod.Post, type.Value, key, body))
            throw Failure.Of(PROFILE_SAVE_INVALID_SERVER_RESPONSE, NAME_PROFILE_SET, userId, key);
    }

    /// <summary>
    /// Replaces all held items with fresh copies of the catalogue's starting values, then saves
    /// them: the bank in one request, then one request per storage item. The values in memory are
    /// already replaced if a save fails. The catalogue needs at least one bank item, as saving an
    /// empty bank throws.
    /// </summary>
    public async Task<Response> setToInitialValues()
    {
        bankData = Catalogue.Bank.ToDictionary(item => item.Key, item => new UserServiceItemBank(item.Value, init: true));
        storageData = Catalogue.Storage.ToDictionary(item => item.Key, item => new UserServiceItemStorage(item.Value, init: true));
        return await saveUserProfile([UserServiceDataModel.KEY_TYPE_ALL_BANK, .. storageData.Keys]);
    }

    /// <summary>
    /// An unknown id gives null, which the callers turn into their own failure. The initialized
    /// check guarantees that fetchConfig is not null.
    /// </summary>
    static List<string>? FetchQueue(string id) =>
        Catalogue.initialized ? Catalogue.fetchConfig!.GetValueOrDefault(id) : throw Failure.Of(CorvaneErrorCode.Uninitialized);

    /// <returns>Whether the server answered with the item's values, which then replace the profile's.</returns>
    async Task<bool> Exchange(HttpMethod method, ItemType type, string key, Dictionary<string, object?>? body)
    {
        // Bank requests share one path whatever the key. Escaping keeps an id or key within its
        // path segment: storage key "a/b" becomes "storage/a%2Fb".
        var item = type == ItemType.bank ? "bank" : "storage/" + Uri.EscapeDataString(key);
        var path = $"/users/{Uri.EscapeDataString(userId)}/{item}";
        var reply = await new GameServiceRequest(method, path, body, auth: true, networkManager, gameService).send();
        // Success must be the JSON boolean true; the text "true" or the number 1 is refused. The
        // values are looked up under the type's name, so renaming an ItemType member breaks this.
        if (reply.data?["success"] is not JValue { Value: true } || reply.data[type.ToString()] is not { } values)
            return false;

        // Runs after a save too, so the server's answer overwrites a value that was set locally
        // while the request was under way.
        loadFromData(type, key, values as JObject);
        return true;
    }
}
