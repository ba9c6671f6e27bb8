using Kestro;
namespace Tamberlo.Console;

// The menu's columns side by side under the log panel, and the editor beside them.
partial class MenuView
{
    const float ColumnWidth = 360;
    const float MenuTop = 150;
    const float RowHeight = 56;

    public static MenuView Build(out ExecuteCmdView editor)
    {
        editor = ExecuteCmdView.Build();
        var menu = new MenuView { execCmdView = editor };
        var columns = Kit.Row().Named("Columns").Spaced(Gap.Small).At(Place.TopLeft);
        menu.categoriesView = new ListView { _pattern = () => menu.Column(), _parrent = columns };
        menu.categoriesView.Setup(menu._categories);
        menu.menuGroup = columns.Hidden();
        new SceneObject("CommandMenu", menu, menu.categoriesView).With(columns)
            .Cover(new Padding(Gap.Large, MenuTop, Gap.Large, Gap.Large)).Hidden();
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
