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
        OnPreSelect?.Invoke(this, value);
        if (OnTabSelected == null || (value && AllowSelect?.Invoke(tabId) == false))
            return;

        if (!value && IsTabHidingAllowed?.Invoke() == false)
        {
            Selected(true);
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
