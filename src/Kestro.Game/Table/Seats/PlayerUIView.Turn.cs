using TrickPlayer = Tamberlo.TrickBasedCardGame.TrickPlayer;

namespace Kestro;

// Whose turn it is, and online how long it may still last.
public sealed partial class PlayerUIView
{
    const float TimerPulseScale = 1.25f;
    const float TimerPulseTime = 0.25f;
    const float BlinkingSeconds = 4;
    const float BlinkHold = 0.3f;

    readonly Slider turnTimer = new() { Interactable = false };
    readonly CanvasGroup _timerFade = new();
    readonly Shape _timerFill = new() { Color = Palette.Gold, Radius = Shape.Pill };
    TurnIndicator turnIndicator = null!;
    Tween? tweenTurnTimer;
    Action? onTurnTimeOut;

    SceneObject TimerFrame => turnTimer.Owner.Parent!;

    /// <summary>The timer's opacity: in each of its last seconds it vanishes and comes back.</summary>
    public static float TimerAlpha(float secondsLeft) =>
        secondsLeft > BlinkingSeconds ? 1 : 1 - Math.Max(0, secondsLeft % 1 - BlinkHold) / (1 - BlinkHold);

    public void ShowTurn() => turnIndicator.ShowTurn();

    public void HideTurn() => turnIndicator.HideTurn();

    public void ShowTurnIndicator() => CardCollectionOnMelds.ForEach(slot => slot.ShowTurnIndicator());

    public void HideTurnIndicator() => CardCollectionOnMelds.ForEach(slot => slot.HideTurnIndicator());

    public void StartTurnTimer(Action? onTimeOut)
    {
        onTurnTimeOut = onTimeOut;
        ResetTurnTimer();
        _timerFade.Alpha = 1;
        turnTimer.Owner.SetActive(true);

        var seconds = _gameData.GetGlobalData<MultiplayerConfig>().turnTimer;
        var countdown = Tween.Value(1, 0, seconds, left =>
        {
            turnTimer.Value = left;
            _timerFade.Alpha = TimerAlpha(left * seconds);
        });
        tweenTurnTimer = Tween.Sequence()
            .Append(TimerFrame.ScaleTo(TimerPulseScale, TimerPulseTime))
            .Append(TimerFrame.ScaleTo(1, TimerPulseTime))
            .Append(countdown.SetEase(Ease.Linear))
            .OnComplete(OnTimerExpired)
            .SetTarget(this);
    }

    public void SetTurnTimerOutCallback(Action? onTimeOut) => onTurnTimeOut = onTimeOut;

    public void ResetTurnTimer()
    {
        tweenTurnTimer?.Kill();
        tweenTurnTimer = null;
        TimerFrame.LocalScale = Vector3.One;
        turnTimer.Owner.SetActive(false);
        turnTimer.Value = 1;
    }

    public bool IsTurnTimerOut() => tweenTurnTimer is null;

    public void OnInputRequired()
    {
        if (Player.IsUser)
            _gameView.TableTalkSystem.InputRequired(TrickPlayer.InputType.PLAY_CARD);
    }

    public void OnPlayerGetOnCard() => _gameView.TableTalkSystem.OnPlayerGetOneCard();

    /// <summary>Reset first: the callback's move may lead to a step that asks about the timer, or starts it again.</summary>
    void OnTimerExpired()
    {
        ResetTurnTimer();
        onTurnTimeOut?.Invoke();
    }
}
