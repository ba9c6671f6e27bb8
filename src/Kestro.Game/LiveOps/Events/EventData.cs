namespace LTE;

/// <summary>What a profile has had of one event.</summary>
public class EventData
{
    public string eventId = "";
    public bool pushRegisted;
    public MessageStatus messageStatus = new();
    public LTEDialogStatus dialogStatus = new();
    public bool currencyInited;
}

public class MessageStatus
{
    public bool announcement;
    public bool hurryUp;
    public bool gracePeriod;
    public bool thanksForPlaying;

    public bool hasPlayed => announcement || hurryUp;

    public bool allDone => announcement && hurryUp && gracePeriod && thanksForPlaying;
}

public class LTEDialogStatus
{
    public bool announcement;
    public bool gracePeriod;
    public bool lastDay;

    /// <summary>The day of the event on which the daily dialog last showed.</summary>
    public int ongoingDays;
}
