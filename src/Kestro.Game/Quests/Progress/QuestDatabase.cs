using Tamberlo.GameKit.QuestSystem.Model;

namespace Tamberlo.GameKit.QuestSystem.Core;

/// <summary>The quests by id; a later one replaces an earlier one of the same id.</summary>
public class QuestDatabase
{
    OrderedDictionary<string, QuestModel> collector = [];

    public string[] GetListItemId => [.. collector.Keys];

    public QuestModel[] GetListItemDetail => [.. collector.Values];

    public void AddCollection(List<QuestModel> quests) => quests.ForEach(AddQuest);

    /// <summary>Replaces the whole table.</summary>
    public void AddCollection(IDictionary<string, QuestModel> table) => collector = new(table);

    public void AddQuest(QuestModel quest) => collector[quest.QuestId] = quest;

    public void ClearCollection() => collector.Clear();

    public QuestModel? GetQuestWithId(string? id) => id is null ? null : collector.GetValueOrDefault(id);

    public QuestModel[] GetQuestWithType(QuestType type) => [.. collector.Values.Where(quest => quest.Type == type)];
}
