using System.Globalization;
using System.Text.Json;
using Newtonsoft.Json;
using ReadFailure = System.Text.Json.JsonException;

namespace Kestro.Engine.Storage;

/// <summary>Small device-local values, kept in memory and written at the end of a frame that changed them.</summary>
public static class Prefs
{
    const double WritePatience = 15;

    static Dictionary<string, string> _values = [];
    static string? _path;
    static bool _changed;
    static double? _writeDueAt;

    public static bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The file could not be read at this launch and was set aside: every value begins afresh.</summary>
    public static bool WereLost { get; private set; }

    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        _changed |= _values.GetValueOrDefault(key) != value;
        _values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>For a number that ticks all the time: it goes along with the next write, or waits a few seconds for one.</summary>
    public static void SetCounter(string key, int value)
    {
        _values[key] = value.ToString(CultureInfo.InvariantCulture);
        _writeDueAt ??= Time.Real + WritePatience;
    }

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => _changed |= _values.Remove(key);

    public static void DeleteAll()
    {
        _changed |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes now what would otherwise wait for the end of the frame. A refused write is tried again later.</summary>
    public static void Save()
    {
        if ((!_changed && _writeDueAt is null) || _path is null)
            return;

        (_changed, _writeDueAt) = (false, null);
        try
        {
            SafeFile.WriteAllText(_path, JsonConvert.SerializeObject(_values, Formatting.Indented));
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Warning($"Could not save the preferences: {exception.Message}");
            _writeDueAt = Time.Real + WritePatience;
        }
    }

    internal static void SaveIfDue()
    {
        if (_changed || Time.Real >= _writeDueAt)
            Save();
    }

    internal static void Open(string path)
    {
        (_path, _values, _changed, _writeDueAt, WereLost) = (path, [], false, null, false);
        if (!File.Exists(path))
            return;

        try
        {
            _values = Read(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is ReadFailure || SafeFile.IsFileError(exception))
        {
            Log.Warning($"Could not read the preferences: {exception.Message}");
            SafeFile.SetAside(path);
            WereLost = true;
        }
    }

    /// <summary>
    /// One object of texts, as <see cref="Save"/> writes it; a number or a truth value is taken as its text. Read without the
    /// serializer, whose first use costs more than the window's opening can spare.
    /// </summary>
    static Dictionary<string, string> Read(ReadOnlySpan<byte> file)
    {
        var reader = new Utf8JsonReader(file.StartsWith("\uFEFF"u8) ? file[3..] : file, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new ReadFailure("The file holds no object.");

        var values = new Dictionary<string, string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            values[key] = reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString()!,
                JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
                JsonTokenType.True => bool.TrueString,
                JsonTokenType.False => bool.FalseString,
                JsonTokenType.Null => null!,
                _ => throw new ReadFailure($"The value of '{key}' is not a text."),
            };
        }

        // Whatever follows the object would make the file another than the one written.
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            throw new ReadFailure("The file does not end with its object.");
        return values;
    }
}
