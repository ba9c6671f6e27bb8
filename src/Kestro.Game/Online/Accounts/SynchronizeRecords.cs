namespace Tamberlo.GameKit.Multiplayer.Account.Synchronizer;

[DontSave]
public class UserAccountSynchronizeConfig : IGlobalData
{
    /// <summary>Minutes between two pulls; at least 30 are used.</summary>
    public float serverSynchronizeInterval = 30;

    /// <summary>Minutes of play between two pushes; at least 5 are used.</summary>
    public float fixedIntervalPush = 5;

    /// <summary>Below this level the choice between two progresses is made without asking.</summary>
    public int minimumLevelAccountMerged = 5;

    public List<SynchronizeMilestone> milestones = [];
}

public class SynchronizeMilestone
{
    public string milestone = "";

    /// <summary>An upload happens at every so many occurrences.</summary>
    public int frequency = 1;
}

/// <summary>When this device last pushed and pulled its cloud copy.</summary>
public class SynchronizeUserData : IGlobalData
{
    public long serverPullTime;
    public long clientPushTime;
    public long pullThresholdCounter;
    public Dictionary<string, int> milestonesFrequency = [];
}

/// <summary>One upload of this device: which device, when, and which item changes it carried.</summary>
public class ClientSynchronizeInfo : IProfileData
{
    public bool hasData;
    public string clientId = "";
    public string timestamp = "";
    public Dictionary<string, float> quantityDeltaSynced = [];
}

/// <summary>Per device, its last upload, as the cloud copy knows it.</summary>
public class ServerSynchronizeInfo : IProfileData
{
    public List<ClientSynchronizeInfo> list = [];
}

/// <summary>The uploads of this device that no download has acknowledged yet.</summary>
public class ClientSynchronizeHistory : IProfileData
{
    public bool hasData;
    public List<ClientSynchronizeInfo> list = [];
}
