using System.Net;
using Kestro.Platform.Relay;

namespace Kestro.Server.Relay;

/// <summary>
/// How much all rooms together may keep of past events, so that no number of rooms can exhaust the memory, and each
/// sender's share of it. A connection or an address that has spent its share has its events refused; when the whole
/// budget is spent, the address that keeps the most gives up its oldest events, so that nobody within their share is
/// refused for what others keep.
/// </summary>
sealed class EventBudget(long maxWeight, long addressShare, long connectionShare)
{
    readonly Dictionary<IPAddress, Share> _shares = [];
    long _used;

    public long Used => _used;

    /// <summary>Whether the sender may have this much more kept; it says nothing of the whole budget.</summary>
    public bool Allows(Peer sender, int weight) =>
        sender.CachedWeight + weight <= connectionShare && (ShareOf(sender.Address)?.Used ?? 0) + weight <= addressShare;

    /// <summary>Makes room for the event if the budget is spent, then counts it against its sender.</summary>
    public void Take(CachedEvent cached)
    {
        while (_used + cached.Weight > maxWeight && _shares.Values.MaxBy(share => share.Used) is { Held.First.Value: var oldest })
            oldest.Room.Drop(oldest);

        var share = ShareOf(cached.Sender.Address) ?? (_shares[cached.Sender.Address] = new());
        cached.InShare = share.Held.AddLast(cached);
        share.Used += cached.Weight;
        cached.Sender.CachedWeight += cached.Weight;
        _used += cached.Weight;
    }

    /// <summary>Called once for each event taken, when its room no longer keeps it.</summary>
    public void Release(CachedEvent cached)
    {
        if (cached.InShare is not { List: not null } node || ShareOf(cached.Sender.Address) is not { } share)
            return;
        share.Held.Remove(node);
        share.Used -= cached.Weight;
        cached.Sender.CachedWeight -= cached.Weight;
        _used -= cached.Weight;
        if (share.Held.Count == 0)
            _shares.Remove(cached.Sender.Address);
    }

    Share? ShareOf(IPAddress address) => _shares.GetValueOrDefault(address);

    sealed class Share
    {
        public long Used { get; set; }

        /// <summary>Oldest first.</summary>
        public LinkedList<CachedEvent> Held { get; } = [];
    }
}

/// <summary>An event that a room keeps for whoever enters it later, charged to the connection that raised it.</summary>
sealed class CachedEvent(RelayNotice.Event notice, Peer sender, HostedRoom room)
{
    /// <summary>What keeping it costs besides its payload, so that many small events weigh too.</summary>
    public const int Overhead = 64;

    public RelayNotice.Event Notice => notice;
    public Peer Sender => sender;
    public HostedRoom Room => room;
    public int Weight { get; } = notice.Payload.Weight + Overhead;
    public LinkedListNode<CachedEvent>? InRoom { get; set; }
    public LinkedListNode<CachedEvent>? InShare { get; set; }
}
