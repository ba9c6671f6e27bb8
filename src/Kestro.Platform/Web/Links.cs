using System.ComponentModel;

namespace Kestro.Platform.Web;

/// <summary>Opens addresses that come from configuration or from a link: web pages and the game's own links, nothing else.</summary>
public static class Links
{
    public const string GameScheme = "kestro";

    /// <summary>Set by the host. Without one, no page opens.</summary>
    public static Action<Uri>? Browser { get; set; }

    /// <summary>No browser could show the page: the game shows its address instead.</summary>
    public static event Action<Uri>? PageNotOpened;

    /// <summary>A link of the game's own scheme was opened while the game runs.</summary>
    public static event Action<string>? GameLinkOpened;

    /// <summary>False when the address is refused.</summary>
    public static bool Open(string? url)
    {
        // The game's own links put their fields where an address has its host ("kestro://f=joinroom&id=..."), which
        // is no address to the parser; they go to the game alone, which reads their fields itself.
        if (url is not null && url.StartsWith(GameScheme + "://", StringComparison.OrdinalIgnoreCase))
        {
            GameLinkOpened?.Invoke(url);
            return true;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Warning($"\"{url}\" is not an address that the game opens.");
            return false;
        }

        MainThread.WhenDone(Http.Resolve(url), resolved => Browse(resolved.Outcome()));
        return true;
    }

    /// <summary>Hands a mail address, and nothing else, to the device's mail handler. False when it is not one.</summary>
    public static bool OpenMail(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeMailto)
        {
            Log.Warning($"\"{url}\" is not a mail address.");
            return false;
        }

        Browse(address);
        return true;
    }

    static void Browse(Uri? address)
    {
        if (address is null)
            return;
        try
        {
            if (Browser is { } browser)
            {
                browser(address);
                return;
            }
            Log.Warning("This game has no browser to open pages with.");
        }
        catch (Win32Exception failure)
        {
            Log.Warning($"No browser could be started: {failure.Message}");
        }
        PageNotOpened?.Invoke(address);
    }
}
