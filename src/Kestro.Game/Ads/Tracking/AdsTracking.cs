/*
 * Listens to game events and gives each at most one outcome: a match token taken, a rating prompt,
 * an update of the active session time, or a hit on an ad placement. HandleEvent tries them in
 * that order, so an earlier match keeps the event from the later ones. Nothing happens before the
 * profile is loaded or while a tutorial quest is on.
 */
using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.Ads.Tracking;

/// <summary>Turns the game's events into hits on ad placements, and takes the token that an online match costs.</summary>
[GameSystem]
public sealed class AdsTracking : AbstractGameSystem, IGameEventHandler
{
    const string MultiplayerToken = "MULTIPLAYER_TOKEN";

    /// <summary>
    /// An online match reaches the end-of-round placement through multiplayer_end_of_round, because
    /// HandleEvent keeps the plain table events of such a match from getting this far.
    /// </summary>
    static readonly Dictionary<int, string> Placements = new()
    {
        [GameEvent.Ads.Show_Placement_Menu] = AdsConstant.PLACEMENT_MENU_ENTER,
        [GameEvent.Ads.Show_Placement_Collection] = AdsConstant.PLACEMENT_MENU_COLLECTION,
        [GameEvent.Ads.Show_Placement_Mission] = AdsConstant.PLACEMENT_MENU_MISSION,
        [GameEvent.Ads.Show_Placement_Settings] = AdsConstant.PLACEMENT_MENU_SETTINGS,
        [GameEvent.Ads.Show_Placement_Profile] = AdsConstant.PLACEMENT_MENU_PROFILE,
        [GameEvent.Ads.Show_Placement_Select_Opponent] = AdsConstant.PLACEMENT_SELECT_OPPONENT,
        [GameEvent.Ads.Show_Placement_Discard] = AdsConstant.PLACEMENT_GAMEPLAY_DISCARD,
        [GameEvent.Ads.Show_Placement_Quit_Match] = AdsConstant.PLACEMENT_GAMEPLAY_END,
        [GameEvent.Ads.Show_Placement_Power_Up] = AdsConstant.PLACEMENT_POWER_UP,
        [GameEvent.Ads.Show_Placement_End_Of_Round] = AdsConstant.PLACEMENT_END_OF_ROUND,
        [GameEvent.Game.multiplayer_end_of_round] = AdsConstant.PLACEMENT_END_OF_ROUND,
        [GameEvent.Game.multiplayer_game_over] = AdsConstant.PLACEMENT_MULTIPLAYER_GAME_OVER,
        [GameEvent.Game.multiplayer_quit_game] = AdsConstant.PLACEMENT_MULTIPLAYER_QUIT_MATCH,
    };

    [Inject] AdvertisementManager _adsManager = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] QuestManager _questManager = null!;
    [Inject] ModuleManager _moduleManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] FTUEManager _ftueManager = null!;

    /// <summary>
    /// Without a quest inventory no quest is looked up, and the player counts as out of the
    /// tutorial.
    /// </summary>
    bool IsInTutorial => _questManager.questInventory != null
        && (_questManager.GetRunningQuest(FTUEManager.FirstGameGraph) != null
            || _questManager.GetRunningQuest("FTUE_PostTutorial") != null
            || _questManager.IsActiveQuest("FTUE_RouteC_Block1"));

    bool IsMultiplayer => _matchManager.GetThemeModel() is { isMultiplayer: true };

    public void HandleEvent(int eventId, object? data)
    {
        if (!_gameData.IsProfileDataLoaded || IsInTutorial)
            return;
        // Table events of an online match end here even when no token is taken, so a discard there
        // hits no placement.
        if (IsTableEvent(eventId) && IsMultiplayer)
            TakeTokenAtStart(data);
        else if (eventId == GameEvent.Ads.Show_Placement_End_Of_Round && _gameData.IsShowRateMe())
            AskForRatingInstead();
        else if (MenuEntry.Is(eventId, data))
            _adsManager.UpdateActiveSessionTime();
        else if (Placements.TryGetValue(eventId, out var placement))
            showInterstitial(placement);
    }

    public void showInterstitial(string placement) => _adsManager.HitAndShowInterstitialAds(placement);

    protected override void OnStarted() => _eventManager.AddListener(this);

    protected override void OnDestroyed() => _eventManager.RemoveListener(this);

    static bool IsTableEvent(int eventId) => eventId
        is GameEvent.Game.ChangeState
        or GameEvent.Ads.Show_Placement_End_Of_Round
        or GameEvent.Ads.Show_Placement_Quit_Match
        or GameEvent.Ads.Show_Placement_Discard;

    void TakeTokenAtStart(object? data)
    {
        // Only entering START costs a token, taken by adding minus one; other state changes, and
        // the ad events that also lead here, take nothing.
        if (data is ChangeStateArgument { ChangeStateType: ActionStateType.Enter, CurrentGameState: GameState.START })
            _playerStorage.AddItem(MultiplayerToken, -1, "multiplayer");
    }

    void AskForRatingInstead()
    {
        // Before the first game is done the event is still used up: neither the prompt nor an
        // interstitial follows.
        if (!_ftueManager.IsFirstGameDone)
            return;
        var pacing = _gameData.GetProfileData<AdsRegistryData>();
        // This path bypasses showInterstitial, so the placement's hit has to be recorded and saved
        // here.
        pacing.HitPlacement(AdsConstant.PLACEMENT_END_OF_ROUND);
        pacing.Save();
        _moduleManager.Show(Dialogs.EnjoyItLayer);
    }
}
