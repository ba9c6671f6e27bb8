using System.Text.Json;

namespace Kestro.Platform;

/// <summary>
/// Keys, secrets and addresses that an installation may change. The code that needs one names it and gives its default;
/// the environment variable KESTRO_<i>NAME</i> wins over the member <i>NAME</i> of "settings.json" in the data folder.
/// </summary>
public sealed class AppSettings(string folder)
{
    public const string FileName = "settings.json";
    const string EnvironmentPrefix = "KESTRO_";

    readonly Dictionary<string, string> _file = Read(Path.Combine(folder, FileName));

    /// <summary>The settings of the running game's data folder, read afresh.</summary>
    public static AppSettings Current => new(App.DataFolder);

    /// <summary>The value of a setting such as "SAVE_KEY". An empty value counts as not set.</summary>
    public string Get(string name, string defaultValue)
    {
        if (Environment.GetEnvironmentVariable(EnvironmentPrefix + name) is { Length: > 0 } fromEnvironment)
            return fromEnvironment;
        return _file.GetValueOrDefault(name) is { Length: > 0 } fromFile ? fromFile : defaultValue;
    }

    static Dictionary<string, string> Read(string path)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            var members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path)) ?? [];
            return members.ToDictionary(member => member.Key, member => member.Value.ToString());
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            // The parser's message may quote a secret.
            Log.Warning($"{path} could not be read ({exception.GetType().Name}); the default settings apply.");
            return [];
        }
    }
}
