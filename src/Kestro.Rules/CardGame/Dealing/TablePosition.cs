namespace Kestro.CardGame.Dealing;

/// <summary>
/// A position given to a match as it is made, which the rules lay out themselves before anything is dealt: the cards that
/// the draw pile starts with, bottom first, and which of them the user bought as power-ups, to be dealt first. A table
/// that shows cards without playing a round starts from it.
/// </summary>
public sealed class TablePosition
{
    public IReadOnlyList<Card> Pile { get; init; } = [];

    /// <summary>The ids of the pile's cards that come to the user as power-ups.</summary>
    public IReadOnlyList<int> PowerUpCards { get; init; } = [];

    internal void LayOut(KestroManager match)
    {
        match.Community.AddRange(Pile);
        match.PowerUpDealt.AddRange(PowerUpCards);
        match.ClearCardCache();
    }
}
