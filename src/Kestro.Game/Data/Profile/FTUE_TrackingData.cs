namespace Kestro.Data.Profile;

/// <summary>The steps of the first-time experience that analytics has already been told about.</summary>
public class FTUE_TrackingData : IProfileData
{
    public List<string> _trackedSteps = [];
    public bool _didSkip;

    public string LastStep() => _trackedSteps.LastOrDefault("no_step_record");
}
