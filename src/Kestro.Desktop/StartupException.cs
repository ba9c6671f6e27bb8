namespace Kestro.Desktop;

/// <summary>A reason why the game cannot start, worded as the one line that the player sees.</summary>
public sealed class StartupException(string message) : Exception(message)
{
    public const int ExitCode = 1;

    /// <summary>Another game runs on the data folder.</summary>
    public bool IsFolderInUse { get; init; }
}
