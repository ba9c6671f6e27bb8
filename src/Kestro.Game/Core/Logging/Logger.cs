/*
 * Puts a system name and a kind in front of a message and passes it to Log.Info, whatever the
 * kind.
 */
namespace Kestro.Core.Logging;

/// <summary>Tracing by system name, written in debug builds only.</summary>
[GameSystem(GameSystemAttribute.First)]
public class Logger : AbstractGameSystem
{
    public void LogMessage(string aMessage, string systemName = "") => Write("", aMessage, systemName);

    public void LogError(string aMessage, string systemName = "") => Write("error: ", aMessage, systemName);

    public void LogSuccess(string aMessage, string systemName = "") => Write("success: ", aMessage, systemName);

    public void LogSpecial(string aMessage, string systemName = "") => Write("note: ", aMessage, systemName);

    public void LogWarning(string aMessage, string systemName = "") => Write("warning: ", aMessage, systemName);

    /// <summary>
    /// An error "no stock" from "Shop" comes out as "[Shop] error: no stock". Outside debug builds
    /// the call does nothing, though the caller has already built its message.
    /// </summary>
    static void Write(string kind, string message, string systemName)
    {
        if (App.IsDebugBuild)
            Log.Info($"[{systemName}] {kind}{message}");
    }
}
