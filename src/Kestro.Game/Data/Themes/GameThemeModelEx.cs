namespace Kestro.Data.Themes;

/// <summary>A theme's dates, prices and prizes.</summary>
public static partial class GameThemeModelEx
{
    public static DateTime GetDateTimeLimited(this GameThemeModel model) => DateTimeUtil.EndDate(model.limitedTimeEnd);

    /// <summary>The first match's three tables, one for each way through the lesson.</summary>
    public static bool IsLessonTheme(string themeId) => themeId is "theme_tutorial" or "theme_tutorial_b" or "theme_tutorial_c";

    public static bool IsLockedByTime(this GameThemeModel model) => DateTimeUtil.HasEnded(model.limitedTimeEnd);

    /// <summary>Such as "Mar 5"; empty for a theme without an end.</summary>
    public static string GetTimeLimitString(this GameThemeModel model) =>
        string.IsNullOrEmpty(model.limitedTimeEnd) ? "" : $"{model.GetDateTimeLimited():MMM d}";

    public static int GetMaxCost(this GameThemeModel model) => model.costType == ThemeCostType.FREE
        ? 0
        : Math.Max(model.priceForNewGame, Math.Max(model.priceForNewRound, model.priceForResumeWithProgress));

    /// <summary>The configured price of a new match, or of going on with the saved one.</summary>
    public static int GetPriceToStart(this GameThemeModel model, GameSave? save) => save?.state switch
    {
        null => model.priceForNewGame,
        GameSave.GameState.RoundPlaying => model.priceForResumeWithProgress,
        _ => model.priceForNewRound,
    };

    public static List<string> GetRewardBundleIds(this GameThemeModel model) =>
        [.. (model.themeRewardConfigs ?? []).Select(prize => prize.rewardBundleId ?? "").Where(id => id != "").Distinct()];

    /// <summary>The prize for having completed that many phases; empty when there is none.</summary>
    public static string GetRewardBundleIdAtPhaseNumber(this GameThemeModel model, int roundCompleted) =>
        model.themeRewardConfigs?.Find(prize => prize.roundCompleted == roundCompleted)?.rewardBundleId ?? "";

    /// <summary>The rewards that fill the theme's prize wheel and tooltips.</summary>
    public static List<Reward> GetDummyRewards(this GameThemeModel model, RewardManager rewardManager) =>
        rewardManager.GetBundle(model.dummyRewardBundleId)?.GetRewards() ?? [];

    public static SpinWheelModel? GetSpinWheelModel(this GameThemeModel model, GameData gameData) =>
        gameData.GetGlobalData<SpinWheelConfig>().GetSpinWheelModel(model.spinWheelId);

    public static int WordCount(string text) => text.Split([' ', '.', '?'], StringSplitOptions.RemoveEmptyEntries).Length;
}
