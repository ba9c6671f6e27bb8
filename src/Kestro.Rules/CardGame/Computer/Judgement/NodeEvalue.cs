using Kestro.SpecialCase;

namespace Kestro.CardGame.Computer.Judgement;

/// <summary>The figures by which one move is compared with another.</summary>
public readonly record struct NodeEvalueParam(Node Node, float SpecialCase, float Rank, float Score, float Fitness)
{
    public override string ToString() => $"Rank {Rank} |Score {Score} | Fitness {Fitness} |SC {SpecialCase}";
}

/// <summary>Picks a seat's move: by the rules of thumb first, then by what the search found below each move.</summary>
public sealed class NodeEvalue(KestroManager manager, AIConfig config, params ISpecialCase[] specialCases)
{
    /// <summary>The best of the node's children; null when it has none.</summary>
    public Node? BestNode(Node node, int seat) => BestOf(node.Children, seat);

    public Node? BestOf(IEnumerable<Node> moves, int seat)
    {
        NodeEvalueParam? best = null;
        foreach (var move in moves)
            best = BestNodeEvalueParam(best, CreateEvalueParam(move, seat));
        return best?.Node;
    }

    public NodeEvalueParam CreateEvalueParam(Node child, int seat)
    {
        var judged = config.strategy == AI.Config.Strategy.Cooperation ? 0 : seat;
        var special = EvalueCase.Evalue(specialCases, manager, child);
        return new(child, special, RankValue(child, judged), child.AverageScore(judged), child.RewardFitnessRate[judged]);
    }

    /// <summary>On equal figures the candidate wins.</summary>
    public NodeEvalueParam BestNodeEvalueParam(NodeEvalueParam? best, NodeEvalueParam candidate) =>
        best is { } holder && IsBetter(holder, candidate) ? holder : candidate;

    bool IsBetter(NodeEvalueParam a, NodeEvalueParam b)
    {
        if (a.SpecialCase != b.SpecialCase)
            return a.SpecialCase > b.SpecialCase;
        if (manager.PlayerAt(a.Node.player!.Idx).IsCompleting)
            return a.Rank != b.Rank ? a.Rank > b.Rank : a.Score > b.Score;
        var isPhaseInSight = Math.Max(a.Score, b.Score) >= DefaultCalculatorReward.SCORE_PHASE_COMPLETE;
        return isPhaseInSight ? a.Score > b.Score : a.Fitness > b.Fitness;
    }

    float RankValue(Node child, int seat)
    {
        ReadOnlySpan<float> weights = [config.firstWeight, config.secondWeight, config.thirdWeight, config.fourthWeight];
        var (value, total) = (0f, 0f);
        for (var rank = 0; rank < weights.Length; rank++)
        {
            value += weights[rank] * child.RankRate(seat, rank);
            total += weights[rank];
        }
        return value / Math.Abs(total);
    }
}
