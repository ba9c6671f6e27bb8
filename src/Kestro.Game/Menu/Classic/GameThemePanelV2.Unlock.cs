/*
 * One queued job covers the whole sequence. LoopCheckUnlockAnimation picks a card and starts
 * PlayUnlock, whose clip calls the loop again when it ends. When no card is left,
 * FinishJobUnlockTheme closes the job and releases the input lock.
 */
namespace Kestro.Menu.Classic;

// The unlock clips of newly opened places, played one after another as a single job.
partial class GameThemePanelV2
{
    const float FirstPause = 1.5f;
    const float SwitchPause = 0.5f;
    const float ScrollPauseOnScreen = 0.5f;
    const float ScrollPauseAfterSwitch = 0.2f;
    const float NextCardPause = 1;

    public void CreateJobUnlockTheme()
    {
        // Several events ask for this job, and one that is still in the queue already covers them.
        if (_ftueManager.IsFirstTimePlay || _jobQueue.ContainsJob(UNLOCK_THEME))
            return;
        _jobQueue.Add(Job.Create(UNLOCK_THEME, UnlockPriority, JobUnlockTheme));
    }

    public void JobUnlockTheme(Job job)
    {
        if (listGameTheme.Any(card => card.needPlayUnlockAnimation))
            LoopCheckUnlockAnimation(0);
        else
            job.Finish();
    }

    /// <summary>Plays the next card's clip, or ends the sequence when none is left.</summary>
    public void LoopCheckUnlockAnimation(float delay)
    {
        ModuleManager.LockUI(InputLock, InputLockTime);
        // The first flagged card is taken, so a card must have cleared its flag by the time its
        // clip calls back, or it would be picked again.
        if (listGameTheme.Find(card => card.needPlayUnlockAnimation) is { } next)
        {
            hasPlayedUnlockedThemeFX = true;
            _gameThemeManager.StartRoutine(PlayUnlock(next, delay));
            return;
        }
        FinishJobUnlockTheme();
    }

    public void FinishJobUnlockTheme()
    {
        // The event is sent only if a clip was started in this run.
        if (hasPlayedUnlockedThemeFX)
        {
            hasPlayedUnlockedThemeFX = false;
            _gameEvent.Track(GameEvent.View.FinishedUnlockingGameTheme);
        }
        _jobQueue.FinishAndClearJob(UNLOCK_THEME);
        ModuleManager.UnlockUI(InputLock);
    }

    IEnumerator PlayUnlock(GameThemeView card, float delay)
    {
        var pause = ScrollPauseOnScreen;
        if (!transition.IsThemeScreenPresent())
        {
            // Away from the theme screen, the first clip starts after 1.5 + 0.5 + 0 + 0.2 = 2.2
            // seconds; a following card on screen waits 1 + 0.5.
            yield return Wait.Seconds(FirstPause);
            if (!_ftueManager.IsFirstTimePlay)
            {
                transition.ShowThemeScreen();
                yield return Wait.Seconds(SwitchPause);
            }
            pause = ScrollPauseAfterSwitch;
        }
        yield return Wait.Seconds(delay);
        // A reload during the waits destroys the cards, so the search starts again on the new
        // list.
        if (!card.IsAlive)
        {
            LoopCheckUnlockAnimation(NextCardPause);
            yield break;
        }
        MoveToItem(card, withAnim: true);
        yield return Wait.Seconds(pause);
        card.PlayUnlockAnimation(_ => LoopCheckUnlockAnimation(NextCardPause));
    }
}
