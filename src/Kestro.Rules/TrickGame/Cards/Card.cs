namespace Tamberlo.CardEngine;

/// <summary>A playing card. Two cards are the same only when they are one object.</summary>
public sealed class Card(int rank, Suit suit, string uniqueId)
{
    public int Rank { get; } = rank;
    public Suit Suit { get; } = suit;
    public string UniqueID { get; } = uniqueId;

    public override string ToString() => UniqueID;
}

/// <summary>An entry of the configuration's suit table, shared by all its cards.</summary>
public sealed class Suit(string name)
{
    public string name = name;

    public Suit() : this("")
    {
    }
}
