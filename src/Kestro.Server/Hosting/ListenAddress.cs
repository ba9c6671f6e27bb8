using System.Net;

namespace Kestro.Server.Hosting;

/// <summary>
/// Reads a listening address as the web host reads it: a host that is neither "localhost" nor an IP address (a name, a
/// wildcard, or a text with a user part such as "x@127.0.0.1") is bound on every interface.
/// </summary>
static class ListenAddress
{
    /// <summary>Why the address may not be listened on at all; null when it may.</summary>
    public static string? Problem(string address)
    {
        if (!TryParse(address, out var parsed))
            return $"{address} is not an address to listen on";
        return parsed.Host.Contains('@') ? $"{address} has a user part, which an address to listen on cannot have" : null;
    }

    /// <summary>Whether the web host would bind the address on this machine's loopback interface alone.</summary>
    public static bool IsLoopback(string address)
    {
        if (!TryParse(address, out var parsed))
            return false;
        if (parsed.IsNamedPipe || parsed.IsUnixPipe)
            return true;
        var host = parsed.Host.Trim('[', ']');
        return host.Equals("localhost", StringComparison.OrdinalIgnoreCase) || IPAddress.TryParse(host, out var ip) && IPAddress.IsLoopback(ip);
    }

    static bool TryParse(string address, out BindingAddress parsed)
    {
        try
        {
            parsed = BindingAddress.Parse(address);
            return true;
        }
        catch (FormatException)
        {
            parsed = null!;
            return false;
        }
    }
}
