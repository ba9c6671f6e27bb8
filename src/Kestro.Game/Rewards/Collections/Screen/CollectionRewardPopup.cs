/*
 * Plays the reveal of a claimed collection's prize and manages the popup that shows it.
 * CollectionRewardController, once initialized, builds a popup, attaches it to a screen-wide
 * object and calls PlayAnimation with the claim. The popup picks the pictures and title for the
 * rewards, places the prize at the card and starts the animator, whose clips call back into the
 * move, shake and exit methods. The continue button triggers the fade, after which the completion
 * callback lets the controller destroy the popup and tell its caller. The sandbox methods play the
 * same animation with figures supplied directly.
 */
using System.Diagnostics.CodeAnalysis;
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Collection;
using static Kestro.Content.TranslationKeys;

namespace Kestro;

/// <summary>
/// The prize of a claimed collection: it rises from the card's chest to the middle of the screen, shakes, flashes open onto
/// the first thing granted, and waits for the player to go on.
/// </summary>
public sealed partial class CollectionRewardPopup : InjectableMono
{
    public const string ASSET_BUNDLE = "gameitem";
    const string ReadyState = "Ready";
    const string PlayTrigger = "play";
    const string FadeOutTrigger = "fade_out";

    [Inject] GameItemDatabase _gameItemDatabase = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] CollectionManager _collectionManager = null!;
    [Inject] AssetManager _assetManager = null!;

    Action? _complete;
    Vector3 _startPosition;
    string _collectionId = "";
    List<Reward> _claimRewards = [];
    List<Reward> _rewards = [];
    [SuppressMessage("Style", "IDE0052", Justification = "Kept as the screen's state; nothing reads it yet")]
    bool _isSandBox;

    public string Title => _title.Text;

    /// <summary>
    /// True when the collection's bundle holds two or more non-consumable rewards; the closed stage
    /// then shows the bundle's icon instead of the prize itself.
    /// </summary>
    public bool IsBundle { get; private set; }

    public void PlayAnimation(string collectionId, Vector3 worldPos, List<Reward> claimRewards, Action? complete, bool isSandBox)
    {
        (_collectionId, _startPosition, _claimRewards, _complete, _isSandBox) = (collectionId, worldPos, claimRewards, complete, isSandBox);
        // Must run before the art is prepared and the clip starts, since it chooses the sprites
        // and puts the prize at its starting point.
        setupAnimation();
        // The prize pops up from nothing late in the clip: its picture is made now, so that it opens onto it whole.
        Renderer.PrepareArt(_itemHolder.Owner, ItemPeakScale);
        PlayAnimation();
    }

    public void PlayAnimation()
    {
        // Going back to Ready and clearing an old trigger lets the animation be replayed from any
        // state, as the play trigger is only declared on Ready.
        _animator.Play(ReadyState);
        _animator.ResetTrigger(PlayTrigger);
        _animator.SetTrigger(PlayTrigger);
    }

    /// <summary>
    /// Starts wherever the prize was placed and ends at the centre of its parent; the 0.8 s matches
    /// the moment the clip calls the shake.
    /// </summary>
    public void _animationMoveToCenter() => _itemTranform.MoveLocalTo(Vector3.Zero, 0.8f).SetEase(Ease.InOutSine);

    public void _animationShake(float time) => _itemTranform.Shake(10, 1, 80);

    public void animationExitAnimationComplete() => _complete?.Invoke();

    public void onContinueClick() => _animator.SetTrigger(FadeOutTrigger);

    /// <summary>Both stages masked, each showing an idling figure; without a chest figure the closed stage is the plain picture.</summary>
    public void SandboxSetupAsset(Template? chest, Template? item)
    {
        _itemRewardWithoutMask.SetActive(false);
        _itemRewardMask.SetActive(true);
        _chestRewardMask.SetActive(chest is not null);
        _chestRewardWithoutMask.SetActive(chest is null);
        if (chest is not null)
        {
            // Emptied first, so that choosing another template does not leave two figures in one
            // holder.
            clearHolder(avatarChestRigHolder);
            createRigAsset(chest, avatarChestRigHolder);
        }
        // Cleared even when no item is given, which leaves an empty portrait on the open stage.
        clearHolder(avatarRigHolder);
        if (item is not null)
            createRigAsset(item, avatarRigHolder);
    }

    /// <summary>The figure of the template idling under the holder, brightened with the rest by the flash.</summary>
    internal static SceneObject createRigAsset(Template template, SceneObject holder)
    {
        var figure = template.Instantiate(holder);
        if (figure.GetInChildren<CharacterAvatar>() is { } avatar)
        {
            avatar.AnimationCharacter.PlayAnimation(AnimType.Idle, loop: true);
            avatar.AnimationCharacter.Owner.Add(new SkeletonAdditive());
        }
        return figure;
    }

    public void SandboxPlayAnimation(Vector3 position, Action complete)
    {
        (_complete, _startPosition) = (complete, position);
        // A world position, set before playing because the clip's first callback moves the prize
        // from where it stands.
        _itemTranform.Position = position;
        PlayAnimation();
    }

    public void ResetAnimationSandbox()
    {
        // The Play clip leaves the chest at scale 0; without this the closed stage would stay
        // invisible after a run. Both stages are set to full size here.
        _chestHolder.LocalScale = _itemHolder.Owner.LocalScale = Vector3.One;
        _chestHolder.Require<ImageAdditiveGroup>().AdditiveValue = 0;
        _itemHolder.Owner.Require<ImageAdditiveGroup>().AdditiveValue = 0;
        _animator.Play(ReadyState);
        _animator.ResetTrigger(PlayTrigger);
    }

    public void clearHolder(SceneObject holder)
    {
        // Iterates over a copy, since destroying a child changes the holder's list of children.
        foreach (var child in holder.Children.ToList())
            child.DestroyNow();
    }

    /// <summary>
    /// Chooses the presentation by the number of non-consumable rewards in the collection's bundle.
    /// Three give the bundle icon opening onto the first claimed reward; one gives that reward on
    /// both stages; none, or no bundle at all, falls back to the first claimed reward. With no
    /// claimed rewards either, the stages stay as built.
    /// </summary>
    void setupAnimation()
    {
        var bundle = _rewardManager.GetBundle(_collectionManager.GetCollectionDetail(_collectionId)?.RewardBundle);
        _rewards = bundle?.GetNonConsumeRewards(_gameItemDatabase, includeUnActive: true) ?? [];
        IsBundle = _rewards.Count >= 2;
        // The bundle cannot be null here: a missing one gives an empty list, which never counts as
        // two or more.
        if (IsBundle)
            setupForBundleReward(bundle!);
        else if (_rewards.Count == 1)
            setupForReward(_rewards[0]);
        else if (_claimRewards.Count > 0)
            setupForReward(_claimRewards[0]);
        _itemTranform.Position = _startPosition;
        // The title speaks of the first claimed reward, whichever branch chose the picture.
        _title.Text = _claimRewards.Count > 0 ? getTitle(_gameItemDatabase.GetItemWithId(_claimRewards[0].rewardId)) : "";
    }

    void setupForBundleReward(RewardBundle bundle)
    {
        _chestRewardWithoutMask.SetActive(true);
        _chestRewardMask.SetActive(false);
        // If the icon cannot be loaded, the silver chest set by Build remains.
        if (_assetManager.LoadAsset<Sprite>(ASSET_BUNDLE, bundle.bundleIcon) is { } icon)
            _chestRewardWithoutMaskImage.Sprite = icon;
        if (_claimRewards.Count > 0)
            setupAnimation(_claimRewards[0].rewardId, true);
    }

    void setupForReward(Reward reward)
    {
        _chestRewardWithoutMask.SetActive(false);
        _chestRewardMask.SetActive(true);
        // Only lasts for a reward missing from the database; for a known item the call below
        // switches the open stage back to the plain picture.
        _itemRewardWithoutMask.SetActive(false);
        _itemRewardMask.SetActive(true);
        setupAnimation(reward.rewardId, false);
    }

    /// <summary>
    /// Puts the reward's picture on the open stage. For a single reward the masked closed stage
    /// gets the same sprite, while a bundle keeps its icon there. An unknown id changes nothing.
    /// </summary>
    void setupAnimation(string rewardId, bool isRewardBundle)
    {
        if (_gameItemDatabase.GetItemWithId(rewardId) is not { } item)
            return;
        var sprite = _gameItemDatabase.GetSprite(rewardId);
        _itemRewardWithoutMask.SetActive(true);
        _itemRewardMask.SetActive(false);
        _itemImage.Sprite = sprite;
        if (!isRewardBundle)
            _chestMaskImage.Sprite = sprite;
        if (item.itemType.TypeName == "PortraitFrame")
        {
            // A portrait frame is drawn by a FrameLoader instead of a flat sprite. It hangs under
            // the same stage, so it scales with the item in the clip.
            _itemImage.Owner.SetActive(false);
            var frame = FrameLoader.ForLocalPlayer();
            _itemRewardWithoutMask.With(new SceneObject("Frame", frame).Sized(360));
            frame.LoadFrame(item.itemId, "");
        }
    }

    // An item without a description goes by its name.
    static string Describe(GameItem item) => Texts.Get(item.meta.localizationGroup, item.meta.localizationKeyDesc) is { Length: > 0 } description
        ? description
        : Texts.Get(item.meta.localizationGroup, item.meta.localizationKeyNameSingular);

    /// <summary>
    /// Other item types, and a null item, give an empty title. For the first group the item's
    /// description comes before the unlock text, both in capitals.
    /// </summary>
    string getTitle(GameItem? item) => item?.itemType.TypeName switch
    {
        "pet" or "Avatar" or "Opponent" or "PortraitFrame" =>
            $"{Describe(item).ToUpperInvariant()} {Texts.Get(MainMenu_Context.collection_unlock).ToUpperInvariant()}",
        "PowerUp" => Texts.Get(MainMenu_Context.collection_powerup_unlock).ToUpperInvariant(),
        _ => "",
    };
}

