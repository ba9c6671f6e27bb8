namespace Kestro.LiveOps;

public static class ConfiguredPicture
{
    /// <summary>Loads a web address through a download folder, or else the sprite of that name. Null when there is none.</summary>
    public static void LoadPicture(this AssetDownloadManager downloads, string? address, string folder, Action<Sprite?> callback)
    {
        if (AssetDownloadManager.isValidUrl(address))
            downloads.LoadTexture(address!, folder, callback);
        else
            callback(Art.Find<Sprite>(address));
    }

    /// <summary>Downloads each web address among them once.</summary>
    public static void DownloadPictures(this AssetDownloadManager downloads, string folder, IEnumerable<string?> addresses) =>
        downloads.StartDownload(folder, addresses.OfType<string>().Where(AssetDownloadManager.isValidUrl).Distinct());
}
