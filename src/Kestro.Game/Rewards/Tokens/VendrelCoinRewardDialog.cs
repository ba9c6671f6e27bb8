using System.Globalization;

namespace Kestro.Rewards.Tokens;

/// <summary>
/// Tells the player that tokens were credited: the amount and the balance before it. Collecting counts the balance up and
/// flies the tokens home. The credit itself was made before the dialog opened.
/// </summary>
public sealed class VendrelCoinRewardDialog : BaseDialog
{
    public const int CountFrames = 30;
    const int MostIcons = 10;
    const float CountDelay = 0.1f;
    const float HideDelay = 0.5f;

    readonly Label _txtVendrelBankroll = Kit.Heading();
    readonly Label _txtVendrelReward = Kit.Heading();
    readonly FlyToBankroll _flyToBankroll = new() { duration = 1, deltaDuration = 0.4f, overrideLocalScale = 1 };
    Button _btnCollect = null!;
    Routine? _count;

    public float vendrelCoinReward;
    public float vendrelTotalCoin;

    [Template("common_asset", nameof(Dialogs.VendrelCoinRewardDialog))]
    internal static SceneObject Build()
    {
        var dialog = new VendrelCoinRewardDialog();
        var prize = Kit.Picture("vendrel_coin", 200);
        var target = Kit.Picture("vendrel_coin", 56);
        (dialog._flyToBankroll.templateObject, dialog._flyToBankroll.bankroll) = (prize.Owner, target.Owner);
        dialog._btnCollect = Kit.Primary(TranslationKeys.Dialog_Context.match_complete_collect, dialog.OnClickCollect, Glyph.Tick)
            .Named("Collect").Width(360);
        // The token stands right after the balance, which counts up towards it; a spacer between them had left it adrift.
        var balance = Kit.Row(Kit.Strong(TranslationKeys.EndOfMatch_Context.token_reward_balance), Kit.Spacer(),
            dialog._txtVendrelBankroll.Right().Width(200).Named("Balance"), target.Named("BalanceToken")).Spaced(Gap.Small);
        var body = Kit.Column(Kit.Stack(Kit.Rays(440).At(0, 0), prize.At(0, 0), dialog._flyToBankroll.At(0, 0)).Sized(320, 240),
            dialog._txtVendrelReward, Kit.Well(balance).Width(620)).Spaced(Gap.Medium);
        return Kit.Dialog(dialog, TranslationKeys.EndOfMatch_Context.token_reward_title, body, Kit.Buttons(dialog._btnCollect));
    }

    /// <summary>The amount credited and the new balance, both as 32-bit numbers.</summary>
    public override void OnShow(object?[] args)
    {
        (vendrelCoinReward, vendrelTotalCoin) = (args.ElementAtOrDefault(0) as float? ?? 0, args.ElementAtOrDefault(1) as float? ?? 0);
        _txtVendrelReward.Text = $"x {Amount(vendrelCoinReward)}";
        _txtVendrelBankroll.Text = Amount(vendrelTotalCoin - vendrelCoinReward);
    }

    public void OnClickCollect()
    {
        _btnCollect.Interactable = false;
        DoSomeEffect(() => StartRoutine(delayHide(HideDelay)));
    }

    public void Collect(Action onFinish) => DoSomeEffect(onFinish);

    /// <summary>Counts the balance up and flies a token a whole token, ten at most.</summary>
    public void DoSomeEffect(Action? onFinish)
    {
        _flyToBankroll.numberOfChild = (int)MathF.Min(vendrelCoinReward, MostIcons);
        StopRoutine(_count);
        _count = StartRoutine(TweenFloatValue(vendrelTotalCoin - vendrelCoinReward, vendrelTotalCoin, CountDelay,
            value => _txtVendrelBankroll.Text = Amount(value)));
        if (vendrelCoinReward > 0)
        {
            _flyToBankroll.Fly(() =>
            {
                _txtVendrelBankroll.Text = Amount(vendrelTotalCoin);
                onFinish?.Invoke();
            });
        }
        else
            onFinish?.Invoke();
    }

    /// <summary>Thirty frames after the delay, whatever the distance, then the end value itself.</summary>
    public IEnumerator TweenFloatValue(float from, float to, float delay, Action<float> action)
    {
        yield return Wait.Seconds(delay);
        var step = (to - from) / CountFrames;
        for (var i = 0; i < CountFrames; i++)
        {
            action(from + step * i);
            yield return null;
        }
        action(to);
    }

    /// <summary>Closes at once, without the count or the flight, but on the balance that the Tokens made.</summary>
    public override void OnBackKeyPressed()
    {
        ShowNewBalance();
        base.OnBackKeyPressed();
    }

    public override void OnHideChangeScene()
    {
        ShowNewBalance();
        base.OnHideChangeScene();
    }

    // The count takes thirty frames: on a slow frame rate it may outlast the flight and the wait after it.
    void ShowNewBalance()
    {
        StopRoutine(_count);
        _count = null;
        _txtVendrelBankroll.Text = Amount(vendrelTotalCoin);
    }

    public IEnumerator delayHide(float delay)
    {
        yield return Wait.Seconds(delay);
        ShowNewBalance();
        Hide();
    }

    static string Amount(float value) => value.ToString("F2", CultureInfo.InvariantCulture);
}
