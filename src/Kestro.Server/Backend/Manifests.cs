/*
 * Answers whether the client's configuration document is out of date, and sends the current one if
 * asked. Describe picks the file by game token, expands its date placeholders for the current UTC
 * time and compares the digest of the result with the client's saved hash.
 */
using System.Text.Json.Nodes;
using Kestro.Platform.Web;

namespace Kestro.Server.Backend;

/// <summary>Hands out the package's configuration document, with its dated content set to the current day.</summary>
sealed class Manifests(ServerOptions options)
{
    const int RevisionDigits = 8;
    const string DesktopPlatformId = "99";

    readonly ServiceCredentials _credentials = new(options.Settings);

    public JsonObject Describe(SignedRequest request, bool includeDocument)
    {
        var now = options.Clock.GetUtcNow();
        // The file is read and expanded on each request, and the hash covers the expanded text, so
        // the hash can change while the file does not.
        var document = DatePlaceholders.Expand(File.ReadAllText(PathFor(request.Context.Route("token"))), now.UtcDateTime);
        var hash = Tokens.Digest(document);
        var query = request.Context.Request.Query;
        // A missing saved_hash differs from the hash too, so it counts as new.
        var isNew = query["saved_hash"] != hash;
        var reply = new JsonObject
        {
            ["timestamp"] = now.ToUnixTimeSeconds(),
            ["new_manifest"] = isNew,
            ["manifest_revision_id"] = hash[..RevisionDigits],
            ["pid"] = DesktopPlatformId,
            ["usertypes"] = new JsonArray([.. query["usertypes[]"].Select(type => JsonValue.Create(type))]),
        };
        if (isNew && includeDocument)
        {
            reply["manifest_hash"] = hash;
            reply["manifest"] = JsonNode.Parse(document);
        }
        return reply;
    }

    string PathFor(string gameToken)
    {
        // The token from the route only chooses between two fixed names and never becomes part of
        // the path.
        var name = Tokens.Match(gameToken, _credentials.ProductionToken) ? "production_values_android.json"
            : Tokens.Match(gameToken, _credentials.DevelopmentToken) ? "development_values_android.json"
            : throw new Refusal(RefusalCode.InvalidInput, "Unknown game token.");
        var path = Path.Combine(options.PackageFolder, name);
        return File.Exists(path) ? path : throw new Refusal(RefusalCode.NotFound, "There is no manifest.");
    }
}
