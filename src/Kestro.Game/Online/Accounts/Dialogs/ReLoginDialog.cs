/*
 * Asks for the password of the account the device already knows, or lets the player go on without
 * that account. The name is only shown, and Login sends it with the typed password; success hides
 * the dialog, and a failure unlocks the inputs again. ContinueAsGuest stores the current progress
 * under the default profile name, forgets the account, saves and hides. Login's callbacks test
 * IsAlive, since the answer may come after the dialog is gone.
 */
using Tamberlo.GameKit.Multiplayer.Account;
using static Kestro.Content.TranslationKeys;

namespace Kestro;

/// <summary>At start-up, when the account refused the stored password: sign in again, or play on as a guest.</summary>
public sealed class ReloginDialog : BaseDialog
{
    [Inject] UserAccountManager _userAccountManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameData _gameData = null!;

    Label _email = null!;
    TextInput _password = null!;
    LoginUIHandler _errorMessage = null!;
    Button _loginButton = null!;
    Button _continueAsGuest = null!;

    protected override void OnStarted()
    {
        base.OnStarted();
        // This label is also the source of the login name, through GetEmailString, so it must hold
        // the bare name and nothing else.
        _email.Text = _userAccountManager.LocalAccount.userName;
    }

    public string GetEmailString() => _email.Text;

    public string GetPasswordString() => _password.Text;

    public void NotifyBeginLoginProcess() => _errorMessage.OnBeginLoggingIn();

    public void NotifyInvalidPassword() => _errorMessage.OnInvalidPassword();

    public override void OnBackKeyPressed()
    {
    }

    public override void OnHide(object?[] args) => Handler?.OnHideCustom?.Invoke();

    public void Login()
    {
        NotifyBeginLoginProcess();
        // An empty password is turned away here, before the inputs are locked and a request is
        // sent.
        if (GetPasswordString().Length == 0)
        {
            NotifyInvalidPassword();
            return;
        }
        SetInputsActive(false);
        // The last argument is null: this dialog offers no choice between two sides' progress.
        _userAccountManager.Login(GetEmailString(), GetPasswordString(), () =>
        {
            if (IsAlive)
                Hide();
        }, OnFailed, null);
    }

    /// <summary>
    /// The device forgets the account and plays on with the progress it has: that moves to the folder of a device bound
    /// to no account, which is the one that the next start-up loads, and is bound to a new anonymous account of its own.
    /// </summary>
    public void ContinueAsGuest()
    {
        // Stored again under the default name with the version it already carries. A profile that
        // has that name, or no profile at all, needs no move.
        if (_gameData.GetProfileData() is { } profile && profile.name != GameData.PROFILE_DATA_DEFAULT_NAME)
            _gameData.SetProfileData(GameData.PROFILE_DATA_DEFAULT_NAME, profile, profile.GetData<PlayerEntityVersionData>().version);
        // Comes after the move, so the progress already has its place under the default name when
        // the account is dropped; the forced save then follows both changes.
        _userAccountManager.ForgetAccount();
        _gameData.SaveGlobalData(isForce: true);
        Hide();
    }

    void OnFailed(UserAccountLoginError reason)
    {
        if (!IsAlive)
            return;
        SetInputsActive(true);
        if (reason == UserAccountLoginError.NoInternet)
        {
            // Locks the form again while the error dialog is open; its callback unlocks it.
            SetInputsActive(false);
            _dialogManager.ShowErrorDialog(Texts.Get(Dialog_Context.login_failed_to_connect_title),
                Texts.Get(Dialog_Context.login_failed_to_connect_content), null, "Okay", () => SetInputsActive(true));
        }
        else if (reason == UserAccountLoginError.IncorrectPassword)
        {
            NotifyInvalidPassword();
        }
    }

    void SetInputsActive(bool isActive)
    {
        foreach (var control in new Control[] { _password, _loginButton, _continueAsGuest })
            control.Interactable = isActive;
    }

    [Template("common_asset", nameof(Dialogs.ReLoginDialog))]
    internal static SceneObject Build()
    {
        var dialog = new ReloginDialog();
        dialog._email = Kit.Strong().Verbatim().Named("Email");
        dialog._password = Kit.TextField(Dialog_Context.login_password, limit: 128, isPassword: true).Named("Password").Width(468);
        // The toggler need not be kept here, as For attaches it to the button it gives out.
        PasswordToggler.For(dialog._password, out var show);
        dialog._errorMessage = LoginUIHandler.Build(out var line);
        dialog._loginButton = Kit.Primary(Dialog_Context.login_button, dialog.Login).Named("LogIn");
        dialog._continueAsGuest = Kit.Secondary(Dialog_Context.relogin_continue_as_guest, dialog.ContinueAsGuest).Named("Guest");
        // No close handler is passed and the back key does nothing, so the player leaves through a
        // login or as a guest.
        return Kit.Dialog(dialog, Dialog_Context.relogin_title,
            Kit.Body(Dialog_Context.relogin_content),
            dialog._email,
            Kit.Row(dialog._password, show).Spaced(Gap.Small),
            line,
            Kit.Buttons(dialog._continueAsGuest, dialog._loginButton));
    }
}
