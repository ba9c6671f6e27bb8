using Kestro.Progress;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Menu;

/// <summary>How the player stands with one theme of the story.</summary>
/// <param name="LevelRequired">-1 when no level grants the theme.</param>
readonly record struct StoryProgress(int LevelRequired, bool IsOpen, bool IsWon)
{
    public string Requirement => Texts.Format(TranslationKeys.MainMenu_Context.level_required, LevelRequired);

    public static StoryProgress Of(string themeId, GameData data, GameItemDatabase items)
    {
        var level = data.GetLevelRequired(items, themeId);
        return new(level,
            IsOpen: data.GetProfileData<PlayerProgressData>().currentLevel >= level,
            IsWon: data.GetProfileData<StatisticsData>().BestThemes.Exists(theme => theme.ThemeId == themeId && theme.TimesWon > 0));
    }
}
