namespace Kestro.Progress.Profile;

/// <summary>The player's name and look. Each look is the id of an item of the catalogue.</summary>
public class ProfilePlayerCustomization : IProfileData
{
    public string PlayerName = "";
    public string FrameActive = "";
    public string AvatarID = "KX_PORTRAIT_03";
    public string CardTheme = "";
    public string PetID = "";
}
