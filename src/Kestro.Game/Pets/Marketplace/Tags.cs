namespace Kestro.Pets;

/// <summary>A row of text chips from the left, each as wide as its text.</summary>
public sealed class Tags : Component
{
    readonly Func<TagItem> _template;
    readonly int _paddingLeft;
    readonly int _paddingTop;
    readonly int _space;
    readonly List<SceneObject> _tagItems = [];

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
    }

    /// <summary>The chips stand from the left in a row that fits each to its text, clipped at the row's end.</summary>
    protected override void OnCreated()
    {
        var row = Owner.GetOrAdd<RowLayout>();
        row.Spacing = _space;
        row.Padding = new(_paddingLeft, _paddingTop, 0, 0);
        Owner.GetOrAdd<Clip>();
    }

    protected override void OnUpdate()
    {
        foreach (var chip in _tagItems.Where(chip => chip.Exists() && !chip.ActiveSelf))
            chip.SetActive(true);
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
