using Kestro.Commands;

namespace Kestro.Networking;

/// <summary>
/// What a message from the room means to a running match. Every phone plays the whole match itself, so a message is
/// believed only as far as its sender can vouch for it: one may quit or give up for oneself, never for another.
/// </summary>
public static class MatchMessages
{
    /// <summary>What a shared match does after a drop of its own connection.</summary>
    public enum ReconnectStep
    {
        /// <summary>Wait the interval, then try again.</summary>
        RetryAfterInterval,

        /// <summary>Ask the user before trying again.</summary>
        AskUser,

        /// <summary>Wait two seconds, then try again by itself.</summary>
        RetryAfterTwoSeconds,

        /// <summary>Stop trying: the match is lost.</summary>
        GiveUp,
    }

    /// <summary>The extra attempts after the user's tap before giving up.</summary>
    public const int AttemptsAfterAsking = 4;

    /// <summary>The user ids still playing, each followed by "|".</summary>
    public static string StayingList(IEnumerable<string> userIds) => string.Concat(userIds.Select(id => id + "|"));

    /// <summary>
    /// Whether a code 7 message puts this phone out: the sender, still playing, lists those who stay and leaves out the
    /// local user. Ids compare whole, so a user whose id is part of another's is not taken for that one.
    /// </summary>
    public static bool PutsLocalOut(MessageData message, Room room, string localUserId)
    {
        if (message.Content is not string list || SenderOf(message, room) is not { } sender)
            return false;
        var staying = list.Split('|', StringSplitOptions.RemoveEmptyEntries);
        return staying.Contains(sender.UserId) && !staying.Contains(localUserId);
    }

    /// <summary>
    /// The player who quits by a code 8 message: only the sender, naming its own actor number, and never the local
    /// user (whose id another client may have copied).
    /// </summary>
    public static NetworkPlayer? Quitter(MessageData message, Room room, NetworkPlayer local)
    {
        if (message.SenderId == local.ActorNumber || ActorOf(message.Content) is not { } actor || actor != message.SenderId)
            return null;
        return room.Players.GetValueOrDefault(actor) is { } quitter && quitter.UserId != local.UserId ? quitter : null;
    }

    /// <summary>The sender of a move, when it is another player of the room whose id is not the local user's.</summary>
    public static NetworkPlayer? MoveSender(MessageData message, Room room, NetworkPlayer local)
    {
        if (message.SenderId == local.ActorNumber)
            return null;
        return SenderOf(message, room) is { } sender && sender.UserId != local.UserId ? sender : null;
    }

    /// <summary>A phase choice belongs to the seat that chose it; any other move to the seat whose turn it is.</summary>
    public static bool IsOwnMove(Command command, int senderSeat) =>
        command is not PhaseSelectCommand choice || choice.playerIdx == senderSeat;

    /// <summary>The local seat's moves that the others must receive: those of its turns, and its own phase choice.</summary>
    public static bool IsLocalMove(Command command, int playingSeat, int localSeat) =>
        command is PhaseSelectCommand choice ? choice.playerIdx == localSeat : playingSeat == localSeat;

    /// <summary>The next step after a failed or lost connection, given the attempts made and the intervals.</summary>
    public static ReconnectStep NextReconnect(int tryCount, int intervals) =>
        tryCount < intervals ? ReconnectStep.RetryAfterInterval
        : tryCount == intervals ? ReconnectStep.AskUser
        : tryCount >= intervals + 1 + AttemptsAfterAsking ? ReconnectStep.GiveUp
        : ReconnectStep.RetryAfterTwoSeconds;

    static NetworkPlayer? SenderOf(MessageData message, Room room) => room.Players.GetValueOrDefault(message.SenderId);

    static int? ActorOf(object? content) => content switch
    {
        int actor => actor,
        long actor and >= int.MinValue and <= int.MaxValue => (int)actor,
        _ => null,
    };
}
