using Tamberlo.GameKit.CardGame;
using static Kestro.Table.Talk.TableTalkPosition;
using TrickPlayer = Tamberlo.TrickBasedCardGame.TrickPlayer;

namespace Kestro.Table.Talk;

// What gives the opponents something to say: the deal, the end of a round, a move, and a user who takes long.
partial class TableTalkSystem : IGameEventHandler, ICommandListener, IDialogListener
{
    BaseHandleCommand[] _handlers = [];
    Tween? _idleTimer;
    float _idleDelay;
    bool _isDrawAwaited;
    bool isRoundCompleted;

    /// <summary>A dialog stands over the table: the user cannot draw, and a bubble would be cut by it.</summary>
    bool IsTableCovered => _dialogs.TopDialog is not null;

    public void HandleEvent(int eventId, object? data)
    {
        if (_match is null || eventId != GameEvent.Game.ChangeState)
            return;
        if (data is ChangeStateArgument { ChangeStateType: ActionStateType.Enter, CurrentGameState: var state })
        {
            if (state == GameState.ROUND_START)
                TalkAtDeal(_match);
            else if (state == GameState.ROUND_COMPLETE)
            {
                // A round that is made to end leaves no draw owed.
                StopWaitingForTheDraw();
                TalkAtRoundEnd(_match);
            }
        }
    }

    public void OnPreExecute(ICardGameManager manager, ICommand command)
    {
        var match = (KestroManager)manager;
        foreach (var handler in _handlers.Where(handler => handler.IsHandle(match, command)))
            handler.Handle(match, command);
    }

    public void OnExecute(ICardGameManager manager, ICommand command) { }

    /// <summary>The user is asked to draw; somebody will remark on it if that takes long at the open table.</summary>
    public void InputRequired(TrickPlayer.InputType inputType)
    {
        if (inputType != TrickPlayer.InputType.PLAY_CARD)
            return;
        _isDrawAwaited = true;
        _idleDelay = _gameData.SpeedConfig().tableTalk.delayTimeTrigerIdleHook.Random();
        WaitForTheDraw();
    }

    public void OnPlayerGetOneCard() => StopWaitingForTheDraw();

    public void OnDialogBeginShow(int id, object?[] args, BaseDialog dialog) => _listeners.ForEach(listener => listener.CoverMessage(true));

    /// <summary>The bubbles come back with the table, and the user's wait is counted again from then.</summary>
    public void OnDialogEndHide(int id, object?[] args, BaseDialog dialog)
    {
        if (IsTableCovered)
            return;
        _listeners.ForEach(listener => listener.CoverMessage(false));
        if (_isDrawAwaited)
            WaitForTheDraw();
    }

    public void ShowIdleMessage() => MessageRandomPlayer(IDLE);

    public void ShowShuffleRoundMessage() => MessageRandomPlayer(SHUFFLE_ROUND_1);

    void WaitForTheDraw()
    {
        _idleTimer?.Kill();
        _idleTimer = Tween.After(_idleDelay, OnIdleWaitOver).SetTarget(this);
    }

    void StopWaitingForTheDraw()
    {
        _isDrawAwaited = false;
        _idleTimer?.Kill();
    }

    /// <summary>Behind a dialog the user could not have drawn; its closing starts the wait over.</summary>
    void OnIdleWaitOver()
    {
        if (!IsTableCovered)
            ShowIdleMessage();
    }

    void RegisterHandlers() => _handlers =
    [
        new OpponentIsSkipped(this),
        new OpponentPickUpUsefulDiscardedCard(this),
        new OpponentCompletesPhase(this),
        new PlayerIsSkip(this),
        new PlayerPickedUpOpponentDiscard(this),
        new PlayerCompletesPhase(this),
        new PlayerHitCard(this),
        new OpponentHitCard(this),
        new OpponentDrawCard(this),
    ];

    void TalkAtDeal(KestroManager match)
    {
        isRoundCompleted = false;
        var onLastPhase = match.Players.Where(seat => seat.CompletedPhases.Count == match.TotalPhases - 1).ToList();
        if (onLastPhase.Count == 0)
            ShowShuffleRoundMessage();
        else if (onLastPhase[0].Idx == 0)
            MessageRandomPlayer(SHUFFLE_PLAYER_LAST_PHASE);
        else
            Message(Rng.Pick(onLastPhase).Idx, SHUFFLE_OPPONENT_LAST_PHASE);
    }

    void TalkAtRoundEnd(KestroManager match)
    {
        if (isRoundCompleted)
            return;
        isRoundCompleted = true;
        if (match.PreviourState is null || match.PreviourState == match.ResumeState)
            return;

        // The round has not been scored yet, so a last phase that lies on the table is not among the completed ones.
        var isMatchOver = match.IsEndGame() || match.Players.Any(match.HasLaidLastPhase);
        var winner = match.Players.FirstOrDefault(seat => seat.Hand.Count == 0) ?? match.Players[^1];
        if (winner.IsUser)
            MessageRandomPlayer(isMatchOver ? PLAYER_WIN_MATCH : PLAYER_WIN_ROUND);
        else
            Message(winner.Idx, isMatchOver ? OPPONENT_WIN_MATCH : OPPONENT_WIN_ROUND);
    }
}
