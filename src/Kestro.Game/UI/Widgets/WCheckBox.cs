namespace Tamberlo.Widget;

public delegate void ActionCheckBoxChanged(WCheckBox checkBox, bool isOn);

/// <summary>Reports the changes of the toggle on its object.</summary>
public class WCheckBox : CaptionedWidget
{
    public event ActionCheckBoxChanged? OnCheckBoxChanged;

    public bool GetSelected() => Owner.Require<Toggle>().IsOn;

    /// <summary>Always reports the value, and so reports a change twice.</summary>
    public void SetSelected(bool selected)
    {
        Owner.Require<Toggle>().IsOn = selected;
        Report(selected);
    }

    protected override void OnWidgetAwake() => Owner.Require<Toggle>().Changed += Report;

    void Report(bool selected) => OnCheckBoxChanged?.Invoke(this, selected);
}
