/*
 * Plays the experience page of the summary: rows light up one by one, the total grows with them,
 * and the level bar fills alongside. SetUp comes first, as it stores the starting level and draws
 * the resting state; Init then hands that state to the bar's view, and StartProcess runs until
 * finished is set. That happens at the end of Count or Preview, or when the player taps to skip.
 * The gains come from the level manager's dictionary, keyed like the rows.
 */
using Kestro.Pets;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Match.Experience;

/// <summary>The summary's page on which the round's sources of experience light up and fill the level's bar.</summary>
public sealed class ExpProcess : SummaryProcessBase
{
    const float BarTime = 2;
    const float ClosingPause = 1;

    public float timeItemAppear = 0.2f;
    public float timeDelayFinish = 0.35f;

    /// <summary>The page belongs to a preview, and no round has been played.</summary>
    public bool isDummy;

    /// <summary>
    /// The waits of Count share this one countdown, which works because they run one after the
    /// other; FillBar keeps its own time.
    /// </summary>
    readonly Countdown _pause = new();
    readonly Label lblTotalXp = Kit.Title().Tinted(Palette.Teal);
    readonly ExpBreakDownItem[] expBreakDownItems =
    [
        ExpBreakDownItem.Build(new XPParameterEndRound(), TranslationKeys.MainGame_Context.summary_round_complete),
        ExpBreakDownItem.Build(new XPParameterMakePhase(), TranslationKeys.MainGame_Context.summary_make_phase),
        ExpBreakDownItem.Build(new XPParameterGoOut(), TranslationKeys.MainGame_Context.summary_go_out),
        ExpBreakDownItem.Build(new XPParameterMakeLastPhase(), TranslationKeys.MainGame_Context.summary_make_last_phase),
    ];

    [Inject] PlayerLevelManager _levelManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameData _gameData = null!;
    [Inject] Multiplier _multiplier = null!;

    PlayerExpView playerExpView = PlayerExpView.Build();
    ExpProcessData expData = new(1, 0, 0);
    Routine? _counting;
    int totalXp;
    /// <summary>
    /// Neither this nor finished is set back to false, so a page plays once.
    /// </summary>
    bool skipped;
    bool finished;

    Dictionary<string, float> Gains => _levelManager.xpGainDictionary;

    PlayerProgressData Progress => _gameData.GetProfileData<PlayerProgressData>();

    /// <summary>
    /// Looked up afresh at each use, in the order of the rows and not that of the dictionary.
    /// </summary>
    IEnumerable<ExpBreakDownItem> EarnedRows => expBreakDownItems.Where(row => Gains.ContainsKey(row.key));

    public static ExpProcess Build()
    {
        var step = new ExpProcess();
        var skip = new Button();
        skip.Clicked += step.OnTapSkip;
        var total = Kit.Row(Kit.Overline(TranslationKeys.EndOfMatch_Context.experience_total).Right(), step.lblTotalXp);
        step.Page(Kit.HitArea(), skip,
            step.playerExpView,
            Kit.Column([.. step.expBreakDownItems]).Spaced(12).Wide(),
            total.Padded(Gap.Medium, 0).Wide()).Padded(Gap.Huge, Gap.Medium);
        return step;
    }

    /// <summary>
    /// With an empty list the bar starts from the player's saved level and experience.
    /// </summary>
    public void SetUp(List<ExpProcessData> expProcessDatas) =>
        SetUp(expProcessDatas.FirstOrDefault() ?? new(Progress.currentLevel, Progress.currentXP, 0));

    /// <summary>
    /// Clears the running total as well as its label, since Count adds to it. The rows get an
    /// estimate from the configured gains and the multiplier here; the round's real gains replace
    /// it later.
    /// </summary>
    public void SetUp(ExpProcessData expProcessData)
    {
        expData = expProcessData;
        ShowTotal(0);
        foreach (var row in expBreakDownItems)
            row.Init(_gameData.GetGlobalData<PlayerXPGainData>(), _multiplier.GetModifyValue<XPEarnMultiplier>());
        ShowLevel(expData.lastLevel, (int)expData.lastXP);
    }

