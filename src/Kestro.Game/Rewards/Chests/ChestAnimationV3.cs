/*
 * Runs the chest that waits for a tap: it plays the rig, throws the item cards out of the chest
 * and reports the sounds and events. SkipAnimation reads _chestState to decide what a press does
 * at each stage, from cutting the entry short to continuing when all is done. Opening counts as
 * finished when the animator's clip and the rig's clip have both ended, in either order. Each card
 * reports its own end, and the last report brings up the tap-to-continue text. Skipping ends in
 * the same state by killing the throws and placing the cards directly.
 */
using ItemAnimation = Kestro.Rewards.Chests.RewardItemV3Animation.ItemAnimation;

namespace Kestro.Rewards.Chests;

/// <summary>A chest that drops in, waits for a tap, and throws its items into a row.</summary>
public sealed partial class ChestAnimationV3 : BaseChestAnimation
{
    /// <summary>The chest is open when both its figure and the animator's clip have finished.</summary>
    const int OpenSteps = 2;
    const float LabelFadeTime = 0.5f;
    const float LaunchScale = 0.25f;
    const float LaunchRise = 100;

    readonly float _delayTimeToSpawnStar = 0.05f;
    readonly float _rewardTravelTime = 0.55f;
    /// <summary>
    /// Wait before the first throw. Each later card adds _delayBetweenReward, so the third leaves
    /// after 1 + 2 * 0.25 = 1.5 s and lands 0.55 s later.
    /// </summary>
    readonly float _rewardTimeDelay = 1;
    readonly float _delayBetweenReward = 0.25f;

    int _countRewardAnimEnd;
    int _countStepOpenChest;
    bool stingerSoundPlayed;
    Routine? _stars;
    Routine? _sounds;

    public override void OpenChest()
    {
        // Read before the base call, so it tells whether a chest was still waiting when this one
        // began.
        var isTaken = HasMoreChests;
        base.OpenChest();
        _countStepOpenChest = 0;
        if (isTaken && _needtoTrack)
            _gameEvent?.Track(GameEvent.Common.Open_Chest);
    }

    public override void OnChestWaitToOpen() => _animChest.Play(ChestRig.Waiting, loop: true);

    public override void OnStartChestOpen()
    {
        _gameEvent?.Track(GameEvent.Animation.Chest_Open);
        _gameEvent?.Track(GameEvent.Sound.Chest_Open);
        StopRoutine(_sounds);
        _sounds = StartRoutine(PlayPresentItemSound(skipped: false));
        // Completion of this playback is one of the two steps that end the opening.
        _animChest.Play(ChestRig.Open)!.Completed += OnChestRigComplete;
        _chestState = ChestState.AFTER_OPEN;
    }

    public override void OnFinishChestOpen()
    {
        // Holds the base call back: it runs from TriggerIdleState once the rig has finished as
        // well.
        _countStepOpenChest++;
        TriggerIdleState();
    }

    public override void ChestSkipToFinishEnter()
    {
        base.ChestSkipToFinishEnter();
        _animChest.Play(ChestRig.Loop, loop: true);
    }

    public override void OnStartChestExit()
    {
        base.OnStartChestExit();
        // A fade-in still running would work against the fade-out.
        _tapToContinue.KillTweens();
        _tapToContinue.FadeTo(0, LabelFadeTime);
    }

    public override void SkipAnimation()
    {
        // The entry and the opening can be cut short just while _allowSkip is set. The tap that
        // opens the chest and the one that continues do not depend on it.
        switch (_chestState)
        {
            case ChestState.NONE when _allowSkip:
                SkipEntry();
                break;
            case ChestState.BEFORE_OPEN when _allowSkip:
                _countStepOpenChest = 0;
                SkipEntry();
                Hurry(Trigger.SkipEntry);
                break;
            case ChestState.WAIT_TO_OPEN:
                Hurry(Trigger.Open);
                break;
            case ChestState.AFTER_OPEN when _allowSkip:
                // The star routine runs apart from the animator, so the trigger alone would not
                // end it.
                StopRoutine(_stars);
                Hurry(Trigger.SkipToFinish);
                break;
            case ChestState.DONE:
                OnContinue();
                break;
        }
    }

    /// <summary>Fits a row that begins at that x into the panel.</summary>
    public void AdjustSizeOnIpad(float startX)
    {
        // A row starting at -560 with a padding of 40 needs 1200, so a panel 1000 wide is scaled
        // to 0.83. The limit of 1 keeps a short row from being enlarged.
        var scale = MathF.Min(1, _contentPanel.Size.X / (2 * (MathF.Abs(startX) + _rewardPadding)));
        _contentPanel.LocalScale = new Vector3(scale, scale, 1);
    }

    protected override void UpdateChestInfo()
    {
        if (ChestSkin.Find(skin => skin.ChestType == _currentChestInfo?.bundleData?.chestType) is { } found)
            _animChest.SetSkins(found.ChestSkinName);
        ShowTexts(TranslationKeys.RewardBundle_Context.chest_animation_title);
        // Kills a fade left from the previous chest, which could bring the text back after it is
        // hidden.
        _tapToContinue.KillTweens();
        _tapToContinue.Alpha = 0;
    }

