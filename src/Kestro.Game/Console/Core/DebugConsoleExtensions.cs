/*
 * Passes a message and the object that raised it to DebugConsole.Log, one severity for each
 * method. Conditional drops a call at compile time where DebugLogSymbol is undefined, and its
 * arguments are then not evaluated, so a message expression must not do work the program needs.
 */
using System.Diagnostics;

namespace Tamberlo.Console;

/// <summary>Lets any object write a console line under its own identity.</summary>
public static class DebugConsoleExtensions
{
    [Conditional(DebugConsole.DebugLogSymbol)]
    public static void LogNote(this object source, string message) => DebugConsole.Log(source, message, MessageFilter.LOG);

    [Conditional(DebugConsole.DebugLogSymbol)]
    public static void LogWarning(this object source, string message) => DebugConsole.Log(source, message, MessageFilter.WARNING);

    [Conditional(DebugConsole.DebugLogSymbol)]
    public static void LogError(this object source, string message) => DebugConsole.Log(source, message, MessageFilter.ERROR);

    [Conditional(DebugConsole.DebugLogSymbol)]
    public static void LogSuccess(this object source, string message) => DebugConsole.Log(source, message, MessageFilter.SUCCESS);
}
