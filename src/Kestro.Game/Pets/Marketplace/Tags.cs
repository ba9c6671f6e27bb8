namespace Kestro.Pets;

/// <summary>A row of text chips, laid out from the left each frame, each as wide as its text.</summary>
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
        chip.Owner.AnchorMin = chip.Owner.AnchorMax = chip.Owner.Pivot = new Vector2(0, 1);
        chip.Inititalize(text);
        _tagItems.Add(chip.Owner);
    }

    public void Clear()
    {
        foreach (var chip in _tagItems.Where(chip => chip.Exists()))
            chip.DestroyNow();
        _tagItems.Clear();
    }

    protected override void OnUpdate()
    {
        float x = _paddingLeft;
        foreach (var chip in _tagItems.Where(chip => chip.Exists()))
        {
            chip.SetActive(true);
            chip.AnchoredPosition = new Vector2(x, -_paddingTop);
            x += (int)chip.Size.X + _space;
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
