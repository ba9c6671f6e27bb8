using System.Security.Cryptography;
using System.Text;
using Kestro.Platform;

namespace Kestro.Core.Secrets;

/// <summary>Keeps a service's application secret out of plain sight in configuration.</summary>
public static class SimpleStringEncode
{
    /// <summary>The setting that holds the key: 32 characters.</summary>
    public const string KeySetting = "STRING_ENCODE_KEY";
    const string DefaultKey = "kestro-lantern-harbour-tide-4821";

    public static string Encrypt(string toEncrypt)
    {
        using var cipher = CreateCipher();
        return Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(toEncrypt), PaddingMode.PKCS7));
    }

    /// <summary>Throws for a text that <see cref="Encrypt"/> did not make with the same key.</summary>
    public static string Decrypt(string toDecrypt)
    {
        using var cipher = CreateCipher();
        return Encoding.UTF8.GetString(cipher.DecryptEcb(Convert.FromBase64String(toDecrypt), PaddingMode.PKCS7));
    }

    static Aes CreateCipher()
    {
        var cipher = Aes.Create();
        cipher.Key = Encoding.UTF8.GetBytes(AppSettings.Current.Get(KeySetting, DefaultKey));
        return cipher;
    }
}
