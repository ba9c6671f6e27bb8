namespace Kestro.Platform.Device;

/// <summary>Sharing, on a desktop, is copying to the clipboard.</summary>
public static class ShareSheetUtil
{
    /// <summary>The game listens here to tell the player.</summary>
    public static event Action? Copied;

    /// <summary>Copies the content (or else the subject or title) and under it the picture's path or the link.</summary>
    public static void Share(
        string? content, string? url = null, string? imagePath = null, string? title = null, string? subject = null)
    {
        string?[] lines = [FirstGiven(content, subject, title), FirstGiven(imagePath, url)];
        Input.WriteClipboard(string.Join('\n', lines.OfType<string>()));
        Copied?.Invoke();
    }

    static string? FirstGiven(params string?[] texts) => Array.Find(texts, text => !string.IsNullOrEmpty(text));
}
