namespace Tamberlo.Console;

/// <summary>A ring of fixed capacity that overwrites its oldest entry.</summary>
public sealed class CircularBuffer<T>(int maxSize)
{
    readonly T[] _objBuffer = new T[maxSize];
    int _front;
    bool _isFull;

    public int MaxSize => _objBuffer.Length;

    public int Length => _isFull ? MaxSize : _front;

    /// <summary>The oldest entry is at 0.</summary>
    public T this[int index] => _objBuffer[_isFull ? (index + _front) % MaxSize : index];

    public void Add(T item)
    {
        _objBuffer[_front] = item;
        _front = (_front + 1) % MaxSize;
        _isFull |= _front == 0;
    }

    public void Clear() => (_front, _isFull) = (0, false);
}
