/*
 * Folds the reachability status into two states, where only Verified counts as online, and calls
 * the listeners when the folded state differs from the last one announced. The state is static,
 * but reports arrive only between the component's start and its destruction, which also resets
 * what listeners see.
 */
using Kestro.Platform.Web;

namespace Kestro.Core.Connectivity;

public enum ConnectionState { ONLINE, OFFLINE }

public delegate void ConnectionStateChanged(ConnectionState state);

/// <summary>Turns the reports of the reachability check into changes between online and offline.</summary>
public sealed class ConnectionVerifier : Component
{
    /// <summary>
    /// Null until the first report, so that one is announced even when it is ONLINE, the value
    /// currentState starts with.
    /// </summary>
    static ConnectionState? _previousStatus;

    /// <summary>Loses its listeners with the boot scene.</summary>
    public static event ConnectionStateChanged? connectionStateChanged;

    public static bool initialized { get; private set; }

    public static ConnectionState currentState { get; private set; }

    public static bool isConnected => Reachability.Status == ReachabilityStatus.Verified;

    public static void OnReachabilityChanged(ReachabilityStatus status)
    {
        currentState = status == ReachabilityStatus.Verified ? ConnectionState.ONLINE : ConnectionState.OFFLINE;
        if (currentState == _previousStatus)
            return;
        // Set before the listeners run, so a report raised from within one is compared with the
        // new state.
        _previousStatus = currentState;
        connectionStateChanged?.Invoke(currentState);
    }

    protected override void OnCreated() => initialized = true;

    protected override void OnStarted() => Reachability.StatusChanged += OnReachabilityChanged;

    protected override void OnDestroyed()
    {
        Reachability.StatusChanged -= OnReachabilityChanged;
        (connectionStateChanged, _previousStatus, currentState) = (null, null, ConnectionState.ONLINE);
    }
}