    protected override void CreateReward(bool isAnimation)
    {
        // An empty chest has no card to report an end, so it is finished here.
        if (FinishIfEmpty() || _isReachOpenState)
            return;
        CreateListRewardCard();
        if (!isAnimation)
        {
            PlaceCards(card => card.SkipToEnd());
            return;
        }

        _stars = StartRoutine(C_PlayParticleStar(_delayTimeToSpawnStar));
        foreach (var (index, place) in CalculatePositionReward().Index())
            _cardTweens.Add(Throw(_rewardCards[index], place, _rewardTimeDelay + _delayBetweenReward * index));
    }

    protected override void SetFixPositionWhenSkip()
    {
        if (FinishIfEmpty())
            return;
        // A skip can come before the open clip has asked for any cards.
        if (_rewardCards.Count == 0)
            CreateListRewardCard();
        // Must precede the placing, or the running throws would pull the cards off their places
        // again.
        _cardTweens.ForEach(tween => tween.Kill());
        PlaceCards(card => card.SkipToEnd());
    }

    void OnChestRigComplete(RigPlayback entry)
    {
        _countStepOpenChest++;
        _animChest.Play(ChestRig.Loop, loop: true);
        TriggerIdleState();
    }

    void TriggerIdleState()
    {
        // Equality lets the base call run at the second step and not again on a later one.
        if (_countStepOpenChest == OpenSteps)
            base.OnFinishChestOpen();
    }

    void SkipEntry()
    {
        _animChest.Play(ChestRig.Entry);
        FinishRigClip();
        // The next press then opens the chest instead of skipping once more.
        _chestState = ChestState.WAIT_TO_OPEN;
    }

    void Hurry(string trigger)
    {
        _animator.SetTrigger(trigger);
        // No sound routine has been started yet, so there is none to shorten.
        if (_sounds == null)
            return;
        StopRoutine(_sounds);
        _sounds = StartRoutine(PlayPresentItemSound(skipped: true));
    }

    bool FinishIfEmpty()
    {
        if (CurrentItems().Count > 0)
            return false;
        // Goes straight to the base, past the two-step count, and then brings up the prompt.
        base.OnFinishChestOpen();
        OnRewardAnimationEnded();
        return true;
    }

    void CreateListRewardCard()
    {
        // Reset before the cards are built, since each one reports back to this count.
        _countRewardAnimEnd = 0;
        BuildCards(_contentPanel, OnRewardAnimationEnded);
    }

    Tween Throw(RewardItemV3Animation card, Vector3 place, float delay)
    {
        var piece = card.Owner;
        piece.Position = _animChest.Owner.Position;
        piece.LocalScale = new Vector3(LaunchScale, LaunchScale, 1);
        // Read after the world position is set, so the path starts at the chest in the card's
        // local space. It then rises 100 and ends at the place.
        Vector3[] path = [piece.LocalPosition, piece.LocalPosition + Vector3.UnitY * LaunchRise, place];
        return Tween.Sequence().SetTarget(piece).AppendInterval(delay).AppendCallback(Launch)
            .Append(piece.MoveLocalAlong(path, _rewardTravelTime).SetEase(Ease.OutSine))
            .Join(piece.ScaleTo(1, 0.95f * _rewardTravelTime))
            .AppendCallback(() => card.PlayAnim(ItemAnimation.Reveal));

        void Launch()
        {
            card.PlayAnim(ItemAnimation.Move);
            _gameEvent?.Track(GameEvent.Animation.Chest_Card_Awarded);
        }
    }

    void OnRewardAnimationEnded()
    {
        // With three cards the first two reports return here and the third shows the prompt.
        if (++_countRewardAnimEnd < _rewardCards.Count)
            return;
        _countRewardAnimEnd = 0;
        _tapToContinue.FadeTo(1, LabelFadeTime);
        _gameEvent?.Track(GameEvent.Common.Completed_Chest);
    }

    IEnumerator PlayPresentItemSound(bool skipped)
    {
        // For three cards a full run reports the stinger at 2 s and the cards at 2.8, 3.3 and 3.8
        // s. A skipped run waits just 0.3 s and reports one card.
        if (!skipped)
            yield return Wait.Seconds(2);
        // A skipped run leaves out the stinger once a full run has reported it.
        if (!skipped || !stingerSoundPlayed)
            _gameEvent?.Track(GameEvent.Sound.Chest_Reward_Stinger);
        stingerSoundPlayed |= !skipped;
        yield return Wait.Seconds(0.3f);

        for (var played = 0; played < (skipped ? 1 : _rewardCards.Count); played++)
        {
            if (!skipped)
                yield return Wait.Seconds(0.5f);
            _gameEvent?.Track(GameEvent.Sound.Chest_Reward_Presented);
        }
    }
}
