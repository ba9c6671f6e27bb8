/*
 * Runs the prize wheel from the first roll to the payout. OnShow rolls, and Setup fills the wheel
 * and opens the spin button; OnSpin starts the wheel, whose end calls OnSpinAnimationEnded to show
 * the prize and offer the buttons. Claiming either grants the prize and closes the dialog or, for
 * a free spin, goes back through PrepareReroll to the ready state, as a watched advert does.
 * _allowSpin and the buttons' Interactable flags keep these steps from overlapping.
 */
namespace Kestro.Rewards.Wheel;

/// <summary>Pays a round's prize as a spin of the wheel. The prize is rolled first, and granted when it has been claimed.</summary>
public sealed partial class PrizeWheelDialog : BaseDialog
{
    const float GrowTime = 0.5f;
    const float HideDelay = 0.5f;

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] AdvertisementManager _advertisement = null!;

    GameThemeModel _themeModel = null!;
    /// <summary>The inventory's name for where the wheel's prizes come from.</summary>
    public const string PrizeSource = "prize_wheel";

    string? _rewardBundleId;
    bool _allowSpin;
    bool _hasRerollByAds;

    /// <summary>The arguments are the theme and the id of the prize bundle. With nothing to win, the dialog closes.</summary>
    public override void OnShow(object?[] args)
    {
        (_themeModel, _rewardBundleId) = ((GameThemeModel)args[0]!, args[1] as string);
        // Roll reads the theme and the bundle id, so both must be set before it.
        _rewards = Roll();
        if (_rewards.Count == 0)
            Hide();
        else
            Setup();
    }

    /// <summary>
    /// A wheel that stops after the dialog was hidden then has nobody to call.
    /// </summary>
    public override void OnHide(object?[] args) => _prizeWheelCore.OnAnimationEnded = null;

    public override void OnBackKeyPressed() { }

    public void OnSpin()
    {
        if (!_allowSpin)
            return;
        _gameEvent.Track(GameEvent.PostGame.SpinWheel, _themeModel);
        _gameEvent.Track(GameEvent.Sound.PrizeWheel_Spin);
        AllowSpin(false);
        _message.SetText(TranslationKeys.PrizeWheel_Context.spinning);
        _prizeWheelCore.StartSpin(_resultIndex);
    }

    public void OnClaim()
    {
        // Both buttons are shut first, so a second press cannot pay twice or start an advert
        // during the payout.
        _buttonClaim.Interactable = _retryWatchAd.Interactable = false;
        if (_rewardResult.isRespin)
            PrepareReroll();
        else
            Collect();
    }

    public void OnRetry()
    {
        // The one advert offer is used up by the press itself, whether or not an advert is ready
        // or watched to its end. A free spin leaves it untouched.
        _hasRerollByAds = true;
        _retryWatchAd.Interactable = false;
        if (!_advertisement.IsRewardedAdsReady())
            return;

        // Claiming is shut while the advert runs, or a prize could be both collected and rolled
        // again. If the advert fails, the claim is opened again and the prize still stands.
        _buttonClaim.Interactable = false;
        _advertisement.ShowRewardedAdsWithHookPlace($"respin_{_themeModel.id}", (success, _, _) =>
        {
            if (!IsAlive)
                return;
            if (success)
                PrepareReroll();
            else
                _buttonClaim.Interactable = true;
        });
    }

    static void Withdraw(Button button)
    {
        button.Interactable = button.Owner.Require<Animator>().Enabled = false;
        // A growth begun by Offer may still be running and would bring the button back from zero.
        button.Owner.KillTweens();
        button.Owner.LocalScale = Vector3.Zero;
    }

    static void Offer(Button button, bool canPress)
    {
        button.Interactable = canPress;
        // The beat starts after the growth is done, since both write the button's scale.
        button.Owner.ScaleTo(1, GrowTime).OnComplete(() => button.Owner.Require<Animator>().Enabled = true);
    }

    void Setup()
    {
        InitRewards();
        _prizeWheelCore.OnAnimationEnded = OnSpinAnimationEnded;
        GetReady(TranslationKeys.PrizeWheel_Context.invitation);
    }

    void GetReady(int message)
    {
        _prizeWheelCore.Setup(_spinItemDatas);
        Withdraw(_buttonClaim);
        Withdraw(_retryWatchAd);
        _retryNote.Hidden();
        ShowMystery(message);
        AllowSpin(true);
    }

    void AllowSpin(bool isAllowed)
    {
        _allowSpin = _buttonSpin.Interactable = isAllowed;
        _labelSpin.Alpha = isAllowed ? 1 : 0.7f;
    }

    void OnSpinAnimationEnded()
    {
        ShowPrize(_rewardResult);
        Offer(_buttonClaim, canPress: true);
        if (!_hasRerollByAds && !_rewardResult.isRespin)
        {
            Offer(_retryWatchAd, _advertisement.IsRewardedAdsReady());
            _retryNote.Owner.SetActive(true);
        }
    }

    void PrepareReroll()
    {
        // Reset must come before GetReady refills the slots: the view finds its enlarged picture
        // by which of two is active, and new data may switch them.
        _prizeWheelCore.Reset();
        InitRerollRewards();
        GetReady(TranslationKeys.PrizeWheel_Context.another_go);
    }

    void Collect()
    {
        _gameEvent.Track(GameEvent.Sound.PrizeWheel_CollectReward);
        _prizeWheelCore.FlyToBankRoll(() =>
        {
            // The item is added in the flight's callback, not at the press, and the closing delay
            // starts from there.
            _playerStorage.AddItem(_rewardResult.id, _rewardResult.quantity, new Source(PrizeSource, _rewardBundleId ?? ""));
            StartRoutine(WaitThenHide());
        });
    }

    IEnumerator WaitThenHide()
    {
        yield return Wait.Seconds(HideDelay);
        Hide();
    }
}
