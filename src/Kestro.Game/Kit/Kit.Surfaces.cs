namespace Kestro;

/// <summary>The edge of a speech bubble from which its tail points.</summary>
public enum BubbleTail { Down, Right, Up, Left }

partial class Kit
{
    const float PanelRadius = 32;
    const float CardRadius = 24;

    /// <summary>A sheet of paper that holds its parts in a column.</summary>
    public static SceneObject Panel(params ReadOnlySpan<IScenePart?> parts) =>
        Sheet("Panel", new Shape { Fill = Palette.Paper, Radius = PanelRadius, Shadow = Palette.HighShadow }, Gap.Large, parts)
            .OnDark(false);

    /// <summary>A see-through panel of ink, for use over scenery.</summary>
    public static SceneObject DarkPanel(params ReadOnlySpan<IScenePart?> parts) =>
        Sheet("Panel", new Shape { Fill = Palette.Ink.WithAlpha(0.86f), Radius = PanelRadius }, Gap.Large, parts).OnDark();

    /// <summary>One raised entry on a panel or in a list.</summary>
    public static SceneObject Card(params ReadOnlySpan<IScenePart?> parts) =>
        Sheet("Card", CardShape(), Gap.Medium, parts).OnDark(false);

    /// <summary>A card as wide as its list, with its parts in a row.</summary>
    public static SceneObject ListRow(params ReadOnlySpan<IScenePart?> parts) =>
        Row(CardShape()).With(parts).Named("ListRow").Spaced(Gap.Medium).Padded(Gap.Medium, Gap.Small).Wide().OnDark(false);

    /// <summary>A hollow that groups things on a panel.</summary>
    public static SceneObject Well(params ReadOnlySpan<IScenePart?> parts) =>
        Sheet("Well", new Shape { Radius = CardRadius }, Gap.Medium, parts).Require<Shape>().Hollow().Owner;

    /// <summary>A dashed outline where something is yet to come.</summary>
    public static SceneObject Slot(params ReadOnlySpan<IScenePart?> parts)
    {
        var outline = new Shape { Fill = Color.White.WithAlpha(0.14f), Radius = Gap.Small, OutlineWidth = 2, Dash = 8 };
        Sheet("Slot", outline, Gap.Small, parts);
        return outline.ByGround(Palette.Slate, Palette.Paper.WithAlpha(0.5f)).Owner;
    }

    /// <summary>A rounded block of colour, for what no other piece covers. Give it a size, or let it cover its parent.</summary>
    public static Shape Block(Color color, float radius = CardRadius) => Plate(radius).Tinted(color);

    /// <summary>Draws nothing, but lets the pointer land on the object that it is put on.</summary>
    public static Graphic HitArea() => new Shape { Color = Color.Clear };

    public static Shape Divider() =>
        Plate(1).ByGround(Palette.Edge.WithAlpha(0.7f), Palette.Paper.WithAlpha(0.2f)).Sized(0, 2).Wide();

    /// <summary>A short status in capitals.</summary>
    public static SceneObject Pill(Wording text, Tone? tone = null, Glyph? icon = null)
    {
        tone ??= Tone.Gold;
        var layout = new RowLayout { Spacing = Gap.Tiny, Padding = new(Gap.Medium - 4, 0), NeverShrinks = true };
        return Group("Pill", layout, new Shape { Fill = tone.Face, Radius = Shape.Pill },
            icon is { } glyph ? Icon(glyph, 24).Tinted(tone.Text) : null,
            Capitals(text, TypeScale.Least).Tinted(tone.Text)).Height(40);
    }

    /// <summary>A banner with folded tails, for announcements and rewards.</summary>
    public static SceneObject Ribbon(Wording text, Tone? tone = null)
    {
        tone ??= Tone.Coral;
        var band = Row(new Shape { Fill = tone.Face, Radius = 6, Shadow = Palette.LowShadow },
            Capitals(text, TypeScale.Heading).Tinted(tone.Text));
        var left = Picture("kit_ribbon_tail", 80, 64).Tinted(tone.Lip).At(Place.BottomLeft);
        var right = Picture("kit_ribbon_tail", 80, 64).Tinted(tone.Lip).At(Place.BottomRight, 80);
        right.Owner.LocalScale = new Vector3(-1, 1, 1);
        return Stack(left, right, band.Padded(Gap.Huge, 0).Height(72).Wide())
            .Named("Ribbon").Padded(new Padding(Gap.Huge, 0, Gap.Huge, Gap.Small)).Snug();
    }

    /// <summary>A speech bubble. It grows with its text; give it a width to make the text wrap.</summary>
    /// <param name="along">Where on its edge the tail sits, from 0 at the left or bottom to 1.</param>
    public static SceneObject Bubble(Wording text, BubbleTail tail = BubbleTail.Down, float along = 0.25f)
    {
        var point = Picture("kit_bubble_tail", 40, 40).Tinted(Palette.Paper).At(Place.Center).Named("Tail").Owner;
        point.LocalRotation = 90 * (int)tail;
        point.AnchorMin = point.AnchorMax = tail switch
        {
            BubbleTail.Down => new(along, 0),
            BubbleTail.Up => new(along, 1),
            BubbleTail.Left => new(0, along),
            _ => new(1, along),
        };
        var paper = new Shape { Fill = Palette.Paper, Radius = CardRadius, Shadow = Palette.LowShadow, RaycastTarget = false };
        return Column(paper, point, Lettering(text, 28, FontWeight.SemiBold))
            .Named("Bubble").Padded(Gap.Large, Gap.Small).OnDark(false);
    }

    static SceneObject Sheet(string name, Shape shape, float padding, ReadOnlySpan<IScenePart?> parts) =>
        Column(shape).With(parts).Named(name).Padded(padding);

    static Shape CardShape() => new()
    {
        Fill = Palette.Cream,
        Radius = CardRadius,
        OutlineColor = Palette.Sand,
        OutlineWidth = 2,
        Shadow = new Shadow(Palette.Edge, 0, new(0, -4)),
    };

    /// <summary>A white shape on an object of its own, to be tinted.</summary>
    static Shape Plate(float radius) => new Shape { Radius = radius }.Named("Plate");

    static Shape Hollow(this Shape shape) => shape.ByGround(Palette.Sand, Color.Hex(0x0B1426).WithAlpha(0.5f));
}
