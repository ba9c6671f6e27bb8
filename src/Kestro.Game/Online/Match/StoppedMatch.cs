using static Kestro.Content.TranslationKeys;

namespace Kestro.Networking;

/// <summary>The online match at whose table this profile sits, kept until the table is left in any of the ordinary ways.</summary>
public class OnlineMatchAtTable : IProfileData
{
    /// <summary>Empty when the profile sits at no online table.</summary>
    public string roomId = "";

    /// <summary>The others' names as the table showed them.</summary>
    public List<string> opponents = [];
}

/// <summary>
/// A game that stops at an online table (killed, crashed, the power cut) cannot take the match up again: every game plays the
/// whole match itself from the moves that travel, and this one's own moves have no way back into it. So its next start says
/// that the match was lost and why, before anything else, and takes its seat back for a moment only to tell the others at
/// once that it has left, so that they need not wait a minute for it.
/// </summary>
[GameSystem]
public sealed class StoppedMatch : AbstractGameSystem
{
    /// <summary>The longest that telling the others may take; the relay holds a seat for minutes.</summary>
    const float LongestGoodbye = 20;

    [Inject] GameData _gameData = null!;
    [Inject] NetworkManager _network = null!;

    string _leaving = "";

    OnlineMatchAtTable AtTable => _gameData.GetProfileData<OnlineMatchAtTable>();

    /// <summary>Whether the goodbye to a stopped match's room is under way.</summary>
    public bool IsLeaving => _leaving.Length > 0;

    public void Sit(string roomId, IEnumerable<string> opponents)
    {
        var record = AtTable;
        record.roomId = roomId;
        record.opponents = [.. opponents];
        record.Save();
    }

    public void Stand()
    {
        var record = AtTable;
        if (record.roomId.Length == 0)
            return;
        record.roomId = "";
        record.opponents = [];
        record.Save();
    }

    /// <summary>The match that the last run left at its table, once; null when it left none.</summary>
    public OnlineMatchAtTable? TakeStopped()
    {
        var record = AtTable;
        if (record.roomId.Length == 0)
            return null;
        var stopped = new OnlineMatchAtTable { roomId = record.roomId, opponents = [.. record.opponents] };
        Stand();
        return stopped;
    }

    /// <summary>The word shown at the start after a stopped match.</summary>
    public static string Explain(OnlineMatchAtTable stopped)
    {
        var names = stopped.opponents.Where(name => name.Length > 0).ToList();
        var others = names.Count > 0 ? string.Join(", ", names) : Texts.Get(Multiplayer_Context.unnamed_player);
        return Texts.Format(Multiplayer_Context.stopped_match_body, others);
    }

    /// <summary>Takes back the seat in the stopped match's room, says that this player quits, and lets go.</summary>
    public void SayGoodbye(OnlineMatchAtTable stopped)
    {
        if (IsLeaving || _network.GetCurrentRoom() is not null)
            return;
        _leaving = stopped.roomId;
        _network.onPlayerConnected += OnConnected;
        _network.onJoinedRoom += OnRejoined;
        _network.onJoinRoomFailed += OnFailed;
        _network.onReJoinRoomFailed += OnFailed;
        _network.onConnectFailed += OnConnectFailed;
        _network.Connect(_network.networking.GetBestRegion());
        var room = _leaving;
        CallLater(LongestGoodbye, () => Finish(room));
    }

    void OnConnected()
    {
        if (WaitingRoomIsOpen || !_network.ReJoinRoom(_leaving))
            Finish(_leaving);
    }

    void OnRejoined()
    {
        var room = _leaving;
        if (_network.GetCurrentRoom()?.Id != room)
            return;
        _network.queue.JoinRoom();
        _network.SendMessage(GameEventCode.QuitGame, _network.GetCurrentPlayer().ActorNumber);
        Log.Info($"Told the room {room} of a match stopped at its table that this player has left.");
        StartRoutine(FinishOnceSent(room));
    }

    IEnumerator FinishOnceSent(string room)
    {
        while (_network.networking.IsSending && _leaving == room)
            yield return Wait.NextFrame;
        Finish(room);
    }

    void OnFailed(JoinErrorCode code)
    {
        Log.Info($"The room of a match stopped at its table could not be entered again ({code}).");
        Finish(_leaving);
    }

    void OnConnectFailed() => Finish(_leaving);

    /// <summary>Only once for a goodbye, and never to cut off a connection that somebody else has taken over since.</summary>
    void Finish(string room)
    {
        if (room.Length == 0 || room != _leaving)
            return;
        _leaving = "";
        _network.onPlayerConnected -= OnConnected;
        _network.onJoinedRoom -= OnRejoined;
        _network.onJoinRoomFailed -= OnFailed;
        _network.onReJoinRoomFailed -= OnFailed;
        _network.onConnectFailed -= OnConnectFailed;
        if (!WaitingRoomIsOpen && (_network.GetCurrentRoom() is not { } current || current.Id == room))
            _network.Disconnect();
    }

    /// <summary>A lobby opened meanwhile has the connection for its own room.</summary>
    static bool WaitingRoomIsOpen => Scenes.Find<LobbyDialog>() is not null;
}
