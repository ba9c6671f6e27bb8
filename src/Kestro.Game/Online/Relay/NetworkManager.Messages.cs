using Kestro.GameKit.Network.Core;

namespace Kestro.Networking;

partial class NetworkManager
{
    public readonly QueueMessage queue = new();

    /// <summary>Raised once for each message, one's own included, in the order that everybody in the room sees.</summary>
    public event OnReceiveMessage? onReceiveMessage;

    /// <summary>A message that cannot go out now is sent after the next rejoin.</summary>
    public void SendMessage(byte code, object? content)
    {
        var message = new MessageData(code, content, GetCurrentPlayer().ActorNumber, queue.IncreaseOrder());
        queue.Add(message);
        Send(message);
    }

    public void SendMessageTest(string text) => SendMessage(GameEventCode.ReceiveData, text);

    public void Send(MessageData message) => networking.SendMessage(message.Code, message.Parameters());

    public void ResendPendingMessages() => queue.sendingMessages.ForEach(Send);

    public void OnReceiveMessage(byte code, object? payload, int senderId, DateTimeOffset? raisedAt = null)
    {
        if (MessageData.Build(code, payload, senderId) is not { } built)
        {
            Log.Warning($"Dropped a malformed message of code {code} from player {senderId}.");
        }
        else if (built with { RaisedAt = raisedAt } is var message && queue.ValidateMessage(message))
        {
            queue.ReceiveMessage(message);
            onReceiveMessage?.Invoke(message);
        }
    }
}
