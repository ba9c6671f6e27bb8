/*
 * Erases the player's data in two steps, one dialog each. The first opens its button at once for a
 * guest, or after Check has matched the typed e-mail and password for a signed-in account, and
 * then shows the second. The second asks the server to delete the user and touches the local files
 * only after the answer "SUCCESS", by logging out and restarting the app with the deletion handed
 * to the restart. A failure leaves the local files alone, shows an error and closes the dialog.
 */
using System.Text.Json.Nodes;
using Tamberlo.GameKit.Multiplayer;
using Tamberlo.GameKit.Multiplayer.Account;
using static Kestro.Content.TranslationKeys;

namespace Kestro;

/// <summary>
/// The first step of erasing the player's data. With an account signed in, the player must type its e-mail and password
/// before the button will work.
/// </summary>
public sealed class DeletePlayerDataDialog : BaseDialog
{
    [Inject] UserAccountManager _userAccountManager = null!;
    [Inject] DialogManager _dialogManager = null!;

    TextInput _email = null!;
    TextInput _password = null!;
    Button _deleteButton = null!;
    SceneObject _inputGroups = null!;
    SceneObject _bankImage = null!;
    /// <summary>
    /// Set only when an account is signed in. While it is null Check returns at once, so a guest's
    /// button stays as OnShow left it.
    /// </summary>
    UserAccountModel? _localAccountModel;

    public override void OnShow(object?[] args)
    {
        _email.Changed += _ => Check();
        _password.Changed += _ => Check();
        if (_userAccountManager.HasLoggedIn())
        {
            // A Check raised by emptying the fields ends at its test for empty text, so the button
            // stays off.
            _email.Text = _password.Text = "";
            _email.Interactable = _password.Interactable = true;
            _localAccountModel = _userAccountManager.LocalAccount;
            _inputGroups.SetActive(true);
            // Off until Check finds both fields right.
            _deleteButton.Interactable = false;
            _bankImage.SetActive(false);
        }
        else
        {
            // A guest has no credentials to type, so the inputs give way to the picture and the
            // button works at once.
            _inputGroups.SetActive(false);
            _deleteButton.Interactable = true;
            _bankImage.SetActive(true);
        }
    }

    public override void OnHide(object?[] args) => Handler?.OnHideCustom?.Invoke();

    public void OnCloseButtonClicked() => Hide();

    void Check()
    {
        if (_localAccountModel is not { } account || _email.Text.Length == 0 || _password.Text.Length == 0)
            return;
        // Both texts must equal the account's own values exactly, case included. On a match the
        // fields are locked, so the typed text cannot change once the button is open.
        if (_email.Text == account.userName && _password.Text == account.Password)
        {
            _email.Interactable = _password.Interactable = false;
            _deleteButton.Interactable = true;
        }
    }

    void OnDelete()
    {
        // Nothing is erased here; the dialog opened next does the work.
        _dialogManager.Show(Dialogs.ConfirmDeletePlayerDataDialog);
        Hide();
    }

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new DeletePlayerDataDialog();
        dialog._email = Kit.TextField(Dialog_Context.login_email, limit: 254).Named("Email").Width(640);
        dialog._password = Kit.TextField(Dialog_Context.login_password, limit: 128, isPassword: true).Named("Password").Width(640);
        dialog._deleteButton = Kit.Danger(Dialog_Context.delete_dialog_button, dialog.OnDelete).Named("Delete");
        dialog._inputGroups = Kit.Column(dialog._email, dialog._password).Spaced(Gap.Small).Named("Inputs");
        dialog._bankImage = Kit.Icon(Glyph.Trash, 120).Tinted(Palette.Coral).Owner;
        return Kit.Dialog(dialog, Dialog_Context.delete_dialog_title, dialog.OnCloseButtonClicked,
            dialog._bankImage, Kit.Body(Dialog_Context.delete_dialog_content), dialog._inputGroups, Kit.Buttons(dialog._deleteButton));
    }
}

/// <summary>The last step: the account and its rows go from the server, then every file of the game here, and it starts afresh.</summary>
public sealed class ConfirmDeletePlayerDataDialog : BaseDialog
{
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] MultiplayerManager _multiplayer = null!;

    Button _deleteButton = null!;
    Button _hideButton = null!;

    public override void OnHide(object?[] args) => Handler?.OnHideCustom?.Invoke();

    public void OnCloseButtonClicked() => Hide();

    void OnDelete()
    {
        Log.Info("Delete Button Click");
        // Both buttons stay off while the request runs, so a second press cannot send it again.
        _deleteButton.Interactable = _hideButton.Interactable = false;
        // Without a client no script is sent, and this counts as a failure at once.
        if (AccountCloudNetworkPlayer.AccountCloud is not { } client)
        {
            Failed("FAILURE");
            return;
        }
        client.RunScript("DeleteUser", [], json =>
        {
            // A missing step on the way to the result gives null, which counts as a failure:
            // {"data":{"response":{"result":"SUCCESS"}}} goes on, while {"data":{}} ends in
            // Failed.
            if ((JsonNode.Parse(json)?["data"]?["response"]?["result"]?.GetValue<string>()) != "SUCCESS")
            {
                Failed("FAILURE");
                return;
            }
            // The files go once the game's scenes are unloaded: until then its screens still read the profile, and
            // whatever they save on the way out goes with the rest.
            _multiplayer.Logout();
            DoraManagerExtension.RebootApp(whileUnloaded: _gameData.DeleteAllData);
        }, (_, reason, _) => Failed(reason == Tamberlo.GameKit.Multiplayer.Module.AccountCloudReason.ClientNetworkTimeout ? "TIMEOUT" : "FAILURE"));
    }

    void Failed(string result)
    {
        // The answer can come after the dialog has been closed, so the error is shown in either
        // case but only a living dialog is hidden.
        _dialogManager.ShowErrorDialog("Process failed", "Failed  Delete User Data : " + result);
        if (IsAlive)
            Hide();
    }

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new ConfirmDeletePlayerDataDialog();
        dialog._deleteButton = Kit.Danger(Dialog_Context.delete_dialog_button, dialog.OnDelete).Named("ConfirmDelete");
        dialog._hideButton = Kit.Quiet(Common_Context.cancel, dialog.OnCloseButtonClicked).Named("Cancel");
        return Kit.Dialog(dialog, Dialog_Context.delete_dialog_title, dialog.OnCloseButtonClicked,
            Kit.Body(Dialog_Context.confirm_delete_player_data_content), Kit.Buttons(dialog._hideButton, dialog._deleteButton));
    }
}
