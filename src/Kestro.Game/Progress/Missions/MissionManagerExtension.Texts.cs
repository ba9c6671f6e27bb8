/*
 * Words missions for this game. The title key follows from the mission's type and, for melds, from
 * its meld goal; the description is put together from the theme, meld, card and count in the goal.
 * Keys go through Text to the manager's FormatText, and #target# is replaced last. A type without
 * wording of its own falls back to the template's text.
 */
using System.Globalization;
using Tamberlo.GameKit.Achievement;
using Tamberlo.GameKit.Achievement.Mission;
using static Kestro.Progress.Missions.CustomMissionHelper;
using static Kestro.Progress.Missions.CustomMissionHelper.GoalValueCompare;
using static Tamberlo.GameKit.Achievement.Mission.KestroMissionObjectKeys;

namespace Kestro;

// Texts go by key here, because the configuration names their group.
public partial class MissionManagerExtension
{
    /// <summary>
    /// Each arm yields a key, the last one included: a type that is not listed uses the template's
    /// Title as its key. The two arms that test the meld stand before the general CompleteMelds
    /// arm, which would otherwise take their cases.
    /// </summary>
    public string GetLocalizeTitleForMission(BaseAchievement achievement) => Text(achievement._meta.Type switch
    {
        MissionType.UsePowerUp => "key_title_power_up",
        MissionType.OpenChest => "title_open_chest",
        MissionType.CompleteMelds when achievement._meta[meld] == nameof(MeldRequirementType.SET) => "title_complete_set",
        MissionType.CompleteMelds when achievement._meta[meld] == nameof(MeldRequirementType.RUN) => "title_complete_run",
        MissionType.CompleteMelds => "title_complete_melds",
        MissionType.PlayCards => "title_play_cards",
        MissionType.CompleteTheme => "key_title_complete_theme",
        MissionType.LevelUp => "key_title_level_up",
        MissionType.WinRound => "key_title_win_round",
        _ => achievement._meta.Title,
    });

    public string GetLocalizeDescriptionForMission(BaseAchievement achievement)
    {
        // The goal as the player sees it: a MissionTarget of 3 on top of a _current of 4 reads 7.
        var target = achievement._meta.MissionTarget + achievement._current;
        // The fallback calls the overload that takes a template. The overload that takes an
        // achievement invokes the delegate, which OnCreated points at this method, so calling that
        // one would recurse without end.
        return Describe(achievement._meta)?.Replace("#target#", target.ToString(CultureInfo.InvariantCulture))
            ?? _missionManager.GetLocalizeDescriptionForMission(achievement._meta, achievement._current);
    }

    /// <summary>
    /// An ID that no theme has, null included, gives a readable message instead of an exception.
    /// DescribeCards relies on this, because it asks for the name before it knows whether the goal
    /// names a theme.
    /// </summary>
    public string GetThemeNameByID(string? targetThemeID) =>
        _gameData.GetGlobalData<GameThemeConfig>().themeConfigs.Find(model => model.id == targetThemeID) is { } found
            ? Texts.Get("GameTheme", found.themeName)
            : $"Not availble theme ID: {targetThemeID}";

    /// <summary>Such as "run" or "runs"; empty for no particular meld.</summary>
    public string GetLocalizeMeldType(string? TargetMeldType, int MissionTarget)
    {
        // Each pair holds the singular and the plural ending of a key. Null or a value not listed
        // gives the empty pair, which the callers read as "any meld".
        var (one, many) = TargetMeldType switch
        {
            nameof(MeldRequirementType.SET) => ("set", "sets"),
            nameof(MeldRequirementType.RUN) => ("run", "runs"),
            nameof(MeldRequirementType.EVENODD) => ("evenodd", "plural_evenodd"),
            nameof(MeldRequirementType.RUN_COLOR) => ("runcolour", "plural_runcolour"),
            nameof(MeldRequirementType.EVENODD_COLOR) => ("evenodd_colour", "plural_evenodd_colour"),
            nameof(MeldRequirementType.SAME_COLORS) => ("colour", "plural_colour"),
            nameof(MeldRequirementType.EVEN) => ("even", "plural_even"),
            nameof(MeldRequirementType.ODD) => ("odd", "plural_odd"),
            nameof(MeldRequirementType.EVEN_COLOR) => ("even_colour", "plural_even_colour"),
            nameof(MeldRequirementType.ODD_COLOR) => ("odd_colour", "plural_odd_colour"),
            _ => ("", ""),
        };
        // Only a target of exactly 1 is singular: RUN gives desc_complete_meld_y_run for 1 and
        // desc_complete_meld_y_runs for 3.
        return one == "" ? "" : Text($"desc_complete_meld_y_{(MissionTarget == 1 ? one : many)}");
    }

    /// <summary>
    /// True only for one concrete theme. No entry, value_random_diff and whatever IsAnyTheme
    /// accepts all count as no named theme, so the texts never try to look those up as an ID.
    /// </summary>
    static bool NamesTheme(Mission mission) => mission[theme] is not (null or value_random_diff) && !IsAnyTheme(mission[theme]);

    string Text(string key, params string?[] arguments) => _missionManager.FormatText(key, arguments);

