/*
 * Runs the sign-in and registration form, from checking the input to reporting the outcome. Login
 * and Register both go through Submit, which checks the texts, locks the inputs and hands the
 * request to the account manager with the callbacks set in OnShow. Success swaps the form for the
 * success panel and tells the opener; a failure unlocks the inputs and shows a message; a conflict
 * opens AccountConflictDialog. The callbacks may arrive after the dialog is gone, so each tests
 * IsAlive first.
 */
using System.Text.RegularExpressions;
using Kestro.Platform.Web;
using Tamberlo.GameKit.Multiplayer.Account;
using Tamberlo.GameKit.Multiplayer.Account.Comparer;
using static Kestro.Content.TranslationKeys;

namespace Kestro;

/// <summary>
/// Signs in to an account, or creates one, with an e-mail address and a password. Its first argument is the opener's
/// callback for a completed login, its second whether the back button is off, its third whether the sign-in has already
/// been completed (the game restarted into the account's progress): then it only says so.
/// </summary>
public sealed partial class LoginDialog : BaseDialog
{
    public enum HideArgument { InvalidEmail = 0, InvalidPassword = 1, BackToMainMenu = 2 }

    [Inject] DialogManager _dialogManager = null!;
    [Inject] UserAccountManager _userAccountManager = null!;
    [Inject] GameEventManager _eventManager = null!;

    Action<AccountCompareData>? _onCompleteLoggingIn;
    /// <summary>
    /// These three callbacks are set in OnShow and passed on by Submit, so a request needs OnShow
    /// to have run.
    /// </summary>
    OnLoginSuccessCallback? onLoginSuccess;
    OnLoginFailedWithReason? onLoginFailedWithReason;
    OnChoosenAccountConflict? onChosenAccountConflict;

    TextInput _email = null!;
    TextInput _password = null!;
    readonly List<SceneObject> _loginGroup = [];
    readonly List<SceneObject> _loginSuccessGroup = [];
    Button _loginButton = null!;
    Button _registerButton = null!;
    Button _closedButton = null!;
    Button _showPassword = null!;
    LoginUIHandler _errorMessage = null!;
    Label _server = null!;
    /// <summary>
    /// Guards only OnHideButtonClicked; the other ways of hiding ignore it.
    /// </summary>
    bool _preventBackButton;

    public override void OnShow(object?[] args)
    {
        _onCompleteLoggingIn = args.Length > 0 ? args[0] as Action<AccountCompareData> : null;
        // A missing argument, or one that is not a bool, counts as false.
        _preventBackButton = args.Length > 1 && args[1] is true;
        onLoginSuccess = OnLoginSuccess;
        onLoginFailedWithReason = OnLoginFailedWithReason;
        onChosenAccountConflict = OnChosenAccountConflict;
        if (args.Length > 2 && args[2] is true)
            ShowSignedIn();
        // A game started with another game's server keeps its account there, not on a server of its own.
        var note = Http.IsSharedServer ? Dialog_Context.login_server_shared : Dialog_Context.login_server;
        // The ellipsis holds the place until the address is resolved, and stays if that fails.
        _server.Text = Texts.Format(note, "…");
        MainThread.WhenDone(Http.Resolve(Http.BaseUrl), resolved =>
        {
            if (IsAlive && resolved.IsCompletedSuccessfully && resolved.Outcome() is { } address)
                _server.Text = Texts.Format(note, address.Authority);
        });
    }

    public override void OnHide(object?[] args) => Handler?.OnHideCustom?.Invoke();

    /// <summary>
    /// Empty, so the back key does nothing here, whatever _preventBackButton says.
    /// </summary>
    public override void OnBackKeyPressed()
    {
    }

    /// <summary>The address as typed when it has the form of one; else the empty text.</summary>
    public string GetEmailString() => EmailPattern().IsMatch(_email.Text) ? _email.Text : "";

    public string GetPasswordString() => _password.Text;

    public void Login() => Submit(isRegistering: false);

    public void Register() => Submit(isRegistering: true);

    public void OnHideButtonClicked()
    {
        if (!_preventBackButton)
            Hide();
    }

    public void OnCloseButtonClicked() => Hide();

    public void OnCompleteLoginFlow() => Hide();

    public void HideDialog(HideArgument argument) => Hide(argument);

    public void NotifyBeginLoginProcess() => _errorMessage.OnBeginLoggingIn();

