using Kestro.Platform.Web;
using Newtonsoft.Json.Linq;

namespace Vendrel.Libraries.Corvane;

/// <summary>What an operation of the library gives back; usually the back end's parsed answer.</summary>
public sealed class Response(
    bool success, string message, CorvaneError? error, Dictionary<string, List<string>>? headers, JObject? data)
{
    public Response(string message = "") : this(true, message, null, null, null)
    {
    }

    public Response(Dictionary<string, object?>? values)
        : this(true, "", null, null, values is null ? null : WireJson.ReadObject(WireJson.Write(values)))
    {
    }

    /// <summary>A body that is not a JSON object is no success, whatever the status.</summary>
    public Response(HttpReply reply) : this(reply, WireJson.ReadObject(reply.Text))
    {
    }

    /// <param name="data">The reply's body, read already as JSON; null when it is no JSON object.</param>
    public Response(HttpReply reply, JObject? data) : this(reply.IsSuccess, reply.Text, null, reply.Headers, data)
    {
        if (data is not null)
            return;

        success = false;
        error = new((int)CorvaneErrorCode.InvalidJSONResponse, "The response JSON from the server was either null or invalid.");
    }

    public bool success { get; } = success;
    public string message { get; } = message;
    public CorvaneError? error { get; } = error;
    public Dictionary<string, List<string>>? headers { get; } = headers;
    public JObject? data { get; } = data;
}
