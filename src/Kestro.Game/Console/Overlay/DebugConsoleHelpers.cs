namespace Tamberlo.Console;

/// <summary>Small text helpers of the console's overlay.</summary>
public static class DebugConsoleHelpers
{
    public static string[] SplitOnFirstDot(string text) => DebugConsole.SplitOnFirstDot(text);

    /// <summary>Splits on one character; empty pieces are dropped.</summary>
    public static string[] ParseArgs(string text, char separator) => text.Split(separator, StringSplitOptions.RemoveEmptyEntries);

    public static bool Contains(string text, string keyword) => text.Contains(keyword, StringComparison.OrdinalIgnoreCase);

    public static bool ContainsAll(string text, IEnumerable<string> keywords) => keywords.All(keyword => Contains(text, keyword));
}
