/*
 * Keeps a column of PhaseInfoItem rows in step with a theme's phases. Setup finds the theme,
 * GenerateUI provides enough rows, and SetupUI fills them before marking the current phase and the
 * prizes. Rows are reused from one theme to the next, and _phaseInfoItems holds just those in use.
 */
using System.Text;

namespace Kestro.Table.Phases;

/// <summary>Lists a theme's phases, with the user's own marked and a prize button on those that pay.</summary>
public sealed class PhaseInfoController : InjectableMono
{
    public const int NUMBER_CHARACTER_OF_LINE = 200;

    [Inject] LocalizationManager _localization = null!;
    [Inject] GameData _gameData = null!;

    List<PhaseInfoItem> _phaseInfoItems = [];
    GameThemeModel? _themeModel;

    public IReadOnlyList<PhaseInfoItem> Items => _phaseInfoItems;

    /// <summary>A column as wide as its parent, 56 high for each phase.</summary>
    public static PhaseInfoController Build()
    {
        var list = new PhaseInfoController();
        Kit.Column(list).Named("PhaseList").Spaced(4).Wide();
        return list;
    }

    public static string GetPhaseInfoString(Phase phase, LocalizationManager localization)
    {
        var text = new StringBuilder();
        var onLine = 0;
        foreach (var (index, meld) in phase.phaseRequirements.Select(requirement => requirement.GetString(localization)).Index())
        {
            // The first meld never breaks. Melds of 120 and 90 characters make 210, over 200, so
            // the second starts a new line and the count restarts at 90. The separators are not
            // counted, and a single meld is not split.
            var breaks = index > 0 && onLine + meld.Length > NUMBER_CHARACTER_OF_LINE;
            if (index > 0)
                text.Append(breaks ? " +\n" : " + ");
            text.Append(meld);
            onLine = breaks ? meld.Length : onLine + meld.Length;
        }
        return text.ToString();
    }

    public void Setup(string themeId)
    {
        _themeModel = _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(themeId);
        var phases = _themeModel?.phaseConfig.phasesConfig ?? [];
        GenerateUI(phases.Count);
        SetupUI(phases);
    }

    public void UpdateCurrentPhase()
    {
        // Without a theme, a save or a player the count falls back to 0, which marks the first
        // phase.
        var save = _gameData.GetProfileData<UserGameThemeSet>().GetSave(_themeModel?.id);
        UpdateCurrentPhase(save?.players.FirstOrDefault()?.completePhases.Count ?? 0);
    }

    /// <summary>Marks the phase that comes after the user's completed ones, or the last when all are made.</summary>
    public void UpdateCurrentPhase(int completedPhases)
    {
        // With ten rows, 3 completed marks index 3, the fourth phase, and 10 completed is held at
        // index 9. An empty list gives -1 and marks nothing.
        var current = Math.Min(completedPhases, _phaseInfoItems.Count - 1);
        foreach (var (index, item) in _phaseInfoItems.Index())
            item.HighlightEnabled = index == current;
    }

    public PhaseInfoItem? GetCurrentPhaseInfoItem() => _phaseInfoItems.Find(item => item.HighlightEnabled);

    void GenerateUI(int count)
    {
        // Inactive rows must be counted too: after a theme of ten phases, one of seven switches
        // three rows off, and a later longer theme takes them up again instead of building more.
        var rows = Owner.GetAllInChildren<PhaseInfoItem>(includeInactive: true);
        while (rows.Count < count)
        {
            rows.Add(PhaseInfoItem.Build());
            Owner.With(rows[^1]);
        }

        foreach (var (index, row) in rows.Index())
            row.Owner.SetActive(index < count);
        _phaseInfoItems = rows[..count];
    }

    void SetupUI(List<Phase> phases)
    {
        // Setup clears a reused row's mark and prize, so it has to run before both are set below.
        foreach (var (index, phase) in phases.Index())
            _phaseInfoItems[index].Setup(index, GetPhaseInfoString(phase, _localization));
        UpdateCurrentPhase();
        // Rounds count from 1, so a reward for round 3 goes to index 2; a round outside the list
        // is passed over.
        foreach (var reward in _themeModel?.themeRewardConfigs ?? [])
            _phaseInfoItems.ElementAtOrDefault(reward.roundCompleted - 1)?.HasReward = true;
    }
}
