using static Kestro.Content.TranslationKeys;

namespace Kestro;

/// <summary>
/// The invitation to keep one's progress safe with an account, opened from its message in the mail. Accepting opens the
/// sign-in; a queue that waits for this dialog then waits for the sign-in instead.
/// </summary>
public sealed class DataProtectDialog : BaseDialog
{
    public override void OnHide(object?[] args) => Handler?.OnHideCustom?.Invoke();

    public void OnProtectMyDataButtonClicked()
    {
        var login = _moduleManager.Show(Dialogs.LoginDialog);
        if (Handler is { } handler)
        {
            login.SetAttachJob(handler.attachJob);
            handler.attachJob = null;
        }
        Hide();
    }

    public void OnCloseButtonClicked() => Hide();

    [Template("common_asset", nameof(Dialogs.DataProtectionDialog))]
    internal static SceneObject Build()
    {
        var dialog = new DataProtectDialog();
        return Kit.Dialog(dialog, Dialog_Context.data_protection, dialog.OnCloseButtonClicked,
            Kit.Icon(Glyph.User, 120).Tinted(Palette.Teal).Owner,
            Kit.Body(Dialog_Context.data_protection_content),
            Kit.Buttons(Kit.Primary(Dialog_Context.account_protect_button_protect_my_data, dialog.OnProtectMyDataButtonClicked).Named("Protect")));
    }
}

/// <summary>A notice with nothing to decide, which only closes; the developer console opens it.</summary>
public sealed class DismissDialog : BaseDialog
{
    public void CloseButton() => Hide();

    [Template("builtin_asset")]
    internal static SceneObject Build()
    {
        var dialog = new DismissDialog();
        return Kit.Dialog(dialog, Common_Context.ok, dialog.CloseButton,
            Kit.Buttons(Kit.Quiet(Common_Context.close, dialog.CloseButton).Named("Close")));
    }
}
