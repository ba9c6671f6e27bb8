/*
 * Shows the command tree as a row of open columns and passes a picked command to the editor. The
 * tree is built on first use; _categories holds the open columns from root to deepest, and
 * categoriesView draws whatever is added to it. Clicks go through OnItemClick to
 * ProcessMenuItemModel, which opens or closes columns, or dismisses the menu and presents the
 * editor.
 */
using System.Reflection;

namespace Tamberlo.Console;

/// <summary>The tree of developer commands, in columns, as their declarations file them; picking one opens the editor.</summary>
public sealed partial class MenuView : InjectableMono
{
    MenuItemModel? allCommand;
    readonly ObservedList<ItemModel> _categories = [];
    ListView categoriesView = null!;
    ExecuteCmdView execCmdView = null!;
    SceneObject menuGroup = null!;
    /// <summary>
    /// Set by ShowCategory so that the next Dismiss closes the open columns. Otherwise they stay,
    /// and Present shows the menu as it was left.
    /// </summary>
    bool clearAfterClose;
    /// <summary>The column that <see cref="TestPushCategory"/> opens.</summary>
    public CategoryModel? testCategory;

    public bool IsDisplayed { get => menuGroup.ActiveSelf; set => menuGroup.SetActive(value); }

    /// <summary>The open columns, root first.</summary>
    public IEnumerable<CategoryModel> OpenColumns => _categories.Cast<CategoryModel>();

    public MenuItemModel Root => allCommand ??= BuildTree();

    public ExecuteCmdView Editor => execCmdView;

    /// <summary>For a test: the menu shows this tree in place of the game's commands.</summary>
    internal void UseTree(MenuItemModel root) => allCommand = root;

    public void Present()
    {
        IsDisplayed = true;
        if (_categories.Count == 0)
            PushCategory(CategoryModel.Create(Root));
    }

    public void Dismiss()
    {
        IsDisplayed = false;
        if (!clearAfterClose)
            return;
        PopAllCategory();
        clearAfterClose = false;
    }

    public void OnClickBtnMenu()
    {
        if (IsDisplayed)
            Dismiss();
        else
            Present();
    }

    public void OnItemClick(MenuItemView row)
    {
        if (row.Model is { } node)
            ProcessMenuItemModel(node);
    }

    /// <summary>Opens the menu at the deepest category of the path that exists.</summary>
    public void ShowCategory(params string[] path)
    {
        clearAfterClose = true;
        menuGroup.SetActive(true);
        PopAllCategory();
        Present();
        MenuItemModel? last = null;
        // Opens each step so that the next name can be found, since GetMenuItemModel looks in open
        // columns; a missing name ends the walk.
        foreach (var name in path)
        {
            if (GetMenuItemModel(name) is not { } node)
                break;
            ProcessMenuItemModel(node);
            last = node;
        }

        // Starts again from the root and opens just the last category found. A child of the root
        // then stands beside the root's column; a deeper one stands alone, since the root does not
        // list it and is closed.
        PopAllCategory();
        Present();
        if (last != null)
            ProcessMenuItemModel(last);
    }

    public void TestShowCategory() => ShowCategory("In game", "Game result");

    public void TestPushCategory()
    {
        if (testCategory != null)
            PushCategory(testCategory);
    }

    public void PushCategory(CategoryModel column)
    {
        _categories.Add(column);
        column.Present();
    }

    public void PopCategory(CategoryModel column)
    {
        _categories.Remove(column);
        column.Dismiss();
    }

    public void PopAllCategory()
    {
        // Deepest first, over a copy because PopCategory shortens the list.
        foreach (var column in OpenColumns.Reverse().ToList())
            PopCategory(column);
    }

    public MenuItemModel? GetMenuItemModel(string name)
    {
        foreach (var column in OpenColumns)
        {
            if (column.item.name == name)
                return column.item;
            if (column.item.items.Find(child => child.name == name) is { } child)
                return child;
        }

        return null;
    }

    /// <summary>
    /// Closes columns from the deepest until one lists the node, then opens the node's column
    /// there. With root, A and B open, picking C in the root closes B and A and leaves root and C.
    /// Picking A, already open, closes B and A and stops.
    /// </summary>
    public void ProcessMenuItemModel(MenuItemModel node)
    {
        if (!node.IsCategory)
        {
            Dismiss();
            execCmdView.Present(node);
            return;
        }

        foreach (var column in OpenColumns.Reverse().ToList())
        {
            if (column.item == node)
            {
                PopCategory(column);
                return;
            }

            if (column.item.items.Contains(node))
                break;
            PopCategory(column);
        }

        PushCategory(CategoryModel.Create(node));
    }

    /// <summary>Categories appear in the order in which their first command is declared; nothing is sorted by name.</summary>
    public static MenuItemModel GetOrCreateCategory(MenuItemModel root, IEnumerable<string> path)
    {
        var level = root;
        foreach (var name in path)
        {
            // A command of the same name is not reused as a category, and case matters.
            var next = level.items.Find(child => child.IsCategory && string.Equals(child.name, name, StringComparison.Ordinal));
            if (next == null)
                level.items.Add(next = new MenuItemModel(name));
            level = next;
        }

        return level;
    }

    public static MenuItemModel BuildTree(IEnumerable<Type> commands)
    {
        var root = new MenuItemModel("");
        foreach (var type in commands)
        {
            // Alias and Category are looked up along the base classes too, so a derived command
            // without its own takes its base's label and path.
            if (type.IsAbstract || type.IsDefined(typeof(HideAttribute), inherit: true)
                || type.GetCustomAttribute<AliasAttribute>() is not { } alias)
                continue;
            var node = new MenuItemModel(alias.Name, type);
            // No category gives an empty path, which puts the command directly under the root.
            var path = type.GetCustomAttribute<CategoryAttribute>()?.categories ?? [];
            GetOrCreateCategory(root, path).items.Add(node);
        }

        return root;
    }

    static MenuItemModel BuildTree() =>
        BuildTree(DebugConsole.GetAllCommands(typeof(MenuView).Module).Values.OrderBy(type => type.MetadataToken));
}
