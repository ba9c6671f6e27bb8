/*
 * Joins the entries of a map into one line of text, by default like "a='1' b='2' " with a space at
 * the end.
 */
using Newtonsoft.Json.Linq;

namespace Kestro.UI.Utilities;

/// <summary>Prints maps for the log.</summary>
public static class GeneralUtils
{
    const string EntryFormat = "{0}='{1}' ";

    public static string DicToString<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>> dictionary, string? format = null) =>
        string.Concat(dictionary.Select(entry =>
            string.Format(string.IsNullOrEmpty(format) ? EntryFormat : format, entry.Key, entry.Value)));

    /// <summary>
    /// The cast throws for a token that is not a JSON object.
    /// </summary>
    public static string ProxyObjectDictToString(JToken value, string? format = null) =>
        DicToString<string, JToken?>((JObject)value, format);
}
