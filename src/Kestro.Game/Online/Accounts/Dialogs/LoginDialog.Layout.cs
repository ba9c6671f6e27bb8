/*
 * Builds the login dialog's scene and fills the control fields that the rest of the class works
 * with. The form and the success panel share one frame; the panel starts hidden, and ShowSignedIn
 * swaps the two through the groups filled here. OnShow writes to these controls, so Build has to
 * run first.
 */
using static Kestro.Content.TranslationKeys;
namespace Kestro;

partial class LoginDialog
{
    const float FieldWidth = 640;

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new LoginDialog();
        dialog._email = Kit.TextField(Dialog_Context.login_email, limit: 254).Named("Email").Width(FieldWidth);
        // The field gives up the room of the gap and the button beside it: the row of field, gap
        // and button comes to FieldWidth again, in line with the e-mail field above.
        dialog._password = Kit.TextField(Dialog_Context.login_password, limit: 128, isPassword: true).Named("Password")
            .Width(FieldWidth - Gap.Small - PasswordToggler.ButtonWidth);
        PasswordToggler.For(dialog._password, out dialog._showPassword);
        dialog._errorMessage = LoginUIHandler.Build(out var messageLine);
        dialog._loginButton = Kit.Primary(Dialog_Context.login_button, dialog.Login).Named("LogIn");
        dialog._registerButton = Kit.Secondary(Dialog_Context.login_button_register, dialog.Register).Named("Register");
        dialog._server = Kit.Caption().Verbatim().Named("Server");

        var form = Kit.Column(
            Kit.Body(Dialog_Context.login_content),
            dialog._email,
            Kit.Row(dialog._password, dialog._showPassword).Spaced(Gap.Small),
            messageLine,
            Kit.Buttons(dialog._registerButton, dialog._loginButton)).Named("LoginGroup");
        var success = Kit.Column(
            Kit.Icon(Glyph.Tick, 96).Tinted(Palette.Teal),
            Kit.Heading(Dialog_Context.login_account_protected),
            Kit.Body(Dialog_Context.login_success),
            Kit.Buttons(Kit.Primary(Common_Context.ok, dialog.OnCompleteLoginFlow).Named("Done"))).Named("SuccessGroup").Hidden();
        dialog._loginGroup.Add(form);
        dialog._loginSuccessGroup.Add(success);
        var root = Kit.Dialog(dialog, Dialog_Context.login_title, DialogSize.Medium, dialog.OnHideButtonClicked,
            form, success, dialog._server);
        // Kit.Dialog makes the close button itself, so it is looked up once the root exists. The
        // path must match the names inside the frame.
        dialog._closedButton = root.Find("Frame/Close")!.Get<Button>()!;
        return root;
    }
}
