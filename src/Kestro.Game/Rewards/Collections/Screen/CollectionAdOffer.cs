using System.Globalization;
using Kestro.Platform.Device;

namespace Kestro;

// A rewarded ad brings one stamp that a collection still needs, a few times an hour. The stamp is granted and the ad
// recorded as soon as the ad has been watched, and only then shown; with no stamp missing, the ad is not offered.
partial class CollectionBody
{
    public int NumViewAdsSkipFrame = 24;
    public int ViewAdsSkipFrame;
    public bool waitForUIUPdate;

    CollectionsViewAdsData? _viewAdsData;
    string rewardBundleID = "";

    public bool IsViewAdsAvailable()
    {
        if (!_advertisement.IsRewardedAdsReady(REWARD_AD_PLACEMENT_ID) || _viewAdsData == null
            || _collectionManager.GetActiveCollectionHasItemSlots().Count == 0 || MissingPieces().Count == 0)
            return false;
        var now = LumarTime.Instance.Now();
        _viewAdsData.RecentlyViewAdsTime = [.. _viewAdsData.GetSave().Where(entry =>
            long.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && (now - new DateTime(ticks)).TotalSeconds < _collectionManager.viewAdsRefreshTime)];
        return _viewAdsData.RecentlyViewAdsTime.Length < _collectionManager.maxViewAds;
    }

    public void OnViewAddBtnClicked()
    {
        if (!IsViewAdsAvailable())
            return;
        var item = GenerateViewAdsRewardBundle();
        _advertisement.ShowRewardedAds(REWARD_AD_PLACEMENT_ID, (wasWatched, _, _) =>
        {
            if (wasWatched)
                OnViewAdsCompleted();
        });
    }

    public string GenerateViewAdsRewardBundle()
    {
        var candidates = MissingPieces();
        rewardBundleID = candidates.Count switch
        {
            0 => "",
            1 => candidates[0],
            _ => candidates[Rng.Range(0, candidates.Count)],
        };
        return rewardBundleID;
    }

    public void OnViewAdsCompleted()
    {
        var piece = rewardBundleID;
        if (piece != "")
        {
            _playerStorage.AddItem(piece, 1, "unknown");
            _playerStorage.Flush();
        }
        if (_viewAdsData != null)
        {
            var stamp = LumarTime.Instance.Now().Ticks.ToString(CultureInfo.InvariantCulture);
            _viewAdsData.RecentlyViewAdsTime = [.. _viewAdsData.GetSave(), stamp];
            _viewAdsData.Save();
        }
        if (piece != "")
        {
            _rewardManager.CacheChestForAnimationWithFakeBundle([new() { rewardId = piece, minQuantity = 1, maxQuantity = 1 }]);
            _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
        }
        RefreshAdOffer();
        ViewAdsSkipFrame = NumViewAdsSkipFrame;
    }

    List<string> MissingPieces() => [.. _collectionManager.GetActiveCollectionHasItemSlots()
        .SelectMany(model => model.SlotViewModels)
        .Where(slot => slot.Current < slot.Quantity)
        .Select(slot => slot.Id)
        .Distinct()];

    void RefreshAdOffer()
    {
        var isAvailable = IsViewAdsAvailable();
        AdsAvailable.SetActive(isAvailable);
        AdsUnAvailable.SetActive(!isAvailable);
        btnWatchAd.Interactable = isAvailable && _questManager.GetRunningQuest(TutorialQuest) == null;
    }
}
