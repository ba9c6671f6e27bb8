/*
 * Handles the marks on a tab header: the lock with its required level, and the alert with its
 * badge and swing. UpdateState picks icon or lock, while ShowAlert waits, then switches the alert
 * object and keeps the badge manager in step.
 */
namespace Kestro;

partial class TabHeader
{
    /// <summary>
    /// Each pair is a target angle, not an offset; the last returns to 0, after 1.22 seconds in
    /// all.
    /// </summary>
    static readonly (float Degrees, float Seconds)[] AlertSwings = [(-20, 0.12f), (20, 0.4f), (-20, 0.4f), (10, 0.18f), (0, 0.12f)];

    public SceneObject? icon;
    public SceneObject? lockGroup;
    public Label? levelUnlockText;

    /// <summary>The level reward that unlocks the tab.</summary>
    public string keyUnLockFeature = "";
    public SceneObject? alertIcon;

    [Inject] GameData _gameData = null!;
    [Inject] BadgeManager _badgeManager = null!;

    /// <summary>Shows the icon, or the lock with the level that opens it.</summary>
    public void UpdateState(bool isEnableFeature)
    {
        if (isEnableFeature)
            HideLockIcon();
        else
            ShowLockIcon();
    }

    /// <summary>
    /// Falls back to level 1 when no level grants the feature.
    /// </summary>
    public int GetLevelRequired(string featureId) => _gameData.FirstLevelGranting(rewardId => rewardId == featureId) ?? 1;

    public IEnumerator ShowAlert(bool isActive, float delay)
    {
        yield return Wait.Seconds(delay);
        // The icon may have gone during the wait.
        if (!alertIcon.Exists())
            yield break;
        alertIcon.SetActive(isActive);
        // Hide and Show use the same two object names, so renaming either object in between would
        // break the pairing.
        if (!isActive)
            _badgeManager.Hide(Owner.Name, alertIcon.Name);
        else if (alertIcon.Children.Count == 0)
            _badgeManager.Show(Owner.Name, alertIcon.Name, playAnimation: true);
        else
            alertIcon.GetInChildren<BadgeWidget>()?.Show(shouldShowAnimation: true);
    }

    /// <summary>
    /// Without an icon the sequence is empty rather than null, so callers can chain on it.
    /// </summary>
    public TweenSequence PlayAlertAnim() => alertIcon is { } alert
        ? AlertSwings.Aggregate(Tween.Sequence(), (all, swing) => all.Append(alert.RotateLocalTo(swing.Degrees, swing.Seconds)))
        : Tween.Sequence();

    void HideLockIcon()
    {
        if (icon == null || lockGroup == null)
            return;
        icon.SetActive(true);
        lockGroup.SetActive(false);
    }

    void ShowLockIcon()
    {
        // A missing label also leaves the icon as it was, so no lock appears without its level.
        if (icon == null || lockGroup == null || levelUnlockText == null)
            return;
        icon.SetActive(false);
        lockGroup.SetActive(true);
        levelUnlockText.Text = $"{GetLevelRequired(keyUnLockFeature)}";
    }
}
