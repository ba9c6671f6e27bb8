using System.Globalization;

namespace Kestro.Menu.Notices;

/// <summary>
/// The click action that pays the menu notice's Tokens. The notice's amount only says that there is a gift: the server pays
/// what its own copy of the notice names, once an account, and the dialog shows what it paid.
/// </summary>
public sealed class RewardVendrelCoin : IASBaseAction
{
    public const string ACTION_NAME = "RewardVendrelCoin";
    public const string TAG_COIN = "vendrelCoin";

    [Inject] ModuleManager _moduleManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] IBlockChainAPI _blockChainAPI = null!;

    public RewardVendrelCoin() => Name = ACTION_NAME;

    /// <summary>
    /// Without an amount that reads as a number nothing is asked, and there is no call back. A gift that the account had
    /// before succeeds without a dialog, so that another device of the same player stops offering it. A paid gift succeeds
    /// only once its dialog has closed, so that the menu's next popup, or a friend's link, waits for the player to collect.
    /// A claim that the server did not pay says so, and fails once the player has read it.
    /// </summary>
    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        if (data is null || !data.TryGetValue(TAG_COIN, out var coin)
            || !float.TryParse(coin, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            return;
        _dialogManager.ShowLoading();
        var request = new ClaimNoticeGiftRequest { placementId = OneTimeNotificationManager.MainMenuPlacement };
        _blockChainAPI.SendRequest(request).OnResponse(result =>
        {
            _dialogManager.HideLoading();
            if (result is not { ResponseCode: ResultCode.SUCCESS, ResponseData: ClaimNoticeGiftResponse { response: { } gift } })
            {
                _dialogManager.ShowErrorDialog(Texts.Get(TranslationKeys.MainMenu_Context.welcome_notice_unpaid_title),
                    Texts.Get(TranslationKeys.MainMenu_Context.welcome_notice_unpaid), onHideAction: () => completedCallback?.Invoke(false, null));
                return;
            }
            var account = RorizUserData.Default;
            account.SetVendrelCoinStr(gift.vendrel_coin_str);
            account.UpdateVendrelCoin();
            var paid = RorizUserData.GetVendrelCoinFromSubcoinString(gift.paid_str);
            if (paid > 0)
                _moduleManager.Show(Dialogs.VendrelCoinRewardDialog, paid, account.VendrelCoin)
                    .OnHide(() => completedCallback?.Invoke(true, null));
            else
                completedCallback?.Invoke(true, null);
        });
    }
}
