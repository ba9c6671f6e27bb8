namespace Tamberlo.GameKit.QuestSystem.Core.Model;

/// <summary>The saved progress of one quest's graph.</summary>
public class QuestSaveModel
{
    public string? QuestId;
    public string? GraphName;
    public bool HasEntered;

    /// <summary>The resume state to run first; empty for none.</summary>
    public string? ResumeStateName;
    public GraphStateSaveModel ActiveState = new();
}

public class GraphStateSaveModel
{
    public string? StateName;
    public bool IsSequence;

    /// <summary>Where a sequence goes on; a position past its end starts it again.</summary>
    public int ActiveActionIndex;
    public List<StateActionSaveModel> Actions = [];
}

public class StateActionSaveModel
{
    public int ActionIndex;
    public bool HasEntered;
    public bool HasFinished;
    public Dictionary<string, object?> InformationData = [];
}
