/*
 * Runs one mission row from first display to replacement by the next mission. Initialize must come
 * first: it stores the mission, shows the progress last seen, builds the rewards and chooses the
 * skip button that the other methods use. UpdateProgress then counts up to the present value and
 * reports to its callback, Celebrate plays the finish, and ShrinkIn followed by ShrinkOut changes
 * the row to the next mission. Alongside this, a cooldown routine and an ad-watching routine both
 * drive the skip button, and agree through _isCooldown and _isSkipAvailable on which of them may
 * enable it.
 */
using System.Globalization;
using Tamberlo.GameKit.Achievement.Mission;

namespace Kestro.Progress.Missions.Tab;

/// <summary>
/// One slot of the missions tab: what the mission asks, how far the player is, what it pays and the skip button. It counts
/// up to the progress made since the last visit, and celebrates a finished mission before the next takes its place.
/// </summary>
public sealed partial class MissionItem : Component
{
    [Inject] System.TimeProvider _clock = null!;

    const float ProgressPause = 0.25f;
    const float StepFraction = 4f / 60;
    const float ShineDelay = 0.15f;
    const float FadeOutGroup = 0.25f;

    public float waitTimeToImpactStart = 0.5f;
    public float additiveValue = 0.15f;
    public float shineMoveDuration = 0.5f;
    public float fadeDuration = 0.2f;

    MissionItemViewData data = new();
    MissionBody? missionBody;
    float _targetProgress;
    float _currentProgress;
    float _oldProgress;
    /// <summary>
    /// Has to change together with _skipLabel: SetSkipTexts writes the countdown through the stored
    /// labels but finds the button's word through this field.
    /// </summary>
    SlowButton _skipButton = null!;
    List<Label> _skipLabel = [];
    string _baseSkipText = "";
    /// <summary>
    /// Whole seconds left, unlike the field of the same name in the view data, which is a file
    /// time. SetUpSkipButton converts one into the other.
    /// </summary>
    public long currentCooldownTime;
    bool _isCooldown;
    Routine? _cooldown;
    Routine? _adWatch;
    bool _isSkipAvailable;
    SceneObject? rootFake;
    /// <summary>
    /// File time at which the last pause began, or -1 when no pause is waiting to be taken off the
    /// cooldown.
    /// </summary>
    long _lastTimePaused = -1;

    public MissionItemViewData Data => data;

    public SlowButton SkipButton => _skipButton;

    public bool IsCoolingDown => _isCooldown;

    public void Initialize(MissionBody body, MissionItemViewData viewData, LocalizationManager localization)
    {
        (missionBody, data) = (body, viewData);
        missionName.Text = data.MissionTitle;
        // Celebrate turns the title to Palette.Paper, so a row that is used again needs its colour
        // put back.
        missionName.Color = defaultMissionNameColor;
        missionIcon.Sprite = Art.Get(data.MissionIcon);
        missionRequirement.Text = data.MissionDescription;
        (_oldProgress, _currentProgress, _targetProgress) = (data.MissionOldProgress, data.MissionProgress, data.MissionTarget);
        normalProgressGroup.Owner.SetActive(true);
        normalProgressGroup.Alpha = 1;
        completeProgressGroup.Alpha = 0;
        shineEffect.SetActive(false);
        _groupItem.Alpha = 1;
        // The row opens on the old progress, not the present one, so that UpdateProgress has a
        // distance to count.
        SetProgress(_oldProgress, _targetProgress);
        SetRewards();
        SetUpSkipButton();
    }

    /// <summary>Shows the data of the next mission in place, without starting the row again.</summary>
    public void UpdateValue(MissionItemViewData viewData)
    {
        // The skip button, its routines and missionBody stay as Initialize left them; only the
        // texts, icon, progress and rewards follow the new data.
        data = viewData;
        missionName.Text = data.MissionTitle;
        missionIcon.Sprite = Art.Get(data.MissionIcon);
        missionRequirement.Text = data.MissionDescription;
        (_oldProgress, _currentProgress, _targetProgress) = (data.MissionOldProgress, data.MissionProgress, data.MissionTarget);
        SetProgress(_oldProgress, _targetProgress);
        SetRewards();
    }

    public void SetProgress(float current, float target)
    {
        // The text drops fractions while the bar keeps them: at 2.7 of 5 it reads "2/5" and the
        // bar stands at 0.54. A target of zero gives an empty bar instead of a division by zero.
        progressText.Text = $"{(int)current}/{(int)target}";
        progress.Value = target > 0 ? current / target : 0;
    }

