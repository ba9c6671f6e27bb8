namespace Kestro.Table.Cards.Faces;

/// <summary>A card theme kept in the profile. The table does not read it: it goes by the player's look.</summary>
public class ProfileCardTheme : IProfileData
{
    public string activeTheme = "";
}
