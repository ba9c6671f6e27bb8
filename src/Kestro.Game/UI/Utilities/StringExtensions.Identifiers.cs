using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Tamberlo;

public static partial class StringExtensions
{
    [GeneratedRegex("[^A-Za-z0-9_]+")]
    private static partial Regex NonAlphanumeric { get; }

    /// <summary>Makes an identifier of a text: blanks become underscores and other signs are dropped.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? TrimNonAlphanumeric(this string? value) =>
        string.IsNullOrEmpty(value) ? value : NonAlphanumeric.Replace(value.Trim().Replace(' ', '_'), "");
}
