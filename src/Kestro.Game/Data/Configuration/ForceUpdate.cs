namespace Brisko.Config;

/// <summary>The oldest version of the game that may still run, and where to get a newer one.</summary>
[DontSave]
public class ForceUpdate : IGlobalData
{
    public string? minimumVersion;
    public string? iOSStoreUrl;
    public string? androidStoreUrl;

    public string? url => OperatingSystem.IsIOS() ? iOSStoreUrl : androidStoreUrl;

    public bool needUpdate =>
        !string.IsNullOrEmpty(url)
        && !string.IsNullOrEmpty(minimumVersion)
        && new Version(App.Version).CompareTo(new(minimumVersion)) < 0;
}

/// <summary>Dot-separated numbers. A piece that is missing, or is no number, counts as 0.</summary>
public class Version(string text) : IComparable<Version>
{
    public readonly string version = text;
    public readonly List<int> numbers = [.. text.Split('.').Select(piece => int.TryParse(piece, out var number) ? number : 0)];

    public int CompareTo(Version? other)
    {
        if (other == null)
            return 1;
        return Enumerable.Range(0, Math.Max(numbers.Count, other.numbers.Count))
            .Select(i => numbers.ElementAtOrDefault(i).CompareTo(other.numbers.ElementAtOrDefault(i)))
            .FirstOrDefault(order => order != 0);
    }
}
