using Tamberlo.GameKit.QuestSystem.Core.Model;
using Tamberlo.GameKit.QuestSystem.Graph;
using Tamberlo.GameKit.QuestSystem.Model;

namespace Tamberlo.GameKit.QuestSystem.Core;

/// <summary>Starts, resumes, saves and completes the quests of the profile that was loaded at <see cref="Initialize"/>.</summary>
[GameSystem]
public class QuestManager : AbstractGameSystem
{
    [Inject] GraphFSMManager _graphManager = null!;
    [Inject] GameData _gameData = null!;

    public QuestDatabase Database { get; } = new();

    public QuestInventory? questInventory { get; private set; }

    public void Initialize()
    {
        var config = _gameData.GetGlobalData<QuestConfig>();
        _graphManager.Cleanup();
        _graphManager.Initialize(config);
        Database.ClearCollection();
        Database.AddCollection(config.quest);
        questInventory = _gameData.GetProfileData<QuestInventory>();
        UpdateGraph();
    }

    /// <summary>Resumes the saved quests, then starts those that run at start-up.</summary>
    public void UpdateGraph()
    {
        foreach (var saved in questInventory?.ActiveQuests ?? [])
            _graphManager.RunGraph(saved);
        _graphManager.RunAutoGraph();
        WriteInventory();
    }

    /// <summary>Saves the progress of every running graph.</summary>
    public void Save()
    {
        if (questInventory is null)
            return;
        // A completed quest's graph runs on until the next frame, and must not make it active again.
        foreach (var progress in _graphManager.ExportSaveModel().Where(progress => !CheckQuestComplete(progress.QuestId)))
            questInventory.AddActiveQuest(progress);
        WriteInventory();
    }

    public void TrackActiveQuest() => Save();

    /// <summary>Starts a quest, unless it is unknown, running or completed.</summary>
    public void ActiveQuest(string questId) => WithGraph(questId, graphId => _graphManager.RunGraph(graphId, questId));

    /// <summary>Final: the quest never starts again.</summary>
    public void CompleteQuest(string questId)
    {
        questInventory?.CompleteQuest(questId);
        WriteInventory();
        StopFSMImmediately(questId);
    }

    public void StopFSMImmediately(string questId) => WithGraph(questId, _graphManager.StopFSMImmediately);

    /// <summary>A running graph is not stopped.</summary>
    public void AbandonQuest(string questId)
    {
        questInventory?.AbandonQuest(questId);
        WriteInventory();
    }

    public void EndRunningQuest(string questId) => WithGraph(questId, _graphManager.EndRunningFSM);

    public bool CheckQuestComplete(string? questId) => questInventory?.CheckCompleteQuest(questId) == true;

    public bool IsActiveQuest(string questId) => questInventory?.IsActiveQuest(questId) == true;

    public QuestModel? GetRunningQuest(string questId) =>
        Database.GetQuestWithId(questId) is { } quest && _graphManager.GetRunningFSM(quest.GraphId) is not null ? quest : null;

    public List<QuestModel> GetAllQuest() => [.. Database.GetListItemDetail];

    public List<QuestModel> GetActiveQuest() => QuestsOf(questInventory?.ActiveQuests);

    public List<QuestModel> GetCompletedQuest() => QuestsOf(questInventory?.CompletedQuest);

    public List<QuestModel> GetAbandonedQuest() => QuestsOf(questInventory?.AbandonedQuest);

    protected override void OnCreated() => _gameData.OnPrepareSwitchProfileData += Save;

    protected override void OnDestroyed() => _gameData.OnPrepareSwitchProfileData -= Save;

    protected override void OnPaused(bool paused)
    {
        if (paused)
            Save();
    }

    protected override void OnQuit() => Save();

    void WithGraph(string questId, Action<string> use)
    {
        if (Database.GetQuestWithId(questId) is { } quest)
            use(quest.GraphId);
    }

    List<QuestModel> QuestsOf(QuestSaveModel[]? saved) =>
        [.. (saved ?? []).Select(progress => Database.GetQuestWithId(progress.GraphName)).OfType<QuestModel>()];

    /// <summary>After a change of profile the old record would overwrite the new profile's file.</summary>
    void WriteInventory()
    {
        if (_gameData.IsProfileDataLoaded && _gameData.GetProfileData<QuestInventory>() == questInventory)
            questInventory.Save();
    }
}
