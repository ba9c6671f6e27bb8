namespace Kestro.CardGame.Cards;

/// <summary>What a match reads of the game's configuration.</summary>
public interface IMatchData
{
    /// <summary>The deck of that name; none when no deck has it.</summary>
    CardSetDescription? GetCardSetDescriptionByID(string? id);
}
