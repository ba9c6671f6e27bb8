using Kestro.Networking;

namespace Kestro.Match.Online;

// Agreeing with the other games on when the next round starts.
partial class PhaseSummaryMultiplayerDialog
{
    const string EndOfRoundPlacement = "multiplayer_end_of_round";
    const int ExpandSends = 3;
    const float ReadyTimeout = 30;
    const float CountdownStep = 0.5f;

    [Inject] NetworkManager _network = null!;
    [Inject] AdvertisementManager _advertisement = null!;
    [Inject] DialogManager _dialogManager = null!;

    readonly RoundHandshake handshake = new();
    readonly RoundBreakListener _room;
    Action? onHide;
    Routine? _countdown;
    Routine? _readyTimer;
    bool hasSomeoneLeftRoom;
    bool _hasSentReady;
    bool _isLeaving;

    public PhaseSummaryMultiplayerDialog() => _room = new(OnReceiveMessage, OnPlayerLeftRoom);

    public RoundHandshake Handshake => handshake;

    public NetworkPlayer CurrentPlayer => _network.GetCurrentPlayer();

    public Room? CurrentRoom => _network.GetCurrentRoom();

    string LocalUserId => CurrentPlayer.PlayerArgument is not null ? CurrentPlayer.UserId : Manager?.LocalPlayer?.Argument.UserId ?? "";

    /// <summary>The next-round button; the end of the countdown presses it too.</summary>
    public void OnClickNextPhase()
    {
        if (_hasSentReady || _isLeaving)
            return;
        Log.Info("Show interstitial End Of Round");
        btnNextPhase.Interactable = false;
        StopRoutine(_readyTimer);
        _readyTimer = StartRoutine(ReadyAfterTimeout());
        if (Manager is { } manager && _advertisement.HasPlayedEnough(EndOfRoundPlacement, manager)
            && _advertisement.HitAndShowInterstitialAds(EndOfRoundPlacement, _ => SendReady()))
            return;
        SendReady();
    }

    /// <summary>Whether this game will show the end-of-round advertisement before it is ready.</summary>
    public bool ShouldShowEndRoundInterStitialAd() =>
        Manager is { } manager && !_advertisement.IsRemovedAd() && _advertisement.HasPlayedEnough(EndOfRoundPlacement, manager)
        && _advertisement.IsDueOnNextHit(EndOfRoundPlacement);

    void StartHandshake(KestroManager manager)
    {
        handshake.Seats = SeatsInRoom(manager);
        _room.Subscribe(_network);
        foreach (var early in RoundMessages.OfThisBreak(_network.queue.received))
            OnReceiveMessage(early, isLive: false);
        StartRoutine(AnnounceThenCount());
    }

    /// <summary>
    /// The people at the table. One who drops out keeps the seat and is waited for; one who has gone for good is left to
    /// the deadline and to the table's own word that the match is over.
    /// </summary>
    static int SeatsInRoom(KestroManager manager) => Math.Max(1, manager.Players.Count(seat => !seat.Argument.IsEnemy));

    IEnumerator AnnounceThenCount()
    {
        for (var sent = 0; !handshake.IsReadyCounting && !hasSomeoneLeftRoom && sent < ExpandSends; sent++)
        {
            yield return Wait.Seconds(1);
            var willWatch = ShouldShowEndRoundInterStitialAd();
            _network.SendMessage(GameEventCode.ExpandEndRoundWatchAdTime, willWatch);
            if (willWatch)
                handshake.HasExpandedWatchAdTime = true;
        }
        InitTimeRemain();
    }

    void InitTimeRemain()
    {
        if (IsMatchOver || _isLeaving)
            return;
        var adTime = ShouldShowEndRoundInterStitialAd() || handshake.HasExpandedWatchAdTime ? multiplayerConfig.advertiseTimer : 0;
        var waiting = multiplayerConfig.phaseEndRemainingTime + adTime;
        handshake.Deadline ??= DateTimeUtil.DeviceNow.AddSeconds(waiting);
        StopRoutine(_countdown);
        _countdown = StartRoutine(CountDown());
        _network.SendMessage(GameEventCode.EndRoundWaitTime, (int)waiting);
    }

