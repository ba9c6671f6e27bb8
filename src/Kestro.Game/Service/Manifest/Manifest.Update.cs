/*
 * Asks the server for a newer configuration document and takes the answer into the held state.
 * CheckForUpdate refuses to overlap a running check, then UpdateManifest sends the request, has
 * Accept validate the reply and update the document, hash, times and user types, and returns a
 * Response. HasNewManifest only asks and changes nothing. Initialize must have run first, because
 * the requests reach their services through Linked, which throws until then.
 */
using Newtonsoft.Json.Linq;

namespace Vendrel.Libraries.Corvane;

partial class Manifest
{
    const string RequestPath = "/manifest/";
    const string NewManifestKey = "new_manifest";

    Links Linked => _links ?? throw Failure.Of(CorvaneErrorCode.Uninitialized);

    public async Task<Response> CheckForUpdate()
    {
        if (checkingForUpdate)
            throw Failure.Of(CorvaneErrorCode.AlreadyCheckingForUpdate);

        // UpdateManifest reads Linked before its try, so without services it throws and its
        // finally never clears this flag. Copying initialized leaves the flag false in that case,
        // and a later check is not refused.
        checkingForUpdate = initialized;
        return await UpdateManifest();
    }

    public async Task<Response> UpdateManifest()
    {
        var corvane = Linked.Corvane;
        try
        {
            var reply = await Get(postfix: "");
            var isNew = Accept(reply);
            // A success of false here means the server had nothing new, not that the check failed;
            // failures reach the caller as exceptions.
            return isNew
                ? new Response(true, "The manifest has been updated", null, null, (JObject)reply.data!["manifest"]!)
                : new Response(false, "No manifest update required", null, null, null);
        }
        catch (Exception failure)
        {
            LogService.LogError("Corvane.Manifest:: Failed to download manifest at url: "
                + $"{RequestPath}***/{corvane.manifestVersion}/\nError: {failure.Message}");
            throw Failure.From(failure);
        }
        finally
        {
            checkingForUpdate = false;
        }
    }

    public async Task<bool> HasNewManifest() => (await Get("hasnew/")).data?[NewManifestKey] is { Type: JTokenType.Boolean } isNew
        ? (bool)isNew
        : throw Failure.Of(CorvaneErrorCode.UnableToHandleManifestResponse);

    Task<Response> Get(string postfix) =>
        new GameServiceRequest(HttpMethod.Get, RequestUrl(postfix), queue: Linked.Queue, gameService: Linked.GameService).send();

    string RequestUrl(string postfix)
    {
        var corvane = Linked.Corvane;
        // The query starts here, so the later parts begin with "&". Token tok, version 3 and SDK
        // versions 1.0 and 2.0 give /manifest/tok/3/?sdkvers[]=1.0&sdkvers[]=2.0.
        var url = $"{RequestPath}{corvane.gameToken}/{corvane.manifestVersion}/{postfix}?"
            + string.Join('&', corvane.sdkVersions.Select(version => "sdkvers[]=" + Uri.EscapeDataString(version)));
        if (!string.IsNullOrEmpty(localManifestHash))
            url += "&saved_hash=" + Uri.EscapeDataString(localManifestHash);
        if (corvane.userID.Length > 0)
            url += "&userID=" + Uri.EscapeDataString(corvane.userID);
        return Linked.Usertypes.AddUsertypesToRequestURL(url);
    }

    /// <summary>Takes the server's answer; nothing changes unless all of it is sound.</summary>
    bool Accept(Response reply)
    {
        var data = reply.data ?? throw Failure.Of(CorvaneErrorCode.UnableToHandleManifestResponse);
        var isNew = (bool?)data[NewManifestKey];
        var hash = data.Text("manifest_hash");
        var document = data["manifest"];
        // The timestamp and the flag are required even when nothing is new; the document and its
        // hash only when the flag is true.
        if ((long?)data["timestamp"] is not { } timestamp || isNew is null || (isNew.Value && (document is null || hash is null)))
            throw Failure.Of(CorvaneErrorCode.ManifestResponseMissingKeys);
        if (document is not (null or JObject))
            throw Failure.Of(CorvaneErrorCode.UnableToHandleManifestResponse);

        RecordCheck(Davuroz.DateTimeEx.FromUTCUnixTimestamp(timestamp));
        localManifestHash = hash ?? localManifestHash;
        if (document is JObject served && ConfigValue.MembersOf(served, WireJson.Write) is var members && !Holds(members))
            localManifest = members;
        // Comes after the document is in place, since the user types are read from it, and before
        // SaveManifest, which stores the revision id set here.
        AcceptDetails(data);
        if (isNew.Value)
        {
            SaveManifest((JObject)document!);
            // RenewExpiry adds this period to the current time, so it is read from the new
            // document first: 86400 puts the expiry one day ahead.
            ReadExpiryPeriod();
            OnChanged?.Invoke();
        }
        RenewExpiry();
        return isNew.Value;
    }

    /// <summary>
    /// Whether the document held already has the same content. It is then kept and the served one let go: the records'
    /// defaults were taken from the held one's values, so taking the served one would keep both.
    /// </summary>
    bool Holds(Dictionary<string, ConfigValue> served) => localManifest is { } held && held.Count == served.Count
        && served.All(member => held.TryGetValue(member.Key, out var value) && value.SameAs(member.Value));

    /// <summary>The two times are stored together, since the server-time estimate is made from the pair.</summary>
    void RecordCheck(DateTime serverTime)
    {
        // With server time 12:00 stored against device time 11:58, currentServerTimestamp gives
        // 12:05 when the device shows 12:03.
        lastServerTimestamp = serverTime;
        timeOfLastCheck = Now;
        WriteDate(ServerTimeKey, serverTime);
        WriteDate(LastCheckKey, timeOfLastCheck.Value);
    }

    void AcceptDetails(JObject data)
    {
        if (data.Text("manifest_revision_id") is { Length: > 0 } revision)
            revisionID = revision;
        if (data.Text("pid") is { Length: > 0 } platform)
            Linked.Corvane.platformID = platform;
        // An empty list, or one with a single entry that is no string, leaves the earlier server
        // types in place.
        if (data["usertypes"] is JArray { Count: > 0 } types && types.All(type => type.Type == JTokenType.String))
            Linked.Usertypes.SetServerUserTypes(types.Select(type => type.ToString()));
        Linked.Usertypes.UpdateValuesFromManifest(this);
    }
}
