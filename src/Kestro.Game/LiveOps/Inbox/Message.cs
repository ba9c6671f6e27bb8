namespace Inbox;

/// <summary>The definition of a message: one that is broadcast, or a template that the game fills in.</summary>
public class Message
{
    public string id = "";
    public bool enable = true;

    /// <summary>False for a template.</summary>
    public bool autoSend = true;
    public MessageType type = MessageType.Sale;
    public Recipient? recipient;
    public View view = new();

    /// <summary>Reward bundle ids.</summary>
    [RewardBundleId]
    public List<string> rewards = [];
    public MessageAction action = new();
    public string? startDate;
    public string? endDate;
    public Expiry? expiry;
    public Frequency frequency = Frequency.Once;

    public enum MessageType { None, Sale, System, Support, Content, Gift }

    public enum Frequency { None, Once, Daily }

    public bool hasReward => rewards.Count > 0;

    public RewardState defaultRewardState => hasReward ? RewardState.RewardUnclaimed : RewardState.Noreward;

    public DateTime getStartDateTime() => ConfigDate.Parse(startDate) ?? DateTime.MinValue;

    public DateTime getEndDateTime() => ConfigDate.Parse(endDate) ?? DateTime.MinValue;

    /// <summary>An independent copy, which is enabled and has an expiry.</summary>
    public Message Clone()
    {
        var copy = GameJson.Copy(this);
        copy.enable = true;
        copy.autoSend = true;
        copy.expiry ??= new();
        return copy;
    }
}

public class Recipient
{
    public int minLevel;
    public int maxLevel = 99;

    /// <summary>Empty admits every language.</summary>
    public List<string> languages = [];

    public bool Admits(float level, Language language) => level >= minLevel && level <= maxLevel
        && (languages.Count == 0 || languages.Contains(language.ToString(), StringComparer.OrdinalIgnoreCase));
}

/// <summary>What a message shows. Texts are keys of the inbox's group; pictures are web addresses or sprite names.</summary>
public class View
{
    public string? title;
    public string? icon;
    public Layout layout = Layout.Text;

    /// <summary>A key, or the ready text of a generated message.</summary>
    public string? content;
    public string? image;
    public string? button;
    public string? subtitle;

    public enum Layout { None, Text, Image, Reward }
}

/// <summary>The click action of a message's button; without a type there is no button.</summary>
public class MessageAction
{
    public string? type;
    public Dictionary<string, string> parameters = [];
}

public class Expiry
{
    /// <summary>Outranks <see cref="days"/>, unless it is no date.</summary>
    public string? date;

    /// <summary>Counted from arrival; 0 or less is never.</summary>
    public float days;

    public bool isDate => !string.IsNullOrEmpty(date);

    public DateTime dateAsDateTime => ConfigDate.Parse(date) ?? DateTime.MinValue;

    public static Expiry NoExpired() => new() { days = 365 };

    public static Expiry OneDay() => new() { days = 1 };
}
