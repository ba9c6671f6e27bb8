using Tamberlo.GameKit.QuestSystem.Model;

namespace Tamberlo.GameKit.QuestSystem;

/// <summary>The quests, and the bundle that holds their graphs.</summary>
[DontSave]
public class QuestConfig : IGlobalData
{
    public List<QuestModel> quest = [];
    public string? AssetBundleGroupName;

    public QuestModel? GetModelByGraphId(string? graphId) => quest.Find(row => row.GraphId == graphId);
}
