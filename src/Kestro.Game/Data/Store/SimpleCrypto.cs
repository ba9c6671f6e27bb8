using System.Text;
using Kestro.Platform;

namespace Tamberlo.App.Core.Data;

/// <summary>Turns a save's text into the bytes of its file, and back.</summary>
public interface ICryptoPlugin
{
    /// <summary>The result is valid until the next call.</summary>
    ByteBuffer Encrypt(string text);

    /// <summary>May change <paramref name="bytes"/>.</summary>
    string Decrypt(byte[] bytes);
}

/// <summary>Scrambles saves with a repeating key: enough to discourage casual editing, and no more.</summary>
public class SimpleCrypto : ICryptoPlugin
{
    /// <summary>The setting that holds the key. Saves written under one key cannot be read under another.</summary>
    public const string KeySetting = "SAVE_KEY";
    const string DefaultKey = "kestro.keeps.your.cards.close.home";
    const int FirstBufferSize = 500;

    readonly string _secretKey;
    readonly ByteBuffer _buffer = new(FirstBufferSize);

    public SimpleCrypto(string secretKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(secretKey);
        _secretKey = secretKey;
    }

    public static SimpleCrypto FromSettings() => new(AppSettings.Current.Get(KeySetting, DefaultKey));

    public ByteBuffer Encrypt(string text)
    {
        _buffer.ResizeIfNeeded(Encoding.UTF8.GetByteCount(text));
        _buffer.count = Encoding.UTF8.GetBytes(text, _buffer.bytes);
        Scramble(_buffer.Used);
        return _buffer;
    }

    public string Decrypt(byte[] bytes)
    {
        Scramble(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    void Scramble(Span<byte> bytes)
    {
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= (byte)_secretKey[i % _secretKey.Length];
    }
}
