namespace Kestro.Match.Summary;

/// <summary>
/// What sets one summary's walk apart from another's: the sounds along it, the steps that a tap leaves to themselves,
/// and whether taps count before the first walk begins.
/// </summary>
public sealed record SummaryWalkRules
{
    /// <summary>The round summary's: a whoosh as each walk begins, a chime between steps, taps once the walk is shown.</summary>
    public static readonly SummaryWalkRules Round = new();

    /// <summary>
    /// The online round summary's: no whoosh, a chime after every step, taps from the start, and only the experience, the
    /// phases and the wheel left to their own presses. Whether a step's own dialog stands over it, the summary tells.
    /// </summary>
    public static readonly SummaryWalkRules Online = new()
    {
        WhooshesOnWalk = false,
        ChimesAfterLastStep = true,
        TapsBeforeFirstWalk = true,
        HeedsPresses = step => step is ExpProcess or PhaseProcess or SpinRoundRewardProcess,
    };

    /// <summary>Each walk, the first and every one that a tap or a skip starts, begins with a whoosh.</summary>
    public bool WhooshesOnWalk { get; init; } = true;

    /// <summary>The chime between steps also follows the last one.</summary>
    public bool ChimesAfterLastStep { get; init; }

    /// <summary>A tap may hurry on before the first walk has begun, which then starts from where the tap left it.</summary>
    public bool TapsBeforeFirstWalk { get; init; }

    /// <summary>
    /// The steps that heed presses themselves (their own skip button or tap-or-timeout waits), so that a tap never leaves
    /// them unseen.
    /// </summary>
    public Func<ISummaryProcess?, bool> HeedsPresses { get; init; } = step => step is ExpProcess or PhaseProcess
        or PresentProcess or SpinRoundRewardProcess or RoundPrizeProcess or ThemeRewardProcess;
}
