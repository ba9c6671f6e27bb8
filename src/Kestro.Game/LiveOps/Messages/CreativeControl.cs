/*
 * Chooses the message a placement shows and keeps the counts that the choice depends on.
 * GetCreativeForPlacement walks the sorted candidates and has the condition controller judge each
 * against that placement's counts. The choice is not stored: CanShow, GetCreativeDataForPlacement
 * and TriggerNextCreative work it out afresh, so any change of a count can change the next answer.
 */
using System.Globalization;

namespace Kestro.LiveOps.Messages;

/// <summary>Picks a placement's popup and keeps its counts. Every change of a count is saved at once.</summary>
public sealed class CreativeControl(WaterfallData waterfallData, InAppMessageDataConfig creativeConfig, ConditionController conditionController)
{
    const string DayPattern = "yyyy-MM-dd";

    /// <summary>
    /// Not readonly, because UpdateProfileData swaps the record; later counts and saves then go to
    /// the new one.
    /// </summary>
    WaterfallData _waterfallData = waterfallData;
    readonly InAppMessageDataConfig _creativeConfig = creativeConfig;
    readonly ConditionController _conditionController = conditionController;

    /// <summary>Whether a message's picture is on disk; the system sets it.</summary>
    public Func<string?, bool> IsPictureStored { get; set; } = _ => false;

    public PlacementData? findPlacement(string placementId) => _creativeConfig.Placements.Find(placement => placement.PlacementId == placementId);

    public bool CanShow(string placement) => GetCreativeForPlacement(placement) != null;

    /// <summary>The first candidate whose rules hold: once one has used its caps, the next takes over until the daily reset.</summary>
    public InAppMessageData? GetCreativeForPlacement(string placement)
    {
        // Leaving before GetWaterfall also keeps a placement that is not configured from getting
        // an entry in the saved record.
        if (findPlacement(placement) == null)
            return null;
        var waterfall = _waterfallData.GetWaterfall(placement);
        // Evaluated lazily, so messages after the first match are not judged. Each gets a fresh
        // dictionary, as the controller writes the message's own rules into it. With "shown_time"
        // 2 and two shows counted, 2 < 2 fails and the next candidate is tried; equal priorities
        // keep their configured order.
        return Candidates().FirstOrDefault(message => _conditionController.isQualified(message.Conditions, new()
        {
            [ConditionConstant.CREATIVE_DATA] = waterfall.GetCreativeProfileData(message.CreativeId),
            [ConditionConstant.CREATIVE_CONFIG] = message,
            [ConditionConstant.SHOW_PLACEMENT] = placement,
        }));
    }

    public CreativeProfileData? GetCreativeDataForPlacement(string placement) =>
        GetCreativeForPlacement(placement) is { } message ? _waterfallData.GetWaterfall(placement).GetCreativeProfileData(message.CreativeId) : null;

    /// <summary>
    /// Only the visit count is passed, so rules that look for a message's counts or a placement
    /// find no context and hold. With "interval" 3, a count of 2 fails and 3 passes. An unknown
    /// placement gives false.
    /// </summary>
    public bool CheckPlacementCondition(string placement) => findPlacement(placement) is { } data
        && _conditionController.isQualified(data.Conditions, new() { [ConditionConstant.INTERVAL] = _waterfallData.GetWaterfall(placement).IntervalCount });

    public void TriggerNextInterval(string placement) => Change(() => _waterfallData.GetWaterfall(placement).IntervalCount++);

    public void ResetInterval(string placement) => Change(() => _waterfallData.GetWaterfall(placement).IntervalCount = 0);

    public void TriggerNextCreative(string placement)
    {
        // Counts the message that would be chosen at this moment. A caller that also shows it must
        // fetch it first: with a cap of 1, this count already moves the choice on to the next
        // candidate.
        if (GetCreativeDataForPlacement(placement) is { } data)
            Change(() => data.ShownTimes++);
    }

    /// <summary>
    /// Takes the message from the caller instead of choosing again, since counting its show may
    /// already have moved the choice to another one.
    /// </summary>
    public void TriggerClickTimes(string placement, InAppMessageData message) =>
        Change(() => _waterfallData.GetWaterfall(placement).GetCreativeProfileData(message.CreativeId).ClickTimes++);

    /// <summary>Every reset also forgets the click counts, so that a day's caps start afresh.</summary>
    public void ResetAllWaterfall(bool hardReset)
    {
        foreach (var waterfall in _waterfallData.Waterfalls.Values)
        {
            waterfall.IntervalCount = 0;
            foreach (var creative in waterfall.Creatives.Values)
                (creative.ShownTimes, creative.ClickTimes) = (0, hardReset ? 0 : creative.ClickTimes);
            waterfall.Creatives.Clear();
        }
        // One save covers the whole loop. It runs even without any waterfalls, so a change the
        // caller made to the record beforehand, such as its day, is stored too.
        _waterfallData.Save();
    }

    public InAppMessageData? GetCreativeConfig(string creativeId) => _creativeConfig.MessageData.Find(message => message.CreativeId == creativeId);

    public InAppMessageDataConfig GetCreativeConfig() => _creativeConfig;

    public WaterfallData GetWaterfallData() => _waterfallData;

    public void UpdateProfileData(WaterfallData record) => _waterfallData = record;

    /// <summary>Enabled, inside their days, with their picture stored; highest priority first.</summary>
    IEnumerable<InAppMessageData> Candidates() => _creativeConfig.MessageData
        .Where(message => message.Enabled && IsInsideDays(message) && IsPictureStored(message.UI.ImageUrl))
        .OrderByDescending(message => message.Priority);

    static bool IsInsideDays(InAppMessageData message)
    {
        // The range applies only if both dates parse; otherwise the message counts as inside.
        // Parsed dates stand for midnight, so the end day itself is not covered beyond its first
        // instant.
        if (!DateTime.TryParseExact(message.StartDate, DayPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start)
            || !DateTime.TryParseExact(message.EndDate, DayPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end))
            return true;
        var now = DateTimeUtil.DeviceNow;
        return start <= now && now <= end;
    }

    void Change(Action change)
    {
        change();
        _waterfallData.Save();
    }
}
