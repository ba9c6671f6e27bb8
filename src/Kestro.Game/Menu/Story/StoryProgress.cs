using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Menu.Story;

/// <summary>How the player stands with one theme of the story.</summary>
/// <param name="LevelRequired">-1 when no level grants the theme.</param>
readonly record struct StoryProgress(int LevelRequired, bool IsOpen, bool IsVisited, bool IsWon)
{
    public string Requirement => Texts.Format(TranslationKeys.MainMenu_Context.level_required, LevelRequired);

    public static StoryProgress Of(string themeId, GameData data, GameItemDatabase items)
    {
        var level = data.GetLevelRequired(items, themeId);
        var record = data.GetProfileData<StatisticsData>().BestThemes.Find(theme => theme.ThemeId == themeId);
        return new(level,
            IsOpen: data.GetProfileData<PlayerProgressData>().currentLevel >= level,
            IsVisited: record is not null || data.GetProfileData<UserGameThemeSet>().IsHasSave(themeId),
            IsWon: record?.TimesWon > 0);
    }
}
