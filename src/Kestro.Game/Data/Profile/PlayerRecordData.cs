namespace Kestro.Data.Profile;

/// <summary>Whether the player has been through the tutorial match.</summary>
public class PlayerRecordData : IProfileData
{
    public bool isPlayTutorialBefore;
}
