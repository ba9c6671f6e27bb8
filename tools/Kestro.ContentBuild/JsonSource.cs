using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kestro.ContentBuild;

/// <summary>
/// Reads a designer's JSON file: comments are dropped, dates stay text, and a repeated member or a missing value (the
/// reader would otherwise take <c>"a": ,</c> for an undefined one) is an error.
/// </summary>
public static class JsonSource
{
    static readonly JsonLoadSettings Settings = new()
    {
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
        LineInfoHandling = LineInfoHandling.Load,
    };

    public static JToken Read(string file) => Parse(file, File.ReadAllText(file));

    /// <summary>Reads text that stands for the file, which is named in any error.</summary>
    public static JToken Parse(string file, string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        try
        {
            var value = JToken.ReadFrom(reader, Settings);

            // Reading on makes the reader reject anything but comments after the value.
            while (reader.Read())
                continue;

            var tokens = value is JContainer container ? container.DescendantsAndSelf() : [value];
            if (tokens.FirstOrDefault(token => token.Type == JTokenType.Undefined) is { } hole)
                throw new ContentException(file, ((IJsonLineInfo)hole).LineNumber, $"'{hole.Path}' has no value.");
            return value;
        }
        catch (JsonReaderException exception)
        {
            throw new ContentException(file, exception.LineNumber, exception.Message);
        }
    }
}
