using System.Diagnostics.CodeAnalysis;

namespace Kestro.Menu.RateMe;

/// <summary>
/// Keeps the counters that decide whether to ask for a rating: sessions, matches, and rounds that the player went out in.
/// It lives in the start-up scene for the whole run.
/// </summary>
public sealed class RateMeTracking : InjectableMono, IGameEventHandler
{
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameData _gameData = null!;

    RateMeData? _rateData;
    [SuppressMessage("Style", "IDE0052", Justification = "Kept as the rating's state; nothing reads it yet")]
    RateMeConfig? _rateConfig;

    public void HandleEvent(int eventId, object? data)
    {
        if (_rateData is not { } record)
            return;
        switch (eventId)
        {
            case GameEvent.Session.New_Session:
                CountSession(record, App.Version);
                break;
            case GameEvent.Game.End_Round when data is KestroManager match:
                CountRound(record, match.IsPlayerGoesOutInRound(0), TimesFirstThisMatch(match));
                break;
            case GameEvent.Game.End_Game when data is KestroManager match:
                record.totalGamePlayed++;
                record.lastGamePlace = match.LocalPlayer?.Rank ?? -1;
                break;
            default:
                return;
        }
        _gameData.SaveProfileData(record);
    }

    /// <summary>A new version of the game starts the counters again.</summary>
    public static void CountSession(RateMeData record, string version)
    {
        if (record.lastGameVersion != version)
            record.Reset();
        record.lastGameVersion = version;
        record.totalSession++;
        record.numShownThisSession = 0;
    }

    /// <summary>
    /// A round that the player ended is a first-time go-out when it is the match's first round in first place, or the
    /// player's first ever.
    /// </summary>
    public static void CountRound(RateMeData record, bool wentOut, int timesFirstThisMatch)
    {
        if (!wentOut)
        {
            record.isFirstTimeGoesOut = false;
            return;
        }
        record.isFirstTimeGoesOut = timesFirstThisMatch == 1 || record.totalRoundGoesOut == 0;
        record.totalRoundGoesOut++;
    }

    protected override void OnStarted()
    {
        _gameEvent.AddListener(this);
        _gameData.OnProfileDataLoaded += TakeRecords;
        _gameData.OnDefaultDataCleared += TakeConfig;
        if (_gameData.IsProfileDataLoaded)
            TakeRecords();
    }

    protected override void OnDestroyed()
    {
        _gameEvent.RemoveListener(this);
        _gameData.OnProfileDataLoaded -= TakeRecords;
        _gameData.OnDefaultDataCleared -= TakeConfig;
    }

    static int TimesFirstThisMatch(KestroManager match)
    {
        var local = match.GetLocalPlayerIndex();
        return match.RoundDatas.Count(round => round.PlayerRank(local) == 0);
    }

    void TakeRecords()
    {
        _rateData = _gameData.GetProfileData<RateMeData>();
        TakeConfig();
    }

    void TakeConfig() => _rateConfig = _gameData.GetGlobalData<RateMeConfig>();
}
