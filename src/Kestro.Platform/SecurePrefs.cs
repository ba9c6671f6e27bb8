using System.Security.Cryptography;
using System.Text;

namespace Kestro.Platform;

/// <summary>
/// Preferences that hold passwords and tokens, encrypted with a key of this installation. The key lies in a file that
/// only the user can read, so the preferences alone give nothing away.
/// </summary>
public static class SecurePrefs
{
    const string Marker = "sealed:";
    const int KeyBytes = 32;
    const int NonceBytes = 12;
    const int TagBytes = 16;

    /// <summary>Empty when there is no value or it cannot be decrypted. One still in the clear is stored again encrypted.</summary>
    public static string GetString(string key)
    {
        var stored = Prefs.GetString(key);
        if (stored.Length > 0 && !IsSealed(stored))
            SetString(key, stored);
        return Unseal(stored);
    }

    public static void SetString(string key, string value) => Prefs.SetString(key, Seal(value));

    public static bool IsSealed(string text) => text.StartsWith(Marker, StringComparison.Ordinal);

    /// <summary>Encrypts a secret that is stored somewhere else. The empty text stays empty.</summary>
    public static string Seal(string secret)
    {
        if (secret.Length == 0)
            return "";

        var plain = Encoding.UTF8.GetBytes(secret);
        var nonce = RandomNumberGenerator.GetBytes(NonceBytes);
        var (cipher, tag) = (new byte[plain.Length], new byte[TagBytes]);
        using var aes = new AesGcm(DeviceKey(), TagBytes);
        aes.Encrypt(nonce, plain, cipher, tag);
        return Marker + Convert.ToBase64String([.. nonce, .. tag, .. cipher]);
    }

    /// <summary>Text that was never sealed comes back as it is; damaged text or another device's comes back empty.</summary>
    public static string Unseal(string stored)
    {
        if (!IsSealed(stored))
            return stored;
        try
        {
            var bytes = Convert.FromBase64String(stored[Marker.Length..]).AsSpan();
            var cipher = bytes[(NonceBytes + TagBytes)..];
            var plain = new byte[cipher.Length];
            using var aes = new AesGcm(DeviceKey(), TagBytes);
            aes.Decrypt(bytes[..NonceBytes], cipher, bytes.Slice(NonceBytes, TagBytes), plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException or ArgumentException)
        {
            return "";
        }
    }

    static byte[] DeviceKey()
    {
        var path = Path.Combine(App.DataFolder, "device.key");
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: KeyBytes } stored)
            return stored;

        if (File.Exists(path))
            SafeFile.SetAside(path);
        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        try
        {
            WriteKey(path, key);
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Warning($"Could not save the device key, so what it seals is not kept: {exception.Message}");
        }
        return key;
    }

    static void WriteKey(string path, byte[] key)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Directory.CreateDirectory(App.DataFolder);
        var beside = path + ".tmp";
        using (var file = new FileStream(beside, options))
            file.Write(key);
        File.Move(beside, path, overwrite: true);
    }
}
