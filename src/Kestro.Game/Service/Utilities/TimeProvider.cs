/*
 * Supplies UTC time through a swappable static clock, which falls back to the host-backed default
 * while nothing has been set.
 */
namespace Davuroz;

/// <summary>The replaceable clock that the service library reads.</summary>
public abstract class TimeProvider
{
    public static TimeProvider Current
    {
        get => field ?? DefaultTimeProvider.Instance;
        // Null is refused; ResetToDefault is the way back.
        set => field = value ?? throw new ArgumentNullException(nameof(value));
    }

    public abstract DateTime UtcNow { get; }

    public static void ResetToDefault() => Current = DefaultTimeProvider.Instance;
}

public sealed class DefaultTimeProvider : TimeProvider
{
    public static DefaultTimeProvider Instance { get; } = new();

    public override DateTime UtcNow => App.Clock.GetUtcNow().UtcDateTime;
}
