namespace Tamberlo.Widget;

public delegate void ActionOnWidgetAdded(WPanel source, UIWidget widget);

/// <summary>Groups widgets on a background.</summary>
public class WPanel : UIWidget
{
    /// <summary>Which of the skin's dialog backgrounds it shows.</summary>
    public int m_BackgroundImageIndex;
    public bool maskChildren;

    public event ActionOnWidgetAdded? OnWidgetAdded;

    public event ActionOnWidgetAdded? OnWidgetRemoved;

    bool IsMainPanel => window?.m_MainPanel == this;

    /// <summary>Only a window's main panel, or one that is listened to, takes and gives up widgets.</summary>
    public void AddWidget(UIWidget widget)
    {
        if (OnWidgetAdded == null && !IsMainPanel)
            return;

        widget.Owner.SetParent(Owner);
        OnWidgetAdded?.Invoke(this, widget);
    }

    public bool RemoveWidget(UIWidget widget)
    {
        if ((OnWidgetRemoved == null && !IsMainPanel) || widget.Owner.Parent != Owner)
            return false;

        widget.Owner.SetParent(null);
        OnWidgetRemoved?.Invoke(this, widget);
        return true;
    }

    /// <summary>Appends the widgets of the direct children and says how many there were.</summary>
    public int GetChildrenWidgets(List<UIWidget> widgets)
    {
        var children = ChildrenWith<UIWidget>();
        widgets.AddRange(children);
        return children.Count;
    }

    internal List<T> ChildrenWith<T>() where T : class => [.. Owner.Children.Select(child => child.Get<T>()).OfType<T>()];

    protected override void OnWidgetAwake()
    {
        if (maskChildren)
            Owner.GetOrAdd<Clip>();
    }

    protected override void OnWidgetStart() => ChildrenWith<UIWidget>().ForEach(AddWidget);

    protected override void UpdateWidgetSkin(WidgetSkin skin) =>
        Dress(Owner.Get<Image>(), skin.GetDialogBackground(m_BackgroundImageIndex), skin.widgetColors.colorDialogBackground);
}
