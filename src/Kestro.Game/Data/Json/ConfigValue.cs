using System.Text;
using System.Text.Json;
using Newtonsoft.Json.Linq;

namespace Kestro.Data.Json;

/// <summary>
/// One configuration value. A value read from a document is kept as its JSON text, in UTF-8: a document's tree takes many
/// times the memory of its text, and most of its values are read once, to build a record. Its tree, made as the document is
/// read (on the thread that reads it), serves the first read and is then let go; each later read makes a new one. A value
/// given as a tree is kept as that tree.
/// </summary>
public sealed class ConfigValue
{
    static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly byte[]? _text;
    readonly JToken? _tree;

    /// <summary>The tree made with the text, for the first read.</summary>
    JToken? _firstRead;

    /// <summary>A record made from the value on another thread, for the value's first <see cref="Make{T}"/> if of its class.</summary>
    MadeAhead? _madeAhead;

    sealed record MadeAhead(Type Type, object? Record);

    ConfigValue(byte[] text, JToken? firstRead)
    {
        _text = text;
        _firstRead = firstRead;
    }

    ConfigValue(JToken tree) => _tree = tree;

    public static ConfigValue Of(JToken tree) => new(tree);

    /// <summary>The value as a tree of the caller's own; a value given as a tree is that tree.</summary>
    public JToken Read() => _tree ?? Interlocked.Exchange(ref _firstRead, null) ?? Parse(_text!);

    /// <summary>The value's tree, to compare and not to keep: the tree for the first read is not taken.</summary>
    JToken Peek() => _tree ?? Volatile.Read(ref _firstRead) ?? Parse(_text!);

    /// <summary>
    /// A new T read from the value. Once the first read has been served it is read straight from the text, without a tree,
    /// as the records are built again on the main thread; a text that the straight read refuses (a whole number written with
    /// a fraction, for one) is read through a tree, which converts it.
    /// </summary>
    public T? Make<T>()
    {
        if (Interlocked.Exchange(ref _madeAhead, null) is { } ahead && ahead.Type == typeof(T))
            return (T?)ahead.Record;
        if ((_tree ?? Interlocked.Exchange(ref _firstRead, null)) is { } tree)
            return GameJson.Make<T>(tree);
        try
        {
            using var reader = new Newtonsoft.Json.JsonTextReader(new StreamReader(new MemoryStream(_text!), Encoding.UTF8));
            return GameJson.Serializer.Deserialize<T>(reader);
        }
        catch (Exception refused) when (GameJson.IsBadText(refused))
        {
            return GameJson.Make<T>(Parse(_text!));
        }
    }

    /// <summary>
    /// Makes on this thread, from the tree for the first read, the record that the first <see cref="Make{T}"/> of
    /// <paramref name="type"/> then takes in place of making it on its own thread. The tree is let go: the record serves the
    /// first read, and any other read is made from the text. A value read already makes none.
    /// </summary>
    /// <returns>The record made, to be looked at and not changed: it is the one the first read takes. Null when none was made.</returns>
    public object? MakeAhead(Type type)
    {
        if (_tree is not null || Interlocked.Exchange(ref _firstRead, null) is not { } tree)
            return null;
        var record = tree.ToObject(type, GameJson.Serializer);
        Interlocked.CompareExchange(ref _madeAhead, new(type, record), null);
        return record;
    }

    /// <summary>A record made ahead waits for its read.</summary>
    internal bool IsMadeAhead => Volatile.Read(ref _madeAhead) is not null;

    /// <summary>Lets go of a record made ahead that no read has taken.</summary>
    public void ForgetMadeAhead() => _madeAhead = null;

    static JToken Parse(byte[] text) => GameJson.Parse(Encoding.UTF8.GetString(text));

    public bool IsNull => _tree?.Type == JTokenType.Null || _text is [(byte)'n', ..];

    /// <summary>Whether the two hold the same JSON content; equal texts are not read.</summary>
    public bool SameAs(ConfigValue other) =>
        ReferenceEquals(this, other)
        || (_text is { } text && other._text is { } otherText && text.AsSpan().SequenceEqual(otherText))
        || JToken.DeepEquals(Peek(), other.Peek());

    /// <summary>The object's members, each kept as its text; their trees stay the object's.</summary>
    public static Dictionary<string, ConfigValue> MembersOf(JObject document, Func<JToken, string> write) =>
        document.Properties().ToDictionary(member => member.Name,
            member => new ConfigValue(Strict.GetBytes(write(member.Value)), firstRead: null));

    /// <summary>
    /// The members of the JSON object in the text, each kept as the slice of the text that holds it, with a tree of its own
    /// for the first read: no tree of the whole document is made. Null when the text holds no object. A text that the strict
    /// reader refuses (comments, a repeated name, a lone surrogate...) is left to the lenient reader, whose outcome it then
    /// has, and its members are written out.
    /// </summary>
    public static Dictionary<string, ConfigValue>? ReadMembers(string json, Func<string, JObject?> readTree,
        Func<JToken, string> write)
    {
        try
        {
            return Slice(Strict.GetBytes(json));
        }
        catch (Exception refused) when (refused is JsonException or ArgumentException)
        {
            return readTree(json) is { } document ? MembersOf(document, write) : null;
        }
    }

    static Dictionary<string, ConfigValue>? Slice(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            // The whole text must still be sound for the answer to be "no object".
            while (reader.Read())
            {
            }
            return null;
        }
        var members = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            var end = (int)reader.BytesConsumed;
            var text = utf8[start..end];
            members.Add(name, new ConfigValue(text, Parse(text)));
        }
        while (reader.Read())
        {
        }
        return members;
    }
}
