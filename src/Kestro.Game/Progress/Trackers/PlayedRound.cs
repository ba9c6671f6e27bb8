using Kestro.Commands;

namespace Kestro.Progress.Trackers;

/// <summary>What the local player did in the round that has just ended.</summary>
public sealed class PlayedRound(KestroManager match)
{
    public KestroManager Match => match;

    public int Seat { get; } = match.GetLocalPlayerIndex();

    public string ThemeId => match.ThemeModel.id;

    public bool IsWon => match.CurrentRound.PlayerRank(Seat) == 0;

    public IEnumerable<Command> Moves => match.Commands.Where(move => move.playerIdx == Seat).Select(move => move.command);

    public bool HasLaidPhase => Moves.Any(move => move is CompletingPhase);

    /// <summary>A seat for each time that it was skipped.</summary>
    public IEnumerable<int> SkippedSeats =>
        Moves.OfType<Discard>().Where(discard => match.FindCard(discard.cardId) is { IsSkip: true }).SelectMany(TargetsOf);

    IEnumerable<int> TargetsOf(Discard skip) => skip.skippingPlayerIdx != Discard.NoTarget
        ? [skip.skippingPlayerIdx]
        : match.Players.Where(seat => match.IsUseMultiSkipPowerUp() && !seat.IsUser).Select(seat => seat.Idx);
}
