using Kestro.Networking;

namespace Kestro.Match.Online;

/// <summary>The messages that pass between the rounds of an online match.</summary>
public static class RoundMessages
{
    public static bool IsSummaryCode(byte code) => code is GameEventCode.ReadyNextPhase or GameEventCode.ExpandEndRoundWatchAdTime
        or GameEventCode.EndRoundWaitTime or GameEventCode.StartNewRound;

    /// <summary>
    /// The summary's messages that came since the round's last move, in order. A quicker game may be ready, or may have
    /// started the next round, before this one's summary opens; the round's moves part one break from the last.
    /// </summary>
    public static List<MessageData> OfThisBreak(IReadOnlyList<MessageData> received)
    {
        var lastMove = -1;
        for (var i = received.Count - 1; i >= 0 && lastMove < 0; i--)
        {
            if (received[i].Code == GameEventCode.GameCommand)
                lastMove = i;
        }
        return received.Skip(lastMove + 1).Where(message => IsSummaryCode(message.Code)).ToList();
    }
}
