namespace Kestro.Data.Profile;

/// <summary>The player's progress towards completing every phase, by theme id.</summary>
public class TrackCompleteAllPhasesData : IProfileData
{
    public Dictionary<string, int> themeProgress = [];
}
