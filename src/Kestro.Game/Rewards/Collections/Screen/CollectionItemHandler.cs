/*
 * Fills a collection card with its data, keeps its look up to date and swaps between the stamps
 * and the possible prizes. Init binds the card to its body and collection, builds the tiles and
 * picks the picture, while RefreshData and RefreshDataWithAnimation update what is already there.
 * All three end in DelaySetupUI, which decides between the gold button, the greyed one and the
 * finished mark. Held and AllOwned are worked out anew at each use from the player's storage and
 * the reward manager. The card stays transparent after Init until ShowItem fades it in.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.Collection.Model;

namespace Kestro;

/// <summary>
/// One collection on the collection screen: its name and end date, the stamps it asks for, what it may bring, and the
/// button that swaps the stamps for the prize. It runs a claim from the press to the prize and its own final look.
/// </summary>
public sealed partial class CollectionItemHandler : InjectableMono
{
    public const string ASSET_BUNDLE = "gameitem";
    public static string LocalizationGroupKey = "Collections_Context";
    public static string LocalizationEndInDayHour = "collection_end_in_days_hours";
    public static string LocalizationEndInHour = "collection_end_in_hours";
    /// <summary>
    /// The key is the body's own, so card and body work on the same lock.
    /// </summary>
    const string LockKey = CollectionBody.KeyLock;
    const float LockSeconds = 10;
    /// <summary>
    /// The claim waits 0.6 seconds for this crossfade, so a longer value here needs a longer
    /// SwitchBackSeconds.
    /// </summary>
    const float SwitchSeconds = 0.5f;

    [Inject] CollectionManager _collectionManager = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] LocalizationManager _localizationManager = null!;

    CollectionBody mCollectionBody = null!;
    /// <summary>
    /// The definition of the collection, looked up by id. It stays null when the id is unknown, and
    /// the members that use it then do nothing or fall back to defaults.
    /// </summary>
    CollectionGroup? _data;
    CollectionInventoryItemViewModel? _inventoryData;
    public bool isComplete;
    /// <summary>
    /// The dictionary finds a tile by its slot's id, and the list beside it keeps the tiles in the
    /// order they were built.
    /// </summary>
    readonly Dictionary<string, CollectionReqirementItemHandler> requirementItemDict = [];
    readonly List<CollectionReqirementItemHandler> requirementItems = [];
    readonly Dictionary<string, CollectionRewardItemHandler> rewardItemDict = [];
    /// <summary>
    /// Changes at the end of a crossfade. A claim reads it to know whether the stamps must be
    /// brought back first.
    /// </summary>
    bool isShowingReward;
    string _tabKey = "";
    [SuppressMessage("Style", "IDE0052", Justification = "Kept as the screen's state; nothing reads it yet")]
    HeaderFilter? _myTab;
    /// <summary>
    /// True when two or more prizes are possible. It decides whether the button that shows the
    /// prizes appears.
    /// </summary>
    bool isChestReward;

    public string CollectionId => _data?.Id ?? "";

    public bool IsFrameTab => _tabKey == "tab_frame";

    public IReadOnlyList<CollectionReqirementItemHandler> Requirements => requirementItems;

    /// <summary>Which look the card has: in progress, claimable or finished.</summary>
    public string StateName => completedGroup.ActiveSelf ? "finished" : collectableButton.Owner.ActiveSelf ? "claimable" : "in progress";

    public Button ClaimButton => collectBtn;

    /// <summary>
    /// Call it once per card, after injection. The stamp tiles are appended, so a second call would
    /// add another set, and later changes go through RefreshData.
    /// </summary>
    public void Init(CollectionBody body, CollectionInventoryItemViewModel? data, string tabName, HeaderFilter? tabFilter)
    {
        if (data == null || _collectionManager == null)
            return;
        canvasGroup.Alpha = 0;
        (mCollectionBody, _inventoryData, _tabKey, _myTab) = (body, data, tabName, tabFilter);
        _data = _collectionManager.GetCollectionDetail(data.CollectionId);
        if (_data is not { } definition)
            return;
        content1.Text = _localizationManager.GetString(definition.localizationGroup, definition.Name);
        content2.Text = "";
        // A collection whose prizes are all owned shows the finished mark in place of stamps, so
        // no tiles are built for it.
        if (!AllOwned)
            InitRequirements(data.SlotViewModels, Held);
        // Two or more possible prizes keep the chest and list the chances, and a single one
        // replaces the chest with its own picture. With none, the chest stays and the prize button
        // is hidden.
        var possible = _rewardManager.GetBundle(definition.RewardBundle)?.GetNonConsumeRewards(_itemDatabase, includeUnActive: true) ?? [];
        if (possible.Count >= 2)
            InitBundleReward(definition.RewardBundle);
        else if (possible.Count == 1)
            DisableAndChangeImageForButtonClaim(possible[0]);
        showRewardInfoButton.Owner.SetActive(isChestReward);
        DelaySetupUI(Held, data.IsCompleted || AllOwned);
        collectableButton.Owner.Named("CollectionButton_" + definition.Id);
        showRewardBtn.Owner.Named("CollectionIcon_" + definition.Id);
    }

    /// <summary>
    /// Updates the texts, the look and the existing tiles without building new ones.
    /// </summary>
    public void RefreshData(CollectionInventoryItemViewModel data)
    {
        _inventoryData = data;
        _data = _collectionManager.GetCollectionDetail(data.CollectionId);
        if (_data is not { } definition)
            return;
        content1.Text = _localizationManager.GetString(definition.localizationGroup, definition.Name);
        DelaySetupUI(Held, data.IsCompleted || AllOwned);
        _chestItemTranform.SetActive(true);
        // Tiles whose slot is no longer in the definition are left as they are.
        foreach (var requirement in requirementItems.Where(item => definition.Slots.Exists(slot => slot.Id == item.collectionItem?.Id)))
            requirement.Refresh();
    }

    public IEnumerator RefreshDataWithAnimation(CollectionInventoryItemViewModel data)
    {
        _data = _collectionManager.GetCollectionDetail(data.CollectionId);
        if (_data is not { } definition)
            yield break;
        // The tiles count one after another, in the definition's order, because each routine is
        // awaited. A slot without a tile is passed over.
        foreach (var slot in definition.Slots)
            if (requirementItemDict.TryGetValue(slot.Id, out var item))
                yield return item.RefreshValueWithAnimation();
        yield return Wait.Seconds(0.5f);
        // The button changes after the last stamp has counted and half a second has passed, and
        // Held is read at that moment.
        DelaySetupUI(Held, data.IsCompleted || AllOwned);
    }

    public void ShowItem(float delay)
    {
        canvasGroup.Alpha = 0;
        canvasGroup.FadeTo(1, 0.25f).SetDelay(delay).OnComplete(() =>
        {
            // The badge goes once the card has faded in. This also clears one that DelaySetupUI
            // raised while the card was inactive and no routine was started for it.
            if (_data is { Repeatable: false } && Owner.ActiveInHierarchy)
                StartRoutine(HideAlert(0.25f));
            if (_tabKey == "tab_cardback" && showRewardBtn.Owner.Parent is { } parent)
                Tween.Sequence().Append(parent.ScaleTo(1.1f, 0.3f).SetEase(Ease.OutBack)).Append(parent.ScaleTo(1, 0.2f));
        });
    }

    public void HideWhenActive() => canvasGroup.Alpha = 0;

    public void OnShowRewardInfo() => StartRoutine(SwitchViews(toRewards: true));

    public void OnShowRequirementInfo() => StartRoutine(SwitchViews(toRewards: false));

    public Vector3 GetItemPosition() => _chestItemTranform.Position;

    public void Collected() => Owner.Destroy(0.25f);

    /// <summary>
    /// Takes no arguments so that it can serve as the coin flight's final callback as well as the
    /// direct step of a free claim.
    /// </summary>
    public void PlayConsumingItems() => StartRoutine(PlayConsumingItemsCoroutine());

    public void SandboxRepairAnimation(Template? template)
    {
        // Without a template the chest is on show, and with one the portrait takes its place.
        showRewardBtn.Owner.SetActive(template == null);
        group_RewardWithMask.SetActive(template != null);
        if (template != null)
        {
            clearHolder(avatarRigHolder);
            avatarImage.Owner.SetActive(false);
            CollectionRewardPopup.createRigAsset(template, avatarRigHolder);
        }
        _animationControl.ResetAnimation();
    }

    public void SandboxPlayAnimation(Action<Vector3> done) => _animationControl.StartClaimAnimation(() => done(GetItemPosition()));

    public void SandboxResetAnimation() => _animationControl.ResetAnimation();

    public void clearHolder(SceneObject holder)
    {
        // The loop walks a copy, because destroying a child changes the collection it would
        // otherwise be reading.
        foreach (var child in holder.Children.ToList())
            child.DestroyNow();
    }

    /// <summary>
    /// Without inventory data the answer is false, so an unbound card can't be claimed.
    /// </summary>
    bool Held => _inventoryData?.IsCollectAllRequirement(_playerStorage) == true;

    bool AllOwned => _data != null && _rewardManager.IsAllRewardCollected(_data, false);

    void InitRequirements(List<CollectionItemViewModel> slots, bool held)
    {
        foreach (var (index, slot) in slots.Index())
        {
            // A slot whose item isn't in the database gets neither a tile nor a plus sign.
            if (_itemDatabase.GetItemWithId(slot.Id) is not { } item)
                continue;
            var requirement = requirementItemTemplate();
            requirementRoot.With(requirement.Owner.Named("RequireItem_" + _data!.Id));
            requirement.SettingUI(slot, item, held);
            requirementItemDict[slot.Id] = requirement;
            requirementItems.Add(requirement);
            // The plus signs stand between tiles: three known slots get one after the first and
            // one after the second.
            if (index < slots.Count - 1)
                requirementRoot.With(plusObjTemplate());
        }
    }

    /// <summary>
    /// Lists the prizes of the bundle's first tier with their chances. A bundle without tiers
    /// leaves the list empty, though the card still counts as a chest.
    /// </summary>
    void InitBundleReward(string bundleId)
    {
        isChestReward = true;
        if (_rewardManager.GetBundle(bundleId) is not { rewardTiers: [{ } firstTier, ..] } bundle)
            return;
        var chances = Chances(bundleId);
        if (_assetManager.LoadAsset<Sprite>(ASSET_BUNDLE, bundle.bundleIcon) is { } icon)
            rewardImage.Sprite = icon;
        List<SceneObject> owned = [];
        foreach (var reward in firstTier.rewards)
        {
            // Coins are left out of the list, as are empty entries and items the database doesn't
            // know.
            if (reward == null || reward.rewardId == GameItemDatabase.CoinId || _itemDatabase.GetItemWithId(reward.rewardId) is not { } item)
                continue;
            // A prize that occurs twice in the tier shares one tile, and the dictionary later lets
            // SwitchViews refresh it by id.
            if (!rewardItemDict.TryGetValue(reward.rewardId, out var chance))
            {
                chance = RewardChancesTemplate();
                rewardItemsRoot.With(chance.Owner);
                rewardItemDict[reward.rewardId] = chance;
            }
            var probability = chances.GetValueOrDefault(reward.rewardId, 0);
            chance.SettingUI(item, probability, IsFrameTab);
            // Collected is a marker in place of a percentage and means that the player owns the
            // prize.
            if (probability == CollectionRewardItemHandler.Collected)
                owned.Add(chance.Owner);
        }
        // Owned prizes move to the front in the order they were found: with A, B, C and the last
        // two owned, the row becomes B, C, A. It runs after the loop, when all the tiles are in
        // place.
        foreach (var (index, chance) in owned.Index())
            chance.SiblingIndex = index;
    }

    /// <summary>
    /// Asks for tier 0, the one InitBundleReward lists. An unknown bundle or one without tiers
    /// gives an empty dictionary.
    /// </summary>
    Dictionary<string, int> Chances(string bundleId) => _rewardManager.GetBundle(bundleId) is { rewardTiers.Count: > 0 }
        ? _rewardManager.GetAllItemProbabilityInBundle(bundleId, 0, null, false, false)
        : [];

    /// <summary>
    /// Shows the one possible prize in place of the chest. The type of the item picks the
    /// presentation, and an item missing from the database leaves the chest picture.
    /// </summary>
    void DisableAndChangeImageForButtonClaim(Reward reward)
    {
        isChestReward = false;
        if (_itemDatabase.GetItemWithId(reward.rewardId) is not { } item)
            return;
        var sprite = _itemDatabase.GetSprite(item.itemId);
        switch (item.itemType.TypeName)
        {
            case "pet" or "Avatar" or "Opponent":
                showRewardBtn.Owner.SetActive(false);
                group_RewardWithMask.SetActive(true);
                avatarImage.Sprite = sprite;
                break;
            case "PortraitFrame":
                showRewardBtn.Owner.SetActive(true);
                // The picture is switched off but its object stays, because the frame is attached
                // to that object's parent.
                rewardImage.Enabled = false;
                group_RewardWithMask.SetActive(false);
                var frame = FrameLoader.ForLocalPlayer();
                var holder = new SceneObject("Frame", frame).Sized(260).At(0, -45);
                // Half scale brings the frame from 260 down to 130, which fits the chest's square
                // of 200.
                holder.LocalScale = new Vector3(0.5f, 0.5f, 1);
                rewardImage.Owner.Parent!.With(holder);
                frame.LoadFrame(item.itemId, "");
                break;
            default:
                showRewardBtn.Owner.SetActive(true);
                group_RewardWithMask.SetActive(false);
                rewardImage.Sprite = sprite;
                if (_tabKey == "tab_cardback")
                {
                    rewardImage.Owner.LocalScale = new Vector3(1.2f, 1.2f, 1);
                    rewardImage.Owner.LocalRotation = 10;
                }
                else if (_tabKey == "tab_special")
                {
                    rewardImage.Sized(120);
                }
                break;
        }
    }

    /// <summary>
    /// Applies the look at once. The first argument picks gold or greyed for a card in progress,
    /// and the second marks it as complete.
    /// </summary>
    void DelaySetupUI(bool isEnoughResources, bool IsCompleted)
    {
        var cost = _data?.ClaimCost ?? 0;
        isComplete = IsCompleted;
        foreach (var (index, label) in textClaimWithNoCondition.Index())
        {
            // A price of 0 shows the free caption, and a price of 50 shows the coin caption with
            // x50.
            label.Owner.SetActive(cost < 1);
            textClaimByWatchAds[index].Owner.SetActive(false);
            textClaimByCoins[index].Owner.SetActive(cost > 0);
            // Index 1 belongs to the greyed button, so its coin is tinted grey to match.
            textClaimByCoins[index].Text = index == 0
                ? $"<size=40><sprite name=\"Coin\"></size>  x{cost}"
                : $"<size=40><sprite name=\"Coin\" color=#888888FF></size>  x{cost}";
        }
        content1.Color = content2.Color = _incompleteTextColor;
        if (!IsCompleted)
        {
            completedGroup.SetActive(false);
            // A refresh during the prize view must not bring the stamps up behind it.
            requirementGroup.SetActive(!isShowingReward);
            collectableButton.Owner.SetActive(isEnoughResources);
            unCollectableButton.SetActive(!isEnoughResources);
            ShowEndDate();
        }
        else if (AllOwned)
        {
            content2.Owner.SetActive(false);
            collectableButton.Owner.SetActive(false);
            unCollectableButton.SetActive(false);
            requirementGroup.SetActive(false);
            rewardGroup.SetActive(false);
            completedGroup.SetActive(true);
            // Finished cards go to the end of the list.
            Owner.SetAsLastSibling();
        }
        // The badge is for a claim that can be made once and is ready now. ShowAlert clears
        // ShouldNotify, so later refreshes don't raise it again until the flag is set anew.
        if (isEnoughResources && _data is { Repeatable: false } && !IsCompleted && _inventoryData is { ShouldNotify: true })
        {
            ShowAlert();
            // An inactive card gets no routine here, and its badge waits for ShowItem.
            if (Owner.ActiveInHierarchy)
                StartRoutine(HideAlert(0.5f));
        }
    }

    void ShowEndDate()
    {
        var removal = _collectionManager.Inventory.IsTemporaryCollection(CollectionId)
            ? _collectionManager.Inventory.GetTemporaryCollectionRemoveDate(CollectionId)
            : null;
        // A collection without a removal date has no end to announce, so the line is hidden.
        content2.Owner.SetActive(removal != null);
        if (removal == null || ConfigDate.Parse(removal) is not { } end)
            return;
        var left = end - TimeSystem.UtcNow;
        // Whole units are shown and the rest is dropped: 2 days, 5 hours and 40 minutes give 2 and
        // 5, while 40 minutes give 0 hours. Once the end has passed the hours turn negative, and
        // Max holds them at 0.
        content2.Text = left.Days >= 1
            ? string.Format(CultureInfo.InvariantCulture, Texts.Get(LocalizationGroupKey, LocalizationEndInDayHour), left.Days, left.Hours)
            : string.Format(CultureInfo.InvariantCulture, Texts.Get(LocalizationGroupKey, LocalizationEndInHour), Math.Max(0, left.Hours));
    }

    void ShowAlert()
    {
        _inventoryData?.ShouldNotify = false;
        alertIcon.SetActive(true);
    }

    IEnumerator HideAlert(float delay)
    {
        // The flag is cleared before the wait, so a refresh during the delay doesn't raise the
        // badge again.
        _inventoryData?.ShouldNotify = false;
        yield return Wait.Seconds(delay);
        alertIcon.SetActive(false);
    }

    /// <summary>
    /// Crossfades between stamps and prizes under the UI lock, which is released in the last step.
    /// </summary>
    IEnumerator SwitchViews(bool toRewards)
    {
        ModuleManager.LockUI(LockKey, LockSeconds);
        var (showing, leaving) = toRewards ? (rewardGroup, requirementGroup) : (requirementGroup, rewardGroup);
        var shown = showing.Require<CanvasGroup>();
        var left = leaving.Require<CanvasGroup>();
        // The view is made transparent before it is activated, or it would flash at its old alpha.
        shown.Alpha = 0;
        showing.SetActive(true);
        yield return Tween.Value(0, 1, SwitchSeconds, alpha => (shown.Alpha, left.Alpha) = (alpha, 1 - alpha)).WaitForEnd();
        leaving.SetActive(false);
        // The alpha is restored on the hidden view, so it is opaque if DelaySetupUI activates it
        // without a fade.
        left.Alpha = 1;
        if (toRewards && _data != null)
        {
            // Chances may have changed since the card was built, so they are fetched again each
            // time the prizes are opened. Tiles without a current chance keep their old text.
            var chances = Chances(_data.RewardBundle);
            foreach (var (id, item) in rewardItemDict)
                if (chances.TryGetValue(id, out var chance))
                    item.Refresh(chance);
        }
        isShowingReward = toRewards;
        // A card with a single prize has no list to open, so the button stays hidden for it.
        showRewardInfoButton.Owner.SetActive(!toRewards && isChestReward);
        showRequirementButton.Owner.SetActive(toRewards);
        ModuleManager.UnlockUI(LockKey);
    }
}
