using Kestro.Platform.Web;
using Newtonsoft.Json.Linq;

namespace Vendrel.Libraries.Corvane;

/// <summary>One row of an error table.</summary>
public sealed record ErrorData(int code, string msg)
{
    internal static Dictionary<string, ErrorData> Table(IEnumerable<(Enum Key, string Message)> rows) =>
        rows.ToDictionary(row => row.Key.ToString(), row => new ErrorData(Convert.ToInt32(row.Key), row.Message));
}

/// <summary>Every failure that the library reports. The code is from an error table, or else an HTTP status.</summary>
public partial class CorvaneError : Exception
{
    public CorvaneError(
        int code = 0, string message = "", Dictionary<string, object?>? data = null, Dictionary<string, List<string>>? headers = null)
        : base(message)
    {
        this.code = code;
        this.data = data;
        this.headers = headers;
    }

    public CorvaneError(int code, Exception inner) : base(inner.Message, inner) => this.code = code;

    /// <summary>From a refused request; without an answer the code is 0.</summary>
    public CorvaneError(HttpReply? response) : base(response?.StatusText ?? "")
    {
        if (response is null)
            return;

        var body = WireJson.ReadObject(response.Text);
        headers = response.Headers;
        data = body?.Properties()
            .ToDictionary(member => member.Name, member => member.Value is JValue plain ? plain.Value : member.Value);
        code = int.TryParse(body?.Text("code"), out var serverCode) ? (int)getErrorForCode(serverCode) : response.Status;
    }

    public int code { get; }
    public Dictionary<string, object?>? data { get; }
    public Dictionary<string, List<string>>? headers { get; }

    public static bool shouldRetry(int code) => code is >= 500 and <= 599;

    public override string ToString() => $"CorvaneError - code:{code}" + (Message.Length > 0 ? $" msg:{Message}" : "");
}
