/*
 * Keeps the achievements being tracked, keyed by name, and relays progress calls to them. Calls
 * that name an achievement reach that one alone; the others go to every tracked one in tracking
 * order. Updates build up a pending value that a save commits and a reset drops, while a set
 * replaces the committed value directly. Events are raised only by updates and saves that name an
 * achievement.
 */
namespace Tamberlo.GameKit.Achievement.UnlockSystem;

/// <summary>Passes progress on to the achievements that are tracked now. Names that are not tracked are ignored.</summary>
[GameSystem]
public class AchievementManager : AbstractGameSystem
{
    readonly OrderedDictionary<string, BaseAchievement> _trackingAchievement = [];

    public delegate void AchievementUpdated(string achievementName, string propertyName);

    public event AchievementUpdated? OnAchievementUpdated;
    public event AchievementUpdated? OnAchievementSaved;

    /// <summary>
    /// Tracking a second achievement under the same name replaces the first, so a name has one
    /// entry at most.
    /// </summary>
    public virtual void TrackAchievement(BaseAchievement achievement) => _trackingAchievement[achievement.Name] = achievement;

    public virtual void UntrackAchievement(BaseAchievement achievement) => _trackingAchievement.Remove(achievement.Name);

    public void Cleanup() => _trackingAchievement.Clear();

    public virtual void SetProgress(string propertyName, float progress) => ForAll(each => each.SetProgress(propertyName, progress));

    /// <summary>
    /// Each counter caps the value at its own target: setting 10 gives 3 on a counter with target
    /// 3.
    /// </summary>
    public virtual void SetAllProgress(float progress) => ForAll(each => each.SetAllProgress(progress));

    public virtual void SetProgress(string achievementName, string propertyName, float progress) =>
        Find(achievementName)?.SetProgress(propertyName, progress);

    public virtual void UpdateProgress(string propertyName, float progress) =>
        ForAll(each => each.UpdateProgress(propertyName, progress));

    public virtual void UpdateAllProgress(float progress) => ForAll(each => each.UpdateAllProgress(progress));

    public virtual void UpdateProgress(string achievementName, string propertyName, float progress)
    {
        if (Find(achievementName) is not { } achievement)
            return;
        achievement.UpdateProgress(propertyName, progress);
        // Raised whenever the achievement is tracked, even if it was already complete and so
        // ignored the update.
        OnAchievementUpdated?.Invoke(achievementName, propertyName);
    }

    public virtual void ResetPropertyProgress(string propertyName) => ForAll(each => each.ResetProgress(propertyName));

    public virtual void ResetProgress(string achievementName) => Find(achievementName)?.ResetAllProgress();

    public virtual void ResetProgress(string achievementName, string propertyName) =>
        Find(achievementName)?.ResetProgress(propertyName);

    /// <summary>
    /// Only pending progress is lost. A counter with 2 committed and 1 pending returns to 2, and
    /// completion flags stay set.
    /// </summary>
    public virtual void ResetAllProgress() => ForAll(each => each.ResetAllProgress());

    public virtual void SavePropertyProgress(string propertyName) => ForAll(each => each.SaveProgress(propertyName));

    public virtual void SaveProgress(string achievementName)
    {
        if (Find(achievementName) is not { } achievement)
            return;
        achievement.SaveAllProgress();
        OnAchievementSaved?.Invoke(achievementName, "");
    }

    public virtual void SaveProgress(string achievementName, string propertyName)
    {
        if (Find(achievementName) is not { } achievement)
            return;
        achievement.SaveProgress(propertyName);
        OnAchievementSaved?.Invoke(achievementName, propertyName);
    }

    public virtual void SaveAllProgress() => ForAll(each => each.SaveAllProgress());

    /// <summary>
    /// Marks counters that have reached their target, but doesn't flag the achievement itself as
    /// complete. An untracked name gives false.
    /// </summary>
    public virtual bool CheckForAchievement(string achievementName) => Find(achievementName)?.CheckAchievement() ?? false;

    /// <summary>The complete achievements, including those that this call is the first to flag.</summary>
    public virtual List<BaseAchievement> GetCompletedAchievement()
    {
        // Progress calls flag completion themselves, but an achievement that starts with its
        // counters already at target has had no such call. Flagging it here also marks its reward
        // as uncollected.
        ForAll(each => each.CompleteIfDue());
        return [.. _trackingAchievement.Values.Where(each => each._isComplete)];
    }

    BaseAchievement? Find(string achievementName) => _trackingAchievement.GetValueOrDefault(achievementName);

    void ForAll(Action<BaseAchievement> action)
    {
        // The action must not track or untrack achievements, since changing the dictionary during
        // the loop makes the enumeration throw.
        foreach (var achievement in _trackingAchievement.Values)
            action(achievement);
    }
}
