/*
 * Keeps a list of option texts and a chosen position, and rewrites the caption from both after
 * each change. Steps go through the Value setter, which wraps round and raises Changed only when
 * the position differs; SetWithoutNotify, ClearOptions and AddOptions raise nothing.
 */
namespace Kestro;

/// <summary>One of several named choices, stepped through with two arrows.</summary>
public sealed class ChoiceList : Component
{
    readonly List<string> _options = [];
    int _value;

    public event Action<int>? Changed;

    public required Label Caption { get; init; }

    public IReadOnlyList<string> Options => _options;

    /// <summary>The chosen position; -1 when there are no choices.</summary>
    public int Value
    {
        get => _options.Count == 0 ? -1 : _value;
        set
        {
            if (_options.Count == 0)
                return;
            // The second remainder brings negatives back into range: with 3 options, stepping back
            // from 0 gives -1, then -1 + 3 = 2, while stepping on from 2 gives 3, then 0.
            var position = ((value % _options.Count) + _options.Count) % _options.Count;
            var changed = position != _value;
            _value = position;
            Show();
            if (changed)
                Changed?.Invoke(_value);
        }
    }

    public void SetWithoutNotify(int position)
    {
        // A position out of range is dropped, not wrapped as in Value.
        if (position >= 0 && position < _options.Count)
            _value = position;
        Show();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        Show();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        Show();
    }

    public void Step(int by) => Value = _value + by;

    void Show() => Caption.Text = _options.Count == 0 ? "" : _options[_value];
}
