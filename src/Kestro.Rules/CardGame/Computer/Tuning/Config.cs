namespace AI;

/// <summary>How a searching player weighs what it finds.</summary>
public class Config
{
    public Strategy strategy;

    // What finishing first to fourth is worth. Their sum must not be 0.
    public float firstWeight;
    public float secondWeight;
    public float thirdWeight;
    public float fourthWeight;

    /// <summary>A seat decides once its position has had more visits than this.</summary>
    public int minSimulation;

    /// <summary>Whose results a seat judges its moves by: its own, or those of seat 0.</summary>
    public enum Strategy { Individual, Cooperation }
}
