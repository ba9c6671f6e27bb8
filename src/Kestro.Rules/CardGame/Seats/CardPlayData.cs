namespace Kestro.CardGame.Seats;

public enum CardType
{
    Card_1,
    Card_2,
    Card_3,
    Card_4,
    Card_5,
    Card_6,
    Card_7,
    Card_8,
    Card_9,
    Card_10,
    Card_11,
    Card_12,
    Card_Skip,
    Card_Wild,
    Card_Color,
}

/// <summary>One card that a seat played this round, for missions and statistics.</summary>
public sealed record CardPlayData
{
    public CardType CardType { get; init; }
    public CardColor Color { get; init; }
    public string ThemeID { get; init; } = "";
    public MeldRequirementType MeldType { get; init; }
}
