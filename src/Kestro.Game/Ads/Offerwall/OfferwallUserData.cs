using Newtonsoft.Json;

namespace Kestro.Ads.Offerwall;

/// <summary>The offer rewards that this profile has received. Ids keep "*" for ".", which the cloud copy refuses in keys.</summary>
public class OfferwallUserData : IProfileData
{
    [JsonConverter(typeof(CustomHashSetStringConverter))]
    public HashSet<string> rewardMessagesSent = [];
    public List<OfferwallRewardData> rewardReceivedData = [];

    public static string DotToStar(string id) => id.Replace('.', '*');

    public bool HasSentRewardMessageForBundle(string bundleId) => rewardMessagesSent.Contains(bundleId);

    public void ReceiveReward(string type, string? rewardId)
    {
        if (string.IsNullOrEmpty(rewardId))
            return;
        var key = DotToStar(rewardId);
        var records = rewardReceivedData.FindAll(record => record.type == type);
        if (records.Count == 0)
            rewardReceivedData.Add(new() { type = type, receivedReward = { [key] = 1 } });
        foreach (var record in records)
            record.receivedReward[key] = record.receivedReward.GetValueOrDefault(key) + 1;
    }

    public bool HasReceiveReward(string type, string? rewardId) =>
        rewardReceivedData.Find(record => record.type == type) is { } record
        && record.receivedReward.ContainsKey(DotToStar(rewardId ?? ""));

    /// <summary>Two old ids that become one are merged, their counts added.</summary>
    /// <returns>Whether any record changed.</returns>
    public bool FixDottedField()
    {
        var changed = false;
        foreach (var record in rewardReceivedData.Where(record => record.receivedReward.Keys.Any(key => key.Contains('.'))))
        {
            var fixedKeys = new Dictionary<string, int>();
            foreach (var (key, count) in record.receivedReward)
                fixedKeys[DotToStar(key)] = fixedKeys.GetValueOrDefault(DotToStar(key)) + count;
            record.receivedReward = fixedKeys;
            changed = true;
        }
        return changed;
    }

    public override void Save()
    {
        FixDottedField();
        GameData.instance.SaveProfileData(this);
    }
}

/// <summary>The rewards received through one kind of offer, by id, with how often.</summary>
public class OfferwallRewardData
{
    public string type = "";
    public Dictionary<string, int> receivedReward = [];
}
