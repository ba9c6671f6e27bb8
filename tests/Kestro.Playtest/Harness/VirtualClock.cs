namespace Kestro.Playtest.Harness;

/// <summary>The date as the server tells it: it follows the game's frames, and a journey can skip ahead.</summary>
public sealed class VirtualClock(DateTimeOffset start) : TimeProvider
{
    long _ticks = start.UtcTicks;

    /// <summary>Where a run begins, so that the weekly events fall alike whenever it is played. None runs on a Monday.</summary>
    public static DateTimeOffset NextMondayNoon =>
        DateTimeOffset.Parse(Platform.Web.DatePlaceholders.Expand("{week+7}T12:00:00Z", DateTime.UtcNow));

    /// <summary>Where every sheet of the gallery begins, a Monday noon too: its pictures show the same dates in any week.</summary>
    public static readonly DateTimeOffset GalleryStart = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

    public void Advance(TimeSpan span) => Interlocked.Add(ref _ticks, span.Ticks);
}
