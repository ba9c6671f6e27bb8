/*
 * Describes one back end as plain fields that JSON can fill. The configuration service accepts an
 * entry only if isValid holds, and GameService uses isMajorConfigurationChange to decide whether
 * the install must identify again.
 */
using Kestro.Platform.Web;
using Newtonsoft.Json;

namespace Vendrel.Libraries.Corvane;

/// <summary>Where a back end is, and the key and secret that it expects.</summary>
public sealed class GameServiceConfiguration
{
    public string? gameId;
    public string? skuid;
    public string? url;
    public string? secret;
    public string? key;
    public string[]? retries;

    [JsonIgnore]
    public Uri? baseUrl => Uri.TryCreate(url, UriKind.Absolute, out var parsed) ? parsed : null;

    /// <summary>The server in use, with the credentials from the settings.</summary>
    public static GameServiceConfiguration FromSettings(string gameId)
    {
        var credentials = ServiceCredentials.Current;
        return new()
        {
            gameId = gameId,
            url = Http.BaseUrl,
            skuid = credentials.ProductId,
            secret = credentials.Secret,
            key = credentials.Key,
            retries = ["0.5", "1.0", "3.0"],
        };
    }

    /// <summary>
    /// A null or empty address is ignored and the present one kept.
    /// </summary>
    public void setBaseUrl(string? newUrl)
    {
        if (!string.IsNullOrEmpty(newUrl))
            url = newUrl;
    }

    /// <summary>
    /// Neither gameId nor retries is required.
    /// </summary>
    public bool isValid() => !new[] { skuid, url, secret, key }.Any(string.IsNullOrEmpty);

    /// <summary>
    /// The tuples compare by value: another url gives true, while a difference only in retries or
    /// gameId gives false, as does null.
    /// </summary>
    public bool isMajorConfigurationChange(GameServiceConfiguration? config) =>
        config is not null && (skuid, url, secret, key) != (config.skuid, config.url, config.secret, config.key);
}
