using Tamberlo.GameKit.Multiplayer.Profile;

namespace Tamberlo.GameKit.Multiplayer;

public delegate void InitializeCallback(bool success, string message);

public delegate void LoginCallback(PlayerProfile profile);

public delegate void ProfileCallback(PlayerProfile? profile);

public delegate void SuccessCallback(string json);

public delegate void ErrorCallback(int code, string message);

public enum LoginType
{
    Anonymous = 0,
    Email = 1,
    Facebook = 2,
}

/// <summary>The account service's app secret, plain once the boot has decoded it.</summary>
public class AccountCloudAppConfig
{
    public string appSecret = "";
}

/// <summary>
/// How the game reaches its account service. The shipped record holds no secret: an empty one means the installation's
/// own setting, which the server shares.
/// </summary>
[DontSave]
public class AccountCloudConfig : IGlobalData
{
    public bool useSettingFromClient = true;
    public string appSecret = "";
}

/// <summary>Writes nothing: an account's traffic must never reach a log.</summary>
public static class MDEBUG
{
    const string Prefix = "[MULTIPLAYER SYSTEM] - ";

    public static void Log(string message) => _ = Prefix + $"<color=green>{message}</color>";

    public static void LogWarning(string message) => _ = Prefix + message;
}
