namespace Kestro.Engine.Text;

public enum TextAlign { Left, Center, Right }

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>
/// Text in its object's rectangle. It reads the tags b, i, sup, br, size=30, color=#RRGGBBAA, align=left and
/// sprite name=coin, each in angle brackets.
/// </summary>
public partial class Label : Graphic, ILayoutElement
{
    MeasuredText? _measured;
    TextLayout? _layout;
    (float Width, float Height)? _wrapped;

    /// <summary>Finds the pictures that sprite tags name.</summary>
    public static Func<string, Sprite?>? SpriteResolver { get; set; } = Art.Find<Sprite>;

    public event Action? TextChanged;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set
        {
            if (Remeasure(ref field, value ?? ""))
                TextChanged?.Invoke();
        }
    } = "";

    public float FontSize { get; set => Remeasure(ref field, value); } = 30;

    public FontWeight Weight { get; set => Remeasure(ref field, value); }

    public bool Italic { get; set => Remeasure(ref field, value); }

    /// <summary>Shows capitals without changing <see cref="Text"/>.</summary>
    public bool Uppercase { get; set => Remeasure(ref field, value); }

    /// <summary>Switch it off for what a player has typed.</summary>
    public bool RichText { get; set => Remeasure(ref field, value); } = true;

    /// <summary>Extra room between characters, in pixels.</summary>
    public float LetterSpacing { get; set => Remeasure(ref field, value); }

    /// <summary>The distance between lines, as a multiple of the usual one.</summary>
    public float LineSpacing { get; set => Remeasure(ref field, value); } = 1;

    public bool Wrap { get; set => Remeasure(ref field, value); } = true;

    public TextAlign Align { get; set => Change(ref field, value); } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; set => Change(ref field, value); } = VerticalAlign.Middle;

    /// <summary>Makes text that does not fit smaller, down to <see cref="MinFontSize"/>.</summary>
    public bool ShrinkToFit { get; set => Change(ref field, value); }

    public float MinFontSize { get; set => Change(ref field, value); } = 22;

    /// <summary>Ends text that still does not fit with "…" instead of letting it spill over.</summary>
    public bool Ellipsis { get; set => Change(ref field, value); }

    public Color OutlineColor { get; set => Change(ref field, value); } = Color.Black;

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float OutlineWidth { get; set => Change(ref field, value); }

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => FontSize * Layout.Scale;

    /// <summary>The room that the lines take, in the object's own space.</summary>
    public Rect TextBounds => Layout.Bounds;

    public float MinWidth => 0;

    public float MinHeight => 0;

    /// <summary>The width of the text when nothing wraps.</summary>
    public float PreferredWidth => MathF.Ceiling(Measured.NaturalWidth);

    /// <summary>The height of the text at the object's present width.</summary>
    public float PreferredHeight => HeightAt(HasOwner && Owner.Rect.Width > 0 ? Owner.Rect.Width : float.PositiveInfinity);

    public float FlexibleWidth => -1;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;

    MeasuredText Measured => _measured ??= Measure();

    TextLayout Layout
    {
        get
        {
            var smallestScale = ShrinkToFit ? Math.Min(1, Math.Max(1, MinFontSize) / FontSize) : 1;
            var frame = new TextFrame(Owner.Rect, Align, VerticalAlign, Wrap && Owner.Rect.Width > 0, smallestScale, Ellipsis);
            if (_layout is null || _layout.Frame != frame)
                _layout = new TextLayout(Measured, frame);
            return _layout;
        }
    }

    /// <summary>The height that the text would need in a rectangle of this width.</summary>
    public float HeightAt(float width)
    {
        if (Text.Length == 0)
            return 0;

        if (_wrapped?.Width != width)
            _wrapped = (width, MathF.Ceiling(Measured.Height(Measured.Break(Wrap ? width : float.PositiveInfinity))));
        return _wrapped.Value.Height;
    }

    MeasuredText Measure()
    {
        var plain = new TextStyle(FontSize, Weight, Italic);
        return new MeasuredText(Markup.Parse(Text, plain, RichText, Uppercase), plain, LetterSpacing, LineSpacing);
    }

    bool Remeasure<T>(ref T stored, T value)
    {
        if (!Change(ref stored, value))
            return false;

        (_measured, _layout, _wrapped, _poses) = (null, null, null, null);
        LayoutSignal.Raise(this);
        return true;
    }
}
