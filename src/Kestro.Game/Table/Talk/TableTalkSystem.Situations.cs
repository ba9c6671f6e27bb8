using Tamberlo.GameKit.CardGame;
using static Kestro.Table.Talk.TableTalkPosition;
using TrickPlayer = Tamberlo.TrickBasedCardGame.TrickPlayer;

namespace Kestro.Table.Talk;

// What gives the opponents something to say: the deal, the end of a round, a move, and a user who takes long.
partial class TableTalkSystem : IGameEventHandler, ICommandListener
{
    BaseHandleCommand[] _handlers = [];
    Tween? _idleTimer;
    bool isRoundCompleted;

    public void HandleEvent(int eventId, object? data)
    {
        if (_match is null || eventId != GameEvent.Game.ChangeState)
            return;
        if (data is ChangeStateArgument { ChangeStateType: ActionStateType.Enter, CurrentGameState: var state })
        {
            if (state == GameState.ROUND_START)
                TalkAtDeal(_match);
            else if (state == GameState.ROUND_COMPLETE)
                TalkAtRoundEnd(_match);
        }
    }

    public void OnPreExecute(ICardGameManager manager, ICommand command)
    {
        var match = (KestroManager)manager;
        foreach (var handler in _handlers.Where(handler => handler.IsHandle(match, command)))
            handler.Handle(match, command);
    }

    public void OnExecute(ICardGameManager manager, ICommand command) { }

    /// <summary>The user is asked to draw; somebody will remark on it if that takes long.</summary>
    public void InputRequired(TrickPlayer.InputType inputType)
    {
        if (inputType != TrickPlayer.InputType.PLAY_CARD)
            return;
        _idleTimer?.Kill();
        _idleTimer = Tween.After(_gameData.SpeedConfig().tableTalk.delayTimeTrigerIdleHook.Random(), ShowIdleMessage).SetTarget(this);
    }

    public void OnPlayerGetOneCard() => _idleTimer?.Kill();

    public void ShowIdleMessage() => MessageRandomPlayer(IDLE);

    public void ShowShuffleRoundMessage() => MessageRandomPlayer(SHUFFLE_ROUND_1);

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
