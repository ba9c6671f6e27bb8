/*
 * Ties a flash to a button: showing it can make the other buttons uninteractable, and hiding it
 * gives them back their former state. The outcome is kept in Prefs as one integer, 1 for a flash
 * hidden unpressed and 2 for a press. Show deletes that entry, Hide writes 1, and OnButtonClick
 * hides first and then writes 2 over it.
 */
namespace Kestro.UI.Visibility;

/// <summary>A flashing button that can block all the others until it is pressed, and remembers whether it was.</summary>
public class FlashButton : FlashGraphic
{
    const int StoppedUnpressed = 1;
    const int Pressed = 2;

    public Button? button;
    public bool forcePress = true;

    /// <summary>The badge stays after a flash that ended without a press.</summary>
    public bool keepNotification;

    readonly Dictionary<Button, bool> otherButtons = [];

    /// <summary>
    /// Made of the names of the button's object and its parent, so renaming either loses the saved
    /// outcome, and two buttons with the same pair of names share one.
    /// </summary>
    public string keySaveState => $"FlashButton_{Target.Owner.Name}_{Target.Owner.Parent?.Name}";

    /// <summary>
    /// Assigning false does nothing, since Store writes only on true; ResetSaveState clears the
    /// entry.
    /// </summary>
    public bool isFlashHidden { get => Prefs.GetInt(keySaveState) == StoppedUnpressed; set => Store(value, StoppedUnpressed); }

    public bool isCompleted { get => Prefs.GetInt(keySaveState) == Pressed; set => Store(value, Pressed); }

    Button Target => button ??= Owner.GetInChildren<Button>(includeInactive: true)!;

    public override void Show()
    {
        base.Show();
        if (forcePress)
            BlockOthers();
        ResetSaveState();
    }

    public override void Hide()
    {
        base.Hide();
        ReleaseOthers();
        if (keepNotification)
            ShowNotification();
        isFlashHidden = true;
    }

    public void OnButtonClick()
    {
        // Has to come first, as it may raise the badge and stores the unpressed state, both of
        // which the next two calls override.
        Hide();
        HideNotification();
        isCompleted = true;
    }

    public void ShowNotification() => notification.SetActiveSafe(true);

    public void HideNotification() => notification.SetActiveSafe(false);

    public void ResetSaveState() => Prefs.DeleteKey(keySaveState);

    protected override void OnStarted()
    {
        base.OnStarted();
        Target.Clicked += OnButtonClick;
        if (keepNotification && isFlashHidden)
            ShowNotification();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ReleaseOthers();
    }

    protected override Graphic? FindGraphic() => Target.Owner.Find("Key/Face")?.Get<Graphic>() ?? base.FindGraphic();

    void Store(bool isSo, int state)
    {
        if (isSo)
            Prefs.SetInt(keySaveState, state);
    }

    void BlockOthers()
    {
        foreach (var other in Scenes.FindAll<Button>().Where(other => other != Target))
        {
            // TryAdd keeps the first value recorded. If Show runs twice, the buttons already read
            // false, and storing that would leave them disabled after the release.
            otherButtons.TryAdd(other, other.Interactable);
            other.Interactable = false;
        }
    }

    void ReleaseOthers()
    {
        foreach (var (other, wasInteractable) in otherButtons)
            other.Interactable = wasInteractable;
        otherButtons.Clear();
    }
}
