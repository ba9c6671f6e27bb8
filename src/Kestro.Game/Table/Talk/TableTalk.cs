namespace Kestro.Table.Talk;

/// <summary>What the computer opponents may say at the table, and how often.</summary>
[DontSave]
public class TableTalk : IGlobalData
{
    /// <summary>The least seconds between two lines.</summary>
    public float Cooldown;

    /// <summary>A situation without an entry is always remarked on.</summary>
    public List<MessageProbability> Probability = [];
    public List<TableTalkGroup> groups = [];

    public TableTalkGroup? Group(string id) => groups.Find(group => group.id == id);
}

public class MessageProbability
{
    public TableTalkPosition Position;

    /// <summary>In percent.</summary>
    public float Probability;
}

/// <summary>Lines that come into play together. A character's own lines are in the group named after its id.</summary>
public class TableTalkGroup
{
    public string id = "";
    public List<TableTalkMessage> messages = [];

    public IEnumerable<TableTalkMessage> MessagesFor(string character, TableTalkPosition position) =>
        messages.Where(message => message.character == character && message.position == position);

    /// <summary>Appends those of the lines that have a text in the current language.</summary>
    public void MessagesFor(
        List<TableTalkMessage> toList, LocalizationManager localization, string character, TableTalkPosition position) =>
        toList.AddRange(MessagesFor(character, position).Where(message => message.TextIn(localization).Length > 0));
}

public class TableTalkMessage
{
    public string id = "";
    public TableTalkPosition position;
    [CharacterId]
    public string character = "";

    /// <summary>What the character plays as it speaks; empty for nothing.</summary>
    public string animation = "";
    public float weight;

    /// <summary>Seconds for which the bubble stays.</summary>
    public float duration;
    public string messageKey = "";

    public string TextIn(LocalizationManager localization) => localization.HasString(TableTalkSystem.TranslationGroup, messageKey)
        ? localization.GetString(TableTalkSystem.TranslationGroup, messageKey)
        : "";
}
