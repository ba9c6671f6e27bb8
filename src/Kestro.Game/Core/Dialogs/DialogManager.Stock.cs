/*
 * Opens the stock dialogs by packing the caller's words and callbacks into a DialogData and
 * showing it under an id from Dialogs; DialogLayer then fills its widgets from that data. The
 * message, prize, confirm and error methods hand back the handler of the dialog they opened. The
 * loading dialog is shared between its callers instead: _loadingCounter holds how many still need
 * it and _loadingHandler what to hide at the end. Reboot sets the counter back to zero.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Core;

// The stock dialogs. A missing button label becomes "OK" or "Cancel"; a locked dialog is closed only by its buttons.
public partial class DialogManager
{
    const string LoadingText = "Loading ....";

    ModuleHandler? _loadingHandler;
    int _loadingCounter;

    public ModuleHandler ShowMessageDialog(
        string content, Action? callback = null, string? labelButton = null, bool isLockDimiss = false) =>
        ShowMessageDialogTitle(null, content, callback, labelButton, isLockDimiss);

    /// <summary>
    /// The callback belongs to the button alone. No back key callback is passed, so a player who
    /// closes an unlocked message with the back key does not trigger it.
    /// </summary>
    public ModuleHandler ShowMessageDialogTitle(
        string? title, string content, Action? callback = null, string? labelButton = null, bool isLockDimiss = false) =>
        Show(Dialogs.DefaultDialog, Data(title, content, isLockDimiss, null, Confirm(labelButton, callback)));

    /// <summary>A message that tells of a prize, with the prize's picture over its words.</summary>
    public ModuleHandler ShowPrizeDialog(string? title, string content, Sprite picture, Action? callback = null)
    {
        var data = Data(title, content, false, null, Confirm(null, callback));
        // The picture has to be set before Show, because the dialog reads its data as it is shown.
        data.picture = picture;
        return Show(Dialogs.DefaultDialog, data);
    }

    /// <param name="labelButtonLeft">The label of the confirming button.</param>
    /// <param name="labelButtonRight">The label of the denying button.</param>
    public ModuleHandler ShowConfirmDialog(
        string content, Action? confirmCallback, string? labelButtonLeft = null, string? labelButtonRight = null,
        Action? denyCallback = null, bool isLockDimiss = false, Action? onHide = null) =>
        ShowConfirmDialog(null, content, confirmCallback, labelButtonLeft, labelButtonRight, denyCallback, isLockDimiss, onHide);

    public ModuleHandler ShowConfirmDialog(
        string? title, string content, Action? confirmCallback, string? labelButtonLeft = null, string? labelButtonRight = null,
        Action? denyCallback = null, bool isLockDimiss = false, Action? onHide = null, Action? onBackeyCallback = null)
    {
        // Deny comes first because offers are paired with the template's buttons in order, cancel
        // and then OK. Swapped, the confirming callback would land on the quiet button.
        var data = Data(title, content, isLockDimiss, onBackeyCallback,
            Deny(labelButtonRight, denyCallback), Confirm(labelButtonLeft, confirmCallback));
        return Show(Dialogs.DefaultDialog, data).OnHide(onHide);
    }

    /// <summary>
    /// Takes the same arguments and keeps the same button order as the confirm dialog above, but
    /// uses the template that carries its title as a heading in the body.
    /// </summary>
    public ModuleHandler ShowConfirmDialogNoRibbon(
        string? title, string content, Action? confirmCallback, string? labelButtonLeft = null, string? labelButtonRight = null,
        Action? denyCallback = null, bool isLockDimiss = false, Action? onHide = null, Action? onBackeyCallback = null)
    {
        var data = Data(title, content, isLockDimiss, onBackeyCallback,
            Deny(labelButtonRight, denyCallback), Confirm(labelButtonLeft, confirmCallback));
        return Show(Dialogs.DefaultDialogNoRibbon, data).OnHide(onHide);
    }

    /// <summary>
    /// Locked in each case, so the back key cannot close it and the player has to press its one
    /// button.
    /// </summary>
    public ModuleHandler ShowErrorDialog(
        string? title, string content, Action? callback = null, string? labelButton = null, Action? onHideAction = null) =>
        Show(Dialogs.ErrorDialog, Data(title, content, true, null, Confirm(labelButton, callback))).OnHide(onHideAction);

    /// <summary>Calls nest: the dialog stays until each has had its <see cref="HideLoading"/>.</summary>
    public void ShowLoading()
    {
        // Only the call that finds the counter at 0 opens the dialog. It is locked and has no
        // buttons, so the player cannot close it. After two calls the counter is 2; the first
        // HideLoading makes it 1 and the dialog stays, the second makes it 0 and hides it.
        if (_loadingCounter++ == 0)
            _loadingHandler = Show(Dialogs.LoadingDialog, Data(null, LoadingText, true, null));
    }

    public void HideLoading()
    {
        // A call too many, or one that arrives after Reboot, finds 0 and does nothing. Without
        // that test the counter would go negative and the next ShowLoading would not open the
        // dialog.
        if (_loadingCounter > 0 && --_loadingCounter == 0)
            _moduleManager.Hide(_loadingHandler!);
    }

    static DialogData Data(string? title, string content, bool locked, Action? onBackKey, params DialogData.ButtonData[] buttons) =>
        new() { title = title, content = content, lockDismiss = locked, onBackeyCallback = onBackKey, buttons = [.. buttons] };

    /// <summary>
    /// An empty label counts as missing, just as null does.
    /// </summary>
    static DialogData.ButtonData Confirm(string? label, Action? callback) =>
        new(string.IsNullOrEmpty(label) ? Texts.Get(Common_Context.ok) : label, callback);

    static DialogData.ButtonData Deny(string? label, Action? callback) =>
        new(string.IsNullOrEmpty(label) ? Texts.Get(Common_Context.cancel) : label, callback);
}
