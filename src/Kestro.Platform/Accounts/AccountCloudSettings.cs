using System.Security.Cryptography;
using System.Text;

namespace Kestro.Platform.Accounts;

/// <summary>What the account service and its client agree on: the app ids, where their secrets are set, and the signature.</summary>
public static class AccountCloudSettings
{
    public const string DevelopmentAppId = "10001";
    public const string ReleaseAppId = "10002";

    /// <summary>Whether a client may add currency to an account; off unless the operator turns it on.</summary>
    public const string AwardSetting = "ACCOUNT_AWARDS_CURRENCY";

    public static readonly string[] AppIds = [DevelopmentAppId, ReleaseAppId];

    /// <summary>The settings below whose built-in values are known to every copy of the game.</summary>
    public static readonly string[] SecretSettings = [.. AppIds.Select(SecretSetting)];

    public static string SecretSetting(string appId) => $"ACCOUNT_APP_SECRET_{appId}";

    public static string SecretOf(AppSettings settings, string appId) =>
        settings.Get(SecretSetting(appId), $"kestrolocalaccountsecret{appId}000000000000000000000000000000000");

    public static bool AwardsCurrency(AppSettings settings) => settings.Get(AwardSetting, "off") == "on";

    /// <summary>A request's one-time number, which its signature covers, so that no two requests are signed alike.</summary>
    public const string NonceHeader = "acc-nonce";

    /// <summary>
    /// The signature of one request: its time, path, one-time number and body under the app's secret. Without a number it
    /// is the signature that clients made before numbers were sent.
    /// </summary>
    public static string Sign(string secret, string timestamp, string path, byte[] body, string nonce = "") => Convert.ToHexStringLower(
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret),
            (byte[])[.. Encoding.UTF8.GetBytes(timestamp + path + (nonce.Length > 0 ? "?" + nonce : "")), .. body]));
}
