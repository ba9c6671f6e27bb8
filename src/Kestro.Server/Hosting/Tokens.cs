using System.Security.Cryptography;
using System.Text;

namespace Kestro.Server.Hosting;

/// <summary>Makes, digests and compares ids and secrets.</summary>
static class Tokens
{
    public static string New(int digits = 32) => RandomNumberGenerator.GetHexString(digits, lowercase: true);

    /// <summary>An id that is no secret, in hexadecimal digits drawn from the server's chance (<see cref="ServerOptions.Draw"/>).</summary>
    public static string New(int digits, Func<int, int> draw) =>
        string.Create(digits, draw, (text, draw) =>
        {
            for (var i = 0; i < text.Length; i++)
                text[i] = "0123456789abcdef"[draw(16)];
        });

    public static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Takes the same time wherever the texts differ.</summary>
    public static bool Match(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
