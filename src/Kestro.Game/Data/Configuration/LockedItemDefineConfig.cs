namespace Kestro.Data.Configuration;

/// <summary>What the profile screen says about items that are still locked.</summary>
[DontSave]
public class LockedItemDefineConfig : IGlobalData
{
    public List<LockedItemReason> lockedItemReasons = [];
}

public class LockedItemReason
{
    public string rewardID = "";

    /// <summary>A key in the text group "Profile_Context".</summary>
    public string reason = "";
}
