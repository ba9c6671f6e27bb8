namespace Kestro;

/// <summary>The width of a dialog. Its height follows its content, up to that of the screen.</summary>
public enum DialogSize { Small = 800, Medium = 1040, Large = 1360, Huge = 1680 }

partial class Kit
{
    const float DialogRadius = 40;
    const float HeaderHeight = 104;
    const float PageBarHeight = 136;

    /// <summary>A medium dialog without a close button.</summary>
    public static SceneObject Dialog(Component behaviour, Wording title, params ReadOnlySpan<IScenePart?> parts) =>
        Dialog(behaviour, title, DialogSize.Medium, null, parts);

    /// <summary>A medium dialog with a close button.</summary>
    public static SceneObject Dialog(Component behaviour, Wording title, Action onClose, params ReadOnlySpan<IScenePart?> parts) =>
        Dialog(behaviour, title, DialogSize.Medium, onClose, parts);

    /// <summary>
    /// A screen-sized object with the behaviour and a canvas group, and in its middle a "Frame" of "Header", "Body" and "Close".
    /// The parts stand in a column in the body. Without a title there is no header.
    /// </summary>
    public static SceneObject Dialog(
        Component behaviour, Wording title, DialogSize size, Action? onClose, params ReadOnlySpan<IScenePart?> parts)
    {
        var lip = new Shape { Fill = Palette.Edge, Radius = DialogRadius, Shadow = Palette.HighShadow };
        var frame = Column(
            lip,
            Block(Palette.Paper, DialogRadius).Cover(new Padding(0, 0, 0, Gap.Tiny)),
            title.IsGiven ? Header(title) : null,
            Column(parts).Named("Body").Spaced(Gap.Medium).Padded(new Padding(Gap.Huge, 40, Gap.Huge, Gap.Huge)).Wide(),
            onClose is null ? null : CloseButton(onClose).At(Place.TopRight, Gap.Medium - 4, Gap.Small));
        frame.Named("Frame").Spaced(0).Width((float)size).OnDark(false);
        return Screen(behaviour, new StackLayout { Padding = Gap.Large }, frame);
    }

    /// <summary>
    /// A full screen on the evening backdrop, with a back button and a title in its "Bar" and the parts in a column in its "Body".
    /// More can be put into the bar, where it gathers at the right.
    /// </summary>
    public static SceneObject Page(Component behaviour, Wording title, Action? onBack, params ReadOnlySpan<IScenePart?> parts)
    {
        var bar = Row(onBack is null ? null : IconButton(Glyph.Back, onBack), Title(title).Left()).Named("Bar").Spaced(Gap.Large);
        return Screen(behaviour,
            new Image { Sprite = Art.Get("kit_page"), ReachesEdges = true }.Named("Backdrop").Cover(),
            bar.Padded(Gap.Huge, 0).Sized(Surface.Width, PageBarHeight).At(Place.Top),
            Column(parts).Named("Body").Spaced(Gap.Medium).Cover(new Padding(Gap.Huge, PageBarHeight, Gap.Huge, 40))).OnDark();
    }

    /// <summary>A bare screen-sized object with a behaviour and a canvas group, for what is neither a dialog nor a page.</summary>
    public static SceneObject Screen(Component behaviour, params ReadOnlySpan<IScenePart?> parts) =>
        new SceneObject(behaviour.GetType().Name, new CanvasGroup(), behaviour) { SizeDelta = Surface.Size }.With(parts);

    /// <summary>Dims its parent and keeps the pointer from what lies behind.</summary>
    public static Image Scrim() => new Image { Color = Palette.Scrim, ReachesEdges = true }.Named("Scrim").Cover();

    public static Button CloseButton(Action onClose) => IconButton(Glyph.Close, onClose, size: 72).Named("Close");

    static SceneObject Header(Wording title)
    {
        const float ClearOfCloseButton = 112;
        var band = new Shape { Fill = Palette.Teal, FillTo = Color.Hex(0x106B77), Corners = new(DialogRadius, DialogRadius, 0, 0) };
        var stripes = new Image { Sprite = Art.Get("kit_airmail"), Mode = ImageMode.Tiled };
        return Column(
            Row(band, Capitals(title, 42).Tinted(Palette.Paper)).Padded(ClearOfCloseButton, 0).Height(HeaderHeight).Wide(),
            stripes.Height(12).Wide()).Named("Header").Spaced(0);
    }
}
