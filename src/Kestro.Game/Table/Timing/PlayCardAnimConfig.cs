namespace Kestro.Table.Timing;

/// <summary>The pace of card play at one game speed, in seconds.</summary>
public class PlayCardAnimConfig
{
    const float ShortestMove = 0.15f;
    const float ShortestPause = 0.25f;
    const float ShortestPauseBeforePlay = 0.2f;

    public float moveTime;
    public float requestDrawCardDelay;
    public float requestNextPlayCardDelay;
    public float playCardDelay;
    public float nextPlayCardDelay;
    public float cardReturnToComunityDelay;
    public float skipStampAnimSpeed;
    public float skipUnStampAnimSpeed;
    public float playerPhaseCompleteAnimSpeed;
    public float opponentPhaseCompleteAnimSpeed;

    /// <summary>Derives a computer seat's pauses from the move time, so that it never acts while a card is in the air.</summary>
    public void Validate()
    {
        moveTime = Math.Max(moveTime, ShortestMove);
        requestDrawCardDelay = requestNextPlayCardDelay = nextPlayCardDelay = Math.Max(moveTime, ShortestPause);
        playCardDelay = Math.Max(moveTime, ShortestPauseBeforePlay);
    }
}
