namespace Tamberlo.Widget;

public delegate void ActionRadioButtonSelected(WRadioButtonPanel panel, WRadioButton button);

public delegate void ActionRadioButtonUnselected(WRadioButtonPanel panel, WRadioButton button);

/// <summary>Makes the radio buttons below it exclusive, and reports their changes.</summary>
public class WRadioButtonPanel : UIWidget
{
    public int m_DefaultSelected = -1;

    public event ActionRadioButtonSelected? OnRadioButtonSelected;

    public event ActionRadioButtonUnselected? OnRadioButtonUnselected;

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

    public void OnValueChanged(WRadioButton button, bool isOn)
    {
        if (isOn)
            OnRadioButtonSelected?.Invoke(this, button);
        else
            OnRadioButtonUnselected?.Invoke(this, button);
    }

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
