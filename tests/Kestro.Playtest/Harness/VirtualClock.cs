namespace Kestro.Playtest;

/// <summary>The date as the server tells it: it follows the game's frames, and a journey can skip ahead.</summary>
public sealed class VirtualClock(DateTimeOffset start) : TimeProvider
{
    long _ticks = start.UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

    public void Advance(TimeSpan span) => Interlocked.Add(ref _ticks, span.Ticks);
}
