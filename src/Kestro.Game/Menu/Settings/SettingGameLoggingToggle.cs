using Kestro.Platform.Web;
using Tamberlo.GameKit.Multiplayer.Account;
using Tamberlo.GameKit.Multiplayer.Account.Comparer;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Settings;

/// <summary>
/// The account row of the settings: signed in as whom, or the way to the sign-in dialog. A completed sign-in brings the
/// pets and Tokens of the account now signed in.
/// </summary>
public sealed class SettingGameLoggingToggle : InjectableMono, IGameEventHandler
{
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] BlockChainManager _blockChain = null!;

    Button _buttonLogin = null!;
    Image _loggedInIndicator = null!;
    Label _title = null!;
    Label _content = null!;
    /// <summary>What the login dialog runs with the account once a login has completed.</summary>
    Action<AccountCompareData>? onLoginSuccess;

    public static SceneObject Build()
    {
        var row = new SettingGameLoggingToggle
        {
            _title = Kit.Strong().Verbatim().Left(),
            _content = Kit.Caption().Verbatim().Left(),
        };
        row._buttonLogin = Kit.Throttled(Tone.Teal, Dialog_Context.login_button, row.ShowLoginDialog).Compact().Width(176).Named("SignIn");
        row._loggedInIndicator = Kit.Icon(Glyph.Tick).Tinted(Palette.Teal);
        var card = Kit.ListRow(
            Kit.Icon(Glyph.User).Tinted(Palette.Teal),
            Kit.Column(row._title, row._content).Spaced(0).Wide(),
            row._loggedInIndicator,
            row._buttonLogin).Spaced(Gap.Small).Sized(620, 128).Named("Account");
        return card.With(row);
    }

    protected override void OnStarted()
    {
        _eventManager.AddListener(this);
        UpdateView();
    }

    protected override void OnDestroyed() => _eventManager.RemoveListener(this);

    UserAccountModel Account => _gameData.GetGlobalData<UserAccountModel>();

    public void UpdateView()
    {
        if (Account.IsLoggedInWithEmail)
        {
            SetLoggedInUI(null);
        }
        else
        {
            SetNotLoggedInUI();
            onLoginSuccess = SetLoggedInUI;
        }
    }

    public void SetLoggedInUI(AccountCompareData? data)
    {
        _buttonLogin.Owner.SetActive(false);
        _loggedInIndicator.Owner.SetActive(true);
        SetTitleText(Dialog_Context.login_already_logged_in);
        SetContentText(data?.userName ?? Account.userName);
    }

    public void SetNotLoggedInUI()
    {
        _buttonLogin.Owner.SetActive(true);
        _loggedInIndicator.Owner.SetActive(false);
        SetTitleText(Dialog_Context.login_title);
        SetContentText(Dialog_Context.login_content);
    }

    public void SetTitleText(int titleKey) => _title.Text = Texts.Get(titleKey);

    public void SetContentText(int contentKey) => _content.Text = Texts.Get(contentKey);

    public void SetContentText(string text) => _content.Text = text;

    public void ShowLoginDialog()
    {
        if (!Reachability.IsReachable)
        {
            ShowErrorDialog(Dialog_Context.login_failed_to_connect_title, Dialog_Context.login_failed_to_connect_content);
            return;
        }
        _dialogManager.Show(Dialogs.LoginDialog, onLoginSuccess);
    }

    public void ShowErrorDialog() => ShowErrorDialog(Dialog_Context.login_failed_to_connect_title, Dialog_Context.login_failed_to_connect_content);

    public void ShowErrorDialog(int titleKey, int contentKey) =>
        _dialogManager.ShowErrorDialog(Texts.Get(titleKey), Texts.Get(contentKey), null, Texts.Get(Common_Context.ok), () => { });

    /// <summary>
    /// Loads the pet account of the account now signed in, through the game's one pet login, which moves the boosts over
    /// and clears an equipped pet the player no longer owns. A failure keeps the pet account there was.
    /// </summary>
    public void RorizLogin()
    {
        _dialogManager.ShowLoading();
        _blockChain.Login(_dialogManager.HideLoading, () =>
        {
            _dialogManager.HideLoading();
            ShowErrorDialog();
        });
    }

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId != GameEvent.Game.Login_Complete || !IsAlive)
            return;
        UpdateView();
        RorizLogin();
    }
}
