using Kestro.Networking;

namespace Kestro.Match.Online;

/// <summary>
/// How the phones of a room agree on the start of the next round: each says when its player is ready, they share one
/// deadline, and the first to start the round tells the others. It only keeps the books; the dialogs act on its answers.
/// </summary>
public sealed class RoundHandshake
{
    /// <summary>A received deadline replaces the local one only when that lies more than this beyond it.</summary>
    public static readonly TimeSpan DeadlineMargin = TimeSpan.FromSeconds(1);

    public readonly List<string> ReadyPlayers = [];

    TimeSpan _held;

    /// <summary>The players at the table; the next round starts when as many are ready.</summary>
    public int Seats { get; set; }

    public DateTime? Deadline { get; set; }

    /// <summary>The advertisement's time is part of the waiting time.</summary>
    public bool HasExpandedWatchAdTime { get; set; }

    /// <summary>Another phone's waiting time has been heard.</summary>
    public bool IsReadyCounting { get; private set; }

    /// <summary>Another phone has started the next round.</summary>
    public bool IsStartedNewRound { get; private set; }

    public bool IsEveryoneReady => Seats > 0 && ReadyPlayers.Count >= Seats;

    /// <summary>Whether a phone that hears this player ready may start the round now.</summary>
    public bool MayStart => IsEveryoneReady || IsStartedNewRound;

    /// <summary>Notes a ready player once, and says whether the list grew.</summary>
    public bool AddReady(string userId)
    {
        if (userId == "" || ReadyPlayers.Contains(userId))
            return false;
        ReadyPlayers.Add(userId);
        return true;
    }

    /// <summary>Another phone will, or will not, watch an advertisement first: its time is added once.</summary>
    public void HearExpand(bool willWatch, float advertiseSeconds)
    {
        if (IsReadyCounting)
            return;
        if (willWatch && !HasExpandedWatchAdTime)
        {
            Deadline += TimeSpan.FromSeconds(advertiseSeconds);
            HasExpandedWatchAdTime = true;
        }
        IsReadyCounting = true;
    }

    /// <summary>
    /// Another phone counts down from this many seconds: the earlier of the two deadlines is taken, with a margin. Time
    /// that this player was held away stays theirs.
    /// </summary>
    public void HearWaitTime(int seconds, DateTime now)
    {
        var received = now + TimeSpan.FromSeconds(seconds) + _held;
        if (Deadline is not { } local || local - received > DeadlineMargin)
            Deadline = received;
        IsReadyCounting = true;
    }

    public void HearStarted() => IsStartedNewRound = true;

    /// <summary>Moves the deadline on by a time that this player spent away from the summary, so that it is not lost to them.</summary>
    public void Hold(TimeSpan away)
    {
        if (away <= TimeSpan.Zero || Deadline is null)
            return;
        Deadline += away;
        _held += away;
    }

    /// <summary>Whole seconds left, never below zero.</summary>
    public int SecondsLeft(DateTime now) => Deadline is { } deadline ? Math.Max(0, (int)(deadline - now).TotalSeconds) : 0;

    /// <summary>
    /// The sender of a summary message, when it may speak: a player of the room, who for a ready message names itself.
    /// Null for one whose word does not count.
    /// </summary>
    public static NetworkPlayer? Sender(MessageData message, Room? room)
    {
        if (room?.Players.GetValueOrDefault(message.SenderId) is not { } sender)
            return null;
        return message.Code != GameEventCode.ReadyNextPhase || LobbyMessages.NamesItsSender(message, sender) ? sender : null;
    }

    /// <summary>The seconds of a code 11 message, when it holds a sensible number.</summary>
    public static int? WaitSeconds(object? content) =>
        LobbyMessages.Seconds(content) is { } seconds && seconds is >= 0 and <= 3600 ? (int)seconds : null;
}
