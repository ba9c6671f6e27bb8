/*
 * Turns two response headers into nullable UTC times through ReadDate, which gives null for a
 * failed response and for a missing or empty header.
 */
using System.Globalization;

namespace Tamberlo.WebRequest;

/// <summary>Reads the date headers of a successful response as UTC. A malformed one throws <see cref="FormatException"/>.</summary>
public static class HttpResponseExtensions
{
    public const string DATE_KEY = "date";
    public const string LAST_MODIFIED_KEY = "last-modified";

    const string Pattern = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    /// <summary>
    /// The pattern matches GMT only as literal text, so AssumeUniversal supplies the zone and
    /// AdjustToUniversal keeps the result from becoming local time.
    /// </summary>
    const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    public static DateTime? GetDate(this AbstractHttpResponse response) => ReadDate(response, DATE_KEY);

    public static DateTime? GetLastModifiedDate(this AbstractHttpResponse response) => ReadDate(response, LAST_MODIFIED_KEY);

    static DateTime? ReadDate(AbstractHttpResponse response, string key) =>
        response.success && response.headers?.GetValueOrDefault(key) is [var text, ..]
            ? DateTime.ParseExact(text, Pattern, CultureInfo.InvariantCulture, AsUtc)
            : null;
}
