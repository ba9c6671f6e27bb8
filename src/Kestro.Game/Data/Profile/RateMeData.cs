namespace Kestro.Data.Profile;

/// <summary>What decides whether to ask for a rating. The counters belong to one version of the game.</summary>
public class RateMeData : IProfileData
{
    public enum State { NotRateYet, HasRated, UserCancel, Dislike, NoRate }

    public State state;
    public string? lastGameVersion;
    public int lastGamePlace;
    public int totalGamePlayed;
    public int totalRoundGoesOut;
    public int totalSession;
    public int numShownThisSession;
    public bool isFirstTimeGoesOut;

    public void Reset()
    {
        state = State.NotRateYet;
        lastGameVersion = App.Version;
        lastGamePlace = -1;
        totalGamePlayed = 0;
        totalRoundGoesOut = 0;
        totalSession = 0;
        numShownThisSession = 0;
        isFirstTimeGoesOut = false;
    }
}
