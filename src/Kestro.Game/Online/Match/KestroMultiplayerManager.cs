using Kestro.Commands;
using Tamberlo.GameKit.CardGame;
using Tamberlo.GameKit.Match;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Networking;

/// <summary>
/// Keeps a shared match together. Every phone plays the whole match from one seed and one seat order, so only the moves
/// travel: this relays the local user's, hands each other player's to that player's seat, waits for one who drops out,
/// and brings this phone back into the room when it drops out itself. It does nothing at a table that is not shared.
/// </summary>
public class KestroMultiplayerManager : InjectableMono, ICommandListener
{
    public GameView gameView = null!;
    public GameController gameController = null!;

    [Inject] NetworkManager _network = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] Container _container = null!;
    [Inject] InboxManager _inbox = null!;
    [Inject] StoppedMatch _stoppedMatch = null!;
    [Inject] ModuleManager _modules = null!;
    [Inject] System.TimeProvider _clock = null!;

    Routine? waitingSomeoneReconnect;
    Routine? _reconnecting;
    MultiplayerConfig? _config;
    bool _subscribed;
    int tryCount;
    bool autoTryReconect = true;

    /// <summary>The dialog that tells this player that the link is lost, while it is shown; it holds the table's taps.</summary>
    ModuleHandler? _linkLost;
    DialogData? _linkLostWords;

    /// <summary>The link dropped during the match; a table that opened without one tries to come back unseen.</summary>
    bool _hasLostLink;

    /// <summary>The moves of other players waiting in their seats, with the time the relay passed each on.</summary>
    readonly Dictionary<Command, DateTimeOffset?> _movesFromRoom = new(ReferenceEqualityComparer.Instance);

    /// <summary>The user ids of those still taking part, the local user's included.</summary>
    public readonly List<string> listPlayerInRoom = [];

    /// <summary>Whether the match is waiting for this seat's player, who dropped out, to come back.</summary>
    public bool IsWaitingForReturnOf(Kestro.CardGame.Seats.Player seat) =>
        waitingSomeoneReconnect is not null && !seat.IsUser && !listPlayerInRoom.Contains(seat.Argument.UserId);

    public MultiplayerConfig Config => _config ??= _gameData.GetGlobalData<MultiplayerConfig>();

    /// <summary>When the turn in play began, as every game in the room reads it.</summary>
    public TurnClock TurnClock { get; } = new();

    public NetworkPlayer CurrentPlayer => _network.GetCurrentPlayer();

    public Room? CurrentRoom => _network.GetCurrentRoom();

    /// <summary>The room as it was when the match began.</summary>
    public Room OriginRoom => _matchManager.GetCurrentRoom();

    KestroManager Manager => gameView.Manager;

    protected override void OnStarted()
    {
        if (_matchManager.GetThemeModel() is { isMultiplayer: true })
            gameView.OnBindingComplete += OnBindingComplete;
    }

    protected override void OnDestroyed()
    {
        _stoppedMatch.Stand();
        UnsubscribeNetwork();
        UnsubscribeTable();
        if (_matchManager.GetThemeModel() is { isMultiplayer: true })
            _network.CallLater(0.2f, _network.Disconnect);
    }

    /// <summary>
    /// A game closed at a shared table never comes back to it, so the others are told at once that this player left, as
    /// when leaving by the menu, rather than waiting a minute for a return; the close waits a moment for the word to go.
    /// </summary>
    protected override void OnQuit()
    {
        _stoppedMatch.Stand();
        if (!_subscribed || Manager.IsEndGame() || CurrentRoom is null)
            return;
        UnsubscribeNetwork();
        _network.SendMessage(GameEventCode.QuitGame, CurrentPlayer.ActorNumber);
        GameLoop.HoldQuitWhile(() => _network.networking.IsSending);
    }

    public void OnBindingComplete()
    {
        Manager.AddViewCommandListener(this);
        Manager.RoundCompleteState.onComplete += RoundCompleteState;
        Manager.RoundStartState.onEnter += TurnClock.RoundDealt;
        gameController.onExitGame += OnExitGame;
        SubscribeNetwork();

        listPlayerInRoom.Clear();
        listPlayerInRoom.AddRange(OriginRoom.Players.Values.Select(player => player.UserId));
        _stoppedMatch.Sit(OriginRoom.Id, Manager.Players.Where(seat => !seat.IsUser).Select(gameView.NameOf));
        foreach (var early in _network.queue.received.ToList())
            OnReceiveMessage(early);

        if (CurrentRoom is not { } room)
        {
            StartReconnect();
            return;
        }
        foreach (var player in OriginRoom.Players.Values.Where(player => !room.Players.ContainsKey(player.ActorNumber)))
        {
            if (player.IsLocal)
                StartReconnect();
            else
                NetworkManagerOnOnPlayerLeftRoom(player);
        }
    }

    public void OnPreExecute(ICardGameManager manager, ICommand command)
    {
        if (command is not Command move || !move.IsShared())
            return;
        var now = _clock.GetUtcNow();
        if (_movesFromRoom.Remove(move, out var raisedAt))
            TurnClock.PlayedFromRoom(raisedAt, now);
        else
            TurnClock.PlayedHere(null, now);
        if (!_subscribed || Manager.IsEndGame())
            return;
        if (MatchMessages.IsLocalMove(move, Manager.PlayingIdx, Manager.GetLocalPlayerIndex()))
        {
            _network.SendMessage(GameEventCode.GameCommand, CommandJson.WriteOnline(move));
            TurnClock.PlayedHere(_network.queue.sendingMessages[^1].Order, now);
        }
    }

    public void OnExecute(ICardGameManager manager, ICommand command)
    {
    }

    public void OnReceiveMessage(MessageData message)
    {
        var room = CurrentRoom ?? OriginRoom;
        switch (message.Code)
        {
            case GameEventCode.GameCommand when message.SenderId == CurrentPlayer.ActorNumber:
                OnOwnMoveEchoed(message);
                break;
            case GameEventCode.GameCommand:
                HandleMessage(message, room);
                break;
            case GameEventCode.EndGameCauseDisconnect when MatchMessages.PutsLocalOut(message, room, CurrentPlayer.UserId):
                UnsubscribeNetwork();
                HideLinkLost();
                ShowMatchLost();
                break;
            case GameEventCode.QuitGame when MatchMessages.Quitter(message, room, CurrentPlayer) is { } quitter:
                gameController.allowExitGameInSetting = false;
                UnsubscribeNetwork();
                ShowPlayerLeft(quitter.PlayerArgument?.PlayerName ?? "");
                break;
            case >= GameEventCode.DebugWinRound and <= GameEventCode.DebugLoseGame when App.IsDebugBuild
                                                                                    && message.SenderId != CurrentPlayer.ActorNumber:
                RunDeveloperResult(message.Code);
                break;
        }
    }

    // A developer's result request from another player runs its mirror here, and is not sent on again.
    void RunDeveloperResult(byte code)
    {
        if (Tamberlo.Console.GameResultCommand.ForReceivedCode(code) is not { } command)
            return;
        _container.Inject(command);
        command.Execute([Tamberlo.Console.GameResultCommand.DontSend]);
    }

    public void NetworkManagerOnOnPlayerLeftRoom(NetworkPlayer player)
    {
        listPlayerInRoom.Remove(player.UserId);
        StopRoutine(waitingSomeoneReconnect);
        waitingSomeoneReconnect = StartRoutine(WaitingForOtherReconnect(player.PlayerArgument?.PlayerName ?? ""));
    }

    public void OnPlayerEnteredRoom(NetworkPlayer player)
    {
        if (waitingSomeoneReconnect is not null)
        {
            StopRoutine(waitingSomeoneReconnect);
            waitingSomeoneReconnect = CurrentRoom is { } room && room.PlayerCount < room.MaxPlayers
                ? StartRoutine(WaitingForOtherReconnect(""))
                : null;
        }
        if (!listPlayerInRoom.Contains(player.UserId))
            listPlayerInRoom.Add(player.UserId);
    }

    public void NetworkManagerOnOnLeftRoom()
    {
        _hasLostLink = true;
        StartReconnect();
    }

    public void OnReJoinedRoomSuccess()
    {
        tryCount = 0;
        HideLinkLost();
    }

    public void OnJoinRoomFailed(JoinErrorCode code) => OnRejoinFailed(code);

    public void OnReJoinRoomFailed(JoinErrorCode code) => OnRejoinFailed(code);

    /// <summary>The reconnect dialog's button.</summary>
    public void TryReconnect() => StartReconnect();

    public void RoundCompleteState()
    {
        if (!Manager.IsEndGame())
            return;
        _stoppedMatch.Stand();
        UnsubscribeNetwork();
        _inbox.CreateMultiplayerMitigationMessage();
    }

    public void OnExitGame()
    {
        _stoppedMatch.Stand();
        UnsubscribeNetwork();
        UnsubscribeTable();
    }

    public void RemoveDelegate() => OnExitGame();

    void HandleMessage(MessageData message, Room room)
    {
        if (message.Content is not string json || MatchMessages.MoveSender(message, room, CurrentPlayer) is not { } sender)
            return;
        if (CommandJson.ReadOnline(json) is not { } command)
            return;
        foreach (var seat in gameView.AIControllers.Where(seat => seat.Player is { } player && player.Argument.UserId == sender.UserId))
        {
            if (MatchMessages.IsOwnMove(command, seat.Player.Idx))
            {
                _movesFromRoom[command] = message.RaisedAt;
                seat.QueueNetworkCommand(command);
            }
            else
                Log.Warning($"Dropped a move that {sender.ActorNumber} made for another seat.");
        }
    }

    /// <summary>
    /// A move of this player's that reached the others only after a cut began the next turn for them then, so its bar
    /// starts again here from that moment.
    /// </summary>
    void OnOwnMoveEchoed(MessageData echo)
    {
        if (!TurnClock.Echoed(echo.Order, echo.RaisedAt) || Manager.Playing is not { IsUser: false } || gameView.PlayingView() is not { } view)
            return;
        view.Turn.RestartTimer((float)TurnClock.Elapsed(_clock.GetUtcNow()).TotalSeconds);
    }

    IEnumerator WaitingForOtherReconnect(string name)
    {
        yield return Wait.Seconds(Config.disconnectWaitTime);
        UnsubscribeNetwork();
        _network.SendMessage(GameEventCode.EndGameCauseDisconnect, MatchMessages.StayingList(listPlayerInRoom));
        ShowPlayerLeft(name);
        waitingSomeoneReconnect = null;
    }

    void StartReconnect()
    {
        StopRoutine(_reconnecting);
        _reconnecting = StartRoutine(WaitReconnect());
    }

    IEnumerator WaitReconnect()
    {
        var intervals = Config.retryIntervals;
        switch (MatchMessages.NextReconnect(tryCount, intervals.Count))
        {
            case MatchMessages.ReconnectStep.RetryAfterInterval:
                if (_hasLostLink)
                    TellLinkLost(tryCount + 1, intervals.Count);
                yield return Wait.Seconds(intervals[tryCount]);
                tryCount++;
                _network.ReconnectAndRejoin();
                break;
            case MatchMessages.ReconnectStep.AskUser:
                tryCount = intervals.Count + 1;
                autoTryReconect = false;
                AskToTryAgain();
                break;
            case MatchMessages.ReconnectStep.GiveUp:
                ForceExitGame();
                break;
            default:
                TellLinkLost(tryCount - intervals.Count, MatchMessages.AttemptsAfterAsking);
                yield return Wait.Seconds(2);
                autoTryReconect = true;
                tryCount++;
                _network.ReconnectAndRejoin();
                break;
        }
    }

    /// <summary>
    /// A room the relay no longer has (it was started again, and keeps rooms in memory only) cannot be come back to, so the
    /// match ends here; but nobody was away, and the player is not told so.
    /// </summary>
    void OnRejoinFailed(JoinErrorCode code)
    {
        if (code == JoinErrorCode.GameDoesNotExist)
            EndMatch(() => ShowMatchEnded(_dialogManager, () => gameController.ExitGame()));
        else if (autoTryReconect)
            StartReconnect();
    }

    void ForceExitGame() => EndMatch(ShowMatchLost);

    /// <summary>The relay takes no more moves at this table, so no player's next move would reach the others.</summary>
    void OnRoomFull() => EndMatch(() => ShowTableFull(_dialogManager, gameController.ExitGame));

    void EndMatch(Action tell)
    {
        StopRoutine(_reconnecting);
        UnsubscribeNetwork();
        HideLinkLost();
        tell();
    }

    /// <summary>
    /// Says that the link is lost, and which of the tries that run by themselves is under way; shown from the moment the
    /// relay is found silent, it stands over the table, whose taps could not reach the others meanwhile.
    /// </summary>
    void TellLinkLost(int attempt, int attempts) => SayLinkLost(TryingWords(attempt, attempts), null);

    /// <summary>The tries that ran by themselves have failed: the dialog says so, and its button tries again.</summary>
    void AskToTryAgain()
    {
        var isTapped = false;
        // The tries start once this dialog has gone, so that the one that tells of them comes afresh.
        SayLinkLost(TryAgainWords(() => isTapped = true), () =>
        {
            if (isTapped)
                TryReconnect();
        });
    }

    /// <summary>In the dialog already shown, when there is one.</summary>
    void SayLinkLost(DialogData words, Action? onHide)
    {
        if (_linkLost is not null && _linkLostWords is { } shown)
        {
            (shown.content, shown.buttons) = (words.content, words.buttons);
            (_linkLost.Module as DialogLayer)?.Initialize(shown);
        }
        else
        {
            _linkLostWords = words;
            _linkLost = _dialogManager.Show(Dialogs.ErrorDialog, words);
        }
        var handler = _linkLost;
        handler.OnHide(() =>
        {
            if (_linkLost == handler)
                (_linkLost, _linkLostWords) = (null, null);
            onHide?.Invoke();
        });
    }

    void HideLinkLost()
    {
        if (_linkLost is not { } shown)
            return;
        (_linkLost, _linkLostWords) = (null, null);
        _modules.Hide(shown);
    }

    /// <summary>The link is lost, and a try to come back is under way or about to be.</summary>
    public static DialogData TryingWords(int attempt, int attempts) => new()
    {
        title = Texts.Get(Multiplayer_Context.reconnect_require_title),
        content = Texts.Format(Multiplayer_Context.link_lost_trying, attempt, attempts),
        lockDismiss = true,
    };

    /// <summary>The link is lost and no more tries run by themselves: the button tries again.</summary>
    public static DialogData TryAgainWords(Action retry) => new()
    {
        title = Texts.Get(Multiplayer_Context.reconnect_require_title),
        content = Texts.Get(Multiplayer_Context.reconnect_require_body),
        lockDismiss = true,
        buttons = [new(Texts.Get(Multiplayer_Context.reconnect_require_button), retry)],
    };

    /// <summary>This game was put out of the match, or gave up coming back: the button leaves the table.</summary>
    public static ModuleHandler ShowMatchLost(DialogManager dialogs, Action leave) =>
        dialogs.ShowErrorDialog(Texts.Get(Multiplayer_Context.forfeit_title), Texts.Get(Multiplayer_Context.forfeit_body),
            leave, Texts.Get(Multiplayer_Context.forfeit_button));

    /// <summary>The match's room is gone: the button leaves the table.</summary>
    public static ModuleHandler ShowMatchEnded(DialogManager dialogs, Action leave) =>
        dialogs.ShowErrorDialog(Texts.Get(Multiplayer_Context.game_ended_title), Texts.Get(Multiplayer_Context.game_ended_body),
            leave, Texts.Get(Multiplayer_Context.game_ended_button));

    /// <summary>The match's room can take no more moves: the button leaves the table.</summary>
    public static ModuleHandler ShowTableFull(DialogManager dialogs, Action leave) =>
        dialogs.ShowErrorDialog(Texts.Get(Multiplayer_Context.table_full_title), Texts.Get(Multiplayer_Context.table_full_body),
            leave, Texts.Get(Multiplayer_Context.table_full_button));

    /// <summary>Another player quit or did not come back: the button ends the match for those who stayed.</summary>
    public static ModuleHandler ShowPlayerLeft(DialogManager dialogs, string name, Action endMatch)
    {
        if (name == "")
            name = Texts.Get(Multiplayer_Context.unnamed_player);
        dialogs.TopDialog?.Hide();
        return dialogs.ShowErrorDialog(Texts.Get(Multiplayer_Context.player_left_title),
            Texts.Format(Multiplayer_Context.player_left_body, name), endMatch, Texts.Get(Multiplayer_Context.player_left_button));
    }

    void ShowMatchLost() => ShowMatchLost(_dialogManager, gameController.ExitGame);

    void ShowPlayerLeft(string name) => ShowPlayerLeft(_dialogManager, name, gameView.GotoRoundCompleteCauseDisconect);

    void SubscribeNetwork()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        _network.onReceiveMessage += OnReceiveMessage;
        _network.onPlayerLeftRoom += NetworkManagerOnOnPlayerLeftRoom;
        _network.onLeftRoom += NetworkManagerOnOnLeftRoom;
        _network.onPlayerEnteredRoom += OnPlayerEnteredRoom;
        _network.onReJoinRoomFailed += OnReJoinRoomFailed;
        _network.onReJoinedRoom += OnReJoinedRoomSuccess;
        _network.onJoinRoomFailed += OnJoinRoomFailed;
        _network.onRoomFull += OnRoomFull;
    }

    void UnsubscribeNetwork()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        _network.onReceiveMessage -= OnReceiveMessage;
        _network.onPlayerLeftRoom -= NetworkManagerOnOnPlayerLeftRoom;
        _network.onLeftRoom -= NetworkManagerOnOnLeftRoom;
        _network.onPlayerEnteredRoom -= OnPlayerEnteredRoom;
        _network.onReJoinRoomFailed -= OnReJoinRoomFailed;
        _network.onReJoinedRoom -= OnReJoinedRoomSuccess;
        _network.onJoinRoomFailed -= OnJoinRoomFailed;
        _network.onRoomFull -= OnRoomFull;
        StopRoutine(waitingSomeoneReconnect);
    }

    void UnsubscribeTable()
    {
        gameView.OnBindingComplete -= OnBindingComplete;
        if (gameController.HasOwner)
            gameController.onExitGame -= OnExitGame;
        if (gameView.HasMatch)
        {
            Manager.RemoveViewCommandListener(this);
            Manager.RoundCompleteState.onComplete -= RoundCompleteState;
            Manager.RoundStartState.onEnter -= TurnClock.RoundDealt;
        }
    }
}
