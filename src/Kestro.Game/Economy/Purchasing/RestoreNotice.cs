namespace Kestro.Economy.Purchasing;

/// <summary>
/// What a restore that succeeded brought back, carried by <see cref="GameEvent.IAP.Restore_Success"/>, so that one
/// listener tells the player and nobody tells them twice.
/// </summary>
public sealed class RestoreNotice(List<string> names)
{
    /// <summary>The titles of the purchases that came back; empty when the store reported only that it had finished.</summary>
    public List<string> Names { get; } = names;

    public bool IsShown { get; private set; }

    public void Show(DialogManager dialogs)
    {
        if (IsShown)
            return;
        IsShown = true;
        dialogs.ShowMessageDialog(Names.Count == 0
            ? Texts.Get(TranslationKeys.MainMenu_Context.iap_restore_success)
            : Texts.Format(TranslationKeys.MainMenu_Context.iap_restore_done, string.Join(", ", Names)));
    }
}
