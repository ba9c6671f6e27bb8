namespace Kestro.Pets;

/// <summary>A row of text chips from the left, each as wide as its text.</summary>
public sealed class Tags : Component
{
    readonly Func<TagItem> _template;
    readonly int _paddingLeft;
    readonly int _paddingTop;
    readonly int _space;
    readonly List<SceneObject> _tagItems = [];
    readonly Dictionary<SceneObject, float> _widths = [];

    public Tags(Func<TagItem> template, int paddingLeft = 0, int paddingTop = 0, int space = 8)
        => (_template, _paddingLeft, _paddingTop, _space) = (template, paddingLeft, paddingTop, space);

    public IReadOnlyList<string> Texts => [.. _tagItems.Where(chip => chip.Exists()).Select(chip => chip.Require<TagItem>().Text)];

    public void AddTags(IEnumerable<string> texts)
    {
        foreach (var text in texts)
            AddTag(text);
    }

    public void AddTag(string text)
    {
        var chip = _template();
        chip.Owner.SetParent(Owner);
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

    /// <summary>The chips stand from the left in a row that fits each to its text; those that would pass its end are left out.</summary>
    protected override void OnCreated()
    {
        var row = Owner.GetOrAdd<RowLayout>();
        row.Spacing = _space;
        row.Padding = new(_paddingLeft, _paddingTop, 0, 0);
        Owner.GetOrAdd<Clip>();
    }

    /// <summary>
    /// Shows the chips that fit whole, from the left, and leaves out the first that would pass the row's end and all after
    /// it, so that no chip shows cut in half. A chip's width is the one it asks for, kept while it is left out.
    /// </summary>
    protected override void OnUpdate()
    {
        var room = Owner.Size.X - _paddingLeft;
        var end = 0f;
        var full = false;
        foreach (var chip in _tagItems.Where(chip => chip.Exists()))
        {
            var width = MathF.Max(_widths.GetValueOrDefault(chip), LayoutSystem.WishOf(chip, Axis.Horizontal).Preferred);
            _widths[chip] = width;
            end += (end > 0 ? _space : 0) + width;
            full |= end > room + 0.5f;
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
