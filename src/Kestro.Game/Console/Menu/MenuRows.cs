
/*
 * Fills a menu column and its entries. CategoryView.Setup copies a category's children into its
 * own observed list, and its ListView gives each child a MenuItemView, pooled rows first.
 */
namespace Tamberlo.Console;

/// <summary>One column of the menu: the entries of one category.</summary>
public sealed class CategoryView : ItemView<CategoryModel>
{
    readonly ObservedList<ItemModel> _itemsModel = [];
    public required ListView _itemsView;
    public required Label _title;

    public override void Setup(ItemModel model)
    {
        base.Setup(model);
        if (!_itemsView.HasObservedModel)
            _itemsView.Setup(_itemsModel);
        foreach (var entry in _itemsModel.ToList())
            _itemsModel.Remove(entry);
        _itemsModel.Clear();
        var node = Model!.item;
        _title.Text = node.name.Length == 0 ? "Commands" : node.name;
        foreach (var child in node.items)
            _itemsModel.Add(child);
    }
}

/// <summary>One entry of a column: a command, or a category with its arrow.</summary>
public sealed class MenuItemView : ItemView<MenuItemModel>
{
    public required Label txtCommand;
    public required SceneObject imgFocus;
    public required SceneObject imgArrow;

    public override void Setup(ItemModel model)
    {
        base.Setup(model);
        var node = Model!;
        Owner.Name = node.name;
        txtCommand.Text = node.name;
        imgArrow.SetActive(node.IsCategory);
        // PushCategory and PopCategory reach this row through these callbacks, to mark the entry
        // whose column is open. The mark starts off because the column is pushed after the row
        // exists; a second Setup for the node moves the callbacks to the newer row.
        node.OnCategoryPresent = () => imgFocus.SetActive(true);
        node.OnCategoryDismiss = () => imgFocus.SetActive(false);
        imgFocus.SetActive(false);
    }
}
