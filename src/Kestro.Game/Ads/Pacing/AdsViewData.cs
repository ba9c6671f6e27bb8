namespace Kestro.Ads.Pacing;

/// <summary>The day on which the profile last began a day of ads.</summary>
public class AdsViewData : IProfileData
{
    const long Never = -1;
    const long TicksMask = (1L << 62) - 1;
    const long LocalMark = long.MinValue;

    public AdPlaySessionData adSessionData = new();

    /// <summary>UTC ticks, with the top bit set to say that they stand for a local time.</summary>
    public long lastOpen = Never;

    /// <summary>True once for each local calendar day. Does not save.</summary>
    public bool CheckingUpdateForNewSession()
    {
        var now = App.Clock.GetLocalNow();
        if (lastOpen != Never && now.Date <= ToLocal(lastOpen).Date)
            return false;
        lastOpen = now.UtcTicks | LocalMark;
        return true;
    }

    static DateTime ToLocal(long packed) => TimeZoneInfo.ConvertTimeFromUtc(new(packed & TicksMask), App.Clock.LocalTimeZone);
}

public class AdPlaySessionData
{
    public int playSession;
    public bool enable;
}
