namespace Kestro;

public partial class TrickPlayer
{
    /// <summary>What a seat is asked for.</summary>
    public enum InputType { PLAY_CARD = 0, BID = 1, PASS_CARDS = 2 }
}
