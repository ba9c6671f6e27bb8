using System.Globalization;
using System.Text.Json.Nodes;
using Kestro.Engine.Core;

namespace Kestro.Server.Pets;

/// <summary>A notice's Token gift: the notice it belongs to, and its amount in sub-coins.</summary>
sealed record NoticeGift(string NoticeId, long SubCoins);

/// <summary>
/// The Token gifts of the menu's notices, read from the configuration that the server hands the game, so that the
/// notice a player is shown and the gift the server pays are one. As in the game, only a placement's first notice counts.
/// </summary>
sealed class NoticeGifts
{
    public const string Action = "RewardVendrelCoin";
    const string Record = "OneTimeNotification";
    const string Manifest = "production_values_android.json";

    readonly Dictionary<string, NoticeGift> _byPlacement;

    NoticeGifts(Dictionary<string, NoticeGift> byPlacement) => _byPlacement = byPlacement;

    public NoticeGift? For(string placement) => _byPlacement.GetValueOrDefault(placement);

    public static NoticeGifts Load(string packageFolder)
    {
        var gifts = new Dictionary<string, NoticeGift>();
        var seen = new HashSet<string>();
        foreach (var notice in (Read(packageFolder)?[Record]?["notifications"] as JsonArray ?? []).OfType<JsonObject>())
        {
            if (!seen.Add(notice.Text("placementId")) || notice["enabled"]?.GetValueKind() != System.Text.Json.JsonValueKind.True)
                continue;
            var data = notice["data"] as JsonObject;
            var names = notice.Text("action") == Action || data?.Text("actionType") == Action;
            if (names && notice.Text("id") is { Length: > 0 } id && SubCoins(data?.Text("vendrelCoin")) is { } amount)
                gifts[notice.Text("placementId")] = new(id, amount);
        }
        return new(gifts);
    }

    /// <summary>Tokens with at most three decimals, as the game shows them, from a thousandth to the most one change moves.</summary>
    static long? SubCoins(string? tokens) =>
        decimal.TryParse(tokens, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount)
        && amount >= 0.001m && amount <= PetLedger.MaxTokensPerChange && decimal.Round(amount, 3) == amount
            ? (long)(amount * PetLedger.SubCoinsPerToken)
            : null;

    static JsonObject? Read(string packageFolder)
    {
        var path = Path.Combine(packageFolder, Manifest);
        try
        {
            return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null;
        }
        catch (Exception failure) when (failure is IOException or System.Text.Json.JsonException)
        {
            Log.Warning($"The notices' gifts cannot be read: {failure.Message}");
            return null;
        }
    }
}
