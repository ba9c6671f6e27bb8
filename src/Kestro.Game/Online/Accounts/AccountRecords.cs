using Kestro.Platform;

namespace Tamberlo.GameKit.Multiplayer.Account;

/// <summary>
/// The account that this device is bound to. The password is kept sealed with the device's key; one still in the clear,
/// from an older save, is sealed when it is next read.
/// </summary>
public class UserAccountModel : IGlobalData
{
    public bool hasAuthentication;
    public bool isAnonymous;
    public string userId = "";
    public string userName = "";
    public string userPassword = "";
    public long lastUpdatedTime;
    public bool isNewUser;
    public bool hasClaimedPetSpinReward;
    public double lastClaimedPetSpinReward = -1;
    public double nextSpinTime = -1;

    /// <summary>The profile that belongs to the account, set at each login; never saved with the record.</summary>
    [Newtonsoft.Json.JsonIgnore] public ProfileData? profile;

    /// <summary>The plain password.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public string Password
    {
        get
        {
            if (userPassword.Length > 0 && !SecurePrefs.IsSealed(userPassword))
                userPassword = SecurePrefs.Seal(userPassword);
            return SecurePrefs.Unseal(userPassword);
        }
        set => userPassword = SecurePrefs.Seal(value);
    }

    /// <summary>The logged-in look: an account with an e-mail identity.</summary>
    [Newtonsoft.Json.JsonIgnore] public bool IsLoggedInWithEmail => hasAuthentication && !isAnonymous;
}

/// <summary>The invitation to protect one's progress: how often it was shown and what the player did meanwhile.</summary>
public class UserAccountProtectionModel : IGlobalData
{
    public int rewardedWatch;
    public long lastDayShow;
    public int timeHadBeenShow;
    public int enterMenu;
}

public class AccountProtectionRequirement
{
    public float dollarsUsedForIAP;
    public int rewardedWatch;
    public int reachLevel;
}

[DontSave]
public class UserAccountProtectionConfig : IGlobalData
{
    public AccountProtectionRequirement protectionRequirement = new();
    public int dayHadNotBeenDisplay;
    public int notBeenShowMoreThan;
    public int enterMenuMoreThan;
}

public enum UserAccountLoginError
{
    Unknow = 0,
    IncorrectPassword = 1,
    NoInternet = 2,
    AccountConflict = 3,
    AccountNotExist = 4,
    AccountExisted = 5,
    SessionExpired = 6,
}

public enum UserLoginFlowType
{
    None = 0,
    Login = 1,
    Register = 2,
}
