using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Vendrel.Libraries.Corvane;

namespace Kestro.UI.Names;

/// <summary>Decides whether a player's name contains a forbidden word.</summary>
public static class BlacklistFilter
{
    const string WordListFormat = "[^_ \n0-9-]*({0})[^ \n-_0-9]*";

    static Task<(Regex Black, Regex White)>? _patterns;

    /// <summary>Compiles the patterns in the background.</summary>
    public static Task Load(BlackListAsset asset) =>
        _patterns = Task.Run(() => (new Regex(asset.blacklistPattern), new Regex(asset.whiteListPattern)));

    public static bool Loaded() => _patterns is { IsCompletedSuccessfully: true };

    /// <summary>There is no verdict without the patterns: a caller that comes early waits the moment they take.</summary>
    public static bool IsBlackList(string? content)
    {
        if (string.IsNullOrEmpty(content))
            return false;
        if (_patterns == null)
            Load(BlackListAsset.Shipped);

#pragma warning disable RS0030 // Without the patterns there is no verdict; they take a moment, once.
        var (regexBlackList, regexWhiteList) = _patterns!.Result;
#pragma warning restore RS0030
        return regexBlackList.Matches(content).Any(match => !regexWhiteList.IsMatch(match.Value));
    }

    /// <summary>Makes an expression of a word list in the package. There is no call when the list cannot be read.</summary>
    public static void LoadRegex(string path, Action<Regex> onFinish) => CoroutineRunner.RunCoroutine(LoadWords(path, words =>
    {
        if (words != null)
            onFinish(new Regex(string.Format(WordListFormat, string.Join('|', words)), RegexOptions.IgnoreCase));
    }));

    public static IEnumerator LoadWords(string path, Action<List<string>?> onFinish)
    {
        var read = File.ReadAllTextAsync(Package.PathOf(path));
        yield return read;
        onFinish(read.IsCompletedSuccessfully ? JsonConvert.DeserializeObject<List<string>>(read.Outcome()) : null);
    }
}
