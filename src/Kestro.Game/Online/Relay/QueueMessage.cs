using Kestro.Networking;

namespace Kestro.GameKit.Network.Core;

/// <summary>Numbers a room visit's messages, keeps one's own until their echo comes, and knows repeats.</summary>
public class QueueMessage
{
    /// <summary>Own messages not yet echoed, oldest first.</summary>
    public readonly List<MessageData> sendingMessages = [];

    /// <summary>Accepted messages, for a listener who comes late.</summary>
    public readonly List<MessageData> received = [];

    readonly Dictionary<int, HashSet<long>> receiveMessages = [];
    long curentOrder;

    public long IncreaseOrder() => ++curentOrder;

    public void JoinRoom()
    {
        curentOrder = DateTimeUtil.DeviceNow.Ticks;
        receiveMessages.Clear();
        sendingMessages.Clear();
        received.Clear();
    }

    public void ClearMessageCache() => received.Clear();

    /// <summary>Forgets the accepted messages but those of these codes, which a listener still to come needs.</summary>
    public void ClearMessageCacheExcept(IReadOnlyCollection<byte> kept) => received.RemoveAll(message => !kept.Contains(message.Code));

    public HashSet<long> Received(int senderId) =>
        receiveMessages.TryGetValue(senderId, out var orders) ? orders : receiveMessages[senderId] = [];

    public void Add(MessageData data) => sendingMessages.Add(data);

    public bool ValidateMessage(MessageData message) => !Received(message.SenderId).Contains(message.Order);

    public void ReceiveMessage(MessageData message)
    {
        sendingMessages.RemoveAll(pending => pending.SenderId == message.SenderId && pending.Order == message.Order);
        received.Add(message);
        Received(message.SenderId).Add(message.Order);
    }
}
