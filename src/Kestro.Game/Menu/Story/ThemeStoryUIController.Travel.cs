/*
 * Runs the flight between themes as timed routines. MoveToTheme starts MoveTo or, in mid-flight,
 * goes through SkipMovingTheme to the shorter MoveFastTo; an immediate skip calls Setup instead.
 * Both routines pass through Depart, ClearTheWay and Arrive. They share themeId, which names the
 * destination from the start, and IsMoving, which stays true until Arrive or Setup clears it.
 */
namespace Kestro.Menu.Story;

// The flight from one theme to another.
partial class ThemeStoryUIController
{
    const float BeatTime = 0.5f;
    const float FlyOutTime = 0.6f;
    const float ScrollTime = 1.2f;
    const float CatchUpTime = 0.7f;
    const float PortalLeadTime = 0.3f;
    const float MovingAlpha = 0.5f;

    /// <summary>During a flight, this turns it into a quicker one to the new theme.</summary>
    public void MoveToTheme(string nextTheme)
    {
        if (IsMoving)
            SkipMovingTheme(nextTheme, immediate: false);
        else
            StartRoutine(MoveTo(nextTheme));
    }

    public void OnClickToSkipMovingTheme()
    {
        if (IsMoving)
            SkipMovingTheme("", immediate: true);
    }

    /// <param name="nextTheme">Empty for the theme that is shown or headed for.</param>
    public void SkipMovingTheme(string nextTheme, bool immediate)
    {
        var destination = nextTheme == "" ? themeId : nextTheme;
        if (destination == "")
            return;
        // This also ends a waiting OpenOnArrival, so OnPlayGameBanner starts that one after
        // MoveToTheme.
        StopAllRoutines();
        HideThemeNavigators(immediate: true);
        _leftPlaneTrail.Land();
        _rightPlaneTrail.Land();
        if (immediate)
            Setup(destination);
        else
            StartRoutine(MoveFastTo(destination));
    }

    /// <summary>
    /// A theme missing from the order has index -1, so a flight from the empty id counts as
    /// forward.
    /// </summary>
    public bool IsFlyBack(string currentThemeId, string nextThemeId) =>
        themeSortByLevelUnlock.IndexOf(nextThemeId) < themeSortByLevelUnlock.IndexOf(currentThemeId);

    public void SetFlyOutAnim(bool isBack) => (isBack ? _leftPlaneTrail : _rightPlaneTrail).SetFlyOut();

    /// <summary>
    /// The plane comes in on the side opposite to the one it left by: going back, out along the
    /// left trail and in along the right.
    /// </summary>
    public void SetFlyInAnim(bool isBack) => (isBack ? _rightPlaneTrail : _leftPlaneTrail).SetFlyIn();

    IEnumerator MoveTo(string nextTheme)
    {
        var isBack = Depart(nextTheme, immediate: false);
        yield return Wait.Seconds(BeatTime);
        SetFlyOutAnim(isBack);
        _gameEvent.Track(GameEvent.Sound.Whoosh);
        yield return Wait.Seconds(FlyOutTime);
        ClearTheWay();
        yield return Wait.Seconds(BeatTime);
        yield return Arrive(isBack);
    }

    /// <summary>
    /// Takes 0.7 + 1.2 + 0.3 + 0.5 = 2.7 seconds, against 3.6 for MoveTo.
    /// </summary>
    IEnumerator MoveFastTo(string nextTheme)
    {
        // Read before Depart overwrites it: the map first catches up with the place the stopped
        // flight was heading for, then scrolls on.
        var interrupted = themeId;
        var isBack = Depart(nextTheme, immediate: true);
        ClearTheWay();
        if (interrupted != "")
        {
            _worldMap.MoveTo(interrupted, CatchUpTime);
            yield return Wait.Seconds(CatchUpTime);
        }
        yield return Arrive(isBack);
    }

    /// <returns>Whether the flight goes back in the story.</returns>
    bool Depart(string nextTheme, bool immediate)
    {
        // Compared before themeId changes, or both ids would be the same and no flight would count
        // as going back.
        var isBack = IsFlyBack(themeId, nextTheme);
        themeId = nextTheme;
        IsMoving = true;
        HideBonusSlots();
        HideThemeNavigators(immediate);
        return isBack;
    }

    void ClearTheWay()
    {
        HideThemePortal();
        HidePlaneTrail();
        ShowThemeNavigators(themeId, MovingAlpha, immediate: false);
    }

    IEnumerator Arrive(bool isBack)
    {
        _worldMap.MoveTo(themeId, ScrollTime);
        yield return Wait.Seconds(ScrollTime);
        // The portal changes its picture here because the 1.2 second scroll has outlasted the 0.5
        // second shrink begun in ClearTheWay.
        ShowThemePortal(themeId, immediate: false);
        ShowPlaneTrail(themeId);
        yield return Wait.Seconds(PortalLeadTime);
        SetFlyInAnim(isBack);
        yield return Wait.Seconds(BeatTime);
        IsMoving = false;
        ShowBonusSlots(themeId);
        ShowThemeNavigators(themeId, 1, immediate: false);
    }
}
