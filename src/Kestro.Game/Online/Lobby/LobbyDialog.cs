/*
 * Drives the lobby from network events and one shared deadline, startGameDateTime. OnShow starts
 * Initialize, which builds the seats, drops any old connection, subscribes and connects;
 * OnConnected then joins or creates the room, and the room events fill the seats.
 * UpdateWaitStatusProcess counts down to the deadline and starts the match or closes the lobby.
 * RoutineStartGame waits for a full room and hands it to the table with the connection still open.
 * Failed connections and joins are tried again a limited number of times, and leaving by any way
 * removes the event handlers first.
 */
using Kestro.Platform.Relay;
using Newtonsoft.Json;
using Tamberlo.GameKit.Match;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Networking;

/// <summary>
/// The waiting room of an online match: it enters the room, shows a seat for each player, lets each say they are ready,
/// counts down, and takes every game in the room to the table with one theme and one room.
/// </summary>
public partial class LobbyDialog : BaseDialog
{
    public enum ChallengeMode { Random = 0, Friend = 1 }

    /// <summary>How the lobby was opened.</summary>
    public class Parameter
    {
        public ChallengeMode mode;
        public string roomId = "";
        public string region = "";
        public bool isHost;
        public bool autoShare;
        public GameThemeModel? themeModel;
    }

    const string MultiplayerThemeId = "theme_multiplayer";
    const int MaxAttempts = 5;
    const float AttemptDelay = 2;
    const int RoomTtlAtStart = 300_000;

    /// <summary>Codes whose messages the table still needs once the lobby has handed over.</summary>
    static readonly byte[] TableCodes = [GameEventCode.GameCommand, GameEventCode.EndGameCauseDisconnect, GameEventCode.QuitGame];

