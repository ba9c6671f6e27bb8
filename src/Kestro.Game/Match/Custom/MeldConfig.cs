namespace Kestro.Match.Custom;

/// <summary>A kind of meld that a custom contract may hold, and the lengths it may have.</summary>
public class MeldConfig
{
    public MeldRequirementType type;
    public string name = "";
    public int min;
    public int max;

    public MeldConfig Clone() => new() { type = type, name = name, min = min, max = max };
}
