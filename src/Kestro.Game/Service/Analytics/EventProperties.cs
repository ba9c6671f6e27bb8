/*
 * Builds the record of one analytics event and turns it into JSON. CreateEvent reads the identity
 * from the current ServiceLibrary and the rest from the static session members at the moment of
 * the call, so later changes to the player or the clocks leave a finished record alone. Output
 * goes through WireJson, which leaves out null fields.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vendrel.Libraries.Corvane.Analytics;

/// <summary>The record of one analytics event. The fields' names and order are the collector's format.</summary>
[JsonObject(MemberSerialization.Fields)]
public sealed partial class EventProperties
{
    /// <summary>The members that a batch carries once, for all its events.</summary>
    internal static readonly string[] UserKeys =
        ["vid", "rid", "api", "pid", "did", "os", "d", "a", "ver", "c", "lg", "ab", "uid", "sid", "tz", "ut"];

    public string? vid, rid, api, pid, did, os, d, a, ver, c, lg, ab, uid, sid, tz, ts, tig, n, st1, st2, st3, v;
    public string[]? ut, cp;

    /// <summary>
    /// A property is not written under MemberSerialization.Fields, so these aliases add nothing to
    /// the JSON; an auto-property would, through its backing field.
    /// </summary>
    public string? VendrelID { get => vid; set => vid = value; }
    public string? Name => n;
    public string? Timestamp { get => ts; set => ts = value; }

    public static EventProperties CreateEvent(
        string name, string? cat = null, string? subcat = null, string? subsubcat = null, string? value = null)
    {
        // The user types are copied into an array only once Usertypes is initialized; before that
        // the field stays null and is absent from the JSON.
        var library = ServiceLibrary.Current;
        var corvane = library.Corvane;
        return new()
        {
            vid = corvane.vendrelID,
            rid = library.Manifest.revisionID,
            api = Corvane.SdkVersion,
            pid = getCurrentPlatformID(),
            did = corvane.deviceID,
            os = getDeviceOS(),
            d = getDeviceString(),
            a = corvane.gameID,
            ver = corvane.gameVersion,
            c = getCountryCode(),
            lg = getLanguage(),
            ab = abGroup,
            uid = corvane.userID,
            sid = sessionID,
            tz = getTimeZone(),
            ts = getServerRelativeTimestamp(),
            tig = getTimeInGame(),
            n = name,
            st1 = cat,
            st2 = subcat,
            st3 = subsubcat,
            v = value,
            ut = library.Usertypes.initialized ? [.. library.Usertypes.userTypesServer] : null,
        };
    }

    public void setCustomParameters(string[]? parameters) => cp = parameters;

    /// <summary>Every user key, with null for those that have no value.</summary>
    public Dictionary<string, JToken?> GetUserData()
    {
        // Null fields are missing from this object, and JObject's indexer answers null for a
        // missing name instead of throwing, which fills the gaps.
        var record = ToJson();
        return UserKeys.ToDictionary(key => key, key => record[key]);
    }

    public override string ToString() => $"[EventProperties: {WireJson.Write(this)}]";

    /// <summary>
    /// Goes through the text so that the object has the same omissions as the sent form; a record
    /// serializes to a JSON object, so the result is not null.
    /// </summary>
    internal JObject ToJson() => WireJson.ReadObject(WireJson.Write(this))!;
}
