namespace Kestro.Tests.Table;

/// <summary>
/// A list of exceptions that may only shrink: each entry found must be on it, and each entry on it must still be found, so
/// that an exception mended is taken off the list in the same change.
/// </summary>
static class ShrinkingList
{
    /// <param name="what">What the entries are, as in "Writers" or "Open members".</param>
    /// <param name="gone">What a listed entry that is no longer found has become, as in "no longer write".</param>
    public static void Holds(IEnumerable<string> found, IReadOnlyCollection<string> listed, string what, string gone)
    {
        var seen = found.Order(StringComparer.Ordinal).ToList();
        var unlisted = seen.Except(listed).ToList();
        var mended = listed.Except(seen).ToList();
        Assert.True(unlisted.Count == 0 && mended.Count == 0,
            $"{what} not on the list:\n{string.Join('\n', unlisted)}\nListed entries that {gone}:\n{string.Join('\n', mended)}");
    }
}
