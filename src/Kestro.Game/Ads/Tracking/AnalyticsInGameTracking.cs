/*
 * Builds match reports from game events and app pauses. HandleEvent passes state changes to Enter,
 * which opens the session at START or RESUME, resets the round at ROUND_START and closes the
 * session at END; leaving by the settings or the round summary closes it too. Play times add the
 * seconds banked at a pause to those on the running clock. OnPaused keeps its records in the saved
 * profile, where ForgetPausedMatch looks for them once the profile is loaded.
 */
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Ads.Tracking;

/// <summary>
/// Follows a match for the analytics: its end, the rounds played, the user's turns and the play time, which does not count
/// time spent away. A match put away is remembered as quit, and forgotten when the game comes back. The match's start,
/// each round's start and end, the way it is left and each level reached are reported in the common shape.
/// </summary>
public sealed class AnalyticsInGameTracking : InjectableMono, IGameEventHandler
{
    const string SkylineTheme = "theme_skyline";
    const string AppClose = "app_close";
    const string RoundComplete = "round_complete";

    [Inject] GameEventManager _eventManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] AnalyticManager _analytics = null!;
    [Inject] TenjinManager _tenjin = null!;
    [Inject] PlayerLevelManager _levels = null!;
    [Inject] PlayerStorage _storage = null!;
    [Inject] GameThemeManager _themes = null!;

    /// <summary>
    /// Null outside a match: pauses are then ignored, and a new level is reported without match
    /// details.
    /// </summary>
    KestroManager? _session;
    int _numTurns;
    int _sessionsRoundPlayed;
    DateTime _startGame = DateTime.Now;
    DateTime _startRound = DateTime.Now;
    /// <summary>
    /// Whole seconds banked at a pause, to which the running clocks are added.
    /// </summary>
    int previoursPlayedTime;
    int previoursRoundPlayedTime;

    /// <summary>The last launch was put away in a match: the next resume is the app reopened.</summary>
    bool _isReopening;

    ProfileAnalytics Profile => _gameData.GetProfileData<ProfileAnalytics>();

    /// <summary>
    /// Paused after 90 seconds and played for 30 more after the return, a match gives 120: the 90
    /// are banked and _startGame has moved to the return. Fractions of a second are dropped.
    /// </summary>
    int GamePlayTime => previoursPlayedTime + (int)(DateTime.Now - _startGame).TotalSeconds;
    int RoundPlayTime => previoursRoundPlayedTime + (int)(DateTime.Now - _startRound).TotalSeconds;

    public void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            case GameEvent.Game.ExitGame_RoundSumary or GameEvent.Game.ExitGame_Setting:
                // Forget clears the session, so an exit event that comes again, or after the match
                // has ended, sends no second quit.
                if (_session is { } left)
                    SendQuit(left, eventId == GameEvent.Game.ExitGame_Setting ? ThemeQuitReason.SETTING : ThemeQuitReason.ROUND_SUMMARY);
                Forget();
                break;
            case GameEvent.Game.ChangeState when data is ChangeStateArgument { ChangeStateType: ActionStateType.Enter } change:
                Enter(change.CurrentGameState, change.GameManager);
                break;
            case GameEvent.Tutorial.Finished_Step when data?.ToString() is { } step:
                RecordStep(step);
                break;
            case GameEvent.Game.LevelUp:
                var level = (int)_levels.GetCurrentLevel();
                _analytics.LogCustomEvent("level_Up", new() { ["newlevel"] = level });
                var coins = (long)_storage.GetQuantityForItem("Coin");
                // A level may be reached with no match open, so the report then takes only the
                // level and the coins.
                _analytics.SendAnalyticsEvent(_session is { } match ? new LevelUpParameterAnalytics(match, level, coins) : new(level, coins));
                break;
        }
    }

    protected override void OnStarted()
    {
        _eventManager.AddListener(this);
        _gameData.OnProfileDataLoaded += ForgetPausedMatch;
        // The profile may already be loaded when this starts, and the event alone would then miss
        // it.
        if (_gameData.IsProfileDataLoaded)
            ForgetPausedMatch();
    }

    protected override void OnDestroyed()
    {
        _eventManager.RemoveListener(this);
        _gameData.OnProfileDataLoaded -= ForgetPausedMatch;
    }

    protected override void OnPaused(bool paused)
    {
        if (_session is not { } match)
            return;
        var profile = Profile;
        if (paused)
        {
            // Each time is read once, so the saved records and the banked seconds agree.
            var (gameTime, roundTime) = (GamePlayTime, RoundPlayTime);
            // Its mere presence matters later: ForgetPausedMatch takes it as the sign that the app
            // was closed during a match.
            profile.ThemeQuitWhenAppPause = new(match, ThemeQuitReason.APP_CLOSE, _sessionsRoundPlayed, profile.roundsPlayed, gameTime);
            profile.RoundEndWhenAppPause = new(match, roundTime, _numTurns, AppClose);
            (previoursPlayedTime, previoursRoundPlayedTime) = (gameTime, roundTime);
        }
        else
        {
            // Both clocks restart at the return, which leaves out the time away; the time before
            // it is already banked.
            _startGame = _startRound = DateTime.Now;
            (profile.ThemeQuitWhenAppPause, profile.RoundEndWhenAppPause) = (null, null);
        }
        // Needed both ways: the records must outlast an app closed while away, and their removal
        // must be kept, or the next launch would take this match for one put away.
        profile.Save();
    }

    void Enter(GameState state, KestroManager match)
    {
        switch (state)
        {
            case GameState.START or GameState.RESUME:
                _session = match;
                _startGame = _startRound = DateTime.Now;
                // Otherwise seconds banked in the match before would count towards this one.
                previoursPlayedTime = 0;
                if (state == GameState.START)
                {
                    CheckSkyline(match);
                    _analytics.SendAnalyticsEvent(new ThemeStartParameterAnalytics(match, ThemeStartReason.NEW_GAME));
                }
                else
                {
                    var reason = _isReopening ? ThemeStartReason.APP_REOPEN : ThemeStartReason.RESUME_GAME;
                    // Spent on this resume, so the next one is reported as RESUME_GAME unless
                    // ForgetPausedMatch sets the flag again.
                    _isReopening = false;
                    _analytics.SendAnalyticsEvent(new ThemeStartParameterAnalytics(match, reason));
                    // A match saved between rounds deals its next round as new.
                    if (match.Agrument.gameSave?.state == GameSave.GameState.RoundPlaying)
                        _analytics.SendAnalyticsEvent(new RoundStartParamenterAnalytics(match, RoundStartReason.RESUME, _themes));
                }
                break;
            case GameState.END:
                // A finished match is sent as a quit too, told apart by its reason.
                SendQuit(match, ThemeQuitReason.GAME_OVER);
                Forget();
                _analytics.LogCustomEvent("theme_ended", new() { ["id"] = match.ThemeModel.aid });
                break;
            case GameState.ROUND_START:
                // Only the round's clock restarts; the game's clock runs on through the rounds.
                _startRound = DateTime.Now;
                (previoursRoundPlayedTime, _numTurns, _sessionsRoundPlayed) = (0, 0, 0);
                _analytics.SendAnalyticsEvent(new RoundStartParamenterAnalytics(match, RoundStartReason.NEW, _themes));
                break;
            // A turn is counted as the user enters the draw state; other players' draws are left
            // out.
            case GameState.DRAW_CARD when match.Playing?.IsUser == true:
                _numTurns++;
                break;
            case GameState.ROUND_COMPLETE:
                _analytics.SendAnalyticsEvent(new RoundEndParamenterAnalytics(match, RoundPlayTime, _numTurns, RoundComplete));
                _sessionsRoundPlayed++;
                // Held in the saved profile, so this total carries on across matches and launches,
                // while _sessionsRoundPlayed lives only in memory.
                Profile.roundsPlayed++;
                Profile.Save();
                break;
        }
    }

    void Forget() => (_session, _numTurns) = (null, 0);

    void SendQuit(KestroManager match, ThemeQuitReason reason) => _analytics.SendAnalyticsEvent(
        new ThemeQuitParameterAnalytics(match, reason, _sessionsRoundPlayed, Profile.roundsPlayed, GamePlayTime));

    void CheckSkyline(KestroManager match)
    {
        // The saved flag limits the event to the first new match with this theme on a profile;
        // resumed matches are not checked.
        if (Profile.SkylineThemePlayed || match.Agrument.ThemeId != SkylineTheme)
            return;
        _tenjin.SendEvent("play_skyline_theme");
        Profile.SkylineThemePlayed = true;
        Profile.Save();
    }

    void RecordStep(string step)
    {
        var record = _gameData.GetProfileData<FTUE_TrackingData>();
        // The list may still be null in the stored data; a step already in it is neither added nor
        // saved again.
        record._trackedSteps ??= [];
        if (record._trackedSteps.Contains(step))
            return;
        record._trackedSteps.Add(step);
        record.Save();
    }

    /// <summary>
    /// A match put away and never come back to is not reported: its records only go, and its resume counts as the app reopened.
    /// </summary>
    void ForgetPausedMatch()
    {
        var profile = Profile;
        // Testing the quit record is enough, because OnPaused writes and clears the two together.
        if (profile.ThemeQuitWhenAppPause is null)
            return;
        _isReopening = true;
        (profile.ThemeQuitWhenAppPause, profile.RoundEndWhenAppPause) = (null, null);
        profile.Save();
    }
}
