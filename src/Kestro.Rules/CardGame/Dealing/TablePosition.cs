namespace Kestro.CardGame.Dealing;

/// <summary>
/// A position given to a match as it is made, which the rules lay out themselves before anything is dealt: the cards that
/// the draw pile starts with, bottom first, which of them the user bought as power-ups, to be dealt first, and where each
/// seat stands. A table that shows cards or standings without playing up to them starts from it.
/// </summary>
public sealed class TablePosition
{
    public IReadOnlyList<Card> Pile { get; init; } = [];

    /// <summary>The ids of the pile's cards that come to the user as power-ups.</summary>
    public IReadOnlyList<int> PowerUpCards { get; init; } = [];

    /// <summary>Where the seats stand, in seat order; a seat past the end of the list stands as it was made.</summary>
    public IReadOnlyList<SeatPosition> Seats { get; init; } = [];

    internal void LayOut(KestroManager match)
    {
        match.Community.AddRange(Pile);
        match.PowerUpDealt.AddRange(PowerUpCards);
        match.ClearCardCache();
        foreach (var (seat, position) in match.SeatList.Zip(Seats))
        {
            seat.Completed.AddRange(position.CompletedPhases);
            seat.Rank = position.Rank;
            LayOutRound(match, seat, position);
        }
    }

    /// <summary>What a round's set-up resets comes back once the first round is set up.</summary>
    internal void LayOutFirstRound(KestroManager match)
    {
        foreach (var (seat, position) in match.SeatList.Zip(Seats))
            LayOutRound(match, seat, position);
    }

    static void LayOutRound(KestroManager match, Player seat, SeatPosition position)
    {
        if (position.PlayingPhase is { } phase)
            seat.SetPlayingPhase(match.ModeConfig, phase);
        seat.CompletePhaseWithoutAnim(position.HasLaidPhase);
        seat.IsSkipBySuddenDeath = position.IsOutBySuddenDeath;
    }
}

/// <summary>Where a seat stands: the phases behind it, its place, and how its round goes.</summary>
public sealed record SeatPosition
{
    /// <summary>The phases completed, in the order they were completed.</summary>
    public IReadOnlyList<int> CompletedPhases { get; init; } = [];

    /// <summary>The place in the match, 0 for first; -1 before any round has ended.</summary>
    public int Rank { get; init; } = -1;

    /// <summary>The phase that the seat plays; none leaves it to the round's set-up.</summary>
    public int? PlayingPhase { get; init; }

    /// <summary>The seat has laid its phase down this round.</summary>
    public bool HasLaidPhase { get; init; }

    /// <summary>The seat is out of the rest of the round by sudden death.</summary>
    public bool IsOutBySuddenDeath { get; init; }
}
