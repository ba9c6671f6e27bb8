namespace Kestro.LiveOps.Schedules;

/// <summary>Campaigns name their words by key, in the group "Schedule_Context".</summary>
public static class ScheduleTexts
{
    public const string Group = "Schedule_Context";

    public static string Get(string? key) => string.IsNullOrEmpty(key) ? "" : Texts.Get(Group, key);
}
