namespace Kestro.Match.Custom;

/// <summary>A game of the player's own making.</summary>
public class CustomGameData
{
    /// <summary>Also the id of its theme, and so the key of its saved match.</summary>
    public string name = "";

    /// <summary>The seats, the user's included.</summary>
    public int numPlayer = 4;

    public string themeBackground = "";
    public string ingameBackground = "";
    public List<Phase> phasesConfig = [];

    /// <summary>Whether it has as many phases as a custom game may have; what a phase holds is the editor's affair.</summary>
    public bool IsValid(Tamberlo.GameKit.Match.CustomGameConfig config) =>
        phasesConfig.Count >= config.minNumberContract && phasesConfig.Count <= config.maxNumberContract;

    public CustomGameData Clone()
    {
        var copy = (CustomGameData)MemberwiseClone();
        copy.phasesConfig = phasesConfig.ConvertAll(phase => phase.Clone());
        return copy;
    }
}