    [Inject] NetworkManager _network = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] AppHub _appHub = null!;

    public readonly List<WaitingPlayer> ListWaitingPlayerHolder = [];
    /// <summary>
    /// Holds only taken seats, by user id, while the list above holds all seats, empty ones
    /// included. Comparing the two counts tells whether a seat is free.
    /// </summary>
    public readonly Dictionary<string, WaitingPlayer> WaitingPlayers = [];

    Parameter parameter = null!;
    string roomId = "";
    string region = "";
    /// <summary>
    /// isHost says how the lobby was opened and stays fixed after OnShow. isMaster is learned from
    /// the room's events and can become true for a player who did not open it.
    /// </summary>
    bool isHost;
    GameThemeModel? themeModel;
    bool isMaster;
    bool isReady;
    bool isStartingGame;
    bool isShared;
    int maxPlayer;
    bool hasConnectedBefore;
    DateTime? startGameDateTime;
    Routine? _statusRoutine;
    Routine? _startRoutine;
    Routine? _retryRoutine;
    MultiplayerConfig multiplayerConfig = null!;
    /// <summary>
    /// Both counters run for the life of the dialog: a successful connection or join does not set
    /// them back.
    /// </summary>
    int tryCount;
    int tryReJoinCount;
    bool _subscribed;
    /// <summary>
    /// Set by Close and also by the hand-over to the table, so that a later Close returns at once
    /// and does not cut the connection the match is using.
    /// </summary>
    bool _closed;

    public MultiplayerConfig MultiplayerConfig => multiplayerConfig;

    public NetworkPlayer CurrentPlayer => _network.GetCurrentPlayer();

    public Room? CurrentRoom => _network.GetCurrentRoom();

    public bool IsFriendRoom => parameter.mode == ChallengeMode.Friend;

    /// <summary>When the countdown ends; null until the room knows it.</summary>
    public DateTime? Deadline => startGameDateTime;

    /// <summary>The local player's own ready message has come back.</summary>
    public bool IsReady => isReady;

    public override void OnShow(object?[] args)
    {
        if (args.Length == 0 || args[0] is not Parameter given)
        {
            Close();
            return;
        }
        multiplayerConfig = _gameData.GetGlobalData<MultiplayerConfig>();
        parameter = given;
        (roomId, region, isHost, themeModel) = (given.roomId, given.region, given.isHost, given.themeModel);
        // An opener that names no room or region gets a generated id and the best region. In
        // OnCreatedRoom the id is replaced by that of the room really created.
        if (roomId == "")
            roomId = _network.GenerateRoomId();
        _network.currentRoomId = roomId;
        if (region == "")
            region = _network.networking.GetBestRegion();
        // The 30 is only the opening text; the countdown overwrites it once there is a deadline.
        _txtWaitStatus.Text = Texts.Format(Multiplayer_Context.lobby_wait_status, 30);
        StartRoutine(Initialize());
    }

    public override void OnHide(object?[] args)
    {
        ClearEvent();
        if (_moduleManager.IsPresenting(Dialogs.PlayerProfileDialog))
            _moduleManager.Hide(Dialogs.PlayerProfileDialog);
    }

    public override void OnBackKeyPressed()
    {
        // When all players are ready the game is on its way to the table, and the back key no
        // longer offers to leave.
        if (!isStartingGame)
            ShowConfirmQuit();
    }

    public void ShowConfirmQuit() =>
        _dialogManager.ShowConfirmDialog(Texts.Get(Multiplayer_Context.leave_lobby_confirm), OnConfirmQuit,
            Texts.Get(Multiplayer_Context.lobby_leave_button), Texts.Get(Common_Context.cancel));

    public void OnConfirmQuit() => Close();

    /// <summary>
    /// Only sends. The seat is marked and the button switched off in OnReady, when the message
    /// arrives, so the local player follows the same path as the others.
    /// </summary>
    public void OnClickReady() => _network.SendMessage(GameEventCode.Ready, CurrentPlayer.UserId);

    /// <summary>
    /// The theme travels with the start message so that the guests play the same one. With no theme
    /// the text is empty, and the receivers keep what they have.
    /// </summary>
    public void OnClickStartGame()
    {
        _network.SendMessage(GameEventCode.StarGame, themeModel is null ? "" : JsonConvert.SerializeObject(themeModel));
        StartGame();
    }

    public void OnClickShare()
    {
        if (CurrentRoom is { } room)
            _network.ShareRoomId(room.Id, region);
    }

    public void Close()
    {
        if (_closed)
            return;
        _closed = true;
        // The last player out hides and closes the room so that nobody joins an abandoned one. It
        // has to happen while still connected. maxPlayer is 0 if the lobby closes before
        // Initialize, hence the lower limit of 1.
        if (WaitingPlayers.Count <= 1 && CurrentRoom is not null)
        {
            _network.SetCurrentRoomVisible(false);
            _network.UpdateCurrentRoomOption(new RoomOption { IsVisible = false, IsOpen = false, MaxPlayers = (byte)Math.Max(maxPlayer, 1) });
        }
        // Handlers go before the disconnect; otherwise leaving the room would reach OnLeftRoom and
        // start a reconnect from a closed lobby.
        ClearEvent();
        Hide();
        _network.Disconnect();
    }

    public void TryReconnect() => Retry(ref _retryRoutine, Reconnect());

    public void TryRejoin() => Retry(ref _retryRoutine, Rejoin());

    IEnumerator Initialize()
    {
        _btnReady.Interactable = false;
        UpdateShareButton();
        // The size comes from a room that is already current, otherwise from the config. It must
        // be read before the disconnect below.
        maxPlayer = CurrentRoom?.MaxPlayers ?? multiplayerConfig.maxPlayerInRoom;
        foreach (var old in ListWaitingPlayerHolder)
            old.Owner.Destroy();
        ListWaitingPlayerHolder.Clear();
        WaitingPlayers.Clear();
        for (var seat = 0; seat < maxPlayer; seat++)
        {
            var slot = WaitingPlayer.Build();
            slot.SetParent(_playerHolder);
            var view = slot.Require<WaitingPlayer>();
            view.ClearData(false);
            view.Flip(seat > 0);
            ListWaitingPlayerHolder.Add(view);
        }
        // An old connection is ended, and its end awaited, before InitEvent, so that its closing
        // events do not reach this lobby and start a retry.
        if (_network.IsConnected)
        {
            _network.Disconnect();
            while (_network.IsConnected)
                yield return Wait.Seconds(0.5f);
        }
        InitEvent();
        _network.Connect(region);
    }

    void OnConnected()
    {
        // A random match takes whatever room is offered, a host opens the named one or enters it
        // if it exists, and a guest can only enter it. Success continues in OnJoinedRoom, failure
        // in the matching failure handler.
        if (parameter.mode == ChallengeMode.Random)
            _network.JoinRandomRoom();
        else if (isHost)
            _network.CreateOrJoinRoom(roomId, RoomOption.PrivateRoom);
        else
            _network.JoinRoom(roomId);
        hasConnectedBefore = true;
    }

    void OnCreatedRoom()
    {
        if (CurrentRoom is not { } room)
            return;
        roomId = room.Id;
        UpdateShareButton();
        _network.UpdateRoomCustomProperties(new Dictionary<string, object?>
        {
            [Room.RANDOM_SEED] = unchecked((int)DateTimeUtil.DeviceNow.Ticks),
            [Room.TIME_CREATED] = TimeSystem.Now.Ticks,
        });
        var option = _network.GetCurrentRoomOption() ?? new RoomOption();
        option.MaxPlayers = (byte)multiplayerConfig.maxPlayerInRoom;
        if (parameter.mode == ChallengeMode.Random && isHost)
            (option.PlayerTtl, option.EmptyRoomTtl) = (10_000, 120_000);
        _network.UpdateCurrentRoomOption(option);
        isMaster = true;
        // The creator sets the first deadline. Others learn it from the countdown message that
        // OnPlayerEnteredRoom sends them.
        startGameDateTime = TimeSystem.Now.AddSeconds(IsFriendRoom ? multiplayerConfig.lobbyFriendRoomWaitTime : multiplayerConfig.lobbyWaitTime);
        RestartStatus();
        if (parameter.autoShare && !isShared)
        {
            isShared = true;
            _network.ShareRoomId(room.Id, region);
        }
    }

    void OnJoinedRoom()
    {
        _btnReady.Interactable = true;
        // This may run again after a rejoin. Players who already have a seat are skipped by
        // AddWaitingPlayer, so nobody is seated twice.
        foreach (var player in _network.GetPlayers() ?? [])
            AddWaitingPlayer(player);
        RestartStatus();
    }

    void AddWaitingPlayer(NetworkPlayer player)
    {
        // A known player, or one who finds no empty seat, is left out, so WaitingPlayers never
        // outgrows the seats.
        if (!WaitingPlayers.ContainsKey(player.UserId) && ListWaitingPlayerHolder.FirstOrDefault(slot => slot.IsEmpty) is { } slot)
        {
            slot.Owner.SetActive(true);
            slot.Setup(player);
            slot.onEditProfile = EditProfile;
            WaitingPlayers[player.UserId] = slot;
        }
        UpdateShareButton();
    }

    void OnPlayerEnteredRoom(NetworkPlayer player)
    {
        AddWaitingPlayer(player);
        // The seconds left are sent, not the time of day, so clocks need not agree: with 40
        // seconds to go the message says 40, and the receiver sets its deadline 40 seconds from
        // its own now.
        if (isMaster && !player.IsLocal && startGameDateTime is { } deadline)
            _network.SendMessage(GameEventCode.TimeRemainStartGame, (deadline - TimeSystem.Now).TotalSeconds);
    }

    void OnPlayerLeftRoom(NetworkPlayer player)
    {
        if (WaitingPlayers.Remove(player.UserId, out var slot))
            slot.ClearData(false);
        // OnReady switches this button off once everyone is ready. With a player gone the rest may
        // have to wait again, so they can leave.
        _btnClose.Interactable = true;
        UpdateShareButton();
        // Whoever is left alone takes over the master's part here, without waiting for the room to
        // announce the switch.
        if (WaitingPlayers.Count <= 1)
            isMaster = true;
    }

    void OnMasterClientSwitched(NetworkPlayer newMaster)
    {
        if (!newMaster.IsLocal)
            return;
        isMaster = true;
        // A deadline already known is kept, so a change of master does not restart the countdown.
        // Only a room still without one gets a fresh waiting time.
        if (startGameDateTime is null)
        {
            startGameDateTime = TimeSystem.Now.AddSeconds(IsFriendRoom ? multiplayerConfig.lobbyFriendRoomWaitTime : multiplayerConfig.lobbyWaitTime);
            RestartStatus();
        }
    }

    void OnReceiveMessage(MessageData message)
    {
        var room = CurrentRoom;
        switch (LobbyMessages.Read(message, room, CurrentPlayer))
        {
            case LobbyNews.Start(var json):
                // An empty text or a theme that ReadTheme turns down leaves themeModel as it was.
                // The start goes ahead either way, and RoutineStartGame checks the theme again.
                if (json.Length > 0 && LobbyMessages.ReadTheme(json, _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig,
                    deck => _gameData.GetGlobalData<CardSetConfig>().GetCardSetDescriptionByID(deck) is not null) is { } theme)
                    themeModel = theme;
                StartGame();
                break;
            case LobbyNews.Ready(var userId, var isLocal):
                OnReady(userId, isLocal, room!);
                break;
            case LobbyNews.Countdown(var seconds):
                // The running countdown reads this field on each turn, so it need not be
                // restarted.
                startGameDateTime = TimeSystem.Now.AddSeconds(seconds);
                break;
        }
    }

    void OnReady(string userId, bool isLocal, Room room)
    {
        if (WaitingPlayers.TryGetValue(userId, out var slot))
            slot.IsReady = true;
        if (isLocal)
        {
            isReady = true;
            _btnReady.Interactable = false;
        }
        var ready = WaitingPlayers.Values.Count(seat => seat.IsReady);
        // Every place in the room must be ready, and at least two: in a room for four, three ready
        // players change nothing and the fourth goes on.
        if (ready < 2 || ready < room.MaxPlayers)
            return;
        _btnClose.Interactable = false;
        isStartingGame = true;
        var soon = TimeSystem.Now.AddSeconds(multiplayerConfig.lobbyReadyTime);
        // The deadline is only ever brought forward. If lobbyReadyTime were 3, a deadline 40
        // seconds off would become 3, while one 2 seconds off would stay.
        if (startGameDateTime is not { } deadline || deadline > soon)
            startGameDateTime = soon;
    }

    // A start already under way is kept: after a rejoin the room replays its earlier messages, but the start among them
    // has been heard once already and is not raised again, so nothing else would take this game to the table.
    void RestartStatus()
    {
        StopRoutine(_statusRoutine);
        _statusRoutine = StartRoutine(UpdateWaitStatusProcess());
    }

    /// <summary>
    /// Looks at the deadline twice a second and idles while there is none. Once it has passed, a
    /// lone player is sent away, a random match starts by itself in each game, and in a friend's
    /// room the host starts it for all.
    /// </summary>
    IEnumerator UpdateWaitStatusProcess()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            if (startGameDateTime is not { } deadline)
                continue;
            var left = deadline - TimeSystem.Now;
            if (left > TimeSpan.Zero)
            {
                // The cast drops the fraction, so 9.7 seconds are shown as 9.
                _txtWaitStatus.Text = Texts.Format(Multiplayer_Context.lobby_wait_status, (int)left.TotalSeconds);
                continue;
            }
            break;
        }
        if (WaitingPlayers.Count < 2)
            CloseForWantOfPlayers();
        else if (!IsFriendRoom)
            StartGame();
        else if (isHost)
            OnClickStartGame();
        else
        {
            // A guest waits for the host's start, which the host sends when its own countdown ends; a host who leaves
            // before that, and whose seat is given up, leaves nobody to play with.
            while (WaitingPlayers.Count >= 2 || CurrentRoom is not { } room || room.Players.Count >= 2)
                yield return Wait.Seconds(0.5f);
            CloseForWantOfPlayers();
        }
    }

    void CloseForWantOfPlayers() => CloseWithError(Multiplayer_Context.lobby_fail_no_match_title,
        Multiplayer_Context.lobby_fail_no_match_body, Multiplayer_Context.lobby_fail_no_match_button);

    void StartGame()
    {
        // The countdown and a received start message can both arrive here. Stopping the earlier
        // routine leaves one hand-over under way, not two.
        StopRoutine(_startRoutine);
        _startRoutine = StartRoutine(RoutineStartGame());
    }

    IEnumerator RoutineStartGame()
    {
        // Waits for a full room, and also while there is no room, as during a reconnect. With
        // MaxPlayers at 2, one player keeps it waiting and the second lets it through.
        while (CurrentRoom is not { } full || full.PlayerCount < full.MaxPlayers)
            yield return Wait.NextFrame;
        var room = CurrentRoom!;
        // Random opponents share no message about the theme, so each game takes the same fixed one
        // from the config. A friend's room uses the host's. A missing theme fails the check below
        // just as one not meant for multiplayer does.
        var theme = IsFriendRoom ? themeModel : _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(MultiplayerThemeId);
        if (theme is not { isMultiplayer: true })
        {
            CloseWithError(Multiplayer_Context.lobby_fail_error_title, Multiplayer_Context.lobby_fail_error_body,
                Multiplayer_Context.lobby_fail_error_button);
            yield break;
        }
        _network.queue.ClearMessageCacheExcept(TableCodes);
        UserGameThemeSet.ClearSaveTheme(_gameData, theme.id);
        // The theme and the room are handed over before the context loads, so that they are in
        // place when the table starts.
        _matchManager.SetThemeModel(theme);
        _matchManager.SetCurrentRom(room);
        if (_appHub.contextDataList.FirstOrDefault(context => context.contextName == Contexts.Table.contextName) is not { } table)
            yield break;
        _appHub.LoadContext(table);
        // The same steps as in Close but without the disconnect, since the match goes on in this
        // room.
        ClearEvent();
        _closed = true;
        Hide();
        // The room's options are its master's: the relay refuses anyone else's, so a guest leaves them to the host.
        if (room.MasterClientId == CurrentPlayer.ActorNumber)
            CloseRoomForTheMatch(room);
        _gameData.GetProfileData<GameThemeAdStateData>().SetThemeOpenByWatchAdState(theme.id, false);
    }

    /// <summary>
    /// Unlists the room and closes it to newcomers for the match, while keeping its number of
    /// places.
    /// </summary>
    void CloseRoomForTheMatch(Room room) =>
        _network.UpdateCurrentRoomOption(new RoomOption
        {
            IsVisible = false,
            IsOpen = false,
            MaxPlayers = (byte)room.MaxPlayers,
            PlayerTtl = RoomTtlAtStart,
            EmptyRoomTtl = RoomTtlAtStart,
        });

    void UpdateShareButton()
    {
        // Only the host of a friend's room is offered it, so only the host's row keeps its room.
        _btnShare.Owner.SetActive(IsFriendRoom && (isHost || isMaster));
        // Offered only while a seat is free: with two seats it shows for one player and goes when
        // the second sits down. roomId and isMaster keep it away until the room is ready to be
        // shared.
        var isShown = IsFriendRoom && roomId != "" && isMaster && WaitingPlayers.Count < ListWaitingPlayerHolder.Count;
        _shareShown.Alpha = isShown ? 1 : 0;
        _shareShown.Interactable = _shareShown.BlocksInput = isShown;
    }

    void EditProfile() => _moduleManager.Show(Dialogs.PlayerProfileDialog).OnHide(() =>
    {
        // The lobby may have closed, or the player lost the seat, while the profile was open. The
        // new properties are sent before Setup, which draws the seat from the current player.
        if (!IsAlive || !WaitingPlayers.TryGetValue(CurrentPlayer.UserId, out var slot))
            return;
        slot.ClearData(true);
        _network.UpdateLocalPlayerPropertie();
        slot.Setup(CurrentPlayer);
    });

    void EventPlayerDisconnected(DisconnectCause cause)
    {
        // Retrying with the same region or credentials would fail again, so these two causes end
        // the lobby. Retries for other losses begin in OnConnectFailed and OnLeftRoom.
        if (cause is DisconnectCause.InvalidRegion or DisconnectCause.InvalidAuthentication)
            CloseWithError(Multiplayer_Context.lobby_fail_error_title, Multiplayer_Context.lobby_fail_error_body,
                Multiplayer_Context.lobby_fail_error_button);
    }

    void OnConnectFailed() => TryReconnect();

    /// <summary>
    /// Close and the hand-over unsubscribe first, so a room left while this is still attached was
    /// not left on purpose.
    /// </summary>
    void OnLeftRoom() => TryReconnect();

    void OnJoinRoomFailed(JoinErrorCode code) => TryRejoin();

    void OnReJoinRoomFailed(JoinErrorCode code)
    {
        // A host can open the room again under the same id, but a guest has nothing to return to.
        if (isHost)
            _network.CreateOrJoinRoom(roomId, RoomOption.PrivateRoom);
        else
            CloseWithError(Multiplayer_Context.lobby_fail_error_title, Multiplayer_Context.lobby_fail_error_body,
                Multiplayer_Context.lobby_fail_error_button);
    }

    void OnCreateRoomFailed() =>
        CloseWithError(Multiplayer_Context.lobby_fail_error_title, Multiplayer_Context.lobby_fail_error_body,
            Multiplayer_Context.lobby_fail_error_button);

    IEnumerator Reconnect()
    {
        // Each failure comes back through the events and starts this anew, so the limit is checked
        // on entry: five attempts are made, each after 2 seconds, and the sixth call closes the
        // lobby.
        if (tryCount >= MaxAttempts)
        {
            CloseWithError(Multiplayer_Context.disconnect_title, Multiplayer_Context.disconnect_body, Multiplayer_Context.disconnect_button);
            yield break;
        }
        yield return Wait.Seconds(AttemptDelay);
        tryCount++;
        // If the game has never got as far as OnConnected there is no room to rejoin, so it
        // connects from the start and OnConnected picks the room. Otherwise it tries to return to
        // the one it had.
        if (CurrentRoom is null && (roomId == "" || !hasConnectedBefore))
            _network.Connect(region);
        else
            _network.ReconnectAndRejoin();
    }

    IEnumerator Rejoin()
    {
        if (tryReJoinCount >= MaxAttempts)
        {
            if (IsFriendRoom)
                CloseWithError(Multiplayer_Context.lobby_fail_nojoin_title, Multiplayer_Context.lobby_fail_nojoin_body,
                    Multiplayer_Context.lobby_fail_nojoin_button);
            else
                CloseWithError(Multiplayer_Context.lobby_fail_error_title, Multiplayer_Context.lobby_fail_error_body,
                    Multiplayer_Context.lobby_fail_error_button);
            yield break;
        }
        yield return Wait.Seconds(AttemptDelay);
        tryReJoinCount++;
        // Another failure raises OnJoinRoomFailed, which calls TryRejoin again; that loop is what
        // uses up the attempts.
        _network.JoinRoom(roomId);
    }

    /// <summary>
    /// Reconnect and Rejoin share one field, so starting either cancels the other's pending wait
    /// and two attempts never run side by side.
    /// </summary>
    void Retry(ref Routine? running, IEnumerator steps)
    {
        StopRoutine(running);
        running = StartRoutine(steps);
    }

    void CloseWithError(int title, int body, int button)
    {
        // Closing comes first, so the error appears over whatever lies behind the lobby and no
        // network event can start a retry meanwhile.
        Close();
        _dialogManager.ShowErrorDialog(Texts.Get(title), Texts.Get(body), labelButton: Texts.Get(button));
    }

    void InitEvent()
    {
        // The guard keeps handlers from being attached twice, which would run each event twice. A
        // handler added here needs its counterpart in ClearEvent, or the network manager would go
        // on calling a closed dialog.
        if (_subscribed)
            return;
        _subscribed = true;
        _network.onPlayerDisconnected += EventPlayerDisconnected;
        _network.onCreateRoom += OnCreatedRoom;
        _network.onCreateRoomFailed += OnCreateRoomFailed;
        _network.onJoinedRoom += OnJoinedRoom;
        _network.onLeftRoom += OnLeftRoom;
        _network.onMasterClientSwitched += OnMasterClientSwitched;
        _network.onPlayerEnteredRoom += OnPlayerEnteredRoom;
        _network.onPlayerLeftRoom += OnPlayerLeftRoom;
        _network.onReceiveMessage += OnReceiveMessage;
        _network.onPlayerConnected += OnConnected;
        _network.onReJoinRoomFailed += OnReJoinRoomFailed;
        _network.onJoinRoomFailed += OnJoinRoomFailed;
        _network.onConnectFailed += OnConnectFailed;
    }

    void ClearEvent()
    {
        // Close, OnHide and the hand-over all come through here, often one after another; only the
        // first call has anything to remove.
        if (!_subscribed)
            return;
        _subscribed = false;
        _network.onPlayerDisconnected -= EventPlayerDisconnected;
        _network.onCreateRoom -= OnCreatedRoom;
        _network.onCreateRoomFailed -= OnCreateRoomFailed;
        _network.onJoinedRoom -= OnJoinedRoom;
        _network.onLeftRoom -= OnLeftRoom;
        _network.onMasterClientSwitched -= OnMasterClientSwitched;
        _network.onPlayerEnteredRoom -= OnPlayerEnteredRoom;
        _network.onPlayerLeftRoom -= OnPlayerLeftRoom;
        _network.onReceiveMessage -= OnReceiveMessage;
        _network.onPlayerConnected -= OnConnected;
        _network.onReJoinRoomFailed -= OnReJoinRoomFailed;
        _network.onJoinRoomFailed -= OnJoinRoomFailed;
        _network.onConnectFailed -= OnConnectFailed;
    }
}
