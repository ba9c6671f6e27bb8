namespace Tamberlo.App.Core.Data.Editor;

/// <summary>The rule by which a record's class name becomes its slot name.</summary>
public static class StringExtension
{
    public static string? CamelCase(this string? text) =>
        string.IsNullOrEmpty(text) ? null : char.ToLowerInvariant(text[0]) + text[1..];
}
