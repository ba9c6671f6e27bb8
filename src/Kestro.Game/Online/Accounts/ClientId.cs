namespace Tamberlo.GameKit.Multiplayer.Account.Synchronizer;

/// <summary>This device's id among the devices of one account: the file time of its first need, never changed.</summary>
public static class ClientId
{
    public const string Key = "ClientId";

    /// <param name="profile">The profile being synchronised; by default the one loaded.</param>
    public static string Get(ProfileData? profile = null)
    {
        if (Prefs.GetString(Key) is { Length: > 0 } known)
            return known;
        // Damaged preferences take the id along, but this device's uploads that the account has not yet answered still name
        // it: a new id would disown them, and their changes would be counted a second time. A device that never had an id
        // takes none from its profile, which may have come from another device of the account.
        var id = (Prefs.WereLost ? FromUnansweredUploads(profile ?? GameData.instance?.GetProfileData()) : null)
            ?? Kestro.Engine.Core.App.Clock.GetUtcNow().ToFileTime().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Prefs.SetString(Key, id);
        Prefs.Save();
        return id;
    }

    static string? FromUnansweredUploads(ProfileData? profile)
    {
        if (profile == null)
            return null;
        if (profile.GetData<ClientSynchronizeInfo>() is { hasData: true, clientId.Length: > 0 } pending)
            return pending.clientId;
        return profile.GetData<ClientSynchronizeHistory>().list.LastOrDefault(upload => upload.clientId.Length > 0)?.clientId;
    }
}
