/*
 * Turns a template into a concrete mission. OnCreated attaches the text methods and CreateMission
 * to the manager's delegates. CreateMission works on a new Mission, has UpdateMissionContents draw
 * its target and settle its random goals, and wraps the result as an achievement. Random themes
 * are picked from GetGameThemesWithoutMultiplayer, and each mission type decides what happens when
 * too few are available.
 */
using Tamberlo.GameKit.Achievement;
using Tamberlo.GameKit.Achievement.Mission;
using static Kestro.Progress.Missions.CustomMissionHelper;
using static Kestro.Progress.Missions.CustomMissionHelper.GoalValueCompare;
using static Tamberlo.GameKit.Achievement.Mission.KestroMissionObjectKeys;

namespace Kestro;

/// <summary>Fits the missions to this game: makes a template's open choices at each roll, and words the result.</summary>
[GameSystem(GameSystemAttribute.First)]
public partial class MissionManagerExtension : AbstractGameSystem
{
    [Inject] MissionManager _missionManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] GameThemeManager _themeManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;

    /// <summary>The mission's one counter has the mission's name, which is what the trackers pass.</summary>
    public BaseAchievement? CreateMission(
        Mission? data, Func<MissionType, float>? getIncreasementCurrentMissionTarget, string localizationGroupKey)
    {
        if (data == null)
            return null;
        // UpdateMissionContents overwrites goals and the target, so it gets a new Mission and not
        // the template, which has to keep its open choices for later rolls.
        var copy = new Mission(data);
        UpdateMissionContents(copy);
        // The amount that the shown target is raised by, asked for by type; 0 without a callback.
        var current = getIncreasementCurrentMissionTarget?.Invoke(data.Type) ?? 0;
        return MissionFactory.Wrap(copy, data.Name, current, localizationGroupKey);
    }

    public void UpdateMissionContents(Mission mission)
    {
        // This comes first because the arms below may replace or cap the target; run after them,
        // it would overwrite their result.
        CalculateMinMaxTarget(mission);
        switch (mission.Type)
        {
            case MissionType.OpenChest:
                mission.SetGoal(theme, mission[theme] == value_random ? RandomTheme(None) : None);
                break;
            case MissionType.CompleteMelds:
                ChooseMeld(mission);
                break;
            case MissionType.PlayCards:
                ChooseWhereCardsCount(mission);
                break;
            case MissionType.CompleteTheme when mission[theme] == value_random_diff:
                // Range leaves out its upper end, so 5 themes draw 0 to 4, and Max turns the 0
                // into 1: the target is 1 to 4, always below the number of themes.
                mission.MissionTarget = Math.Max(1, Rng.Range(0, GetGameThemesWithoutMultiplayer().Count));
                break;
            case MissionType.LevelUp:
                // A target above the levels that are left could not be reached.
                mission.MissionTarget = Math.Min(mission.MissionTarget, MissionFilter.CountLevelsLeft(_gameData));
                break;
            // The guard covers all three types: a theme that is already fixed, or absent, is left
            // alone.
            case MissionType.SpinWheelInTheme or MissionType.PlaySkip or MissionType.PlayWild when mission[theme] == value_random:
                mission.SetGoal(theme, RandomThemeOrFirst());
                break;
            case MissionType.CompleteTheme or MissionType.CompletePhaseInRandomTheme when mission[theme] == value_random:
                // With no theme to pick, the mission counts in any theme.
                mission.SetGoal(theme, RandomTheme(value_any));
                break;
        }
    }

    /// <summary>Draws the target from the goal's range, if it has one. The upper end is not drawn.</summary>
    public void CalculateMinMaxTarget(Mission mission)
    {
        // Both ends are needed; with one missing, the template's target stands.
        if (mission.GoalNumber(mission_target_Min) is not { } min || mission.GoalNumber(mission_target_Max) is not { } max)
            return;
        var itemsLeft = MissionFilter.CountItemsLeft(mission, _playerStorage, _gameData);
        // A null itemsLeft sets no cap. With min 3, max 8 and 5 items left, the draw runs from 3
        // up to but not including 5.
        mission.MissionTarget = Rng.Range(min, Math.Min(max, itemsLeft ?? max));
    }

    /// <summary>The themes that a mission may send the player to. The map never offers the last of the story.</summary>
    public List<GameThemeModel> GetGameThemesWithoutMultiplayer() => _themeManager.GameThemeModels.FindAll(model =>
        model is { isMultiplayer: false, isLocked: false, isHidden: false, id: not StatisticsTracker.THEME_TUTORIAL }
        && model.id != _gameData.GetGlobalData<MapConfig>().GetStoryThemes().LastOrDefault());

    protected override void OnCreated()
    {
        // These delegates return values, so if several handlers are attached, the result of the
        // last one counts.
        _missionManager.GetMissisonLocalizeDescDelegate += GetLocalizeDescriptionForMission;
        _missionManager.GetMissionLocalizeTitleDelegate += GetLocalizeTitleForMission;
        _missionManager.CreateMisionDelegate += CreateMission;
    }

    /// <summary>
    /// The + 1 is there because Range excludes its upper end; without it EVEN_COLOR would never be
    /// drawn. The name is stored, not the number, because the texts compare with nameof. Reordering
    /// the enum changes which melds can be drawn.
    /// </summary>
    static string RandomMeld() =>
        ((MeldRequirementType)Rng.Range((int)MeldRequirementType.SET, (int)MeldRequirementType.EVEN_COLOR + 1)).ToString();

    static void ChooseMeld(Mission mission)
    {
        // Random becomes a concrete meld and any becomes None; a meld that is already fixed, or
        // missing, stays.
        if (mission[meld] is value_random or value_any)
            mission.SetGoal(meld, mission[meld] == value_random ? RandomMeld() : None);
        mission.SetGoal(meld_length, mission[meld_length] ?? "0");
    }

    void ChooseWhereCardsCount(Mission mission)
    {
        if (mission[theme] is value_random or value_any)
            mission.SetGoal(theme, mission[theme] == value_random ? RandomTheme(None) : None);
        // The meld is settled only for a goal that has a meld and no theme entry, which is also
        // the condition under which DescribeCards words it.
        if (mission[theme] != null || mission[meld] == null)
            return;
        // A skip card's goal loses its meld entry, so the mission counts and reads as plain card
        // play.
        if (mission[play_card] == value_skip)
            mission.Goal.Remove(nameof(meld));
        else
            mission.SetGoal(meld, mission[meld] == value_random ? RandomMeld() : None);
    }

    string RandomTheme(string fallback) => GetGameThemesWithoutMultiplayer() is [_, ..] themes ? Rng.Pick(themes).id : fallback;

    /// <summary>
    /// Needs at least two themes for a draw. With fewer it takes the first of all the themes,
    /// unfiltered, and value_any if there is none at all.
    /// </summary>
    string RandomThemeOrFirst() => GetGameThemesWithoutMultiplayer() is [_, _, ..] themes
        ? Rng.Pick(themes).id
        : _themeManager.GameThemeModels.FirstOrDefault()?.id ?? value_any;
}
