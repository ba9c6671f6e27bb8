namespace Tamberlo.GameKit.Multiplayer.Custom;

/// <summary>What a login needs beyond its type.</summary>
public class MultiplayerCustomLoginData;

public class LoginWithEmail : MultiplayerCustomLoginData
{
    public string email = "";
    public string password = "";
}
