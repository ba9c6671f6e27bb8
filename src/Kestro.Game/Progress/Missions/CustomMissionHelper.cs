namespace Kestro.Progress.Missions;

/// <summary>The words of this game's mission goals.</summary>
public static class CustomMissionHelper
{
    /// <summary>No particular theme, or no particular meld.</summary>
    public const string None = nameof(MeldRequirementType.NONE);

    public static bool IsAnyTheme(string? theme) => theme is GoalValueCompare.value_any or None;

    /// <summary>A goal without a theme matches none.</summary>
    public static bool MatchesTheme(string? goal, string themeId) => IsAnyTheme(goal) || goal == themeId;

    public static bool IsColor(string? card) => card is GoalValueCompare.value_red or GoalValueCompare.value_green
        or GoalValueCompare.value_blue or GoalValueCompare.value_yellow;

    public static class GoalValueCompare
    {
        public const string value_any = "any";

        /// <summary>Chosen when the mission is rolled.</summary>
        public const string value_random = "random";

        /// <summary>Each theme counts once.</summary>
        public const string value_random_diff = "random_diff";

        public const string value_red = "red";
        public const string value_green = "green";
        public const string value_blue = "blue";
        public const string value_yellow = "yellow";
        public const string value_wild = "WILD";
        public const string value_skip = "SKIP";

        /// <summary>The goal key of the discards within which a phase must be laid.</summary>
        public const string value_discard_time = "discard_time";
    }
}
