using static Kestro.Content.TranslationKeys;
namespace Kestro;

/// <summary>
/// The message line of the login dialogs: what went wrong, cleared after a while. The line takes its room in the dialog
/// only while it says something, so that a dialog without a message has no blank band above its buttons.
/// </summary>
public class LoginUIHandler : InjectableMono
{
    public float _errorMessageDismissInterval = 6;
    public Label _messageText = null!;
    SceneObject _line = null!;

    public static LoginUIHandler Build(out SceneObject line)
    {
        var handler = new LoginUIHandler();
        handler._messageText = Kit.Strong().Verbatim().Tinted(Palette.Coral).Named("Message");
        line = handler._line = Kit.Row(handler._messageText).Named("MessageLine").Height(48).With(handler);
        return handler;
    }

    protected override void OnStarted() => _line.SetActive(_messageText.Text.Length > 0);

    public string Text => _messageText.Text;

    public virtual void OnBeginLoggingIn() => HideMessage();

    public virtual void OnInvalidPassword() => Show(Dialog_Context.login_invalid_password_content);

    public virtual void OnInvalidEmail() => Show(Dialog_Context.login_invalid_email_content);

    public virtual void OnLoggingInResponse()
    {
    }

    public void OnAccountExisted() => Show(Dialog_Context.login_account_already_exist);

    public void OnAccountNotExist() => Show(Dialog_Context.login_account_not_found);

    public void OnUnknownError() => Show(Dialog_Context.login_unknown_error);

    public void HideMessage()
    {
        _messageText.Text = "";
        _line.SetActive(false);
    }

    void Show(int text)
    {
        _messageText.Text = Texts.Get(text);
        _line.SetActive(true);
        if (_errorMessageDismissInterval >= 0)
            StartRoutine(DismissLater(_errorMessageDismissInterval));
    }

    IEnumerator DismissLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        HideMessage();
    }
}

/// <summary>The button beside a password that shows or hides what was typed.</summary>
public class PasswordToggler : InjectableMono
{
    public TextInput _passwordField = null!;
    public Button _buttonShowPassword = null!;
    bool _isShowingPassword;

    /// <summary>The button's width, so that a password field and its button line up with the field above them.</summary>
    public const float ButtonWidth = 176;

    public static PasswordToggler For(TextInput field, out Button button)
    {
        var toggler = new PasswordToggler { _passwordField = field };
        toggler._buttonShowPassword = button = Kit.Quiet(Dialog_Context.login_show_password).Width(ButtonWidth).Named("ShowPassword").With(toggler);
        return toggler;
    }

    protected override void OnStarted() => _buttonShowPassword.Clicked += Flip;

    void Flip()
    {
        _isShowingPassword = !_isShowingPassword;
        _passwordField.IsPassword = !_isShowingPassword;
        if (_buttonShowPassword.Owner.GetInChildren<Label>() is { } label)
            label.Text = Texts.Get(_isShowingPassword ? Dialog_Context.login_hide_password : Dialog_Context.login_show_password);
    }
}
