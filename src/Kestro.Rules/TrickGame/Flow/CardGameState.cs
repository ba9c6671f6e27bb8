using Tamberlo.GameKit.CardGame;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>A state of a trick game. Its chooser and its completion event may be replaced.</summary>
public sealed class CardGameState(params BaseCardGameOperation<CardGameManager>[] operations)
    : BaseCardGameState<CardGameManager>(operations);

/// <summary>The outcome of the trick that was taken last.</summary>
public sealed class TrickCompleteInformation
{
    public int winningPlayerIndex { get; internal set; } = -1;

    /// <summary>By seat, what the trick did to its team's score.</summary>
    public IReadOnlyList<int> changeScores => Changes;

    internal List<int> Changes { get; } = [];
}