    public void NotifyInvalidEmail() => _errorMessage.OnInvalidEmail();

    public void NotifyInvalidPassword() => _errorMessage.OnInvalidPassword();

    public void NotifyAccountExisted() => _errorMessage.OnAccountExisted();

    public void NotifyAccountNotExist() => _errorMessage.OnAccountNotExist();

    public void NotifyUnknownError() => _errorMessage.OnUnknownError();

    void Submit(bool isRegistering)
    {
        NotifyBeginLoginProcess();
        // The e-mail is checked before the password, so with both wrong only the e-mail's message
        // shows. Neither case reaches the account manager or locks the inputs.
        var email = GetEmailString();
        if (email.Length == 0)
        {
            NotifyInvalidEmail();
            return;
        }
        if (GetPasswordString().Length == 0)
        {
            NotifyInvalidPassword();
            return;
        }
        // Locked until the answer: a failure or a cancelled conflict unlocks everything, a success
        // only the close button.
        SetInputsActive(false);
        // Registering passes no conflict callback; only a login can lead to the choice between two
        // sides.
        if (isRegistering)
            _userAccountManager.Register(email, GetPasswordString(), onLoginSuccess, onLoginFailedWithReason);
        else
            _userAccountManager.Login(email, GetPasswordString(), onLoginSuccess, onLoginFailedWithReason, onChosenAccountConflict);
    }

    void SetInputsActive(bool isActive)
    {
        foreach (var control in new Control[] { _email, _password, _loginButton, _registerButton, _closedButton, _showPassword })
            control.Interactable = isActive;
    }

    void OnLoginSuccess()
    {
        if (!IsAlive)
            return;
        ShowSignedIn();
        var account = _userAccountManager.LocalAccount;
        // The opener gets a summary with only the id and the name filled in here, not level or
        // coins.
        _onCompleteLoggingIn?.Invoke(new AccountCompareData { userId = account.userId, userName = account.userName });
        _eventManager.Track(GameEvent.Game.Login_Complete);
    }

    void ShowSignedIn()
    {
        _loginGroup.ForEach(part => part.SetActive(false));
        _loginSuccessGroup.ForEach(part => part.SetActive(true));
        // Submit locked the close button with the other inputs, and the success panel needs it
        // again.
        _closedButton.Interactable = true;
    }

    void OnLoginFailedWithReason(UserAccountLoginError reason)
    {
        if (!IsAlive)
            return;
        // Unlocked for every reason first; the case without a connection locks again below.
        SetInputsActive(true);
        switch (reason)
        {
            case UserAccountLoginError.IncorrectPassword:
                NotifyInvalidPassword();
                break;
            case UserAccountLoginError.NoInternet:
                // The form stays locked behind the error dialog and is unlocked by that dialog's
                // callback.
                SetInputsActive(false);
                _dialogManager.ShowErrorDialog(Texts.Get(Dialog_Context.login_failed_to_connect_title),
                    Texts.Get(Dialog_Context.login_failed_to_connect_content), null, Texts.Get(Common_Context.ok),
                    () => SetInputsActive(true));
                break;
            case UserAccountLoginError.AccountNotExist:
                NotifyAccountNotExist();
                break;
            case UserAccountLoginError.AccountExisted:
                NotifyAccountExisted();
                break;
            default:
                NotifyUnknownError();
                break;
        }
    }

    void OnChosenAccountConflict(AccountCompareData local, AccountCompareData cloud)
    {
        if (!IsAlive)
        {
            // With this dialog gone there is nobody to ask, so the choice is cancelled instead of
            // being left open.
            _userAccountManager.CancelAccountChoice();
            return;
        }
        // The order must match what AccountConflictDialog.OnShow reads: local, cloud, completion,
        // cancel. Cancelling unlocks the form, so the player can try again.
        _dialogManager.Show(Dialogs.AccountConflictDialog, local, cloud, _onCompleteLoggingIn, () => SetInputsActive(true));
    }

    /// <summary>
    /// Before the @ stand word characters, dots and hyphens; after it one name, then one or more
    /// endings of two or three word characters. A name followed by .co.uk passes as two endings,
    /// while .info fails with its four letters.
    /// </summary>
    [GeneratedRegex(@"^([\w\.\-]+)@([\w\-]+)((\.(\w){2,3})+)$")]
    private static partial Regex EmailPattern();
}
