namespace LTE;

/// <summary>A limited-time event: a period with its own offers, messages and dialogs, and perhaps a grace period after it.</summary>
public class Event
{
    public string id = "";
    public bool enable;
    public int minLevel;
    public string? startDate;
    public string? endDate;
    public string? graceEndDate;
    public Pushes? push;
    public InboxMessages? inboxMessage;
    public LTEDialogs? dialog;
    public ThemeDetail? themeDetail;
    public NEC? NEC;

    /// <summary>By theme id.</summary>
    public Dictionary<string, Summary> summary = [];
    public Reward? reward;
    public SoftCurrency? softCurrency;
    public List<string> carouselIds = [];
    public List<string> themeIds = [];
    [CollectionId]
    public List<string> collectionIds = [];
    public Store? store;

    /// <summary>Multiplies the experience of the event's pets.</summary>
    public float expBoost;

    DateTime? _start;
    DateTime? _end;
    DateTime? _graceEnd;

    /// <summary>Like the other two, long past when its text is no date.</summary>
    public DateTime startDateTime => _start ??= Parse(startDate);

    public DateTime endDateTime => _end ??= Parse(endDate);

    public DateTime graceEndDateTime => hasGracePeriod() ? _graceEnd ??= Parse(graceEndDate) : endDateTime;

    public long endTicks => endDateTime.Ticks;

    public long graceEndTicks => graceEndDateTime.Ticks;

    public bool hasGracePeriod() => !string.IsNullOrEmpty(graceEndDate);

    public bool isGracePeriod() => endDateTime < TimeSystem.Now && TimeSystem.Now < graceEndDateTime;

    static DateTime Parse(string? text) => ConfigDate.Parse(text) ?? DateTime.MinValue;
}

/// <summary>The text keys of an event's reminders, which come from <see cref="hourFrom"/> up to <see cref="hourTo"/>.</summary>
public class Pushes
{
    public int hourFrom = 10;
    public int hourTo = 20;
    public string? announcement;
    public string? ending;
    public string? graceperiod;

    /// <summary>Drawn from for each day; when empty, <see cref="comebackInDays"/> names the days.</summary>
    public List<string> comeback = [];
    public Dictionary<int, string> comebackInDays = [];
}

/// <summary>Ids of the inbox's definitions.</summary>
public class InboxMessages
{
    public string? announcement;
    public string? hurryUp;
    public string? gracePeriod;
    public string? thanksForPlaying;
}

public class LTEDialogs
{
    public bool enable = true;
    public LTEDialog? announcement;
    public LTEDialog? gracePeriod;
    public LTEDialog? lastDay;
    public LTEDialog? ongoingEvent;

    public IEnumerable<LTEDialog> All => new[] { announcement, ongoingEvent, lastDay, gracePeriod }.OfType<LTEDialog>();
}

public class LTEDialog
{
    /// <summary>A web address or a sprite name.</summary>
    public string? image;
    public string? embeddedText;
    public string? tipText;
    public string? buttonText;
    public List<LTERewardView> listReward = [];
    public InAppMessageAction? action;
}

public class LTERewardView
{
    public string? itemID;
    public int amount;
}

public class ThemeDetail
{
    public string? localizationGroup;
    public string? buttonText;
}

/// <summary>What is offered to a player who is short of the event's currency.</summary>
public class NEC
{
    public string? message;
    public NECItem? necItem;
}

public class Summary
{
    public string? happyImage;
    public string? sadImage;
    public string? happySubtitle;
    public string? sadSubtitle;
    public string? happyText;
    public string? sadText;
}

public class Reward
{
    public int amount;
    public Dictionary<string, float> probability = [];
}

public class SoftCurrency
{
    [GameItemId]
    public string currencyId = "";

    /// <summary>Granted when the event first becomes current, unless it is negative.</summary>
    public int defaultQuantity;

    public bool isNotCoin() => currencyId != GameItemDatabase.CoinId;
}

public class Store
{
    public List<string> tabs = [];
    public List<string> graceTabs = [];
}
