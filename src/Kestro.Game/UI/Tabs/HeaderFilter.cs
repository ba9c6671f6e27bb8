/*
 * Drives a filter header from its toggle: a change swaps the two header groups, and switching on
 * also reports the tab's key. If an alert is showing at that moment, the body is told to save on
 * closing and the alert is hidden after a delay.
 */
namespace Kestro.UI.Tabs;

/// <summary>A screen that keeps what the player has seen, and saves it when it closes.</summary>
public interface ISavesOnClose
{
    void ShouldCallSaveWhenClose();
}

/// <summary>A filter header of the collection screen. Its alert goes out a second after it is touched.</summary>
public class HeaderFilter(Toggle toggle) : InjectableMono
{
    const float AlertLinger = 1;

    public SceneObject? inactiveGroup;
    public SceneObject? activeGroup;
    public Label? _txtHeader;
    public Label? _txtSelectedHeader;
    public Graphic? alertIcon;
    public Action<string>? OnTabSelected;
    public string tabKeyFilter = "";

    ISavesOnClose? _collectionBody;

    /// <summary>
    /// False without an icon, and also when a parent of the icon is inactive.
    /// </summary>
    public bool isShowingAlert => alertIcon?.Owner.ActiveInHierarchy == true;

    public bool IsOn => toggle.IsOn;

    public void Selected(bool value) => toggle.IsOn = value;

    public void SetTabName(string tabKey, string name, ISavesOnClose? body)
    {
        (tabKeyFilter, _collectionBody) = (tabKey, body);
        _txtHeader?.Text = name;
        _txtSelectedHeader?.Text = name;
    }

    public void ToggleChanged(bool value)
    {
        // Comes before the groups switch, because an alert icon inside the group being turned off
        // would no longer count as showing.
        OnSelected(value);
        inactiveGroup.SetActiveSafe(!value);
        activeGroup.SetActiveSafe(value);
        if (value)
            OnTabSelected?.Invoke(tabKeyFilter);
    }

    /// <summary>
    /// Runs for switching off as well as on, so either change clears a showing alert.
    /// </summary>
    public virtual void OnSelected(bool isSelected)
    {
        if (!isShowingAlert)
            return;

        _collectionBody?.ShouldCallSaveWhenClose();
        StartRoutine(ShowAlert(false, AlertLinger));
    }

    public IEnumerator ShowAlert(bool isActive, float delay)
    {
        yield return Wait.Seconds(delay);
        alertIcon.SetActiveSafe(isActive);
    }

    protected override void OnCreated() => toggle.Changed += ToggleChanged;
}
