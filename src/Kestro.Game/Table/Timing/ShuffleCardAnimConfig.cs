namespace Kestro.Table.Timing;

/// <summary>The pace of the shuffle and the deal at one game speed.</summary>
public class ShuffleCardAnimConfig
{
    /// <summary>How many card backs fly to each seat.</summary>
    public int numOfCardPerPlayer = 5;
    public float speed = 0.8f;
    public float accel = 0.4f;
    public float shuffleSpeed = 1;
    public float delayTimePerOneCard = 0.07f;
    public float delayTimePerPlayer = 0.1f;
    public DealType dealType = DealType.TurnBase;
}

/// <summary>Whether the deal goes round the table card by card, or serves one seat after another.</summary>
public enum DealType { Interleaved, TurnBase }
