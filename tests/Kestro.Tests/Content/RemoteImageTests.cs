/*
 * Drives AssetDownloadManager against a local server whose files are set in Served and whose
 * requests are recorded in Requested. One test follows addresses through download, waiting and a
 * second round; the other passes plain text, which is looked up as a sprite name in a bundle.
 */
namespace Kestro.Tests.Content;

public sealed class RemoteImageTests : ContentTest
{
    readonly AssetDownloadManager _images;

    public RemoteImageTests()
    {
        LaunchBuiltIn();
        _images = AddSystem<AssetDownloadManager>();
        Served["english/a.svg"] = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"/>"""u8.ToArray();
        Served["broken.png"] = [1, 2, 3];
    }

    [Fact]
    public void EachWaiterHearsOnceOfItsOwnPictureAndFilesAreFetchedOnce()
    {
        string[] urls = [BaseUrl + "missing.png", BaseUrl + "broken.png", BaseUrl + "{language}/a.svg", BaseUrl + @"..\up.png"];
        List<(string, bool)> heard = [];
        _images.StartDownload("events", urls);
        foreach (var url in urls)
            _images.LoadImage(url, "events", "", sprite => heard.Add((url, sprite is not null)));
        RunUntil(() => heard.Count >= urls.Length);
        // Four addresses cause three requests, so one is turned away before it reaches the server.
        Assert.Equal(3, Requested.Count);

        Requested.Clear();
        var again = false;
        _images.StartDownload("events", urls);
        _images.LoadTexture(urls[0], "events", _ => again = true);
        RunUntil(() => again);

        Assert.Equal(["missing.png"], Requested);
        // Sorted, because answers may arrive in any order; a waiter called twice would make the
        // list too long.
        Assert.Equal(urls.Select(url => (url, url.EndsWith("a.svg"))).Order(), heard.Order());
    }

    [Theory]
    [InlineData("card_wild", "builtin_cards", true)]
    [InlineData("card_wild", "", false)]
    [InlineData("file:///etc/hostname", "builtin_cards", false)]
    public void AnyOtherTextNamesASprite(string text, string bundle, bool found)
    {
        // Stays null if the callback does not run inside LoadImage, as no frame passes here.
        bool? result = null;
        _images.LoadImage(text, "events", bundle, sprite => result = sprite is not null);
        Assert.Equal(found, result);
    }
}
