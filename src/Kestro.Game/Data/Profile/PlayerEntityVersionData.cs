namespace Kestro.Data.Profile;

/// <summary>Which copy of the profile this is, for comparing it with the cloud's.</summary>
public class PlayerEntityVersionData : IProfileData
{
    public string? timeStampString;
    public bool hasUpdateSinceLastServerSynced;
    public int version;

    public long TimeStamp
    {
        get => long.TryParse(timeStampString, out var timeStamp) ? timeStamp : 0;
        set => timeStampString = value.ToString();
    }
}
