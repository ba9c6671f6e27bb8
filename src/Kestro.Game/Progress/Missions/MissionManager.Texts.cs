/*
 * Gives each mission the title and description that the player reads. A delegate is asked first
 * when one is set; without one, or when it returns null, the template's own key is used. That key
 * goes through FormatText, which looks it up in the group named by LocalizationGroupKey and fills
 * the numbered placeholders.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tamberlo.GameKit.Achievement.Mission;

public partial class MissionManager
{
    public string LocalizationGroupKey = "";
    public GetLocalizeDesciprionForCustomMission? GetMissisonLocalizeDescDelegate;
    public GetLocalizeTitleForCustomMission? GetMissionLocalizeTitleDelegate;

    public delegate string GetLocalizeDesciprionForCustomMission(BaseAchievement mission);

    public delegate string GetLocalizeTitleForCustomMission(BaseAchievement mission);

    public string GetLocalizeDescriptionForMission(BaseAchievement mission) =>
        GetMissisonLocalizeDescDelegate?.Invoke(mission) ?? GetLocalizeDescriptionForMission(mission._meta, mission._current);

    public string GetLocalizeDescriptionForMission(Mission template, float currentTarget)
    {
        var arguments = template.DescLocalizationParams
            .Select(each => each.EnableLocalization ? Texts.Get(each.LocalizationGroup, each.Localization) : each.Localization);
        // The sum is shown, so a target of 5 with a currentTarget of 20 reads 25. It goes in after
        // the numbered placeholders, so a #target# inside an argument is filled too.
        return FormatText(template.Description, [.. arguments])
            .Replace("#target#", (template.MissionTarget + currentTarget).ToString(CultureInfo.InvariantCulture));
    }

    public string GetLocalizeTitleForMission(BaseAchievement mission) =>
        GetMissionLocalizeTitleDelegate?.Invoke(mission) ?? GetLocalizeTitleForMission(mission._meta);

    public string GetLocalizeTitleForMission(Mission template) => FormatText(template.Title);

    /// <summary>A text of the missions' group. A placeholder without an argument stays empty.</summary>
    public string FormatText(string key, params string?[] arguments) => Placeholder().Replace(
        Texts.Get(LocalizationGroupKey, key),
        match => arguments.ElementAtOrDefault(int.Parse(match.Groups[1].ValueSpan, CultureInfo.InvariantCulture)) ?? "");

    /// <summary>
    /// One digit only: {0} to {9} are filled and {10} stays as written, which also keeps int.Parse
    /// within range.
    /// </summary>
    [GeneratedRegex(@"\{([0-9])\}")]
    private static partial Regex Placeholder();
}
