/*
 * Turns a password into one string of scheme, iteration count, salt and hash joined by '$', and
 * checks a password against such a string. Hash and Verify share Derive, and Verify takes the
 * count from the string, so older strings still verify after Iterations is changed.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Kestro.Server.Accounts;

/// <summary>Salted, slow digests of passwords; the password itself is never kept.</summary>
static class Passwords
{
    const string Scheme = "pbkdf2-sha256";
    const int Iterations = 100_000;
    const int SaltBytes = 16;
    /// <summary>
    /// Verify derives this many bytes too, so changing it makes all stored hashes fail: arrays of
    /// unequal length never match.
    /// </summary>
    const int HashBytes = 32;

    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, Iterations);
        return $"{Scheme}${Iterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    public static bool Verify(string password, string stored)
    {
        var parts = stored.Split('$');
        if (parts is not [Scheme, var rounds, var salt, var hash]
            || !int.TryParse(rounds, NumberStyles.None, CultureInfo.InvariantCulture, out var iterations) || iterations < 1)
            return false;
        try
        {
            return CryptographicOperations.FixedTimeEquals(
                Derive(password, Convert.FromBase64String(salt), iterations), Convert.FromBase64String(hash));
        }
        catch (FormatException)
        {
            // A salt or hash that is not Base64 counts as a mismatch.
            return false;
        }
    }

    static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