    public void SetPlayerExpView(PlayerExpView view) => playerExpView = view;

    public override void Init()
    {
        base.Init();
        playerExpView.SetupView(expData);
    }

    /// <summary>
    /// A tap that came before this call has already set both flags, so nothing is started and the
    /// wait ends at once.
    /// </summary>
    public override IEnumerator StartProcess()
    {
        if (!skipped)
            _counting = StartRoutine(isDummy ? Preview() : Count());
        yield return Wait.Until(() => finished);
    }

    /// <summary>
    /// Jumps to the final state. The level comes from the saved progress, not from adding up the
    /// gains, so it relies on the round's experience having been booked there already.
    /// </summary>
    public void OnTapSkip()
    {
        if (finished)
            return;
        skipped = finished = true;
        StopRoutine(_counting);
        foreach (var row in EarnedRows)
            row.Skip();
        ShowTotal(EarnedRows.Sum(row => (int)Gains[row.key]));
        ShowLevel(Progress.currentLevel, (int)Progress.currentXP);
    }

    /// <summary>The experience that fills the bar of a level.</summary>
    public int CalculateMaxExp(int lv)
    {
        var levels = _gameData.GetGlobalData<PlayerLevelData>().levels;
        var next = _levelManager.IsLevelMax() ? null : levels.GetValueOrDefault(lv + 1);
        return (int)((next ?? levels.Values.LastOrDefault())?.xp ?? 0);
    }

    /// <summary>
    /// Uses the gain passed to SetUp, because a preview has no round whose gains could be counted.
    /// </summary>
    IEnumerator Preview()
    {
        yield return playerExpView.ShowAnimXpIncreaseDummy(expData.xpGained);
        finished = true;
    }

    IEnumerator Count()
    {
        yield return WaitForSecondsOrSkip(timeItemAppear);
        // Not waited for, so the bar fills while the rows light up.
        StartRoutine(FillBar());
        foreach (var row in EarnedRows)
        {
            var xpGain = (int)Gains[row.key];
            // Replaces the estimate that Init wrote into the row.
            row.Counter(xpGain);
            row.StartProcess();
            // The index is the row's place among all the rows, not among the earned ones.
            _gameEvent.Track(GameEvent.Sound.Summary_Gain_Score, Array.IndexOf(expBreakDownItems, row));
            ShowTotal(totalXp + xpGain);
            yield return WaitForSecondsOrSkip(timeDelayFinish);
        }
        yield return WaitForSecondsOrSkip(ClosingPause);
        finished = true;
    }

    /// <summary>Takes the same time over however many levels it crosses, and stops at the top level.</summary>
    IEnumerator FillBar()
    {
        var (level, start) = (expData.lastLevel, (int)expData.lastXP);
        var target = start + Gains.Values.Sum();
        var (duration, elapsed) = (BarTime, 0f);
        while (level < _levelManager.kPlayerProgressLevelMax)
        {
            // Once time is up the target is taken as it is, which lands on the exact value and
            // avoids dividing by a duration that level changes have used up.
            var value = elapsed >= duration ? (int)target : (int)float.Lerp(start, target, elapsed / duration);
            var most = CalculateMaxExp(level);
            playerExpView.CounterExp(Math.Min(value, most), most);
            if (value >= most)
            {
                (target, duration, elapsed, start) = (target - most, duration - elapsed, 0, 0);
                ShowLevel(++level, 0);
                playerExpView.Cheer();
                // Goes on without giving up the frame, so a gain that spans several levels loses
                // no time at each one.
                continue;
            }
            if (elapsed >= duration)
                break;
            elapsed += Time.Delta;
            yield return null;
        }
    }

    IEnumerator WaitForSecondsOrSkip(float seconds) => _pause.Until(seconds, () => skipped);

    void ShowLevel(int level, int xp) => playerExpView.SetupExp(level, xp, CalculateMaxExp(level));

    void ShowTotal(int xp)
    {
        totalXp = xp;
        lblTotalXp.Text = Amounts.Plus(xp);
    }
}
