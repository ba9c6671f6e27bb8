using Kestro.Platform.Device;

namespace Kestro.Networking;

partial class NetworkManager
{
    /// <summary>
    /// Named after the user as the game knows them now, so that rooms of different players do not meet. Nothing else rests
    /// on the name: the relay itself says who made a room.
    /// </summary>
    public string GenerateRoomId()
    {
        UpdateLocalPlayerPropertie();
        var now = TimeSystem.Now;
        var timeOfDay = now.Hour * 10000 + now.Minute * 100 + now.Second;
        return currentRoomId = $"{GetCurrentPlayer().UserId}Z{timeOfDay:X}";
    }

    /// <summary>Takes the player to the waiting room of a friend's invitation.</summary>
    public ModuleHandler JoinFriendRoom(string roomId, string region) => _moduleManager.Show(Dialogs.LobbyDialog,
        new LobbyDialog.Parameter { mode = LobbyDialog.ChallengeMode.Friend, roomId = roomId, region = region, isHost = false });

    /// <summary>Offers the player an invitation to pass on, with a link that opens the room.</summary>
    public void ShareRoomId(string roomId, string region)
    {
        Dictionary<string, string> parameters =
            new() { ["f"] = "joinroom", ["id"] = roomId, ["s"] = region, ["v"] = Config.Version ?? "" };
        var link = EngineDeeplinks.generateLink(parameters, _gameData.GetGlobalData<MultiplayerConfig>().redirectApi);
        currentRoomId = roomId;
        ShareSheetUtil.Share(
            Texts.Format(TranslationKeys.Native_Share_Context.Multiplayer_Message, link),
            title: Texts.Get(TranslationKeys.Native_Share_Context.Multiplayer_Title),
            subject: Texts.Get(TranslationKeys.Native_Share_Context.Multiplayer_Subject));
    }
}
