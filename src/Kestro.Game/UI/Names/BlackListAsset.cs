namespace Kestro.UI.Names;

/// <summary>One pattern finds the suspect words of a name, and the other pardons the harmless ones among them.</summary>
public sealed record BlackListAsset(string blacklistPattern, string whiteListPattern)
{
    /// <summary>The game's own lists. A word is suspect when it has a forbidden part, in either case.</summary>
    public static BlackListAsset Shipped
    {
        get
        {
            var lists = Art.Find<WordLists>("name_filter")!;
            return new($"(?i)[a-z]*({string.Join('|', lists.Forbidden)})[a-z]*", $"(?i)^({string.Join('|', lists.Harmless)})$");
        }
    }

    sealed record WordLists(string[] Forbidden, string[] Harmless);
}
