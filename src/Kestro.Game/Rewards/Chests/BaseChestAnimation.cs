/*
 * Runs a list of gifts through an animator whose clips call back into the methods here. OnShow
 * stores the list and sets Reset, and the end of the fade-in leads to OpenChest, which takes the
 * first gift, calls the subclass's UpdateChestInfo and sets Enter. Opening or skipping brings
 * _chestState to DONE, and OnContinue then sends the gift out. When the exit clip ends, the cards
 * are destroyed and OpenChest runs again, until an empty list fades the screen out and calls
 * OnHideCompleteCallback.
 */
namespace Kestro.Rewards.Chests;

/// <summary>Shows gifts one after the other. Its animator's clips call the steps, and taps hurry them on.</summary>
public abstract partial class BaseChestAnimation : InjectableMono
{
    const float FirstChestDelay = 0.1f;

    public float ChestOpenDelay = 0.1f;
    public bool _allowSkip = true;
    public Action? OnHideCompleteCallback;

    // A test scene may lack any of these.
    [Inject] protected GameItemDatabase? _gameItemDatabase = null;
    [Inject] protected GameEventManager? _gameEvent = null;
    [Inject] protected LocalizationManager? _localizationManager = null;

    protected ChestAnimationInfo? _currentChestInfo;
    protected bool _needtoTrack = true;

    /// <summary>The items of the current chest have been made.</summary>
    protected bool _isReachOpenState;

    protected readonly List<Tween> _cardTweens = [];

    List<ChestAnimationInfo> _chestInfos = [];

    public enum ChestState { NONE = -1, BEFORE_OPEN, WAIT_TO_OPEN, AFTER_OPEN, DONE }

    public ChestState _chestState { get; protected set; } = ChestState.NONE;

    protected bool HasMoreChests => _chestInfos.Count > 0;

    /// <summary>Of presentations that lie over one another, the top one alone takes a tap.</summary>
    bool IsOnTop => Owner.GetInParents<RewardGroup>()?.TopDialog?.Module is not { } top || Owner.IsUnder(top.Owner);

    public virtual void OnShow(object?[] args)
    {
        // Keeps the caller's own list, not a copy, and OpenChest removes each gift from it.
        // Anything other than such a list counts as no gifts, but the array must hold at least one
        // element.
        _chestInfos = args[0] as List<ChestAnimationInfo> ?? [];
        // Only an explicit false as the second argument turns this off; a missing or null one
        // leaves it true.
        _needtoTrack = args is not [_, false, ..];
        _animator.SetTrigger(Trigger.Reset);
        _chestState = ChestState.NONE;
    }

    public void OnBackKeyPressed()
    {
        // Until the gift is done, the back key does the same as a tap; after that it sends the
        // gift out.
        if (_chestState == ChestState.DONE)
            OnContinue();
        else
            SkipAnimation();
    }

    public void OnHide(object?[] args) => _gameEvent?.Track(GameEvent.View.ChestAnimtionFinish);

    public virtual void AnimationFadeInEnded() => CallLater(FirstChestDelay, OpenChest);

    /// <summary>Brings on the next gift, or fades out after the last.</summary>
    public virtual void OpenChest()
    {
        if (!HasMoreChests)
        {
            _animator.SetTrigger(Trigger.FadeOut);
            return;
        }

        _currentChestInfo = _chestInfos[0];
        _chestInfos.RemoveAt(0);
        // Must come after the new gift is stored, since CurrentItems, and ShowTexts through it,
        // read _currentChestInfo.
        UpdateChestInfo();
        _animator.SetTrigger(Trigger.Enter);
        // BuildCards sets this again once it starts on the new gift's items.
        _isReachOpenState = false;
        _cardTweens.Clear();
    }

    public virtual void OnStartChestEnter()
    {
        // Impatient taps on the last chest are not meant for this one.
        foreach (var trigger in Trigger.OfOneChest)
            _animator.ResetTrigger(trigger);
        _chestState = ChestState.BEFORE_OPEN;
        _gameEvent?.Track(GameEvent.Animation.Chest_Appear);
        _gameEvent?.Track(GameEvent.Sound.Chest_Anticipation);
    }

