/*
 * Runs the host's speech as a small cycle of timers and callbacks. SetupHost schedules the first
 * line; ShowThemeMessage picks a variant and Say plays it, while pauses between pages are ended by
 * a timer instead of a tap. Dragging the phases replaces the line with a hint, and a new line
 * follows once the hint is complete and the drag is over. Lines and hints both go through Say,
 * which cancels pending timers so that two texts don't compete.
 */
using Tamberlo.GameKit.Character;
using Tamberlo.Widget;

namespace Kestro.Menu.Preview;

// The character who welcomes the player and remarks on the saved match.
partial class GameThemePreviewLayer2
{
    const float FirstLineDelay = 1.25f;

    /// <summary>
    /// Keeps the chosen variant, so that a repeat says the same text instead of picking anew.
    /// </summary>
    string _content = "";
    bool isDraging;
    bool _isDragMessageShowComplete;
    bool _isShowingTooltip;
    Routine? _nextLineTimer;
    Routine? _nextPageTimer;

    ThemePreviewMessageConfig Pacing => _gameData.GetGlobalData<GameThemeConfig>().themePreviewMessageConfig;

    /// <summary>The key of the host's line: a welcome, or a remark on who leads.</summary>
    public static string? LineFor(ThemePreviewMessage? lines, GameSave? save)
    {
        if (save is not { players.Count: > 0 })
            return lines?.intro;

        // With completed phases of 3, 3 and 1, a local player on 3 shares the lead and gets the
        // idle line, and one on 1 gets userLosing. With 3, 2 and 1, a local player on 3 leads
        // alone and gets userWinning.
        var best = save.players.Max(seat => seat.completePhases.Count);
        var leaders = save.players.FindAll(seat => seat.completePhases.Count == best);
        if (!leaders.Exists(seat => seat.idx == KestroConstants.LocalPlayerIndex))
            return lines?.userLosing;
        return leaders.Count > 1 ? lines?.idle : lines?.userWinning;
    }

    public void BeginDrag(PointerEvent data)
    {
        isDraging = true;
        _isDragMessageShowComplete = false;
        // A hint that is still being told is not started over by a second drag, and a hidden host
        // says nothing.
        if (_isShowingTooltip || !_hostGroup.ActiveSelf)
            return;

        Say(Texts.Get(TranslationKeys.GameTheme.theme_preview_drag_hint), OnHintComplete, allowContinue: false);
        // Set after Say, because Say clears the flag.
        _isShowingTooltip = true;
    }

    public void EndDrag(PointerEvent data)
    {
        // If the hint is still running when the drag ends, OnHintComplete schedules the next line
        // instead, so one of the two does it.
        if (isDraging && _isDragMessageShowComplete)
            ShowLineAfter(Pacing.delayTimeAfterEndDrag);
        isDraging = false;
    }

    void OnWaitInput() => Restart(ref _nextPageTimer, Pacing.delayTimeBetweenPage, _speech.ShowNextPage);

    void SetupHost()
    {
        var hostId = _gameThemeModel.themePreviewMessage?.characterId;
        // A theme without a host of its own borrows its first default opponent. If no character is
        // found, LoadAvatar returns early and the line is still scheduled.
        LoadAvatar(string.IsNullOrEmpty(hostId) ? Seating.opponenetDefault.FirstOrDefault()?.id : hostId);
        _speech.onPauseForInput = OnWaitInput;
        ShowLineAfter(FirstLineDelay);
    }

    void LoadAvatar(string? characterId)
    {
        if (Characters.Find(characterId, true) is not { } host)
            return;

        _avatarLoader.LoadAvatarAndPlayAnim(host.id, AnimType.Idle);
        _hostName.Text = Texts.Get(host.GetLocalizeGroup(_itemDatabase), host.GetLocalizeKey(_itemDatabase));
        _eventManager.Track(GameEvent.Sound.Opponent_Reaction, new Dictionary<string, object>
        {
            ["opponent_id"] = host.voiceOverAsset,
            ["reaction_type"] = OpponentSoundState.ThemePreview,
        });
    }

    void ShowLineAfter(float delay) => Restart(ref _nextLineTimer, delay, () => ShowThemeMessage(_gameThemeModel, _gameSave));

    void ShowThemeMessage(GameThemeModel theme, GameSave? save)
    {
        // Blank lines separate the variants of a text, so two paragraphs make two candidates. A
        // missing key yields no variants and an empty line.
        var variants = ThemeText(LineFor(theme.themePreviewMessage, save)).Split("\n\n", StringSplitOptions.RemoveEmptyEntries);
        _content = variants.Length > 0 ? Rng.Pick(variants) : "";
        SayLine();
    }

    void SayLine() => Say(_content, OnLineComplete, allowContinue: true);

    void Say(string text, NarrativeTextDelegate onComplete, bool allowContinue)
    {
        // Everything left from the previous text is stopped and the page set back to the first
        // before Reanimate starts the new one.
        _isShowingTooltip = false;
        StopRoutine(_nextLineTimer);
        StopRoutine(_nextPageTimer);
        _speech.StopEffect();
        _speech.m_Text.Text = text;
        _speech.onComplete = onComplete;
        _speech.m_Writer.CurrentPageIndex = 0;
        _speech.SetAllowContinueAnim(allowContinue);
        _speech.Reanimate();
    }

    /// <summary>A line of several pages comes round again, since only its last page stays.</summary>
    void OnLineComplete()
    {
        // A text on a single page stays in view and needs no repeat. During a drag the cycle rests
        // until the hint has ended.
        if (!isDraging && _speech.GetNumberSplitMessage() > 1)
            Restart(ref _nextLineTimer, Pacing.delayTimeRepeatMessage, SayLine);
    }

    void OnHintComplete()
    {
        _isDragMessageShowComplete = true;
        _isShowingTooltip = false;
        if (!isDraging)
            ShowLineAfter(Pacing.delayTimeAfterEndDrag);
    }

    void Restart(ref Routine? timer, float seconds, Action action)
    {
        StopRoutine(timer);
        timer = CallLater(seconds, action);
    }
}
