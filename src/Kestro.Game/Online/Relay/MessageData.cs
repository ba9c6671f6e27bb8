namespace Kestro.Networking;

/// <summary>One message to a room.</summary>
/// <param name="Code">A <see cref="GameEventCode"/>.</param>
/// <param name="Content">It comes from another machine: test its type before use.</param>
/// <param name="SenderId">The sender's actor number.</param>
/// <param name="Order">The sender's running number, by which a repeat is known.</param>
public sealed record MessageData(byte Code, object? Content, int SenderId, long Order)
{
    /// <summary>When the relay passed it on, on this game's clock; null for one sent from here and not yet echoed.</summary>
    public DateTimeOffset? RaisedAt { get; init; }

    /// <summary>Null for a payload that is not an envelope.</summary>
    public static MessageData? Build(byte code, object? payload, int sender) =>
        payload is object?[] and [long order, var content, ..] ? new(code, content, sender, order) : null;

    public object?[] Parameters() => [Order, Content];

    /// <summary>Every game sees one message alike, whenever it reads its time.</summary>
    public bool Equals(MessageData? other) => other is not null && Code == other.Code && Equals(Content, other.Content)
                                              && SenderId == other.SenderId && Order == other.Order;

    public override int GetHashCode() => HashCode.Combine(Code, Content, SenderId, Order);

    public string Info() => $"Code {Code} - Sender {SenderId} - Order {Order} - Content {Content}";
}
