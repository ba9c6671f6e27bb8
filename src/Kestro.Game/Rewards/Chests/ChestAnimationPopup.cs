/*
 * Shows a queue of gifts one after another. OnShow copies the queue and starts the fade-in, after
 * which OpenChest takes the first entry, decides whether it is a chest or a plain gift, and fires
 * the matching open trigger. The clips call back to play the rig and deal the cards. Continue
 * fires the exit trigger, AnimationEnded clears the cards and calls OpenChest again, and an empty
 * queue fades the screen out. The flags _isChest, _isSkipable and _isReachOpenState describe the
 * current entry and are set anew for each one.
 */
namespace Kestro.Rewards.Chests;

/// <summary>
/// A reward module that presents gifts in one class: a chest that opens, or a plain panel, with the rewards as cards dealt
/// onto an arc above the chest or laid in a row. Its clips call its steps by name.
/// </summary>
public sealed partial class ChestAnimationPopup : BaseReward
{
    const float FirstOpenDelay = 0.1f;
    const float CardGap = 20;
    const float CardWidth = 350;
    const float DealTime = 0.75f;
    const float MostDealDelay = 0.3f;
    const float GiftScale = 1.5f;

    public float ChestOpenDelay = 0.3f;
    /// <summary>
    /// Each popup gets its own list, converted to its own record type, so changing it leaves the
    /// shared table alone.
    /// </summary>
    public List<ChestSkinInfo> ChestSkin = ChestAnimationV3.ChestSkin.ConvertAll(skin => new ChestSkinInfo(skin.ChestType, skin.ChestSkinName));
    /// <summary>
    /// Radius and vertical offset of the circle that the chest's cards lie on. With these values
    /// the middle card sits at y = -1420 + 1500 = 80.
    /// </summary>
    public float _curveRadius = 1500;
    public float _offSetY = -1420;

