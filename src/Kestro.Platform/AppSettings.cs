using System.Text.Json;

namespace Kestro.Platform;

/// <summary>
/// Keys, secrets and addresses that an installation may change. The code that needs one names it and gives its default;
/// the environment variable KESTRO_<i>NAME</i> wins over the member <i>NAME</i> of "settings.json" in the data folder.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";
    const string EnvironmentPrefix = "KESTRO_";

    readonly Dictionary<string, string> _file;

    public AppSettings(string folder)
    {
        _file = Read(Path.Combine(folder, FileName), out var problem) ?? [];
        Problem = problem;
    }

    /// <summary>Why the settings file could not be read, in words that quote none of it; null when it was read or is absent.</summary>
    public string? Problem { get; }

    /// <summary>The settings of the running game's data folder, read afresh.</summary>
    public static AppSettings Current => new(App.DataFolder);

    /// <summary>The value of a setting such as "SAVE_KEY". An empty value counts as not set.</summary>
    public string Get(string name, string defaultValue)
    {
        if (Environment.GetEnvironmentVariable(EnvironmentPrefix + name) is { Length: > 0 } fromEnvironment)
            return fromEnvironment;
        return _file.GetValueOrDefault(name) is { Length: > 0 } fromFile ? fromFile : defaultValue;
    }

    /// <summary>True when neither the environment nor the file sets it.</summary>
    public bool UsesDefault(string name) => Get(name, "") == "";

    static Dictionary<string, string>? Read(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
            return null;
        try
        {
            var members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path)) ?? [];
            return members.ToDictionary(member => member.Key, member => member.Value.ToString());
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            // The parser's message may quote a secret; its position does not.
            var where = exception is JsonException { LineNumber: { } line, BytePositionInLine: { } column }
                ? $" at line {line + 1}, column {column + 1}"
                : "";
            problem = $"{path} could not be read ({exception.GetType().Name}{where})";
            Log.Warning($"{problem}; the default settings apply.");
            return null;
        }
    }
}
