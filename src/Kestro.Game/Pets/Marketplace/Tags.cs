namespace Kestro.Pets.Marketplace;

/// <summary>A row, or lines, of text chips from the left, each as wide as its text.</summary>
public sealed class Tags : Component
{
    readonly Func<TagItem> _template;
    readonly int _paddingLeft;
    readonly int _paddingTop;
    readonly int _space;
    readonly List<SceneObject> _tagItems = [];
    readonly Dictionary<SceneObject, float> _widths = [];
    readonly List<SceneObject> _lines = [];

    public Tags(Func<TagItem> template, int paddingLeft = 0, int paddingTop = 0, int space = 8)
        => (_template, _paddingLeft, _paddingTop, _space) = (template, paddingLeft, paddingTop, space);

    public IReadOnlyList<string> Texts => [.. _tagItems.Where(chip => chip.Exists()).Select(chip => chip.Require<TagItem>().Text)];

    /// <summary>The texts of the chips in sight, those that fitted whole.</summary>
    public IReadOnlyList<string> ShownTexts =>
        [.. _tagItems.Where(chip => chip.Exists() && chip.ActiveSelf).Select(chip => chip.Require<TagItem>().Text)];

    /// <summary>
    /// A block of tags in several lines of one width: a chip that would pass a line's end starts the next line, and what
    /// passes the last line's end is left out.
    /// </summary>
    public static SceneObject Lines(string name, Tags tags, float width, float lineHeight, int lines)
    {
        var block = new SceneObject(name, new ColumnLayout { Spacing = Gap.Tiny }, tags).Aligned(Place.TopLeft)
            .Sized(width, lines * lineHeight + (lines - 1) * Gap.Tiny);
        for (var index = 0; index < lines; index++)
        {
            var line = new SceneObject($"Line{index}", new RowLayout { Spacing = tags._space, Padding = new(tags._paddingLeft, tags._paddingTop, 0, 0) },
                new Clip()).Aligned(Place.Left).Sized(width, lineHeight);
            tags._lines.Add(line);
            block.With(line);
        }
        return block;
    }

    public void AddTags(IEnumerable<string> texts)
    {
        foreach (var text in texts)
            AddTag(text);
    }

    public void AddTag(string text)
    {
        var chip = _template();
        chip.Owner.SetParent(_lines.Count > 0 ? _lines[0] : Owner);
        chip.Inititalize(text);
        _tagItems.Add(chip.Owner);
    }

    public void Clear()
    {
        foreach (var chip in _tagItems.Where(chip => chip.Exists()))
            chip.DestroyNow();
        _tagItems.Clear();
        _widths.Clear();
    }

    /// <summary>Without lines of its own, the chips stand from the left in one row that fits each to its text.</summary>
    protected override void OnCreated()
    {
        if (_lines.Count > 0)
            return;
        var row = Owner.GetOrAdd<RowLayout>();
        row.Spacing = _space;
        row.Padding = new(_paddingLeft, _paddingTop, 0, 0);
        Owner.GetOrAdd<Clip>();
        _lines.Add(Owner);
    }

    /// <summary>
    /// Fills the lines from the left, in order, and leaves out the first chip that would pass the last line's end and all
    /// after it, so that no chip shows cut in half. A chip's width is the one it asks for, kept while it is left out, so
    /// that chips only ever move on to a later line and keep their order.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_lines.Count == 0)
            return;
        var room = _lines[0].Size.X - _paddingLeft;
        var line = 0;
        var end = 0f;
        var full = false;
        foreach (var chip in _tagItems.Where(chip => chip.Exists()))
        {
            var width = MathF.Max(_widths.GetValueOrDefault(chip), LayoutSystem.WishOf(chip, Axis.Horizontal).Preferred);
            _widths[chip] = width;
            var next = end + (end > 0 ? _space : 0) + width;
            if (next > room + 0.5f && end > 0 && line + 1 < _lines.Count)
                (line, next) = (line + 1, width);
            full |= next > room + 0.5f;
            end = next;
            if (!full && chip.Parent != _lines[line])
                chip.SetParent(_lines[line]);
            chip.SetActiveSafe(!full);
        }
    }
}

/// <summary>One chip of a row of tags.</summary>
public sealed class TagItem : Component
{
    Label _label = null!;

    public string Text => _label.Text;

    public static TagItem Build(Tone tone)
    {
        var chip = new TagItem();
        var pill = Kit.Pill("", tone);
        chip._label = pill.GetLabel();
        chip._label.Verbatim();
        pill.With(chip);
        return chip;
    }

    public void Inititalize(string text) => _label.Text = text;
}
