namespace Kestro;

// Pieces of the developer's console: dense log text, a log scroll bar and a choice list.
partial class Kit
{
    /// <summary>Log lines in the console's own colours, top-left aligned, never shrunk.</summary>
    public static Label LogText() =>
        new Label { FontSize = TypeScale.Least, Align = TextAlign.Left, VerticalAlign = VerticalAlign.Top, Wrap = false, Color = Palette.Cream }
            .Named("Output");

    /// <summary>A dark panel that nothing shows through, for tools laid over a busy screen.</summary>
    public static SceneObject SolidPanel(params ReadOnlySpan<IScenePart?> parts)
    {
        var panel = DarkPanel(parts);
        panel.Require<Shape>().Fill = Palette.Ink;
        return panel;
    }

    public static LogScrollBar LogScroll(Action<float>? onChanged = null)
    {
        var handle = Block(Palette.Gold, Shape.Pill).Named("Handle");
        var bar = new LogScrollBar { Handle = handle.Owner };
        bar.Changed += onChanged;
        new SceneObject("ScrollBar", Plate(Shape.Pill).Tinted(Palette.Paper.WithAlpha(0.16f)), bar, handle.Owner);
        return bar.Width(24);
    }

    public static ChoiceList ChoiceList(Action<int>? onChanged = null)
    {
        var caption = Strong().Named("Choice");
        var list = new ChoiceList { Caption = caption };
        list.Changed += onChanged;
        Row(IconButton(Glyph.Left, () => list.Step(-1), size: 56).Named("Previous"),
                caption.Wide(),
                IconButton(Glyph.Right, () => list.Step(1), size: 56).Named("Next"))
            .With(list).Named("ChoiceList");
        return list.Height(64);
    }
}
