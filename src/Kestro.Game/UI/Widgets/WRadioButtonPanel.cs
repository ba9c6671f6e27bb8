namespace Tamberlo.Widget;

/// <summary>Makes the radio buttons below it exclusive, and reports their changes.</summary>
public class WRadioButtonPanel : UIWidget
{
    public int m_DefaultSelected = -1;

    public event Action<WRadioButtonPanel, WRadioButton>? OnRadioButtonSelected;

    public event Action<WRadioButtonPanel, WRadioButton>? OnRadioButtonUnselected;

    public ToggleGroup toggleGroup => Owner.GetOrAdd<ToggleGroup>();

    public List<WRadioButton> GetRadioButtons() => Owner.GetAllInChildren<WRadioButton>();

    public int GetRadioButtonCount() => GetRadioButtons().Count;

    public int GetIndexForRadioButton(WRadioButton button) => GetRadioButtons().Contains(button) ? button.Owner.SiblingIndex : -1;

    public WRadioButton? GetRadioButtonAtIndex(int index) => GetRadioButtons().Find(button => button.Owner.SiblingIndex == index);

    public int GetSelectedIndex() => GetRadioButtons().Find(button => button.GetSelected())?.Owner.SiblingIndex ?? -1;

    public void SetSelectedRadioButton(int index) => GetRadioButtonAtIndex(index)?.SetSetSelected();

    public void AddRadioButton(WRadioButton button)
    {
        button.SetRadioButtonPanel(this);
        button.Owner.SetParent(Owner);
    }

    public bool RemoveRadioButton(WRadioButton button)
    {
        if (button.Owner.Parent != Owner)
            return false;

        button.SetRadioButtonPanel(null);
        button.Owner.SetParent(null);
        return true;
    }

    public void OnValueChanged(WRadioButton button, bool isOn) =>
        (isOn ? OnRadioButtonSelected : OnRadioButtonUnselected)?.Invoke(this, button);

    protected override void OnWidgetAwake()
    {
        GetRadioButtons().ForEach(AddRadioButton);
        SetSelectedRadioButton(m_DefaultSelected);
    }
}

public class WRadioButton : CaptionedWidget
{
    public WRadioButtonPanel? radioButtonPanel { get; private set; }

    Toggle Toggle => Owner.Require<Toggle>();

    public void SetRadioButtonPanel(WRadioButtonPanel? panel)
    {
        radioButtonPanel = panel;
        Toggle.Group = panel?.toggleGroup;
    }

    public void SetSetSelected() => Toggle.IsOn = true;

    public bool GetSelected() => Toggle.IsOn;

    protected override void OnWidgetAwake() => Toggle.Changed += isOn => radioButtonPanel?.OnValueChanged(this, isOn);
}
