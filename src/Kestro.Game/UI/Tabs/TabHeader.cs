namespace Kestro;

/// <summary>The header of one tab, with a lock for a feature not yet reached and a place for an alert badge.</summary>
public partial class TabHeader : InjectableMono
{
    public delegate bool CanHideMyTab();

    const float SlideTime = 0.25f;

    public Toggle toggle = null!;
    public string tabId = "";
    public Label? tabNamesText;
    public bool CanInteract = true;

    /// <summary>When set, it slides between the two heights and the chosen header is drawn on top; not for a layout's child.</summary>
    public SceneObject? rectTransform;
    public float activePosY;
    public float deactivePosY;

    public Action<bool>? OnTabSelected;
    public Action<TabHeader, bool>? OnPreSelect;
    public Func<string, bool>? AllowSelect;
    public CanHideMyTab? IsTabHidingAllowed;

    /// <summary>Shared by all headers: the selection moves between headers of one group, on the one thread.</summary>
    static bool _isTakingBack;

    public void Selected(bool value) => toggle.IsOn = value;

    /// <summary>Runs the selection handlers even when the header is on already.</summary>
    public void ForceSelected(bool value = true)
    {
        Selected(false);
        Selected(true);
    }

    public virtual void OnSelected(bool isSelected) { }

    public void ToggleChanged(bool value)
    {
        // Overtaken by a change that came in between, such as another tab taking the selection back.
        if (value != toggle.IsOn)
            return;
        OnPreSelect?.Invoke(this, value);
        if (OnTabSelected == null || (value && AllowSelect?.Invoke(tabId) == false))
            return;

        // While a tab takes the selection back, the one that took it gives way, whatever it says: two tabs that may
        // not hide would otherwise hand it back and forth for ever.
        if (!value && !_isTakingBack && IsTabHidingAllowed?.Invoke() == false)
        {
            _isTakingBack = true;
            try
            {
                Selected(true);
            }
            finally
            {
                _isTakingBack = false;
            }
            return;
        }
        OnTabSelected(value);
        Slide(value);
    }

    public void EnableGraphics(bool enabled) => Owner.Get<ToggleEnableImage>()?.Changed(enabled);

    public void SetTabName(string name) => tabNamesText?.Text = name;

    protected override void OnCreated() => toggle.Changed += ToggleChanged;

    void Slide(bool isOn)
    {
        rectTransform?.MoveAnchoredYTo(isOn ? activePosY : deactivePosY, SlideTime);
        if (isOn)
            rectTransform?.SetAsLastSibling();
    }
}
