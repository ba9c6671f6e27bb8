namespace Kestro.CardGame.Computer.Judgement;

/// <summary>Turns the end of a walk into a score for every seat and credits the nodes that led there.</summary>
public sealed class DefaultCalculatorReward
{
    public const int SCORE_WILD_CARD_WITHOUT_ROUND_COMPLETE = -10;
    public const int SCORE_SKIP_CARD = 0;
    public const int SCORE_CARD_GREATER_NUMBER_TEN = 10;
    public const int SCORE_CARD_LESSER_NUMBER_TEN = 5;
    public const float SCORE_PHASE_COMPLETE = 0.5f;

    const int FairHandPoints = 60;
    const int WorstHandPoints = 200;
    const float BestHandScore = 0.5f;
    const float FairHandScore = 0.2f;

    readonly float[] _scores = new float[KestroConstants.MaxPlayers];

    /// <summary>The hand's points as the search sees them: a wild card is an asset.</summary>
    public static int ScoresWithoutRoundComplete(Player player)
    {
        var points = 0;
        foreach (var card in player.Hand.CardList)
        {
            points += card switch
            {
                { IsWild: true } => SCORE_WILD_CARD_WITHOUT_ROUND_COMPLETE,
                { IsSkip: true } => SCORE_SKIP_CARD,
                { Number: > 10 } => SCORE_CARD_GREATER_NUMBER_TEN,
                _ => SCORE_CARD_LESSER_NUMBER_TEN,
            };
        }
        return points;
    }

    /// <summary>From 0 to 1; half of it is for having laid the phase.</summary>
    public static float ScorePlayer(Player player)
    {
        var points = ScoresWithoutRoundComplete(player);
        var hand = points <= FairHandPoints
            ? Lerp(0, FairHandPoints, FairHandScore, BestHandScore, points)
            : Lerp(FairHandPoints, WorstHandPoints, 0, FairHandScore, points);
        return player.IsCompleting ? hand + SCORE_PHASE_COMPLETE : hand;
    }

    /// <summary>Credits every node from this one up to the summary node, or to the root when there is none.</summary>
    public void BackPropagation(Node node, KestroManager simulation, Node? summary)
    {
        var finishedRound = simulation.State == simulation.RoundCompleteState ? simulation.CurrentRound : null;
        foreach (var seat in simulation.SeatList)
            _scores[seat.Idx] = ScorePlayer(seat);
        for (var step = node; step != null; step = step == summary ? null : step.Parent)
        {
            step.IncreaseNumVisited();
            for (var seat = 0; seat < simulation.SeatList.Count; seat++)
                step.RewardScores[seat] += _scores[seat];
            if (finishedRound != null)
                step.ReciveReward(finishedRound);
        }
    }

    // Falls from maxScore at minLerp to minScore at maxLerp.
    static float Lerp(float minLerp, float maxLerp, float minScore, float maxScore, float value)
    {
        var t = Math.Clamp((value - minLerp) / (maxLerp - minLerp), 0, 1);
        return (maxScore - minScore) * (1 - t) + minScore;
    }
}
