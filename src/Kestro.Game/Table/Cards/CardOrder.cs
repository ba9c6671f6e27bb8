namespace Kestro.Table.Cards;

/// <summary>The sorting orders of cards on the table, whose own canvas has order 0.</summary>
public static class CardOrder
{
    public const int Resting = 5;

    /// <summary>Labels and badges that lie on cards.</summary>
    public const int Labels = 8;
    public const int Flying = 12;
    public const int Dragged = 25;
}
