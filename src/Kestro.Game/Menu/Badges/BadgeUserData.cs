using Newtonsoft.Json;

namespace Kestro.Menu.Badges;

/// <summary>The badges that have been shown and not hidden yet, oldest first.</summary>
public class BadgeUserData : IProfileData
{
    public List<BadgeInfo> badgeInfos = [];
}

public class BadgeInfo
{
    /// <summary>The name of a marked object.</summary>
    public string parentName = "";

    /// <summary>The path from that object to the badge's parent.</summary>
    public string holderName = "";

    public string sceneName = "";
    public bool hasAnimation;

    [JsonIgnore]
    public BadgeWidget? widget;
}
