using System.Globalization;
using Kestro.Platform.Device;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.QuestSystem.Core;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Rewards.Collections.Screen;

/// <summary>
/// The collections' offer of a rewarded ad, which brings one stamp that a collection still needs, a few times an hour.
/// The stamp is granted and the ad recorded as soon as the ad has been watched, and only then shown; with no stamp
/// missing, the ad is not offered.
/// </summary>
/// <remarks>It sits on its button, and the screen that shows it tells it when the screen opens, wakes and draws a frame.</remarks>
public sealed class CollectionAdOffer : Component
{
    public const string REWARD_AD_PLACEMENT_ID = "collection_reward";
    public const string TutorialQuest = "collection_tutorial_v4";
    const float AdOfferWidth = 304;

    [Inject] CollectionManager _collectionManager = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] AdvertisementManager _advertisement = null!;
    [Inject] QuestManager _questManager = null!;

    public int NumViewAdsSkipFrame = 24;
    public int ViewAdsSkipFrame;
    public bool waitForUIUPdate;

    Button btnWatchAd = null!;
    SceneObject AdsAvailable = null!;
    SceneObject AdsUnAvailable = null!;
    SceneObject lockWatchAdsObj = null!;
    CollectionsViewAdsData? _viewAdsData;
    string rewardBundleID = "";

    public Button Button => btnWatchAd;

    public static CollectionAdOffer Build()
    {
        var offer = new CollectionAdOffer();

        // One width in both states, so that the tabs beside the offer keep theirs while no ad is ready (one is playing).
        offer.AdsAvailable = Kit.Row(Kit.Icon(Glyph.Video, 36), Kit.Strong(Collections_Context.collection_ad_title)).Named("Available");
        offer.AdsUnAvailable = Kit.Row(Kit.Icon(Glyph.Clock, 36), Kit.Caption(Collections_Context.collection_ad_none).Left())
            .Named("Unavailable").Hidden();
        offer.lockWatchAdsObj = new SceneObject("TutorialCover", Kit.HitArea()).Cover().Hidden();
        offer.btnWatchAd = Kit.Pressable(Kit.Stack(
            new Shape { Radius = Shape.Pill, Fill = Palette.Teal.WithAlpha(0.12f), OutlineColor = Palette.Teal, OutlineWidth = 2 },
            Kit.Stack(offer.AdsAvailable, offer.AdsUnAvailable).Padded(Gap.Medium, 0)).Sized(AdOfferWidth, 64), offer.OnViewAddBtnClicked)
            .Named("WatchAd");
        offer.btnWatchAd.Owner.With(offer.lockWatchAdsObj, offer);
        return offer;
    }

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
        GenerateViewAdsRewardBundle();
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

    /// <summary>The screen wakes: the record of the ads watched is read afresh.</summary>
    public void OnScreenEnabled() => _viewAdsData = _gameData.GetProfileData<CollectionsViewAdsData>();

    /// <summary>The screen's tab opens: the offer is looked at once, and uncovered until a tutorial points elsewhere.</summary>
    public void OnScreenOpened()
    {
        ViewAdsSkipFrame = NumViewAdsSkipFrame;
        RefreshAdOffer();
        lockWatchAdsObj.SetActive(false);
    }

    /// <summary>While the tab is open, the offer is looked at again every few frames.</summary>
    public void OnScreenFrame()
    {
        if (waitForUIUPdate)
            return;
        if (ViewAdsSkipFrame < 1)
        {
            RefreshAdOffer();
            ViewAdsSkipFrame = NumViewAdsSkipFrame;
        }
        else
        {
            ViewAdsSkipFrame--;
        }
    }

    /// <summary>The tutorial covers the offer while it points at a collection.</summary>
    public void CoverForTutorial(bool isCovered) => lockWatchAdsObj.SetActive(isCovered);

    /// <summary>The tutorial's own collection is the one way on while it runs.</summary>
    public void HoldForTutorial() => btnWatchAd.Interactable = _questManager.GetRunningQuest(TutorialQuest) == null;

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
