namespace Tamberlo.App.Core.Data;

/// <summary>A reusable array that grows by doubling; the first <see cref="count"/> bytes are in use.</summary>
public class ByteBuffer
{
    public byte[] bytes;
    public int count;

    public ByteBuffer(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        bytes = new byte[size];
    }

    public Span<byte> Used => bytes.AsSpan(0, count);

    public void ResizeIfNeeded(int size)
    {
        var length = bytes.Length;
        while (length < size)
            length *= 2;
        Array.Resize(ref bytes, length);
    }

    public void Clear() => Array.Clear(bytes);
}
