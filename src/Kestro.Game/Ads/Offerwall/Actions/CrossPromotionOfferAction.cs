/*
 * Opens another app's page and pays the install reward when the player comes back with that app
 * installed. Excute keeps one offer's ids and callback in fields, and OnPaused reads them on each
 * return to the game until the app is found. The record in OfferwallUserData, which
 * OfferwallManager checks too, keeps the reward from being paid twice.
 */
using Kestro.Platform.Device;
using Kestro.Platform.Web;

namespace Kestro.Ads.Offerwall.Actions;

/// <summary>
/// Sends the player to another app's page, and rewards its installation once: each return to the game looks whether it is
/// installed now.
/// </summary>
public sealed class CrossPromotionOfferAction : IASBaseAction
{
    public const string ClickedKey = "CrossPromoteButtonClicked";

    [Inject] IASActionManager _actions = null!;
    [Inject] OfferwallManager _offerwall = null!;
    [Inject] GameEventManager _gameEvent = null!;

    ActionCompleted? _callback;
    string? _targetAppAndroidId;
    string? _rewardBundleId;

    public CrossPromotionOfferAction() => Name = OfferwallActions.CrossPromote;

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        // Removing the handler before adding it leaves one subscription when the offer is tapped
        // again before the install; otherwise a single return would run OnPaused twice.
        _actions.OnActionApplicationPaused -= OnPaused;
        _actions.OnActionApplicationPaused += OnPaused;
        _callback = completedCallback;
        Prefs.SetInt(ClickedKey, 1);
        Prefs.Save();
        _targetAppAndroidId = data.GetValueOrDefault("targetAppAndroidId");
        _rewardBundleId = data.GetValueOrDefault(OfferwallAdData.KEY_REWARD_BUNDLE_ID);
        if (data.TryGetValue("targetAppAndroidUrl", out var url))
        {
            _gameEvent.Track(GameEvent.Button.More_Fun);
            Links.Open(url);
        }
    }

    void OnPaused(bool paused)
    {
        if (paused)
            return;
        if (!NativeLib.Instance.HasInstalled(_targetAppAndroidId))
        {
            _callback?.Invoke(false, new() { [OfferwallAdData.KEY_REWARD_BUNDLE_ID] = _rewardBundleId });
            return;
        }
        _actions.OnActionApplicationPaused -= OnPaused;
        if (_rewardBundleId is null)
        {
            _callback?.Invoke(false, new() { [OfferwallAdData.KEY_REWARD_BUNDLE_ID] = null });
            return;
        }
        Prefs.DeleteKey(ClickedKey);
        Prefs.Save();
        // Must keep the form of CrossPromoteData.RewardKey, since OfferwallManager looks up the
        // same record: app "a.b" with bundle "gift" gives "a.b_gift".
        var key = $"{_targetAppAndroidId}_{_rewardBundleId}";
        if (_offerwall.UserData.HasReceiveReward(OfferwallActions.CrossPromote, key)
            || !_offerwall.SendRewardMessageForBundle(_rewardBundleId))
            return;
        // Recorded only after the message was made, so a failed send leaves no record and
        // OfferwallManager can still grant the reward when it next checks the offer.
        _offerwall.UserData.ReceiveReward(OfferwallActions.CrossPromote, key);
        _offerwall.UserData.Save();
        _callback?.Invoke(true, new() { [OfferwallAdData.KEY_REWARD_BUNDLE_ID] = _rewardBundleId });
    }
}