/// <summary>Owns the collection screen's prize popup; a second popup replaces the first.</summary>
public sealed class CollectionRewardController : InjectableMono
{
    public Func<CollectionRewardPopup> _collectionPopupAsset = CollectionRewardPopup.Build;
    CollectionRewardPopup? _currentPopup;
    bool _initialized;
    Action? _complete;

    public CollectionRewardPopup? Current => _currentPopup;

    public void Initialize() => _initialized = true;

    public void OpenCollectionRewardPopup(string collectionId, Vector3 worldPosition, List<Reward> rewards, Action? complete)
    {
        // Before Initialize the request is dropped, and the completion callback is not called.
        if (!_initialized)
            return;
        _currentPopup?.Owner.DestroyNow();
        _complete = complete;
        var popup = _collectionPopupAsset();
        // Attached before PlayAnimation, because the prize is placed by world position and its
        // parent has to be settled by then.
        ScreenHost().With(popup.Owner.With(new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.Dialog, SortingOrder = 20 }));
        popup.Owner.AnchoredPosition = Vector2.Zero;
        _currentPopup = popup;
        popup.PlayAnimation(collectionId, worldPosition, rewards, () =>
        {
            popup.Owner.Destroy();
            // Clears the reference only if it still points to this popup, and does so before the
            // callback, so a callback that opens the next popup finds no old one to destroy.
            if (_currentPopup == popup)
                _currentPopup = null;
            _complete?.Invoke();
        }, false);
    }

    public void PlayAnimationSandbox() { }

    // The popup covers the whole screen, though the screen that owns it may not.
    SceneObject ScreenHost()
    {
        var host = Owner;
        // Climbs until an object is at least as wide as the surface, or has no parent. With a
        // surface of 1080 and an owner 900 wide, a parent of 1080 is chosen.
        while (host.Parent is { } parent && host.Size.X < Surface.Width)
            host = parent;
        return host;
    }
}
