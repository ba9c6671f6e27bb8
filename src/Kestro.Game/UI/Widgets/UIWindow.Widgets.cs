/*
 * Finds the widgets below the window and passes them its skin and its per-frame update.
 */
namespace Tamberlo.Widget;

partial class UIWindow
{
    List<UIWidget> _widgets = [];
    int _widgetsVersion = -1;

    public UIWidgetSkinManager? widgetSkinManager => Owner.Scene?.Container.TryResolve<UIWidgetSkinManager>();

    public WidgetSkin? widgetSkin { get; private set; }

    public WPanel? m_MainPanel => Owner.GetInChildren<WPanel>();

    List<UIWidget> Widgets
    {
        get
        {
            // The hierarchy is searched again only when its version has changed since the last
            // search.
            if (_widgetsVersion != SceneObject.StructureVersion)
                (_widgets, _widgetsVersion) = (Owner.GetAllInChildren<UIWidget>(), SceneObject.StructureVersion);
            return _widgets;
        }
    }

    public void SetWidgetSkin(WidgetSkin skin)
    {
        widgetSkin = skin;
        Widgets.ForEach(widget => widget.SetWidgetSkin(skin));
    }

    protected override void OnUpdate()
    {
        // A widget that changes the hierarchy here does not disturb the loop, as the next search
        // replaces the list instead of altering it.
        foreach (var widget in Widgets)
        {
            if (widget.IsRunning)
                widget.UpdateWidget();
        }
    }
}
