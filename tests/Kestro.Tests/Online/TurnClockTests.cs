using Kestro.Networking;

namespace Kestro.Tests.Online;

/// <summary>
/// Every game of a room runs a turn's bar from one start: when the relay passed on the move that ended the turn before.
/// A game that heard of that move late, as after a cut, must not start a full bar from the moment it heard.
/// </summary>
public class TurnClockTests
{
    static readonly DateTimeOffset Noon = new(2031, 3, 5, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(-20, 0, 20)] // heard twenty seconds after the relay passed it on: the turn has run that long
    [InlineData(-0.1, 0, 0.1)] // heard at once
    [InlineData(0, 5, 5)] // and it runs on
    [InlineData(3, 0, 0)] // a relay clock ahead of this game's starts no turn in the future
    public void AMoveFromTheRoomStartsTheTurnWhenTheRelayPassedItOn(double raisedAfter, double later, double elapsed)
    {
        var clock = new TurnClock();
        clock.PlayedFromRoom(Noon.AddSeconds(raisedAfter), Noon);
        Assert.Equal(elapsed, clock.Elapsed(Noon.AddSeconds(later)).TotalSeconds, 3);
    }

    [Fact]
    public void AMoveFromTheRoomWhoseTimeIsUnknownStartsTheTurnWhenItIsPlayed()
    {
        var clock = new TurnClock();
        clock.PlayedFromRoom(null, Noon);
        Assert.Equal(TimeSpan.FromSeconds(2), clock.Elapsed(Noon.AddSeconds(2)));
    }

    /// <summary>A move made here during a cut reaches the others only when the link is back, and their turn starts then.</summary>
    [Fact]
    public void AnOwnMoveEchoedLateDatesTheTurnAnewAndOneEchoedAtOnceDoesNot()
    {
        var clock = new TurnClock();
        clock.PlayedHere(41, Noon);
        Assert.False(clock.Echoed(41, Noon.AddSeconds(0.2)));
        Assert.Equal(10, clock.Elapsed(Noon.AddSeconds(10)).TotalSeconds, 3);

        clock.PlayedHere(42, Noon);
        Assert.False(clock.Echoed(40, Noon.AddSeconds(20)));
        Assert.True(clock.Echoed(42, Noon.AddSeconds(20)));
        Assert.Equal(1, clock.Elapsed(Noon.AddSeconds(21)).TotalSeconds, 3);
        Assert.False(clock.Echoed(42, Noon.AddSeconds(30)));
    }

    /// <summary>
    /// The summary between two rounds may stand longer than a whole turn. The next round's first turn is not reckoned
    /// from the last move before it, by whoever made it, nor dated by that move's echo coming late: it has its whole time.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoundDealtAfterALongBreakBeginsItsFirstTurnAfresh(bool lastMoveHere)
    {
        var clock = new TurnClock();
        if (lastMoveHere)
            clock.PlayedHere(9, Noon);
        else
            clock.PlayedFromRoom(Noon, Noon);
        Assert.Equal(90, clock.Elapsed(Noon.AddSeconds(90)).TotalSeconds, 3);

        clock.RoundDealt();
        Assert.Equal(TimeSpan.Zero, clock.Elapsed(Noon.AddSeconds(95)));
        Assert.False(clock.Echoed(9, Noon.AddSeconds(96)));
        Assert.Equal(TimeSpan.Zero, clock.Elapsed(Noon.AddSeconds(97)));

        clock.PlayedFromRoom(Noon.AddSeconds(100), Noon.AddSeconds(100));
        Assert.Equal(4, clock.Elapsed(Noon.AddSeconds(104)).TotalSeconds, 3);
    }

    /// <summary>An echo of an earlier move, after a later one was played, leaves the later one's turn alone.</summary>
    [Fact]
    public void AnEchoOfAMoveThatIsNoLongerTheLastChangesNothing()
    {
        var clock = new TurnClock();
        clock.PlayedHere(7, Noon);
        clock.PlayedFromRoom(Noon.AddSeconds(5), Noon.AddSeconds(5));
        Assert.False(clock.Echoed(7, Noon.AddSeconds(20)));
        Assert.Equal(1, clock.Elapsed(Noon.AddSeconds(6)).TotalSeconds, 3);
    }
}
