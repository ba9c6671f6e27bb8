namespace Kestro.CardGame.Phases;

/// <summary>The deck and the ordered phases of a match.</summary>
public class GameModeConfig
{
    public string cardSetConfigID = "";
    public List<Phase> phasesConfig = [];
}

/// <summary>The melds that a seat must lay down together to get through a round.</summary>
public class Phase
{
    public int defaultFreezeToken;
    public List<PhaseRequirement> phaseRequirements = [];

    public PhaseRequirement PhaseRequirement(int idx) => phaseRequirements[idx];

    public Phase Clone() => new()
    {
        defaultFreezeToken = defaultFreezeToken,
        phaseRequirements = phaseRequirements.ConvertAll(requirement => requirement.Clone()),
    };
}
