/*
 * Holds fixed tables that group subsystem names under systems and give subsystems their colours.
 * Both tables ignore case, which the lookups depend on: Log stores system names in lower case, and
 * "sys1sub1" must still find the entry for "Sys1Sub1".
 */
namespace Tamberlo.Console;

// The names under which lines can be filed, and their colours.
partial class DebugConsole
{
    static readonly Dictionary<string, string[]> _systemToSubSystems = new(StringComparer.InvariantCultureIgnoreCase)
    {
        [System.SYSTEM1] = [SubSystem.SYSTEM1SUB1, SubSystem.SYSTEM1SUB2, SubSystem.SYSTEM1SUB3],
        [System.SYSTEM2] = [SubSystem.SYSTEM2SUB1, SubSystem.SYSTEM2SUB2, SubSystem.SYSTEM2SUB3],
    };

    /// <summary>
    /// Only subsystems have entries, so "Sys1" itself comes out as the white "#FFFFFFFF".
    /// </summary>
    static readonly Dictionary<string, string> _systemToColorCode = new(StringComparer.InvariantCultureIgnoreCase)
    {
        [SubSystem.SYSTEM1SUB1] = "FF00FF",
        [SubSystem.SYSTEM1SUB2] = "FF4DFF",
        [SubSystem.SYSTEM1SUB3] = "FF99FF",
        [SubSystem.SYSTEM2SUB1] = "CCFF33",
        [SubSystem.SYSTEM2SUB2] = "DBFF70",
        [SubSystem.SYSTEM2SUB3] = "EBFFAD",
    };

    /// <summary>As "#RRGGBBAA"; white for a name without a colour.</summary>
    public static string GetSystemColorCode(string systemName) => $"#{_systemToColorCode.GetValueOrDefault(systemName, "FFFFFF")}FF";

    /// <summary>
    /// Null for an unknown name and for a subsystem's name. The array is the table's own, so
    /// callers must not change it.
    /// </summary>
    public static string[]? GetRelatedSubSystems(string systemName) => _systemToSubSystems.GetValueOrDefault(systemName);

    /// <summary>
    /// Inside DebugConsole this name hides the System namespace; a qualified name there needs
    /// global::System.
    /// </summary>
    public static class System
    {
        public const string SYSTEM1 = "Sys1";
        public const string SYSTEM2 = "Sys2";
    }

    public static class SubSystem
    {
        public const string SYSTEM1SUB1 = "Sys1Sub1";
        public const string SYSTEM1SUB2 = "Sys1Sub2";
        public const string SYSTEM1SUB3 = "Sys1Sub3";
        public const string SYSTEM2SUB1 = "Sys2Sub1";
        public const string SYSTEM2SUB2 = "Sys2Sub2";
        public const string SYSTEM2SUB3 = "Sys2Sub3";
    }
}