    public void SetRewards()
    {
        // ToList takes a copy first, because destroying a child changes the collection being
        // walked.
        foreach (var child in rewardsListRoot.Children.ToList())
            child.DestroyNow();
        RewardListLinkBG.SetActive(false);
        if (data.Rewards is not { Length: > 0 } rewards || missionBody == null)
            return;
        // A chest stands for the whole bundle: one picture is shown and the single rewards are not
        // listed.
        if (data.ChestType != "")
        {
            rewardsListRoot.With(chestRewardItem());
            return;
        }
        // The link joins rewards to each other, so it appears only from two rewards up.
        RewardListLinkBG.SetActive(rewards.Length > 1);
        foreach (var reward in rewards)
        {
            var item = noChestRewardItem();
            rewardsListRoot.With(item.Owner);
            item.Init(missionBody.GetRewardIcon(reward.RewardType), reward.RewardQuantity);
        }
    }

    /// <summary>Counts from the progress last seen to the progress now, and says whether anything changed.</summary>
    public void UpdateProgress(Action<int, bool> onUpdateCompleted, int slot) => StartRoutine(CountProgress(onUpdateCompleted, slot));

    /// <summary>Fades the old mission out over a copy of it, while the row already shows the next.</summary>
    public IEnumerator ShrinkIn(MissionItemViewData next)
    {
        // The button is hidden before the copy is taken, and stays hidden until ShrinkOut.
        _skipButton.Owner.SetActive(false);
        _skipButton.Interactable = false;
        // The copy must be made before UpdateValue, while the row still shows the old mission; it
        // goes under the same parent and takes no input.
        rootFake = rootGraphics.Owner.Copy(rootGraphics.Owner.Parent);
        rootFake.Named("Leaving");
        rootFake.Require<CanvasGroup>().BlocksInput = false;
        rootFake.Require<CanvasGroup>().FadeTo(0, fadeDuration);
        UpdateValue(next);
        rootGraphics.Alpha = 0;
        // With fadeDuration at 0.2 the new content waits 0.15 s and fades in over 0.07 s. It is
        // complete at 0.22 s, which is the 1.1 share waited for below, just after the copy has
        // gone at 0.2 s.
        rootGraphics.FadeTo(1, 0.35f * fadeDuration).SetDelay(0.75f * fadeDuration);
        normalProgressGroup.Owner.SetActive(true);
        normalProgressGroup.Alpha = 1;
        completeProgressGroup.Alpha = 0;
        // Celebrate leaves the glow at additiveValue, so it has to go back to zero for the next
        // mission.
        additiveEffect._addictiveValue = 0;
        yield return Wait.Seconds(Math.Max(fadeDuration, 1.1f * fadeDuration));
    }

    public void ShrinkOut()
    {
        rootFake?.Destroy();
        rootFake = null;
        _skipButton.Owner.SetActive(true);
    }