    /// <summary>
    /// The result still contains #target#, which the caller fills. Null means that the type has no
    /// arm here and the template's text is to be used. The CompleteTheme arm for different themes
    /// must precede the general one. Arms that pass mission.Description take the key from the
    /// template and add one goal value as {0}.
    /// </summary>
    string? Describe(Mission mission) => mission.Type switch
    {
        MissionType.UsePowerUp => ByTheme(mission, "desc_key_power_up_any_theme", "desc_key_power_up_in_theme"),
        MissionType.WinRound => ByTheme(mission, "desc_key_win_round_any_theme", "desc_key_win_round_in_theme"),
        MissionType.OpenChest => DescribeChests(mission),
        MissionType.CompleteMelds => DescribeMelds(mission),
        MissionType.PlayCards => DescribeCards(mission),
        MissionType.CompleteTheme when mission[theme] == value_random_diff =>
            Text(mission.MissionTarget == 1 ? "desc_key_complete_any_theme" : "desc_key_complete_target_time_in_diff_theme"),
        MissionType.CompleteTheme => ByTheme(mission, "desc_key_complete_target_time_any_theme", "desc_key_complete_games_in_theme"),
        MissionType.LevelUp => Text("desc_key_level_up"),
        MissionType.SkipSameOpponentInRound => Text("mission_desc_skip_same_opponent", mission[skip_count]),
        MissionType.SpinWheelInTheme => ByTheme(mission, "mission_desc_spin_wheel_in_any_theme", "mission_desc_spin_wheel_in_theme"),
        MissionType.PlaySkip => ByTheme(mission, "Play #target# SKIP cards in any theme", "mission_desc_play_skip_in_theme"),
        MissionType.PlayWild => ByTheme(mission, "Play #target# WILD cards in any theme", "mission_desc_play_wild_in_theme"),
        MissionType.HitCardOnXOpponents => Text(mission.Description, mission[opponent_number]),
        MissionType.HitXCardOnOneOpponent or MissionType.CompleteAndAddMoreX => Text(mission.Description, mission[card_number]),
        MissionType.Discard => Text(mission.Description, mission.Goal.GetValueOrDefault(value_discard_time)),
        MissionType.CompletePhaseInRandomTheme =>
            ByTheme(mission, "mission_desc_complete_phase_in_any_theme", "mission_desc_complete_phase_in_random_theme"),
        MissionType.WinRoundInLessThanXTurns => Text(mission.Description, mission[turn_number]),
        _ => null,
    };

    /// <summary>
    /// The theme's name becomes {0} of the second key; the first gets no argument, so a placeholder
    /// in it would come out empty.
    /// </summary>
    string ByTheme(Mission mission, string anywhereKey, string inThemeKey) =>
        NamesTheme(mission) ? Text(inThemeKey, GetThemeNameByID(mission[theme])) : Text(anywhereKey);

    string DescribeChests(Mission mission)
    {
        // The space belongs to the argument, so a text without a theme has no stray gap where {0}
        // stood.
        var place = NamesTheme(mission) ? " " + Text("desc_in_theme", GetThemeNameByID(mission[theme])) : "";
        return Text(mission.MissionTarget > 1 ? "desc_open_x_chests" : "desc_open_a_chest", place);
    }

    string DescribeMelds(Mission mission)
    {
        var kind = GetLocalizeMeldType(mission[meld], (int)mission.MissionTarget);
        var length = mission[meld_length];
        // A RUN meld with a target of 3 has a kind and is plural, so it takes desc_make_x_meld; no
        // meld with a target of 1 takes desc_make_any_meld.
        var key = (IsAny: kind == "", IsPlural: mission.MissionTarget > 1) switch
        {
            (true, true) => "desc_make_any_x_meld",
            (true, false) => "desc_make_any_meld",
            (false, true) => "desc_make_x_meld",
            (false, false) => "desc_make_a_meld",
        };
        // A missing length and "0" both mean no minimum; ChooseMeld writes "0" for a missing one.
        // The length is {0} when there is no kind and {1} after a kind: RUN, target 1 and length
        // "4" give desc_make_a_meld_atleast with the kind and "4".
        return Text(length is null or "0" ? key : key + "_atleast", kind == "" ? [length] : [kind, length]);
    }

    string DescribeCards(Mission mission)
    {
        var isPlural = mission.MissionTarget > 1;
        var card = DescribeCard(mission[play_card]);
        var place = GetThemeNameByID(mission[theme]);
        if (NamesTheme(mission))
            return Text(isPlural ? "desc_play_x_card_in_theme" : "desc_play_one_card_in_theme", card, place);
        // Like the tracker, the text passes over the meld of a goal that has any theme entry.
        if (mission[theme] == null && GetLocalizeMeldType(mission[meld], (int)mission.MissionTarget) is not "" and var kind)
            return Text(isPlural ? "desc_play_card_on_x_meld" : "desc_play_card_on_one_meld", card, kind);
        // Reached when the goal names no single theme and has no meld to word, or has a theme
        // entry that hides the meld.
        return Text(isPlural ? "desc_play_x_card" : "desc_play_one_card", card);
    }

    /// <summary>
    /// Colors, skip and wild each have a key made from their lower-cased value; any other card is
    /// passed as {0} to the text for numbers.
    /// </summary>
    string DescribeCard(string? card) => IsColor(card) || card is value_skip or value_wild
        ? Text($"desc_card_{card!.ToLowerInvariant()}")
        : Text("desc_play_cards_number", card);
}
