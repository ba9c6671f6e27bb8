namespace Kestro.LiveOps.Messages;

/// <summary>Serves placements with popups for one configuration and one profile; rebuilt at every profile load.</summary>
public sealed class InAppMessageManager
{
    const long SecondsInDay = 86_400;

    CreativeControl? _creativeController;

    /// <summary>A popup is to be shown; the placement is empty for one shown by its id.</summary>
    public event Action<string, InAppMessageData>? IAMOnCreativeShown;

    public CreativeControl? CreativeControll => _creativeController;

    /// <summary>Does nothing without a configuration or a profile record; every request then does nothing.</summary>
    public void Initialize(InAppMessageDataConfig? config, WaterfallData? saveData, ConditionController controller, Func<string?, bool> isPictureStored)
    {
        if (config == null || saveData == null)
            return;
        _creativeController = new(saveData, config, controller) { IsPictureStored = isPictureStored };
        ApplyDailyReset(saveData);
    }

    /// <summary>Counts a visit, and shows the first popup that qualifies on every visit that the interval allows.</summary>
    public void HitIntervalAndShow(string placement)
    {
        if (_creativeController is not { } control || !control.CanShow(placement))
            return;
        control.TriggerNextInterval(placement);
        if (!control.CheckPlacementCondition(placement))
            return;
        Show(placement);
        control.ResetInterval(placement);
    }

    public void Show(string placement)
    {
        if (_creativeController?.GetCreativeForPlacement(placement) is not { } message)
            return;
        _creativeController.TriggerNextCreative(placement);
        IAMOnCreativeShown?.Invoke(placement, message);
    }

    public bool CanShow(string placement) => _creativeController?.CanShow(placement) == true;

    /// <summary>Shows a popup without its rules, and counts nothing.</summary>
    public void ShowCreative(string creativeId)
    {
        if (_creativeController?.GetCreativeConfig(creativeId) is { } message)
            IAMOnCreativeShown?.Invoke("", message);
    }

    public void ResetAllWaterfall(bool hardReset) => _creativeController?.ResetAllWaterfall(hardReset);

    public void UpdateProfileData(WaterfallData profileData) => _creativeController?.UpdateProfileData(profileData);

    // Days change at local midnight. A clock set back moves the day back without a reset.
    void ApplyDailyReset(WaterfallData saveData)
    {
        var today = GDPRHelper.GetUnixTimestamp(DateTimeUtil.DeviceNow) / SecondsInDay;
        if (saveData.lastDay < today)
        {
            saveData.lastDay = today;
            _creativeController!.ResetAllWaterfall(false);
        }
        else if (saveData.lastDay > today)
        {
            saveData.lastDay = today;
            saveData.Save();
        }
    }
}
