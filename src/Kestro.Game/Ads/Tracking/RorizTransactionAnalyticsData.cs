namespace Kestro.Ads.Tracking;

/// <summary>A pet-account payment for the analytics: what it was for, and the coins it moved (negative when spent).</summary>
public sealed record RorizTransactionAnalyticsData(string Type, float VendrelCoin)
{
    public Dictionary<string, object?> ToDictionary() => new() { ["Type"] = Type, ["VendrelCoin"] = VendrelCoin };
}
