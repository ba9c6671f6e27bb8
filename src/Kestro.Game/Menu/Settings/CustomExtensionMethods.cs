namespace Kestro.Menu.Settings;

public static class CustomExtensionMethods
{
    /// <summary>Turns on the toggle of the group's child at this position, and the others off.</summary>
    public static void SetToggleOnAtIndex(this ToggleGroup toggleGroup, int index)
    {
        foreach (var (position, child) in toggleGroup.Owner.Children.Index())
            child.Get<Toggle>()?.IsOn = position == index;
    }
}