    public IEnumerator Celebrate()
    {
        // With the default values the whole sequence takes about 1.9 s: 0.5 waiting, 0.25 fading
        // the bar, 0.5 raising the glow, 0.15 of delay and 0.5 for the shine.
        yield return Wait.Seconds(waitTimeToImpactStart);
        yield return normalProgressGroup.FadeTo(0, FadeOutGroup).WaitForEnd();
        normalProgressGroup.Owner.SetActive(false);
        completeProgressGroup.Alpha = 1;
        missionName.Color = Palette.Paper;
        yield return Tween.Value(0, additiveValue, waitTimeToImpactStart, value => additiveEffect._addictiveValue = value).WaitForEnd();
        // This canvas lifts the row into the dialog sorting layer only while confetti and shine
        // play, and is removed at the end so that the row sorts normally again.
        var lifted = rootGraphics.Owner.Add(new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.Dialog, SortingOrder = 10 });
        confettiParticle.Owner.SetActive(true);
        // The particles are built not to play when enabled, so activating their object shows
        // nothing until this call emits them.
        confettiParticle.Emit(60);
        yield return Wait.Seconds(ShineDelay);
        shineEffect.SetActive(true);
        shineEffect.AnchoredPosition = shineStartPos;
        yield return shineEffect.MoveAnchoredTo(shineEndPos, shineMoveDuration).WaitForEnd();
        shineEffect.SetActive(false);
        confettiParticle.Owner.SetActive(false);
        lifted.DestroyComponentNow();
    }

    public void SetEnableSkipButton(bool enable, string labelText)
    {
        // The flag is stored even during a cooldown, when the button itself is left alone;
        // UpdateCooldownTimer reads it when the time is up. An empty label text keeps the present
        // one.
        _isSkipAvailable = enable;
        if (_isCooldown)
            return;
        if (labelText != "")
            SetSkipTexts(labelText);
        _skipButton.Interactable = enable;
    }

    public void UpdateSkipType(MissionSkipInfo.SkipType skipType, AdType adType)
    {
        var watchesAds = skipType == MissionSkipInfo.SkipType.WatchAd;
        _watchAdsIcons.ForEach(icon => icon.SetActive(watchesAds && adType == AdType.Default));
        _watchSurveys.ForEach(icon => icon.SetActive(watchesAds && adType == AdType.Survey));
        _watchJoySticks.ForEach(icon => icon.SetActive(watchesAds && adType == AdType.GameDemo));
    }

    public void UpdateEnableIcon(bool enable)
    {
        foreach (var icon in _watchAdsIcons.Concat(_watchSurveys).Concat(_watchJoySticks))
            icon.SetActive(enable);
    }

    /// <summary>
    /// The data is read at the moment of the click, so after UpdateValue a click concerns the new
    /// mission.
    /// </summary>
    public void OnSkipClicked() => data.OnSkipClick?.Invoke(data.MissionName, data.SkipInfo, this);

    protected override void OnStarted() => confettiParticle.Owner.SetActive(false);

    protected override void OnPaused(bool paused)
    {
        if (paused)
        {
            _lastTimePaused = _clock.GetUtcNow().UtcDateTime.ToFileTimeUtc();
            return;
        }
        if (_lastTimePaused < 0)
            return;
        // File times count units of 100 ns, as TimeSpan ticks do, so the division gives whole
        // seconds. With 95 s left and 30.6 s away, 30 are taken off and 65 remain.
        var away = (_clock.GetUtcNow().UtcDateTime.ToFileTimeUtc() - _lastTimePaused) / TimeSpan.TicksPerSecond;
        currentCooldownTime = Math.Max(0, currentCooldownTime - away);
        _lastTimePaused = -1;
    }

    void SetUpSkipButton()
    {
        foreach (var button in (SlowButton[])[skipFreeButton, skipCoinButton, skipWatchAdButton])
            button.Owner.SetActive(false);
        _skipButton = skipFreeButton;
        _baseSkipText = "";
        _isSkipAvailable = data.enableSkip;
        StopRoutine(_adWatch);
        if (!data.enableSkip)
        {
            ShowSkip(false);
            return;
        }
        _skipButton = data.SkipInfo.type switch
        {
            MissionSkipInfo.SkipType.WatchAd => skipWatchAdButton,
            MissionSkipInfo.SkipType.Currency => skipCoinButton,
            _ => skipFreeButton,
        };
        UpdateSkipType(data.SkipInfo.type, data.AdType);
        _skipButton.Owner.SetActive(true);
        // The row can be initialized more than once; without this, one click would call
        // OnSkipClicked once for each time.
        _skipButton.RemoveAllListeners();
        _skipButton.Clicked += OnSkipClicked;
        _skipLabel = _skipButton.Owner.GetAllInChildren<Label>(includeInactive: true).Where(label => label.Owner.Name == SkipTextName).ToList();
        _lastTimePaused = -1;
        var now = _clock.GetUtcNow().UtcDateTime.ToFileTimeUtc();
        // NoCooldown is -1, which lies before any present file time, so such data passes straight
        // on to the usable button.
        if (data.currentCooldownTime > now)
        {
            _skipButton.Interactable = false;
            currentCooldownTime = (data.currentCooldownTime - now) / TimeSpan.TicksPerSecond;
            // Two countdowns running at once would both lower currentCooldownTime, and it would
            // run at double speed.
            StopRoutine(_cooldown);
            _cooldown = StartRoutine(UpdateCooldownTimer());
            return;
        }
        SetSkipTexts(_baseSkipText);
        _skipButton.Interactable = !data.Completed;
        if (data.SkipInfo.type == MissionSkipInfo.SkipType.WatchAd)
            _adWatch = StartRoutine(UpdateButtonAd());
    }

    void ShowSkip(bool interactable)
    {
        _skipButton = skipFreeButton;
        _skipButton.Owner.SetActive(true);
        _skipButton.Interactable = interactable;
        _skipLabel = _skipButton.Owner.GetAllInChildren<Label>(includeInactive: true).Where(label => label.Owner.Name == SkipTextName).ToList();
        SetSkipTexts("");
    }

    /// <summary>A countdown stands in the button in place of its word: the two would not fit, and the word would be cut.</summary>
    void SetSkipTexts(string text)
    {
        _skipLabel.ForEach(label => label.Text = text);
        // Inactive labels are searched too, because an earlier countdown may have hidden the word
        // that must now come back.
        foreach (var word in _skipButton.Owner.GetAllInChildren<Label>(includeInactive: true).Where(label => label.Owner.Name == SkipWordName))
            word.Owner.SetActive(text.Length == 0);
    }

    IEnumerator CountProgress(Action<int, bool> onUpdateCompleted, int slot)
    {
        var (old, current) = (_oldProgress, _currentProgress);
        if (current == old)
        {
            // The callback is called even when nothing changed, so a caller waiting for this slot
            // still gets its answer.
            onUpdateCompleted(slot, false);
            yield break;
        }
        yield return Wait.Seconds(ProgressPause);
        // The step is a fifteenth of the full difference, taken before the target limits it. From
        // 0 to 30 it is 2 a frame, about 15 frames; with a target of 10 the count ends after about
        // 5.
        var step = (current - old) * StepFraction;
        current = Math.Min(current, _targetProgress);
        while (old < current)
        {
            old += step;
            SetProgress(Math.Min(old, current), _targetProgress);
            yield return Wait.NextFrame;
        }
        // This lands on the exact value after the rounded steps. Progress that went down skips the
        // loop and jumps here. Both fields then hold this value, so another call without new data
        // reports no change.
        SetProgress(current, _targetProgress);
        (_currentProgress, _oldProgress) = (current, current);
        onUpdateCompleted(slot, true);
    }

    IEnumerator UpdateCooldownTimer()
    {
        // Set before anything else, because SetEnableSkipButton and UpdateButtonAd leave the
        // button alone while this is true.
        _isCooldown = true;
        if (_watchAdIcon != null)
        {
            _watchAdIcon.SetActive(false);
            UpdateEnableIcon(false);
        }
        SetSkipTexts(CountdownText());
        while (currentCooldownTime > 0)
        {
            yield return Wait.Seconds(1);
            currentCooldownTime--;
            SetSkipTexts(CountdownText());
        }
        _skipButton.Interactable = _isSkipAvailable && !data.Completed;
        SetSkipTexts(_baseSkipText);
        _isCooldown = false;
        if (_watchAdIcon != null)
        {
            _watchAdIcon.SetActive(true);
            UpdateEnableIcon(true);
        }
        // For an ad skip the watcher starts only now, since SetUpSkipButton returns early when it
        // begins a cooldown.
        if (data.SkipInfo.type == MissionSkipInfo.SkipType.WatchAd)
            _adWatch = StartRoutine(UpdateButtonAd());
    }

    /// <summary>
    /// OnPaused can bring the time to 0 while the timer is in its one-second wait, and the next
    /// decrement makes it -1. The limit keeps that at "00:00"; 95 gives "01:35".
    /// </summary>
    string CountdownText() => TimeSpan.FromSeconds(Math.Max(0, currentCooldownTime)).ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    IEnumerator UpdateButtonAd()
    {
        var placement = data.SkipInfo.GetAdPlacement();
        // Without a delegate the comparison with true fails, so the button counts as having no ad
        // and stays disabled.
        _skipButton.Interactable = data.RequestForAvailableWatchAd?.Invoke(placement) == true;
        while (true)
        {
            yield return Wait.Until(() => !_isCooldown);
            yield return Wait.Until(() => _isSkipAvailable);
            var isReady = data.RequestForAvailableWatchAd?.Invoke(placement) == true;
            if (isReady != _skipButton.Interactable)
            {
                // A cooldown may have begun during the second wait. The watcher then ends, and the
                // cooldown starts a new one when it finishes.
                if (isReady && (_isCooldown || !_isSkipAvailable))
                    yield break;
                _skipButton.Interactable = isReady;
            }
            yield return Wait.Seconds(0.5f);
        }
    }
}
