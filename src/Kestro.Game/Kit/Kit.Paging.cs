/*
 * Builds the kit's pagers, carousels, list boxes and tickers by joining widget components to scene
 * objects. Each factory creates the inner objects first, hands them to the widget, then puts the
 * widget on the object that holds them. What comes back is the component, so later placing calls
 * on it reach that whole object.
 */
using Brisko.UI.ScrollableView;
using Tamberlo.Widget;

namespace Kestro;

partial class Kit
{
    /// <summary>Gives a snapping or an endless view its window.</summary>
    public static T Pager<T>(T pager, float width, float height) where T : PagedScrollView
    {
        var view = new ScrollView { Content = new SceneObject("Content") };
        // This puts the pager on the view's own object, so sizing the pager below sizes the window
        // too.
        view.With(HitArea(), new Clip(), pager, view.Content);
        return pager.Sized(width, height);
    }

    /// <summary>A strip of cells of one width between two stepping buttons; it belongs inside a window.</summary>
    public static WCarousel Carousel(float width, float height, float cellWidth, params ReadOnlySpan<SceneObject> cells)
    {
        const float ButtonSize = 64;
        const float ButtonRoom = ButtonSize + Gap.Small;
        var content = Row().At(Place.Left);
        foreach (var cell in cells)
            content.With(cell.Width(cellWidth).With(new WCarouselCell()));

        // The side margins keep the cells clear of the two stepping buttons.
        var viewport = new SceneObject("Viewport", new Clip(), content).Cover(new Padding(ButtonRoom, 0));
        var view = new ScrollView { Content = content, Viewport = viewport, Horizontal = true, Vertical = false };
        var carousel = new WCarousel(view) { m_SnapEnabled = true, m_MinVelocityToSnap = 200 };
        // End padding lets the first and last cells reach the viewport's middle: width 640 and
        // cells of 200 give 220 - 80 = 140, and 140 + 100 is half of the 480 viewport.
        var endRoom = (int)((width - cellWidth) / 2 - ButtonRoom);
        carousel.m_LayoutSpacing = new(endRoom, endRoom, 0, 0, Gap.Large);
        carousel.m_PreviousCycleButton = IconButton(Glyph.Left, carousel.PreviousCell, size: ButtonSize).At(Place.Left);
        carousel.m_NextCycleButton = IconButton(Glyph.Right, carousel.NextCell, size: ButtonSize).At(Place.Right);
        return carousel.With(HitArea(), view, viewport, carousel.m_PreviousCycleButton, carousel.m_NextCycleButton)
            .Sized(width, height);
    }

    public static WListBox ListBox(params string[] rows)
    {
        var view = ScrollList().Spaced(4);
        var list = new WListBox(view.Content, ListBoxRow);
        Stack(SkinPlate(WidgetSkin.Paper.listBoxBackground, Palette.Sand), list, view);
        list.AddRows(rows);
        return list;
    }

    /// <summary>A strip for passing messages; it belongs inside a window.</summary>
    public static WTextTicker Ticker(float width)
    {
        var label = Strong().Cover();
        var plate = SkinPlate(WidgetSkin.Paper.labelBackground, Palette.Sand);
        return new WTextTicker(label).With(plate, new Clip(), label).Sized(width, 64);
    }

    static WListBoxRow ListBoxRow()
    {
        var row = new WListBoxRow { m_TextLabel = Strong().Left() };
        Row(SkinPlate(WidgetSkin.Paper.labelBackground, Color.Clear), row, new Button(), row.m_TextLabel);
        // Padded requires a layout group on the row's object, so the Row call has to come first.
        return row.Padded(Gap.Medium, 0).Height(56).Wide();
    }
}
