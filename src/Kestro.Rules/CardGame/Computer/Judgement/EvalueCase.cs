
namespace Kestro.SpecialCase;

/// <summary>A rule of thumb about the move of a node, made by the playing seat of the match.</summary>
public interface ISpecialCase
{
    /// <summary>Above 0 demands the move, below 0 forbids it.</summary>
    float Evalue(KestroManager manager, Node node);
}

public static class EvalueCase
{
    public const float NoOpinion = 0;
    public const float Demanded = 100;
    public const float Forbidden = -100;

    /// <summary>The first opinion that any of the rules has.</summary>
    public static float Evalue(IEnumerable<ISpecialCase> specialCases, KestroManager manager, Node node) =>
        specialCases.Select(rule => rule.Evalue(manager, node)).FirstOrDefault(value => value != NoOpinion);
}
