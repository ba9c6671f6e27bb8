using Kestro.Networking;

namespace Kestro.Match.Online;

/// <summary>
/// A summary's hold on the room between two rounds: its messages and, for those who wait on it, who left. Taken once and
/// given back once, however often either is asked for.
/// </summary>
public sealed class RoundBreakListener(OnReceiveMessage onMessage, OnPlayerLeftRoom? onPlayerLeft = null)
{
    NetworkManager? _network;

    public void Subscribe(NetworkManager network)
    {
        if (_network != null)
            return;
        _network = network;
        network.onReceiveMessage += onMessage;
        if (onPlayerLeft != null)
            network.onPlayerLeftRoom += onPlayerLeft;
    }

    public void Unsubscribe()
    {
        if (_network is not { } network)
            return;
        _network = null;
        network.onReceiveMessage -= onMessage;
        if (onPlayerLeft != null)
            network.onPlayerLeftRoom -= onPlayerLeft;
    }
}
