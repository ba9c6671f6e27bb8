namespace Kestro;

/// <summary>
/// The pieces that every screen is built from. A piece sizes itself to its content, and text and icons turn light on dark
/// ground. Any piece, whether it is returned as an object or as a component, can be handed to another as a part.
/// </summary>
public static partial class Kit
{
    const float CapitalSpacing = 0.06f;

    /// <summary>The large words of a celebration, outlined so that they stand on any picture.</summary>
    public static Label Display(Wording text = default)
    {
        var label = Capitals(text, TypeScale.Display).Tinted(Palette.Paper);
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 6;
        return label;
    }

    public static Label Title(Wording text = default) => Capitals(text, TypeScale.Title);

    /// <summary>One bold line: a name, a number, the head of a section.</summary>
    public static Label Heading(Wording text = default) => Line(text, TypeScale.Heading);

    /// <summary>The words on a button that is drawn from a picture, lettered as the kit's own buttons are.</summary>
    public static Label ButtonCaption(Wording text = default) => Capitals(text, TypeScale.Body);

    /// <summary>One bold line at the size of body text.</summary>
    public static Label Strong(Wording text = default) => Line(text, TypeScale.Body);

    /// <summary>Sentences; they wrap.</summary>
    public static Label Body(Wording text = default) => Lettering(text, TypeScale.Body, FontWeight.Regular);

    /// <summary>Small secondary text; it wraps.</summary>
    public static Label Caption(Wording text = default) =>
        Lettering(text, TypeScale.Caption, FontWeight.SemiBold).ByGround(Palette.Muted, Palette.Mist);

    /// <summary>Small accented capitals above or below a heading.</summary>
    public static Label Overline(Wording text = default) => Capitals(text, TypeScale.Least).ByGround(Tone.Teal.Face, Palette.Gold);

    /// <summary>Starts the text at the left, and takes the spare width of its row or column.</summary>
    public static Label Left(this Label label) => AlignText(label, TextAlign.Left);

    public static Label Right(this Label label) => AlignText(label, TextAlign.Right);

    /// <summary>Shows the text as it is, without reading tags in it: for names and whatever else a player has typed.</summary>
    public static Label Verbatim(this Label label)
    {
        label.RichText = false;
        return label;
    }

    /// <summary>Fixes the colour, whatever the ground.</summary>
    public static T Tinted<T>(this T graphic, Color color) where T : Graphic => graphic.ByGround(color, color);

    /// <summary>The first label in a piece, such as a button's.</summary>
    public static Label GetLabel(this IScenePart piece) => Placing.ObjectOf(piece).GetInChildren<Label>(includeInactive: true)
        ?? throw new InvalidOperationException($"{piece} has no label.");

    public static void SetText(this IScenePart piece, Wording text) => piece.GetLabel().Text = text.ToString();

    static Label AlignText(Label label, TextAlign align)
    {
        label.Align = align;
        return label.Wide();
    }

    static Label Capitals(Wording text, float size)
    {
        var label = Line(text, size);
        label.Uppercase = true;
        label.LetterSpacing = size * CapitalSpacing;
        return label;
    }

    static Label Line(Wording text, float size)
    {
        var label = Lettering(text, size, FontWeight.Bold);
        label.Wrap = false;
        return label;
    }

    static Label Lettering(Wording text, float size, FontWeight weight)
    {
        var label = text.ToLabel();
        label.FontSize = size;
        label.Weight = weight;
        label.Wrap = label.ShrinkToFit = label.Ellipsis = true;
        label.MinFontSize = TypeScale.Least;
        label.RaycastTarget = false;
        Placing.ObjectOf(label).GetOrAdd<SizeFitter>();
        return label.ByGround(Palette.Ink, Palette.Paper);
    }

    static T ByGround<T>(this T graphic, Color onPaper, Color onDark) where T : Graphic
    {
        var tint = Placing.ObjectOf(graphic).GetOrAdd<GroundTint>();
        graphic.Color = tint.OnPaper = onPaper;
        tint.OnDark = onDark;
        return graphic;
    }
}
