namespace Kestro;

// Whose turn it is, and online how long it may still last; the seat's turn part does the work.
public sealed partial class PlayerUIView
{
    internal SeatTurn Turn { get; set; } = null!;

    public void ShowTurn() => Turn.ShowTurn();

    public void HideTurn() => Turn.HideTurn();

    public void ShowTurnIndicator() => CardCollectionOnMelds.ForEach(slot => slot.ShowTurnIndicator());

    public void HideTurnIndicator() => CardCollectionOnMelds.ForEach(slot => slot.HideTurnIndicator());

    /// <param name="elapsed">Seconds of the turn already gone, as the room reckons its start.</param>
    public void StartTurnTimer(Action? onTimeOut, float elapsed = 0) => Turn.StartTimer(onTimeOut, elapsed);

    public void SetTurnTimerOutCallback(Action? onTimeOut) => Turn.SetTimeOutCallback(onTimeOut);

    public void ResetTurnTimer() => Turn.ResetTimer();

    public bool IsTurnTimerOut() => Turn.IsTimerOut();

    public void OnInputRequired() => Turn.OnInputRequired();

    public void OnPlayerGetOnCard() => Turn.OnPlayerGetOnCard();
}
