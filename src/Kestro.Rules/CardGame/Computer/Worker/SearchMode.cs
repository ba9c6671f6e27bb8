namespace Kestro.CardGame.Computer.Worker;

/// <summary>How searches are run, for the whole process.</summary>
public static class SearchMode
{
    /// <summary>
    /// Searches on the main thread, only when a seat asks and just as far as it asks, all within a frame.
    /// The moves then depend on the position alone, never on the speed of the machine or of the clock.
    /// </summary>
    public static bool Repeatable { get; set; }
}