    /// <summary>
    /// A step's own dialog, such as the prize wheel or a level's rewards, stands over the summary while its steps run.
    /// The countdown holds meanwhile, so the player keeps the whole waiting time for the summary itself.
    /// </summary>
    public bool IsStepDialogOver => !HasWalked && _dialogManager.TopDialog is { } top && top != this && top is not PhaseSummaryWaitingPopup;

    IEnumerator CountDown()
    {
        var last = DateTimeUtil.DeviceNow;
        while (true)
        {
            var now = DateTimeUtil.DeviceNow;
            if (IsStepDialogOver)
                handshake.Hold(now - last);
            last = now;
            if (handshake.Deadline is { } deadline)
            {
                txtTimeRemaining.Text = string.Format("{0}s", handshake.SecondsLeft(DateTimeUtil.DeviceNow));
                _clock.SetActive(true);
                if (DateTimeUtil.DeviceNow >= deadline)
                {
                    OnClickNextPhase();
                    yield break;
                }
            }
            yield return Wait.Seconds(CountdownStep);
        }
    }

    IEnumerator ReadyAfterTimeout()
    {
        yield return Wait.Seconds(ReadyTimeout);
        SendReady();
    }

    void SendReady()
    {
        if (_hasSentReady)
            return;
        _hasSentReady = true;
        StopRoutine(_countdown);
        StopRoutine(_readyTimer);
        btnNextPhase.Interactable = false;
        _network.SendMessage(GameEventCode.ReadyNextPhase, LocalUserId);
    }

    void OnReceiveMessage(MessageData message) => OnReceiveMessage(message, isLive: true);

    void OnReceiveMessage(MessageData message, bool isLive)
    {
        if (_isLeaving || !RoundMessages.IsSummaryCode(message.Code) || RoundHandshake.Sender(message, CurrentRoom) is not { } sender)
            return;
        var fromOther = sender.ActorNumber != CurrentPlayer.ActorNumber;
        switch (message.Code)
        {
            case GameEventCode.ReadyNextPhase when message.Content is string userId:
                OnReady(userId);
                break;
            case GameEventCode.ExpandEndRoundWatchAdTime when fromOther && message.Content is bool willWatch:
                handshake.HearExpand(willWatch, multiplayerConfig.advertiseTimer);
                break;
            case GameEventCode.EndRoundWaitTime when fromOther && RoundHandshake.WaitSeconds(message.Content) is { } seconds:
                // A deadline heard late would be stale: it is counted from when it was sent, which only a live message tells.
                if (isLive)
                    handshake.HearWaitTime(seconds, DateTimeUtil.DeviceNow);
                break;
            case GameEventCode.StartNewRound when fromOther:
                handshake.HearStarted();
                break;
        }
    }

    void OnReady(string userId)
    {
        handshake.AddReady(userId);
        if (PlayerEndPhaseViews.GetValueOrDefault(userId) is { } panel)
            panel.IsReady = true;
        if (handshake.MayStart)
            StartNextRound();
        else if (userId == LocalUserId)
            Leave(ShowWaitingDialog);
    }

    void StartNextRound()
    {
        Leave(null);
        actionNextPhase?.Invoke();
        _network.SendMessage(GameEventCode.StartNewRound, true);
    }

    void Leave(Action? then)
    {
        _isLeaving = true;
        onHide = then;
        StopRoutine(_countdown);
        StopRoutine(_readyTimer);

        // The shared countdown does not wait for a step's own dialog, which would otherwise stand over the next deal.
        if (_dialogManager.TopDialog is PrizeWheelDialog or LevelUpDialog && _dialogManager.TopDialog != this)
            _dialogManager.TopDialog.Hide();
        Hide();
    }

    void ShowWaitingDialog()
    {
        var deadline = handshake.Deadline ?? DateTimeUtil.DeviceNow.AddSeconds(multiplayerConfig.phaseEndRemainingTime);
        _dialogManager.Show(Dialogs.PhaseSummaryWaitingDialog, gameView, handshake.ReadyPlayers.ToList(), deadline.Ticks,
            actionNextPhase);
    }

    void OnPlayerLeftRoom(NetworkPlayer player) => hasSomeoneLeftRoom = true;
}
