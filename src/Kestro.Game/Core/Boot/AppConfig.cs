using System.Diagnostics.CodeAnalysis;

namespace Kestro.Core.Boot;

/// <summary>The settings of this build.</summary>
public sealed class AppConfig
{
    // The name under which the server files this game's content.
    const string Platform = "Android";

    public string BundleVersion { get; init; } = App.Version;

    public string ManifestVersion { get; init; } = "1";

    /// <summary>Fills the placeholders of a configured address.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public string? FormatString(string? value, Language language) =>
        value?.Replace("{version}", ManifestVersion)
            .Replace("{language}", language.LowerCaseName())
            .Replace("{platform}", Platform);
}
