using AnimationConfig = Kestro.Core.Windows.AnimationConfig;

namespace Tamberlo.Widget;

/// <summary>Shows one of several panels, chosen by a row of tabs. A tab and its panel share their place and their name.</summary>
public class WTabPanel(WPanel headerPanel, WPanel contextPanel, Func<WTab> makeTab, Func<WPanel> makeSubPanel) : UIWidget
{
    const int NoTab = -1;

    WTab? m_SelectedTab;
    int m_SelectedTabIndex = NoTab;

    public event Action<UIWidget, WPanel, int>? OnPanelChanged;

    public int defaulSelectedTab { get; set; } = NoTab;

    public List<WTab> GetTabs() => headerPanel.ChildrenWith<WTab>();

    public List<WPanel> GetSubPanels() => contextPanel.ChildrenWith<WPanel>();

    public int GetNumTabs() => headerPanel.Owner.Children.Count;

    public int GetIndexOfTab(WTab tab) => GetTabs().IndexOf(tab);

    public int GetIndexForSubPanel(WPanel panel) => GetSubPanels().IndexOf(panel);

    public WTab? GetTabAtIndex(int index) => GetTabs().ElementAtOrDefault(index);

    public WPanel? GetSubPanelAtIndex(int index) => GetSubPanels().ElementAtOrDefault(index);

    public WTab? GetTabForSubPanel(WPanel panel) => GetTabAtIndex(GetIndexForSubPanel(panel));

    public bool IsSelected(WTab tab) => tab == m_SelectedTab;

    public void SetSelectedTabAtIndex(int index) => Select(index, animate: true);

    public bool SetSelectedTab(WTab tab)
    {
        var index = GetIndexOfTab(tab);
        if (index != NoTab)
            SetSelectedTabAtIndex(index);
        return index != NoTab;
    }

    public void SelectTab(WTab tab) => SelectTabWithName(tab.Owner.Name);

    public void SelectTabWithName(string name)
    {
        foreach (var (index, _) in GetSubPanels().Index().Where(entry => entry.Item.Owner.Name == name))
            SetSelectedTabAtIndex(index);
    }

    public void SetActivePanelWithName(string name) => SelectTabWithName(name);

    public void SelectDefaultTab()
    {
        if (defaulSelectedTab != NoTab)
            Select(defaulSelectedTab, animate: false);
    }

    public void SetDefaultTab(WTab tab) => defaulSelectedTab = GetIndexOfTab(tab) is >= 0 and var index ? index : defaulSelectedTab;

    /// <summary>Adds a tab with an empty panel, and shows it.</summary>
    public void AddTab()
    {
        var index = GetNumTabs();
        makeTab().Owner.SetParent(headerPanel.Owner);
        makeSubPanel().Owner.SetParent(contextPanel.Owner);
        RenameTab(index, $"TAB_{index}");
        SetSelectedTabAtIndex(index);
    }

    public void RemoveTab(string label)
    {
        GetSubPanels().Find(panel => panel.Owner.Name == label)?.Owner.DestroyNow();
        GetTabs().Find(tab => tab.Owner.Name == label)?.Owner.DestroyNow();
        FindSelectedTab();
    }

    public void ReorderTab(int oldIndex, int newIndex)
    {
        GetSubPanelAtIndex(oldIndex)?.Owner.SiblingIndex = newIndex;
        GetTabAtIndex(oldIndex)?.Owner.SiblingIndex = newIndex;
        FindSelectedTab();
    }

    public void RenameTab(int index, string name)
    {
        GetSubPanelAtIndex(index)?.Owner.Name = name;
        GetTabAtIndex(index)?.Owner.Name = name;
        GetTabAtIndex(index)?.SetTextLabel(name);
    }

    public void AddSubPanel(UIWidget widget)
    {
        widget.Owner.SetParent(Owner);
        widget.Owner.SetActive(false);
    }

    protected override void OnWidgetAwake() => SelectDefaultTab();

    protected override void UpdateWidgetSkin(WidgetSkin skin)
    {
        headerPanel.SetWidgetSkin(skin);
        contextPanel.SetWidgetSkin(skin);
        GetTabs().ForEach(tab => Dress(tab.Owner.Get<Image>(), skin.defaultButtonBackground));
    }

    void FindSelectedTab() => m_SelectedTabIndex = m_SelectedTab == null ? NoTab : GetIndexOfTab(m_SelectedTab);

    void Select(int index, bool animate)
    {
        if (index == m_SelectedTabIndex)
            return;

        var leaving = animate ? GetSubPanelAtIndex(m_SelectedTabIndex)?.Owner : null;
        m_SelectedTabIndex = index;
        if (leaving is { ActiveInHierarchy: true } && leaving.Get<AnimationConfig>() is { } motion)
            motion.AnimateOut(() => ShowSelected(animate));
        else
            ShowSelected(animate);
    }

    void ShowSelected(bool animate)
    {
        var (tab, shown) = (GetTabAtIndex(m_SelectedTabIndex), GetSubPanelAtIndex(m_SelectedTabIndex));
        var isChange = tab != m_SelectedTab;
        m_SelectedTab = tab;
        GetSubPanels().ForEach(panel => panel.Owner.SetActive(panel == shown));
        if (shown == null)
            return;

        if (isChange)
            OnPanelChanged?.Invoke(this, shown, m_SelectedTabIndex);
        if (animate)
            shown.Owner.Get<AnimationConfig>()?.AnimateIn();
    }
}

/// <summary>A button in the header of a tab panel.</summary>
public class WTab(Label text) : Component
{
    WTabPanel? m_WTabPanel;

    public void SetTabPanel(WTabPanel panel) => m_WTabPanel = panel;

    public void PressTabButton() => (m_WTabPanel ?? Owner.GetInParents<WTabPanel>())?.SelectTab(this);

    public void SetTextLabel(string label) => text.Text = label;
}
