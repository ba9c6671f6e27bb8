/*
 * Shows the gift dialog and grants its reward bundle. Present loads the config and the profile's
 * record, then sets every group and button from them, both when the dialog opens and when the game
 * resumes. The reward is granted through TryRewardUser, from the collect button in one layout and
 * from Present itself in the other. The saved hasReceivedReward flag keeps these paths from
 * granting twice.
 */
using Kestro.Platform.Device;
using Kestro.Platform.Web;

namespace Kestro.Online.Mitigation;

/// <summary>
/// A thank-you to the players of online play, given once a profile. One layout has a collect button; the other gives it by
/// itself to a player who has the pro edition, and else tells where to find that edition.
/// </summary>
public sealed partial class MultiplayerMitigationView : BaseDialog
{
    public const string rewardSource = "mitigation";
    public const string rewardbundleID = "multiplayer_mitigation";
    const float ToastDelay = 2;

    [Inject] GameData _gameData = null!;
    [Inject] ToastNotificationManager _toasts = null!;
    [Inject] PlayerStorage _storage = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] CarouselManager _carousel = null!;
    [Inject] GameEventManager _gameEvent = null!;

    /// <summary>
    /// Placeholders until Present replaces them with the stored objects.
    /// </summary>
    MultiplayerMitigationData config = new();
    UserMultiplayerMitigationData userData = new();

    public override void OnShow(object?[] args) => Present();

    protected override void OnPaused(bool paused)
    {
        // The pro edition may have been installed meanwhile.
        if (!paused && IsAlive)
            Present();
    }

    public void OnGetKestroProClicked() => Links.Open(config.urlKestroProAndroid);

    public void OnCloseClicked() => Hide();

    public void OnCollectRewardClicked()
    {
        TryRewardUser();
        // TryRewardUser touches no widgets, so the button is swapped for the thanks here; a later
        // Present reaches the same state from the saved flag.
        btnCollectReward.Interactable = false;
        btnCollectReward.Owner.SetActive(false);
        _thanks.Owner.SetActive(true);
    }

    public void TryRewardUser()
    {
        // Needed because Present calls this again at each resume while the pro edition is
        // installed.
        if (userData.hasReceivedReward)
            return;
        var granted = _storage.AddRewardBundle(rewardbundleID, rewardSource);
        userData.hasReceivedReward = true;
        if (config.showRewardAnimation)
        {
            // The bundle is already in storage by now; only its animation waits, and it plays from
            // the granted result captured here.
            CallLater(config.delayShowRewardAnimation, () =>
            {
                _rewardManager.CacheChestForAnimation(rewardbundleID, granted);
                _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
            });
        }
        userData.Save();
        CallLater(ToastDelay, () => _toasts.ShowImageToast("", "", "gameitem", "", 1.5f, null, repeateContent: true));
        _carousel.Reload();
        _gameEvent.Track(GameEvent.Common.Mitigation_Rewarded);
    }

    void Present()
    {
        config = _gameData.GetGlobalData<MultiplayerMitigationData>();
        userData = _gameData.GetProfileData<UserMultiplayerMitigationData>();
        userData.autoDisplay.showedTimes++;
        userData.Save();

        groupProcessB.SetActive(config.useProcessB);
        groupProcessA.SetActive(!config.useProcessB);
        if (config.useProcessB)
        {
            btnCollectReward.Owner.SetActive(!userData.hasReceivedReward);
            btnCollectReward.Interactable = !userData.hasReceivedReward;
            _thanks.Owner.SetActive(userData.hasReceivedReward);
            // Leaves before the pro check, so this layout gives nothing until the button is
            // clicked.
            return;
        }
        var hasPro = NativeLib.Instance.IsKestroProInstalled();
        groupProInstalled.SetActive(hasPro);
        groupWithoutPro.SetActive(!hasPro);
        // Hidden without a link, since a click would have no page to open.
        _btnGetPro.Owner.SetActive(!hasPro && !string.IsNullOrEmpty(config.urlKestroProAndroid));
        if (hasPro)
            TryRewardUser();
    }
}
