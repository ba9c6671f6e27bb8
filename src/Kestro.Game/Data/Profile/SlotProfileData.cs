namespace Tamberlo.App.Core.Data;

/// <summary>The global file's slot for the name of the active profile.</summary>
public class SlotProfileData : IGlobalData
{
    public string? activeProfile;
}
