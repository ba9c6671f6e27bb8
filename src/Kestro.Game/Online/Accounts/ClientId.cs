namespace Tamberlo.GameKit.Multiplayer.Account.Synchronizer;

/// <summary>This device's id among the devices of one account: the file time of its first need, never changed.</summary>
public static class ClientId
{
    public const string Key = "ClientId";

    public static string Get()
    {
        if (Prefs.GetString(Key) is { Length: > 0 } known)
            return known;
        var id = Kestro.Engine.App.Clock.GetUtcNow().ToFileTime().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Prefs.SetString(Key, id);
        Prefs.Save();
        return id;
    }
}
