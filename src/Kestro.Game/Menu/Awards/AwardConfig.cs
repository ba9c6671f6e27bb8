namespace Kestro.Menu.Awards;

/// <summary>A one-time gift for players who also have one of our other apps installed.</summary>
[DontSave]
public class AwardConfig : IGlobalData
{
    public bool enabled;

    /// <summary>Recorded once collected; a new id offers the award again.</summary>
    public string id = "";
    public List<InstalledReward> installedRewards = [];
}

/// <summary>One qualifying app and the bundle that it earns.</summary>
public class InstalledReward
{
    public string id = "";

    /// <summary>Not read on this platform.</summary>
    public string iosScheme = "";
    public string androidBundleId = "";
    public string bundleId = "";

    /// <summary>A group and a key joined by a dot.</summary>
    public string localizeMessageId = "";
}

/// <summary>The install awards that this profile has collected.</summary>
public class AwardData : IProfileData
{
    public List<string> collectedIds = [];

    public bool IsCollected(string id) => collectedIds.Contains(id);

    /// <summary>Saves only when the id is new.</summary>
    public void Collect(string id, GameData gameData)
    {
        if (IsCollected(id))
            return;
        collectedIds.Add(id);
        gameData.SaveProfileData(this);
    }
}
