/*
 * Connects the card rules to the engine through RulesHost, where one instance without state of its
 * own fills all four service slots and forwards each call.
 */
using System.Runtime.CompilerServices;

namespace Kestro.Core.Root;

/// <summary>Lends the card rules the engine's log, main thread and unseeded chance, and the device's clock.</summary>
sealed class RulesServices : IRulesLog, IMainThread, IRulesClock, IWhims
{
    public float Value => Rng.Value;
    public long DeviceTicks => DateTimeUtil.DeviceNow.Ticks;

#pragma warning disable CA2255 // The rules must have them before anything of the game can run a match.
    /// <summary>
    /// The runtime calls this by itself when the module is initialized, ahead of the assembly's
    /// other methods, so no boot code has to. The attribute requires the method to stay static,
    /// void and without parameters.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Lend()
    {
        var services = new RulesServices();
        (RulesHost.Log, RulesHost.MainThread, RulesHost.Clock, RulesHost.Whims) = (services, services, services, services);
    }

    public void Info(string message) => Log.Info(message);
    public void Warning(string message) => Log.Warning(message);
    public void Error(string message) => Log.Error(message);
    public void Exception(Exception exception) => Log.Exception(exception);
    public void Post(Action action) => Kestro.Engine.Core.MainThread.Post(action);
    public int Range(int min, int max) => Rng.Range(min, max);
}
