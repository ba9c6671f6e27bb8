using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kestro.ContentBuild;

/// <summary>Reads a designer's JSON file: comments are dropped, dates stay text, and a repeated member is an error.</summary>
static class JsonSource
{
    static readonly JsonLoadSettings Settings = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    public static JToken Read(string file)
    {
        using var reader = new JsonTextReader(File.OpenText(file)) { DateParseHandling = DateParseHandling.None };
        try
        {
            var value = JToken.ReadFrom(reader, Settings);

            // Reading on makes the reader reject anything but comments after the value.
            while (reader.Read())
                continue;

            return value;
        }
        catch (JsonReaderException exception)
        {
            throw new ContentException(file, exception.LineNumber, exception.Message);
        }
    }
}
