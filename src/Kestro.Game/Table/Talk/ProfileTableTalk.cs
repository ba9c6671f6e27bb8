namespace Kestro.Table.Talk;

/// <summary>Which lines are in play for this player, and how long each has gone unsaid.</summary>
public class ProfileTableTalk : IProfileData
{
    public List<string> groupsActive = [];
    public List<ProfileTableTalkGroup> groups = [];
    public bool isTurnOff;

    /// <summary>Creates the entry when it is missing.</summary>
    public ProfileTableTalkGroup GroupBy(string id)
    {
        var group = groups.Find(entry => entry.id == id);
        if (group is null)
            groups.Add(group = new() { id = id });
        return group;
    }
}

public class ProfileTableTalkGroup
{
    public string id = "";
    public List<ProfileTableTalkMessage> messages = [];

    /// <summary>Creates the entry when it is missing.</summary>
    public ProfileTableTalkMessage MessageBy(string messageId)
    {
        var message = messages.Find(entry => entry.id == messageId);
        if (message is null)
            messages.Add(message = new() { id = messageId });
        return message;
    }
}

public class ProfileTableTalkMessage
{
    public string id = "";

    /// <summary>One more than the number of choices in a row that have passed the line over.</summary>
    public int miss = 1;

    public void Miss() => miss++;

    public void Choose() => miss = 1;
}
