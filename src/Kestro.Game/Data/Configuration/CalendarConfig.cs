/*
 * Holds a list of entries, each pairing an id with a date kept as unparsed text.
 */
namespace Kestro.Data.Configuration;

/// <summary>Named dates for local notifications.</summary>
[DontSave]
public class CalendarConfig : IGlobalData
{
    public List<CalendarData> calendar = [];
}

public class CalendarData
{
    public string? calendarId;
    public string? dateTime;
}
