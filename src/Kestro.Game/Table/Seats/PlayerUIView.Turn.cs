namespace Kestro;

// Whose turn it is, and online how long it may still last; the seat's turn part does the work.
public sealed partial class PlayerUIView
{
    internal SeatTurn Turn { get; set; } = null!;

    /// <summary>The timer's opacity: in each of its last seconds it vanishes and comes back.</summary>
    public static float TimerAlpha(float secondsLeft) => SeatTurn.TimerAlpha(secondsLeft);

    public void ShowTurn() => Turn.ShowTurn();

    public void HideTurn() => Turn.HideTurn();

    public void ShowTurnIndicator() => CardCollectionOnMelds.ForEach(slot => slot.ShowTurnIndicator());

    public void HideTurnIndicator() => CardCollectionOnMelds.ForEach(slot => slot.HideTurnIndicator());

    public void StartTurnTimer(Action? onTimeOut) => Turn.StartTimer(onTimeOut);

    public void SetTurnTimerOutCallback(Action? onTimeOut) => Turn.SetTimeOutCallback(onTimeOut);

    public void ResetTurnTimer() => Turn.ResetTimer();

    public bool IsTurnTimerOut() => Turn.IsTimerOut();

    public void OnInputRequired() => Turn.OnInputRequired();

    public void OnPlayerGetOnCard() => Turn.OnPlayerGetOnCard();
}
