using Kestro;
namespace Tamberlo.Console;

// The menu's columns hang from its button at the log panel's right: the first column under the button, each deeper one
// opening to the left of the last, all level at the top.
partial class MenuView
{
    const float ColumnWidth = 360;
    const float MenuTop = 150;
    const float RowHeight = 56;
    const float ReferenceHeight = 1080;

    public static MenuView Build(out ExecuteCmdView editor)
    {
        editor = ExecuteCmdView.Build();
        var menu = new MenuView { execCmdView = editor };
        var columns = Kit.Row().Named("Columns").Spaced(Gap.Small).Aligned(Place.Top).At(Place.TopRight, Gap.Large, 0);
        menu.categoriesView = new ListView { _pattern = () => menu.Column(), _parrent = columns, _firstSibling = true };
        menu.categoriesView.Setup(menu._categories);
        menu.menuGroup = columns.Hidden();
        // As wide as the log panel and centred as it is, so that the columns' right edge is the button's at any width of
        // the window.
        new SceneObject("CommandMenu", menu, menu.categoriesView).With(columns)
            .Sized(DebugConsoleView.PanelWidth, ReferenceHeight - MenuTop - Gap.Large).At(Place.Top, 0, MenuTop).Hidden();
        return menu;
    }

    CategoryView Column()
    {
        var title = Kit.Overline();
        var entries = Kit.Column().Named("Entries").Spaced(Gap.Tiny);
        var items = new ListView { _pattern = Entry, _parrent = entries };
        var column = new CategoryView { _itemsView = items, _title = title };
        Kit.SolidPanel(title, entries).With(column, items).Named("Column").Width(ColumnWidth).Aligned(Place.Top);
        return column;
    }

    MenuItemView Entry()
    {
        var label = Kit.Strong().Left().Wide();
        var arrow = Kit.Icon(Glyph.Right, 32).Named("Arrow");
        var focus = Kit.Block(Palette.Gold, Shape.Pill).Sized(8, 40).Named("Focus");
        var row = new MenuItemView { txtCommand = label, imgFocus = focus.Owner, imgArrow = arrow.Owner };
        var button = Kit.Pressable(Kit.Row(focus, label, arrow).Padded(Gap.Small, 0).Height(RowHeight), () => OnItemClick(row));
        button.Owner.With(row).Width(ColumnWidth - 2 * Gap.Large);
        return row;
    }
}
