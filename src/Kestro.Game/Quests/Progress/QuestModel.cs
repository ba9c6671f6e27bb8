namespace Tamberlo.GameKit.QuestSystem.Model;

public enum QuestType { Campaign, Tutorial, SideMission }

/// <summary>Whether a quest starts by itself at every launch until it is completed, or only on request.</summary>
public enum ActivationType { RunAtStartUp, NeedAwake }

/// <summary>One quest of the configuration.</summary>
public class QuestModel
{
    public string QuestId = "";
    public string Title = "";
    public string SubTitle = "";
    public string Description = "";

    /// <summary>The name of its graph, and of the graph's file.</summary>
    public string GraphId = "";
    public bool IsShowReward;
    public bool IsHidden;
    public QuestType Type;
    public ActivationType Activation;

    public override string ToString() =>
        $"{{\n\tQuestId : {QuestId}\n\tTitle : {Title}\n\tSubTitle : {SubTitle}\n\tDescription : {Description}\n\tGraphId : {GraphId}"
        + $"\n\tIsShowReward : {Word(IsShowReward)}\n\tIsHidden : {Word(IsHidden)}\n\tQuestType : {Type}\n}}";

    static string Word(bool flag) => flag ? "true" : "false";
}
