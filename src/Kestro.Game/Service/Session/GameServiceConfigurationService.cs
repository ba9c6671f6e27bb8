/*
 * Maps names to configurations and endpoint keys to paths, and remembers which configuration is
 * active. An instance is either built in code, where addConfiguration must come before
 * setActiveConfiguration, or deserialized from the manifest. Either way EnsureDefaultEndpoints
 * fills in the built-in paths. Bad input does not throw: the methods log through Complain and
 * return false or null.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Vendrel.Libraries.Corvane;

/// <summary>A path on the back end. The manifest cannot set one.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Endpoint
{
    /// <summary>
    /// It has no JsonProperty, so under OptIn a deserialized endpoint keeps "".
    /// EnsureDefaultEndpoints then replaces it if its key is a built-in one.
    /// </summary>
    public string path { get; init; } = "";
}

/// <summary>The named configurations and the endpoint paths; also the shape of the manifest's "gameService".</summary>
public sealed class GameServiceConfigurationService : IGameServiceConfigurationService
{
    static readonly (string Key, string Path)[] DefaultEndpoints =
    [
        (GameServiceEndpointKeys.IDENTIFY, GameServiceEndpointUrls.IDENTIFY),
        (GameServiceEndpointKeys.LOGIN, GameServiceEndpointUrls.LOGIN),
        (GameServiceEndpointKeys.PUSH_TOKEN_UPDATE, GameServiceEndpointUrls.PUSH_TOKEN_UPDATE),
    ];

    public string? activeConfigurationKey;
    public Dictionary<string, GameServiceConfiguration> configurations = [];
    public Dictionary<string, Endpoint> endpoints = [];

    /// <summary>
    /// Covers instances made in code. Deserialization fills the members after this constructor, so
    /// the same method runs again as a callback.
    /// </summary>
    public GameServiceConfigurationService() => EnsureDefaultEndpoints(default);

    string? IGameServiceConfigurationService.activeConfigKey => activeConfigurationKey;

    IReadOnlyDictionary<string, GameServiceConfiguration> IGameServiceConfigurationService.allConfigurations => configurations;

    public GameServiceConfiguration? getActiveConfiguration()
    {
        // A dictionary lookup throws on a null key, so an unset key is looked up as "".
        var active = configurations.GetValueOrDefault(activeConfigurationKey ?? "");
        if (active is null)
            Complain("no active configuration found.");
        return active;
    }

    public bool setActiveConfiguration(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return Complain("null or empty configuration key.");
        // Only a key already added is accepted; otherwise the previous active key stays.
        if (!configurations.ContainsKey(key))
            return Complain("unable to set configuration " + key);

        activeConfigurationKey = key;
        return true;
    }

    public bool addConfiguration(string? key, GameServiceConfiguration? config)
    {
        if (string.IsNullOrEmpty(key) || config?.isValid() != true)
            return Complain("The key or configuration is invalid.");
        // TryAdd keeps the first entry for a key. On a duplicate the right side runs, logs, and
        // gives false as the result.
        return configurations.TryAdd(key, config) || Complain("There is already a configuration for key " + key);
    }

    public bool addEndpoint(string? key, string path) => addEndpoint(key, new Endpoint { path = path });

    public bool addEndpoint(string? key, Endpoint? endpoint)
    {
        if (string.IsNullOrEmpty(key) || endpoint is null)
            return Complain("The key or endpoint is invalid.");
        return endpoints.TryAdd(key, endpoint) || Complain("There is already an endpoint for key " + key);
    }

    public string? getEndpointPath(string? key)
    {
        var path = endpoints.GetValueOrDefault(key ?? "")?.path;
        if (path is null)
            Complain(string.IsNullOrEmpty(key) ? "The requested key is null or empty." : "No endpoint found for key " + key);
        return path;
    }

    /// <summary>The path with {0}, {1}... filled in; null when the parameters do not fit it.</summary>
    public string? getEndpointPath(string? key, params string[] parameters)
    {
        // With a single argument the compiler picks the overload without params, so this is not a
        // recursion. That overload has already logged the missing key.
        if (getEndpointPath(key) is not { } path)
            return null;

        // Each "{" is taken as one placeholder: "/notifications/{0}/{1}/token/update" gives 2 and
        // needs exactly two parameters.
        var count = path.Count(character => character == '{');
        try
        {
            // Escaping keeps a value within its path segment: "a/b" becomes "a%2Fb".
            if (count == parameters.Length)
                return string.Format(path, [.. parameters.Select(Uri.EscapeDataString)]);
            Complain($"Invalid parameter count {count} for endpoint {path}");
        }
        catch (FormatException failure)
        {
            // Reached when the counts agree but the format does not, such as "{1}" with one
            // parameter.
            Complain($"Format error key: {key} ep:{path} msg:{failure.Message}");
        }
        return null;
    }

    [OnDeserialized]
    void EnsureDefaultEndpoints(StreamingContext _)
    {
        // An explicit null in the JSON would replace the initial dictionary, and the loop below
        // needs one.
        configurations ??= [];
        endpoints ??= [];
        foreach (var (key, path) in DefaultEndpoints)
        {
            if (string.IsNullOrEmpty(endpoints.GetValueOrDefault(key)?.path))
                endpoints[key] = new Endpoint { path = path };
        }
    }

    /// <summary>
    /// The compiler fills in the calling method's name for the log. The constant false lets callers
    /// write the failure as their return value.
    /// </summary>
    static bool Complain(string problem, [CallerMemberName] string operation = "")
    {
        LogService.LogError($"{nameof(GameServiceConfigurationService)}::{operation} - {problem}");
        return false;
    }
}
