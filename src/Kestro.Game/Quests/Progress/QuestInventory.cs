/*
 * Keeps one record per quest under way, keyed by quest id, and lists of the completed and
 * abandoned ones. CompleteQuest and AbandonQuest take a record out of the first and append it to
 * their list; QuestManager feeds in progress and saves the whole.
 */
using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem.Core.Model;

namespace Tamberlo.GameKit.QuestSystem.Core;

/// <summary>A profile's quests: those under way with their progress, the completed and the abandoned.</summary>
public class QuestInventory : IProfileData
{
    /// <summary>
    /// Json.NET skips private fields without the attribute, and a renamed field would no longer
    /// match saved data.
    /// </summary>
    [JsonProperty] readonly Dictionary<string, QuestSaveModel> _activeQuest = [];
    [JsonProperty] readonly List<QuestSaveModel> _completedQuest = [];
    [JsonProperty] readonly List<QuestSaveModel> _abandonQuest = [];

    /// <summary>Raised only for a quest that was under way.</summary>
    public event Action<QuestSaveModel>? OnQuestCompleted;

    /// <summary>
    /// A fresh array, so the quests may change while a caller loops over it.
    /// </summary>
    public QuestSaveModel[] ActiveQuests => [.. _activeQuest.Values];

    public QuestSaveModel[] CompletedQuest => [.. _completedQuest];

    public QuestSaveModel[] AbandonedQuest => [.. _abandonQuest];

    public void AddActiveQuest(QuestSaveModel? progress)
    {
        if (progress?.QuestId is { } questId)
            _activeQuest[questId] = progress;
    }

    public void CompleteQuest(string questId)
    {
        if (_activeQuest.Remove(questId, out var progress))
        {
            _completedQuest.Add(progress);
            OnQuestCompleted?.Invoke(progress);
        }
        else if (!CheckCompleteQuest(questId))
        {
            // Completed without having been under way: a bare record marks it, and no event is
            // raised.
            _completedQuest.Add(new() { QuestId = questId });
        }
    }

    public void AbandonQuest(string questId)
    {
        if (_activeQuest.Remove(questId, out var progress))
            _abandonQuest.Add(progress);
    }

    public bool CheckCompleteQuest(string? questId) => _completedQuest.Exists(progress => progress.QuestId == questId);

    public bool IsActiveQuest(string questId) => _activeQuest.ContainsKey(questId);

    public void Reset()
    {
        _activeQuest.Clear();
        _completedQuest.Clear();
        _abandonQuest.Clear();
    }
}