    [Inject] GameItemDatabase _gameItemDatabase = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] LocalizationManager _localizationManager = null!;

    readonly List<SceneObject> _rewardCards = [];
    readonly List<Tween> _cardTweens = [];
    List<ChestAnimationInfo> _chestInfos = [];
    ChestAnimationInfo? _currentChestInfo;
    bool _needtoTrack = true;
    bool _isChest;
    /// <summary>
    /// True from OpenChest until a skip, the chest's opening or the end of the gift's clip.
    /// </summary>
    bool _isSkipable;
    /// <summary>
    /// Set once the current entry's cards have been made, so that the clip and a skip cannot both
    /// deal them.
    /// </summary>
    bool _isReachOpenState;
    bool _isRigFrozen;

    public sealed record ChestSkinInfo(string ChestType, string ChestSkinName);

    /// <summary>The gifts, and whether an opened chest is reported.</summary>
    public override void OnShow(object?[] args)
    {
        // Copied because OpenChest removes entries from the list, which would otherwise empty the
        // caller's.
        if (args is [List<ChestAnimationInfo> infos, ..])
            _chestInfos = [.. infos];
        // Without a second argument the earlier setting stays, which is true at first.
        if (args is [_, bool track, ..])
            _needtoTrack = track;
        _animator.Enabled = true;
        _animator.SetTrigger(Trigger.Reset);
    }

    public override void OnBackKeyPressed()
    {
        if (_isSkipable)
            SkipAnimation();
        else
            OnContinue();
    }

    public override void OnHide(object?[] args)
    {
        _gameEvent.Track(GameEvent.View.ChestAnimtionFinish);
        base.OnHide(args);
    }

    public void OnContinue() => _animator.SetTrigger(_isChest ? Trigger.ChestExit : Trigger.NonChestExit);

    public void SkipAnimation()
    {
        if (!_isSkipable)
            return;
        // Cleared first, so a second press cannot skip the same entry again.
        _isSkipable = false;
        if (_isChest)
        {
            // The skip clip deals a chest's cards, with their flight, so they are not made here.
            _animator.SetTrigger(Trigger.ChestSkip);
            _animChest.Play(ChestRig.Open);
            _isRigFrozen = true;
            FreezeRig();
            return;
        }
        _animator.SetTrigger(Trigger.NonChestSkip);
        // Cards that are already out jump to their final look. Before the clip's card event there
        // are none, so they are placed at once without animation.
        if (_isReachOpenState)
            _rewardCards.ForEach(card => card.Require<RewardCardAnimation>().SkipToEnd());
        else
            AnimationRewardCardEnter(false);
    }

    public void AnimationFadeInEnded() => CallLater(FirstOpenDelay, OpenChest);

    public void OpenChest()
    {
        // The end of the queue, and also the path for a popup shown with no gifts.
        if (_chestInfos.Count == 0)
        {
            _animator.SetTrigger(Trigger.FadeOut);
            return;
        }
        _currentChestInfo = _chestInfos[0];
        _chestInfos.RemoveAt(0);
        // Must come before the trigger below, because it sets _isChest for this entry.
        UpdateChestInfo();
        _animator.SetTrigger(_isChest ? Trigger.ChestOpen : Trigger.NonChestOpen);
        (_isSkipable, _isReachOpenState, _isRigFrozen) = (true, false, false);
        _cardTweens.Clear();
        if (_isChest && _needtoTrack)
            _eventManager.Track(GameEvent.Common.Open_Chest, _currentChestInfo);
    }

    public void UpdateChestInfo()
    {
        _isChest = false;
        // The skin table also decides the kind of gift: a type with no entry in it, or a missing
        // type, is shown as a plain gift.
        if (ChestSkin.Find(skin => skin.ChestType == _currentChestInfo?.bundleData?.chestType) is { } skin)
        {
            _isChest = true;
            _animChest.SetSkins(skin.ChestSkinName);
        }
        _chestStand.SetActive(_isChest);
        _giftPanel.SetActive(!_isChest);
        // The panels are already switched by now; without localization just the texts stay as they
        // were.
        if (_localizationManager == null)
            return;
        var count = Items.Count;
        // Zero takes the plural text too.
        _textRewardNum.Text = count == 1
            ? Texts.Format(TranslationKeys.RewardBundle_Context.chest_animation_num_reward_singular, count)
            : Texts.Format(TranslationKeys.RewardBundle_Context.chest_animation_num_reward_plural, count);
        _textTitle.Text = Texts.Get(_isChest
            ? TranslationKeys.RewardBundle_Context.chest_animation_title
            : TranslationKeys.RewardBundle_Context.non_chest_animation_title);
    }

    public void OnAnimationStarted() => _gameEvent?.Track(GameEvent.Animation.Chest_Appear);

    public void AnimationChestEnter()
    {
        // After a skip the rig is already on its Open clip, which the entry motion must not
        // replace.
        if (_isSkipable)
            _animChest.Play(ChestRig.Entry);
    }

    public void AnimationChestOpen()
    {
        // From here on the opening can no longer be skipped, and the rig is free to run.
        _isSkipable = false;
        _isRigFrozen = false;
        _gameEvent?.Track(GameEvent.Animation.Chest_Open);
        _animChest.Play(ChestRig.Open);
    }

    public void AnimationChestOpenDone() { }

    public void AnimationRewardCardEnter() => AnimationRewardCardEnter(true);

    public void AnimationRewardCardExit()
    {
        _gameEvent?.Track(GameEvent.Animation.Chest_Disappear);
        _rewardCards.ForEach(card => card.Require<Animator>().SetTrigger(RewardCardAnimation.ExitTrigger));
    }

    public void AnimationEnded()
    {
        _rewardCards.ForEach(card => card.Destroy());
        // Must be emptied before the next entry, since the card positions are worked out from the
        // length of this list.
        _rewardCards.Clear();
        CallLater(ChestOpenDelay, OpenChest);
    }

    /// <summary>Without the module framework, as in a test scene, the popup removes itself.</summary>
    public void AnimationFadeOutEnded()
    {
        if (Handler is null)
            Owner.Destroy();
        else
            Hide();
    }

    public static float GetPositionY(float curveRadius, float positionX, float offsetY) =>
        BaseChestAnimation.GetPositionY(curveRadius, positionX, offsetY);

    /// <summary>Deals the entry's cards once: onto the arc above a chest, or in a row for a plain gift.</summary>
    public void AnimationRewardCardEnter(bool isAnimation)
    {
        if (_isReachOpenState)
            return;
        _isReachOpenState = true;
        // The two parents are scaled differently: the group shrinks to fit the arc, while the
        // centre anchor enlarges a plain gift's row.
        var parent = _isChest ? _rewardGroup : _centerAnchor;
        foreach (var item in Items)
        {
            var card = TemplateRewardCard();
            card.Owner.SetParent(parent, keepWorldPose: false);
            card.Owner.LocalScale = Vector3.One;
            var reward = new Reward { rewardId = item.ItemId };
            reward.ForceSetItemQuantity((long)item.Quantity);
            card.SetRewardData(_gameItemDatabase, _localizationManager, reward);
            _rewardCards.Add(card.Owner);
        }
        // Worked out after all the cards exist, because centring depends on their number.
        var positions = CardPositions(_rewardCards.Count);
        foreach (var (card, x) in _rewardCards.Zip(positions))
            PlaceCard(card, x, isAnimation);
        ScaleToFit(positions);
    }

    /// <summary>Centred, a card's width and a gap apart.</summary>
    public static List<float> CardPositions(int count)
    {
        // Three cards span 3 * 350 + 2 * 20 = 1090, so the first centre is 175 - 545 = -370 and
        // the others are 0 and 370. Zero cards give an empty list.
        var width = count > 0 ? CardWidth : 0;
        var first = width / 2 - (width * count + CardGap * (count - 1)) / 2;
        return [.. Enumerable.Range(0, count).Select(index => first + index * (width + CardGap))];
    }

    /// <summary>The width that the arc of a chest's cards needs, from the x one step beyond the last card.</summary>
    public static float ArcExtent(int count) =>
        2 * (MathF.Abs((count > 0 ? CardPositions(count)[0] : 0) + count * (CardWidth + CardGap)) + CardGap);

    /// <summary>
    /// Empty when there is no current entry or it has no bundle, so callers need no null checks.
    /// </summary>
    List<RewardCacheAnimationData> Items => _currentChestInfo?.bundleData?.Bundles ?? [];

    void PlaceCard(SceneObject card, float x, bool isAnimation)
    {
        var animator = card.Require<Animator>();
        // The height of the circle at x: 370 from the middle gives about 34, against 80 at the
        // middle. Abs keeps the root real when x lies beyond the radius.
        var arc = new Vector2(x, _offSetY + MathF.Sqrt(MathF.Abs(_curveRadius * _curveRadius - x * x)));
        if (!_isChest)
        {
            card.AnchoredPosition = new Vector2(x, 0);
            if (!isAnimation)
                card.Require<RewardCardAnimation>().SkipToEnd();
            return;
        }
        if (!isAnimation)
        {
            card.AnchoredPosition = arc;
            animator.Enabled = true;
            card.Require<RewardCardAnimation>().SkipToEnd();
            return;
        }
        card.AnchoredPosition = Vector2.Zero;
        // Held off so that the card's entry clip starts with its flight and not during the random
        // wait.
        animator.Enabled = false;
        // Each card waits its own random part of MostDealDelay, so they do not leave the centre
        // together.
        _cardTweens.Add(Tween.Sequence().AppendInterval(Rng.Value * MostDealDelay)
            .AppendCallback(() =>
            {
                animator.Enabled = true;
                _gameEvent?.Track(GameEvent.Animation.Chest_Card_Awarded);
            })
            .Append(card.MoveAnchoredTo(arc, DealTime).SetEase(Ease.OutSine)));
    }

    void ScaleToFit(List<float> positions)
    {
        if (!_isChest)
        {
            _centerAnchor.LocalScale = new Vector3(GiftScale, GiftScale, 1);
            return;
        }
        // Three cards need 2 * (|-370 + 3 * 370| + 20) = 1520, so a group 1080 wide is scaled to
        // about 0.71. One card needs 780 and keeps its full size.
        var extent = ArcExtent(positions.Count);
        var width = _rewardGroup.Size.X;
        var scale = extent > width ? width / extent : 1;
        _rewardGroup.LocalScale = new Vector3(scale, scale, 1);
    }

    void FreezeRig()
    {
        // Does nothing while no rig clip is playing.
        if (_animChest.Current is { } playing)
            playing.Time = 0;
    }

    protected override void OnUpdate()
    {
        // Repeated on each update, because the clip's time would otherwise run on from zero.
        if (_isRigFrozen)
            FreezeRig();
        if (_isSkipable && Input.WasReleased(PointerButton.Left))
            SkipAnimation();
    }
}
