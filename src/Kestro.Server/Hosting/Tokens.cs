using System.Security.Cryptography;
using System.Text;

namespace Kestro.Server.Hosting;

/// <summary>Makes, digests and compares ids and secrets.</summary>
static class Tokens
{
    public static string New(int digits = 32) => RandomNumberGenerator.GetHexString(digits, lowercase: true);

    public static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Takes the same time wherever the texts differ.</summary>
    public static bool Match(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
