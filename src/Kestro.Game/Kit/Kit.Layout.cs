namespace Kestro;

partial class Kit
{
    const float ScrollbarRoom = 24;
    const float ScrollbarWidth = 10;

    public static SceneObject Row(params ReadOnlySpan<IScenePart?> parts) =>
        Group("Row", new RowLayout { Spacing = Gap.Small }, parts);

    public static SceneObject Column(params ReadOnlySpan<IScenePart?> parts) =>
        Group("Column", new ColumnLayout { Spacing = Gap.Small }, parts);

    /// <summary>Parts over one another, the first at the back.</summary>
    public static SceneObject Stack(params ReadOnlySpan<IScenePart?> parts) => Group("Stack", new StackLayout(), parts);

    /// <summary>Cells as large as the largest part. With 0 columns, as many as fit.</summary>
    public static SceneObject Grid(int columns, params ReadOnlySpan<IScenePart?> parts) =>
        Group("Grid", new GridLayout { Columns = columns, Spacing = new Vector2(Gap.Medium) }, parts);

    /// <summary>A row of buttons, the primary one last.</summary>
    public static SceneObject Buttons(params ReadOnlySpan<IScenePart?> buttons) =>
        Row(buttons).Named("Buttons").Spaced(Gap.Medium).Padded(new Padding(0, Gap.Tiny, 0, 0));

    /// <summary>A line of a form: its name at the left and its controls at the right.</summary>
    public static SceneObject Setting(Wording name, params ReadOnlySpan<IScenePart?> controls) =>
        Row(Strong(name).Left()).With(controls).Named("Setting");

    /// <summary>Pushes its neighbours in a row or a column apart.</summary>
    public static SceneObject Spacer() => new("Spacer", new Spring());

    /// <summary>A fixed gap, on top of the spacing of its row or column.</summary>
    public static SceneObject Spacer(float size) => new SceneObject("Spacer").Sized(size);

    /// <summary>An object that covers its parent and lays nothing out: for pieces that are pinned with At.</summary>
    public static SceneObject Layer(string name, params ReadOnlySpan<IScenePart?> parts) => new SceneObject(name, parts).Cover();

    /// <summary>A column that scrolls; rows go into its Content. It takes all the room it can, unless given a size.</summary>
    public static ScrollView ScrollList(params ReadOnlySpan<IScenePart?> rows) =>
        Scroller(Column(rows).Aligned(Place.Top), Axis.Vertical);

    /// <summary>A grid that scrolls. With 0 columns, as many as fit.</summary>
    public static ScrollView ScrollGrid(int columns, params ReadOnlySpan<IScenePart?> cells) =>
        Scroller(Grid(columns, cells).Aligned(Place.Top), Axis.Vertical);

    /// <summary>A row that scrolls sideways.</summary>
    public static ScrollView ScrollRow(params ReadOnlySpan<IScenePart?> cells) =>
        Scroller(Row(cells).Spaced(Gap.Medium), Axis.Horizontal);

    /// <summary>A row that is too short to scroll stands in the middle of its view, where it would gather at the left.</summary>
    public static ScrollView Centred(this ScrollView view)
    {
        view.Viewport.Add(new FillsViewport());
        return view;
    }

    static SceneObject Group(string name, LayoutGroup layout, params ReadOnlySpan<IScenePart?> parts) =>
        new SceneObject(name, layout, new SizeFitter()).With(parts);

    static ScrollView Scroller(SceneObject content, Axis axis)
    {
        var upright = axis == Axis.Vertical;
        // Below a screen's still pictures, the rows' pictures slide with them.
        content.Named("Content").Padded(Gap.Small).With(new StillCache { MovesAsOne = true });
        content.AnchorMin = upright ? Vector2.UnitY : Vector2.Zero;
        content.AnchorMax = upright ? Vector2.One : Vector2.UnitY;
        content.Pivot = upright ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);

        var margin = upright ? new Padding(0, 0, Gap.Small, 0) : new Padding(0, 0, 0, Gap.Small);
        var viewport = new SceneObject("Viewport", new Clip(), content).Cover(margin);
        var view = new ScrollView { Content = content, Viewport = viewport, Vertical = upright, Horizontal = !upright };
        return view.With(HitArea(), viewport, ScrollbarOf(view, axis)).Sized(320, 200).Wide().Tall();
    }

    static SceneObject ScrollbarOf(ScrollView view, Axis axis)
    {
        var upright = axis == Axis.Vertical;
        var inset = (ScrollbarRoom - ScrollbarWidth) / 2;
        var handle = Plate(Shape.Pill).ByGround(Palette.Edge, Palette.Paper.WithAlpha(0.5f));
        handle.Cover(upright ? new Padding(inset, 0) : new Padding(0, inset));

        var bar = new SceneObject("Scrollbar", HitArea(), new Scrollbar { View = view, Handle = handle.Owner, Axis = axis }, handle);
        bar.AnchorMin = upright ? Vector2.UnitX : Vector2.Zero;
        bar.AnchorMax = upright ? Vector2.One : Vector2.UnitX;
        bar.SetOffsets(
            upright ? new(-ScrollbarRoom, Gap.Small) : new(Gap.Small, 0),
            upright ? new(0, -Gap.Small) : new(-Gap.Small, ScrollbarRoom));
        return bar;
    }

    /// <summary>
    /// Keeps a sideways content at least as wide as the viewport that it sits on, so that its row gathers its cells in the
    /// middle when they are too few to fill it; wider content scrolls as before.
    /// </summary>
    sealed class FillsViewport : Component
    {
        protected override void OnStarted() => Fit();

        protected override void OnRectChanged() => Fit();

        void Fit()
        {
            if (Owner.Parent?.Get<ScrollView>() is { Content: { } content })
                content.GetOrAdd<LayoutElement>().MinWidth = Owner.Rect.Width;
        }
    }

    /// <summary>Flexible along its parent's line only, so that a spacer in a row does not make the row tall.</summary>
    sealed class Spring : Component, ILayoutElement
    {
        public float MinWidth => 0;
        public float MinHeight => 0;
        public float PreferredWidth => 0;
        public float PreferredHeight => 0;
        public float FlexibleWidth => Owner.Parent?.Get<RowLayout>() is null ? 0 : 1;
        public float FlexibleHeight => 1 - FlexibleWidth;
        public int LayoutPriority => 0;
    }
}
