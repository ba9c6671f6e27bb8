using System.Text;

namespace Kestro.Platform.Web;

/// <summary>A server's complete answer. Header names are lower-case.</summary>
public sealed record HttpReply(int Status, string StatusText, Dictionary<string, List<string>> Headers, byte[] Body)
{
    public bool IsSuccess => Status is (>= 200 and <= 299) or 304;

    public string Text => Encoding.UTF8.GetString(Body);
}
