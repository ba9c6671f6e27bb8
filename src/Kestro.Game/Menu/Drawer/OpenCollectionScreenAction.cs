namespace Kestro.Menu.Drawer;

/// <summary>Opens the drawer on the collections, at the filter tab named by "tabName" when there is one.</summary>
public sealed class OpenCollectionScreenAction : IASBaseAction
{
    public OpenCollectionScreenAction() => Name = nameof(OpenCollectionScreenAction);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        if (Scenes.Find<MenuDrawer>() is not { } drawer)
        {
            completedCallback?.Invoke(false, null);
            return;
        }
        drawer.tabView.SelectedTab(MenuDrawerTabController.CollectionsTab);
        if (data.TryGetValue("tabName", out var tabName) && drawer.tabView.TabViewList[MenuDrawerTabController.CollectionsTab].Body is CollectionBody collections)
            collections.OpenTabWithName(tabName);
        completedCallback?.Invoke(true, null);
    }
}
