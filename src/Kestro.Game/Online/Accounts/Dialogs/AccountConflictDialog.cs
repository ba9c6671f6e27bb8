/*
 * Lets the player choose between two account summaries, each drawn on a card of its own. OnShow
 * gives each card its summary, the opener's completion callback and Chosen. Pressing a card's
 * button or portrait marks the choice and hides the dialog, then passes the summary to the account
 * manager and to the callback. Hiding without a choice leads from OnHide to Cancel, which drops
 * the choice at the manager and runs the opener's cancel action.
 */
using Tamberlo.GameKit.Multiplayer.Account;
using Tamberlo.GameKit.Multiplayer.Account.Comparer;
using static Kestro.Content.TranslationKeys;

namespace Kestro;

/// <summary>
/// The choice between this computer's progress and the account's. Its arguments: the two summaries, the login dialog's
/// callback for a completed login, and what to do when the player keeps things as they are.
/// </summary>
public sealed class AccountConflictDialog : BaseDialog
{
    [Inject] UserAccountManager _userAccountManager = null!;

    AccountInformationView _localUserView = null!;
    AccountInformationView _cloudUserView = null!;
    Action? _onCancel;
    /// <summary>
    /// True once the choice is settled, by taking a side or by cancelling; OnHide cancels only
    /// while it is false.
    /// </summary>
    bool _isChosen;

    public override void OnShow(object?[] args)
    {
        // Without a summary in each of the first two places the cards stay empty, and Select does
        // nothing. The two callbacks after them are optional: one that is missing or of another
        // type becomes null and is skipped.
        if (args is not [AccountCompareData local, AccountCompareData cloud, ..])
            return;
        var onComplete = args.Length > 2 ? args[2] as Action<AccountCompareData> : null;
        _onCancel = args.Length > 3 ? args[3] as Action : null;
        _localUserView.Setup(local, onComplete, Chosen);
        _cloudUserView.Setup(cloud, onComplete, Chosen);
    }

    public override void OnHide(object?[] args)
    {
        // Closing the dialog in any other way is leaving the choice.
        if (!_isChosen)
            Cancel();
        Handler?.OnHideCustom?.Invoke();
    }

    public void OnCancelButtonClicked() => Hide();

    public override void OnBackKeyPressed() => Hide();

    void Chosen()
    {
        // Set before Hide, since OnHide reads it to tell a taken side from a cancelled one.
        _isChosen = true;
        Hide();
    }

    void Cancel()
    {
        // Set first, so that a hide set off by the cancel action does not cancel a second time.
        _isChosen = true;
        _userAccountManager.CancelAccountChoice();
        _onCancel?.Invoke();
    }

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new AccountConflictDialog();
        dialog._localUserView = AccountInformationView.Build(Dialog_Context.login_local_account, "Local", out var local);
        dialog._cloudUserView = AccountInformationView.Build(Dialog_Context.login_cloud_account, "Cloud", out var cloud);
        // The frame's close button and the quiet button share one handler, which only hides; the
        // cancelling itself happens in OnHide.
        return Kit.Dialog(dialog, Dialog_Context.login_select_account, DialogSize.Large, dialog.OnCancelButtonClicked,
            Kit.Body(Dialog_Context.account_conflict_content),
            Kit.Row(local, cloud).Spaced(Gap.Large),
            Kit.Buttons(Kit.Quiet(Dialog_Context.account_conflict_cancel, dialog.OnCancelButtonClicked).Named("KeepAsItIs")));
    }
}

/// <summary>One side of the choice: its portrait, level and coins, and the button that takes it.</summary>
public sealed class AccountInformationView : InjectableMono
{
    [Inject] PlayerAvatarManager _avatarManager = null!;
    [Inject] UserAccountManager _userAccountManager = null!;

    RoundPortrait _portrait = null!;
    Label _level = null!;
    Label _coins = null!;
    Label _name = null!;
    Button _selectButton = null!;
    Button _avatarButton = null!;
    AccountCompareData? _data;
    Action<AccountCompareData>? _onComplete;
    Action? _onChosen;

    public static AccountInformationView Build(Wording title, string name, out SceneObject card)
    {
        var view = new AccountInformationView
        {
            _portrait = Kit.Portrait(size: 176),
            _level = Kit.Title().Verbatim(),
            _coins = Kit.Title().Verbatim(),
            _name = Kit.Caption().Verbatim(),
        };
        // The portrait carries a second button wired to the same Select, so a press on the picture
        // takes the side too.
        view._avatarButton = new Button();
        view._portrait.Owner.With(view._avatarButton, Kit.HitArea()).Named("Avatar");
        view._avatarButton.Clicked += view.Select;
        view._selectButton = Kit.Primary(Dialog_Context.account_conflict_keep, view.Select).Named("Select");
        card = Kit.Well(
            Kit.Heading(title),
            view._portrait,
            view._name,
            Kit.Row(
                Kit.Column(Kit.Caption(Dialog_Context.account_conflict_level), view._level).Spaced(0),
                Kit.Column(Kit.Caption(Dialog_Context.account_conflict_coins), view._coins).Spaced(0)).Spaced(Gap.Huge),
            view._selectButton).Named(name).With(view);
        return view;
    }

    public void Setup(AccountCompareData data, Action<AccountCompareData>? onComplete, Action onChosen)
    {
        (_data, _onComplete, _onChosen) = (data, onComplete, onChosen);
        _level.Text = $"{data.Level}";
        // Rounded to a whole amount first; MathF.Round takes a half to the even neighbour, so 2.5
        // becomes 2.
        _coins.Text = Amounts.Of(MathF.Round(data.currency));
        // A guest has no name; the line keeps its room, so that both sides stand level.
        _name.Text = data.userName.Length > 0 ? data.userName : "\u00A0";
        // The portrait keeps the picture it was built with when the summary has no text under
        // "Avatar" or the manager finds no picture for it.
        if (data.meta.GetValueOrDefault("Avatar") is string avatar && _avatarManager.LoadAvatar(avatar) is { } picture)
            _portrait.Picture.Sprite = picture;
    }

    void Select()
    {
        if (_data is null)
            return;
        // Marks and hides the dialog before the account manager acts, so that hiding it is not
        // taken for leaving the choice.
        _onChosen?.Invoke();
        _userAccountManager.SelectAccount(_data);
        _onComplete?.Invoke(_data);
    }
}
