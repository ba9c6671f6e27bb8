namespace Kestro.CardGame.Phases;

/// <summary>The kinds of meld. The numbers are stored in configuration and custom games.</summary>
public enum MeldRequirementType
{
    NONE,
    SET,
    SAME_COLORS,
    EVENODD,
    EVEN,
    ODD,
    EVENODD_COLOR,
    EVEN_COLOR,
    ODD_COLOR,
    RUN,
    RUN_COLOR,
}

/// <summary>One meld of a phase: its kind and the least number of cards.</summary>
public partial class PhaseRequirement
{
    public MeldRequirementType type;
    public int length;

    public PhaseRequirement Clone() => new() { type = type, length = length };

    /// <summary>Only in a run does the order of the cards matter.</summary>
    public bool IsRun() => type is MeldRequirementType.RUN or MeldRequirementType.RUN_COLOR;
}
