using Kestro.Platform.Web;

namespace Kestro.UI;

/// <summary>Keeps the pairs of the link that the game was opened with, until a screen takes them.</summary>
public class EngineDeeplinks : Component
{
    public const string protocol = "kestro";
    public const string defaultRedirectApi = protocol + "://";

    /// <summary>Whoever acts on the link empties it.</summary>
    public static Dictionary<string, string> deepLinks { get; private set; } = [];

    public static string GetByKey(string key, string defaultValue = "") => deepLinks.GetValueOrDefault(key, defaultValue);

    /// <summary>Keys and values are not escaped.</summary>
    public static string generateLink(Dictionary<string, string> paras, string redirectApi = defaultRedirectApi) =>
        redirectApi + string.Join('&', paras.Select(pair => $"{pair.Key}={pair.Value}"));

    public void onDeeplink(string? deeplink)
    {
        Log.Info("onDeeplink: " + deeplink);
        try
        {
            deepLinks = UriHelper.GetParams(deeplink);
        }
        catch (ArgumentException)
        {
            Log.Warning("The link names a key twice and is ignored.");
        }
    }

    public void InsertDeepLink(string link) => onDeeplink(link);

    protected override void OnCreated()
    {
        LogTime.Debug(nameof(EngineDeeplinks));
        Links.GameLinkOpened += onDeeplink;
        if (App.LaunchLink is not { } link)
            return;

        // A restart inside the process must not follow the link again.
        App.LaunchLink = null;
        onDeeplink(link);
    }

    protected override void OnDestroyed() => Links.GameLinkOpened -= onDeeplink;
}

public static class UriHelper
{
    /// <summary>The key=value pairs behind a link's scheme. A key that comes twice is an error.</summary>
    public static Dictionary<string, string> GetParams(string? uri) => uri?.Split("://", 2) is [_, var query]
        ? query.Replace("?", "").Split('&')
            .Select(part => part.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => pair[1])
        : [];
}
