/// <summary>The offers of one tab, in display order.</summary>
public class TabItemModel(StoreConfig.Tab tab, string header, List<StoreItemModel> items)
{
    public readonly StoreConfig.Tab tab = tab;
    public readonly string header = header;
    public readonly List<StoreItemModel> items = items;

    /// <summary>Set by the tab's body; the owner runs it when offers have changed.</summary>
    public Action? OnRefesh;
}

public sealed record TabItemView(TabHeader header, TabBody body);

/// <summary>Builds and removes tabs from their models. Static tabs come first and survive a rebuild.</summary>
public sealed class TabView(SceneObject rootHeader, Func<TabHeader> patternHeader, SceneObject rootBody, Func<TabBody> patternBody)
    : InjectableMono
{
    /// <summary>The most offers that an upright tab shows without scrolling.</summary>
    public const int TOTAL_ITEM_PAGES_VERTICAL = 8;

    public readonly List<TabItemView> items = [];
    public readonly List<TabItemView> staticItems = [];

    public void AddTab(TabItemModel model)
    {
        var (header, body) = (patternHeader(), patternBody());
        rootHeader.With(header);
        header.SetModel(model);
        header.OnSelected(false);
        rootBody.With(body);
        body.SetModel(model);
        body.OnSelected(false);
        header.OnTabSelected += body.OnSelected;
        items.Add(new(header, body));

        if (body.Owner.GetInChildren<ScrollView>() is { Vertical: true } scroll && model.items.Count <= TOTAL_ITEM_PAGES_VERTICAL)
            scroll.Enabled = false;
    }

    /// <summary>A tab that the template places by hand, before those built from models. It needs no model.</summary>
    public void AddStaticTab(TabHeader header, TabBody body)
    {
        rootHeader.With(header);
        rootBody.With(body);
        header.OnSelected(false);
        body.OnSelected(false);
        header.OnTabSelected = body.OnSelected;
        var tab = new TabItemView(header, body);
        staticItems.Add(tab);
        items.Insert(staticItems.Count - 1, tab);
    }

    public void AddTabs(List<TabItemModel> models)
    {
        models.ForEach(AddTab);
        SelectTab(0);
    }

    public void SelectTab(int index) => items.ElementAtOrDefault(index)?.header.Selected(true);

    public TabItemView? GetCurrentTab() => items.Find(tab => tab.header._toggle.IsOn);

    public void RemoveTabs(List<TabItemModel> models)
    {
        var current = GetCurrentTab();
        Remove(items.FindAll(tab => tab.body.model != null && models.Contains(tab.body.model)));
        if (current != null && !items.Contains(current))
            SelectTab(0);
    }

    /// <summary>Leaves only the static tabs.</summary>
    public void Clear()
    {
        Remove([.. items.Except(staticItems)]);
        items.Clear();
        items.AddRange(staticItems);
        staticItems.ForEach(tab => tab.header.OnTabSelected = tab.body.OnSelected);
    }

    public void RemoveStaticItems()
    {
        Remove(staticItems);
        staticItems.Clear();
    }

    void Remove(List<TabItemView> tabs)
    {
        foreach (var tab in tabs)
        {
            items.Remove(tab);
            tab.header.Owner.Destroy();
            tab.body.Owner.Destroy();
        }
    }
}
