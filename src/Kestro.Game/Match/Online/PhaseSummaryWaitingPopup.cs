using Kestro.Networking;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Match.Online;

/// <summary>
/// Shown to a player who is ready for the next round while others are not: whom we wait for, and how long at most.
/// It starts the round when everybody is ready, when another game starts it, when the time is up or when the game is put
/// away, and tells the others.
/// </summary>
public sealed partial class PhaseSummaryWaitingPopup : BaseDialog
{
    const float CountdownStep = 0.5f;

    [Inject] NetworkManager _network = null!;

    readonly List<string> listReadyPlayer = [];
    readonly RoundBreakListener _room;
    KestroManager? manager;
    DateTime? startNextGameDateTime;
    Action? actionNextPhase;
    bool _isLeaving;

    public PhaseSummaryWaitingPopup() => _room = new(OnReceiveMessage);

    public NetworkPlayer CurrentPlayer => _network.GetCurrentPlayer();

    /// <summary>The first player of the room who is not this one.</summary>
    public NetworkPlayer? OpponentPlayer =>
        _network.GetCurrentRoom()?.Players.Values.FirstOrDefault(player => player.UserId != CurrentPlayer.UserId);

    public Room? CurrentRoom => _network.GetCurrentRoom();

    public IReadOnlyList<string> ReadyPlayers => listReadyPlayer;

    public string WaitingName => txtWaitingName.Text;

    /// <summary>The arguments are the table, the ready players' ids, the deadline in ticks and the request for the next round.</summary>
    public override void OnShow(object?[] args)
    {
        if (args is not [GameView view, IEnumerable<string> ready, long ticks, var goOn, ..])
            return;
        _room.Subscribe(_network);
        localPlayerView.Setup(CurrentPlayer);
        if (OpponentPlayer is { } opponent)
            opponentPlayerView.Setup(opponent);
        else
            opponentPlayerView.ClearData(keepReadyState: false);
        opponentPlayerView.Flip(true);
        localPlayerView.IsReady = true;

        manager = view.Manager;
        txtTitle.Text = Texts.Get(Seats == 2 ? Multiplayer_Context.waiting_message_one : Multiplayer_Context.waiting_message);
        actionNextPhase = goOn as Action;
        listReadyPlayer.AddRange(ready.Distinct());
        foreach (var early in RoundMessages.OfThisBreak(_network.queue.received))
            OnReceiveMessage(early, isLive: false);
        if (_isLeaving)
            return;
        SetWaitingName();
        startNextGameDateTime = new DateTime(ticks);
        StartRoutine(CountDown());
    }

    /// <summary>Every way out starts the next round here and tells the others.</summary>
    public override void OnHide(object?[] args)
    {
        _room.Unsubscribe();
        var goOn = actionNextPhase;
        actionNextPhase = null;
        goOn?.Invoke();
        _network.SendMessage(GameEventCode.StartNewRound, true);
    }

    public override void OnBackKeyPressed() { }

    protected override void OnPaused(bool paused)
    {
        if (paused)
            Leave();
    }

    void SetWaitingName()
    {
        var name = manager?.Players.LastOrDefault(seat => !seat.Argument.IsEnemy && !listReadyPlayer.Contains(seat.Argument.UserId))
            ?.Argument.PlayerName;
        txtWaitingName.Text = string.IsNullOrEmpty(name) ? Texts.Get(Multiplayer_Context.unnamed_player) : name;
        if (opponentPlayerView.networkPlayer is { } opponent)
            opponentPlayerView.IsReady = listReadyPlayer.Contains(opponent.UserId);
    }

    int Seats => Math.Max(1, manager?.Players.Count(seat => !seat.Argument.IsEnemy) ?? 1);

    IEnumerator CountDown()
    {
        while (!_isLeaving)
        {
            if (startNextGameDateTime is { } deadline)
            {
                var left = Math.Max(0, (int)(deadline - DateTimeUtil.DeviceNow).TotalSeconds);
                txtTimeRemaining.Text = string.Format("{0}sec", left);
                if (DateTimeUtil.DeviceNow >= deadline)
                {
                    Leave();
                    yield break;
                }
            }
            yield return Wait.Seconds(CountdownStep);
        }
    }

    void OnReceiveMessage(MessageData message) => OnReceiveMessage(message, isLive: true);

    void OnReceiveMessage(MessageData message, bool isLive)
    {
        if (_isLeaving || RoundHandshake.Sender(message, CurrentRoom) is not { } sender)
            return;
        var fromOther = sender.ActorNumber != CurrentPlayer.ActorNumber;
        switch (message.Code)
        {
            case GameEventCode.StartNewRound when fromOther:
                Leave();
                break;
            case GameEventCode.ExpandEndRoundWatchAdTime when fromOther && isLive && startNextGameDateTime is { } deadline:
                var left = Math.Max(0, (int)(deadline - DateTimeUtil.DeviceNow).TotalSeconds);
                _network.SendMessage(GameEventCode.EndRoundWaitTime, left);
                break;
            case GameEventCode.ReadyNextPhase when message.Content is string userId:
                if (!listReadyPlayer.Contains(userId))
                    listReadyPlayer.Add(userId);
                SetWaitingName();
                if (listReadyPlayer.Count >= Seats)
                    Leave();
                break;
        }
    }

    void Leave()
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        Hide();
    }
}