    public virtual void AnimationChestEnter() => _animChest.Play(ChestRig.Entry);

    public virtual void OnFinishChestEnter() => _chestState = ChestState.WAIT_TO_OPEN;

    public virtual void OnChestWaitToOpen() { }

    public virtual void ChestSkipToFinishEnter()
    {
        FinishRigClip();
        // A skipped gift never gets to set Idle through OnFinishChestOpen, so DONE is set here as
        // well; without it the back key would go on skipping and not continue.
        _chestState = ChestState.DONE;
        SetFixPositionWhenSkip();
    }

    public virtual void OnStartChestOpen() { }

    public virtual void OnFinishChestOpen()
    {
        _chestState = ChestState.DONE;
        _animator.SetTrigger(Trigger.Idle);
    }

    public virtual void AnimationRewardCardEnter() => CreateReward(true);

    public virtual void OnStartChestExit()
    {
        _gameEvent?.Track(GameEvent.Animation.Chest_Disappear);
        ConcealItems();
    }

    public virtual void OnFinishChestExit()
    {
        // The cards must last until the exit clip has ended, because they play their conceal
        // animation during it. Clearing the list keeps them out of the next gift's row, which is
        // measured from its count and widths.
        _rewardCards.ForEach(card => card.Owner.Destroy());
        _rewardCards.Clear();
        // The confetti plays when it is enabled, so it has to be hidden now for C_PlayParticleStar
        // to start it again.
        particleStar.Hidden();
        CallLater(ChestOpenDelay, OpenChest);
    }

    public virtual void OnContinue()
    {
        _animator.SetTrigger(Trigger.Exit);
        ConcealItems();
    }

    public virtual void AnimationFadeOutEnded() => OnHideCompleteCallback?.Invoke();

    public abstract void SkipAnimation();

    protected abstract void UpdateChestInfo();

    protected abstract void CreateReward(bool isAnimation);

    protected abstract void SetFixPositionWhenSkip();

    protected override void OnUpdate()
    {
        // Counts a touch when the finger lifts, so holding it down does nothing.
        if (Input.Touch is { Phase: TouchPhase.Ended } && IsOnTop)
            SkipAnimation();
    }

    protected void FinishRigClip()
    {
        // Moves the clip to its end so that the rig stands in its last pose; with no clip there is
        // nothing to do.
        if (_animChest.Current is { } playing)
            playing.Time = playing.Clip.Length;
    }

    protected void ShowTexts(int title)
    {
        if (_localizationManager == null)
            return;
        // Items that the catalogue lacks are left out, so the number agrees with the cards that
        // BuildCards makes. One takes the singular text, while 0 and 2 take the plural.
        var count = CurrentItems().Count;
        _textTitle.Text = Texts.Get(title);
        _textRewardNum.Text = Texts.Format(count == 1
            ? TranslationKeys.RewardBundle_Context.chest_animation_num_reward_singular
            : TranslationKeys.RewardBundle_Context.chest_animation_num_reward_plural, count);
    }

    protected IEnumerator C_PlayParticleStar(float delay)
    {
        yield return Wait.Seconds(delay);
        particleStar.SetActive(true);
    }

    void ConcealItems() => _rewardCards.ForEach(card => card.PlayAnim(RewardItemV3Animation.ItemAnimation.Conceal));

    protected static class Trigger
    {
        public const string Reset = "Reset";
        public const string Enter = "Chest_Open";
        public const string SkipEntry = "Chest_Skip";
        public const string Open = "Click_Open_Chest";
        public const string SkipToFinish = "Chest_Skip_To_Finish";
        public const string Idle = "Chest_Idle";
        public const string Exit = "Chest_Exit";
        public const string FadeOut = "Fade_Out";

        /// <summary>
        /// Cleared when a gift enters. An Open left over from the last gift would otherwise open
        /// this one as soon as it reached Wait. Reset, Enter and FadeOut are not listed, as they
        /// move between gifts or bring the screen in and out.
        /// </summary>
        public static readonly string[] OfOneChest = [SkipEntry, Open, SkipToFinish, Idle, Exit];
    }
}
