namespace Kestro.Networking;

/// <summary>
/// When the turn in play began, as the room saw it: at the moment the relay passed on the move that ended the turn before.
/// A game that hears of that move late, since its link was cut, then runs the turn's bar as far as the others have, and
/// one whose own move reached the others late, after a cut, starts the next turn's bar when theirs started. A round's first
/// turn, which no move ended, runs from when this game begins it.
/// </summary>
public sealed class TurnClock
{
    /// <summary>An echo of one's own move later than this dates the turn anew: the others had it only then.</summary>
    public static readonly TimeSpan LateEcho = TimeSpan.FromSeconds(1);

    DateTimeOffset? _began;
    long? _awaitedEcho;

    /// <summary>A move that came from another player, passed on by the relay at that time, was played here now.</summary>
    public void PlayedFromRoom(DateTimeOffset? raisedAt, DateTimeOffset now)
    {
        _began = raisedAt is { } at && at < now ? at : now;
        _awaitedEcho = null;
    }

    /// <summary>A move was made here now, and sent under that order (none when it was not sent).</summary>
    public void PlayedHere(long? order, DateTimeOffset now)
    {
        _began = now;
        _awaitedEcho = order;
    }

    /// <summary>
    /// A round is dealt: its first turn runs its whole time, as the match's first does, however long the break before it
    /// lasted since the last move of the round before; a late echo of that move dates nothing now.
    /// </summary>
    public void RoundDealt()
    {
        _began = null;
        _awaitedEcho = null;
    }

    /// <summary>The relay passed on this game's own message; true when it was the last move, and so late that it dates the turn anew.</summary>
    public bool Echoed(long order, DateTimeOffset? raisedAt)
    {
        if (order != _awaitedEcho || raisedAt is not { } at || _began is not { } began)
            return false;
        _awaitedEcho = null;
        if (at - began < LateEcho)
            return false;
        _began = at;
        return true;
    }

    /// <summary>How long the turn in play has run.</summary>
    public TimeSpan Elapsed(DateTimeOffset now) => _began is { } began && now > began ? now - began : TimeSpan.Zero;
}
