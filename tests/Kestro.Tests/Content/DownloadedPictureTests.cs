/*
 * Puts addresses through GetFileNameFromUrl and GetSaveFilePath and expects either a path directly
 * inside the folder or null.
 */
namespace Kestro.Tests.Content;

/// <summary>Where the pictures that configuration names by address are kept: in their own folder, whatever the address says.</summary>
public class DownloadedPictureTests : EngineTest
{
    /// <summary>
    /// A null in the last column means refusal: the file name is empty, climbs upwards or holds a
    /// backslash, colon or null character, or the folder itself climbs.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/banners/spring.png", "banners", "spring.png")]
    [InlineData("https://cdn.example/banners/..", "banners", null)]
    [InlineData("https://cdn.example/banners/", "banners", null)]
    [InlineData("https://cdn.example/banners/..\\..\\Global.dat", "banners", null)]
    [InlineData("https://cdn.example/banners/c:evil.png", "banners", null)]
    [InlineData("https://cdn.example/banners/a\u0000.png", "banners", null)]
    [InlineData("https://cdn.example/banners/spring.png", "..", null)]
    [InlineData("https://cdn.example/banners/spring.png", "../Server", null)]
    public void APictureIsKeptOnlyUnderAPlainNameInItsOwnFolder(string url, string folder, string? kept)
    {
        var path = AssetDownloader.GetSaveFilePath(AssetDownloader.GetFileNameFromUrl(url), folder, Language.English);

        if (kept is null)
        {
            Assert.Null(path);
            return;
        }
        var root = Path.Combine(App.DataFolder, App.Version, Language.English.LowerCaseName(), folder) + Path.DirectorySeparatorChar;
        // GetFullPath resolves dot segments first, so a path that begins with the root but leads
        // out of it would not match.
        Assert.Equal(root + kept, Path.GetFullPath(path!));
    }
}
