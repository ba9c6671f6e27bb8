namespace Kestro;

// Whose turn it is, and online how long it may still last; the seat's turn part does the work.
public sealed partial class PlayerUIView
{
    SeatTurn _turn = null!;

    /// <summary>The timer's opacity: in each of its last seconds it vanishes and comes back.</summary>
    public static float TimerAlpha(float secondsLeft) => SeatTurn.TimerAlpha(secondsLeft);

    public void ShowTurn() => _turn.ShowTurn();

    public void HideTurn() => _turn.HideTurn();

    public void ShowTurnIndicator() => CardCollectionOnMelds.ForEach(slot => slot.ShowTurnIndicator());

    public void HideTurnIndicator() => CardCollectionOnMelds.ForEach(slot => slot.HideTurnIndicator());

    public void StartTurnTimer(Action? onTimeOut) => _turn.StartTimer(onTimeOut);

    public void SetTurnTimerOutCallback(Action? onTimeOut) => _turn.SetTimeOutCallback(onTimeOut);

    public void ResetTurnTimer() => _turn.ResetTimer();

    public bool IsTurnTimerOut() => _turn.IsTimerOut();

    public void OnInputRequired() => _turn.OnInputRequired();

    public void OnPlayerGetOnCard() => _turn.OnPlayerGetOnCard();
}
