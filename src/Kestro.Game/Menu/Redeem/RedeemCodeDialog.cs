using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Redeem;

/// <summary>
/// Takes a gift code and pays its bundle. Each code pays once, and so does each bundle, whichever of its codes is typed.
/// A refusal keeps the dialog open with a message and grants nothing.
/// </summary>
public sealed partial class RedeemCodeDialog : BaseDialog
{
    /// <summary>What a text field may leave at either end of its text, unseen.</summary>
    const char ZeroWidthSpace = '\u200B';

    [Inject] GameData _gameData = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] FeedbackPortal _feedback = null!;

    RedeemCodeConfig config = new();
    RedeemData redeemData = new();

    public enum Outcome { Paid, Invalid, AlreadyRedeemed }

    public override void OnShow(object?[] args)
    {
        config = _gameData.GetGlobalData<RedeemCodeConfig>();
        redeemData = _gameData.GetProfileData<RedeemData>();
        errorMessage.Owner.SetActive(false);
        txtRedeem.Focus();
    }

    public void OnRedeemClick()
    {
        var outcome = Redeem(txtRedeem.Text);
        if (outcome == Outcome.Paid)
        {
            Close();
            return;
        }
        errorMessage.Text = Texts.Get(outcome == Outcome.AlreadyRedeemed
            ? Dialog_Context.promote_code_redeemed
            : Dialog_Context.promote_invalid_redeem_code);
        errorMessage.Owner.SetActive(true);
    }

    public void OnSupportClick()
    {
        _feedback.Initialize();
        _feedback.ShowFeedbackPortal();
    }

    public void Close() => Hide();

    /// <summary>The dialog stays until one of its own buttons closes it.</summary>
    public override void OnBackKeyPressed() { }

    /// <summary>Upper-cased, with only the unseen spaces of a text field trimmed: other blanks are part of the code.</summary>
    public static string CleanUp(string? typed) => (typed ?? "").Trim(ZeroWidthSpace).ToUpperInvariant();

    /// <summary>Pays the code's bundle, records both and saves; or tells why not, changing nothing.</summary>
    public Outcome Redeem(string? typed)
    {
        var code = CleanUp(typed);
        if (code.Length == 0)
            return Outcome.Invalid;
        if (redeemData.CodeRedeemed(code))
            return Outcome.AlreadyRedeemed;
        if (config.redeemCodes.Find(entry => entry.codes.Contains(code)) is not { } entry || redeemData.RewardIdReceipted(entry.rewardId))
            return Outcome.Invalid;

        List<Tamberlo.GameKit.RewardSystem.Reward.Reward> granted = [];
        _playerStorage.GrantOnce(GrantKey(entry.rewardId), () => granted = _playerStorage.AddRewardBundle(entry.rewardId, Source.Unknown.Id));
        if (granted.Count > 0)
        {
            _rewardManager.CacheChestForAnimation(entry.rewardId, granted);
            _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
        }
        redeemData.AddRedeemedCode(code);
        redeemData.AddRewardId(entry.rewardId);
        _gameData.SaveProfileData(redeemData);
        return Outcome.Paid;
    }

    /// <summary>Marks the grant in the inventory itself, so a stop before the record is saved neither loses nor doubles it.</summary>
    public static string GrantKey(string rewardId) => "redeem:" + rewardId;
}
