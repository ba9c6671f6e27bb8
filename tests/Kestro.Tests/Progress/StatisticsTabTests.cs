/*
 * Checks the small calculations behind the statistics and news pages, and the wording of the
 * statistics titles. The first class calls static methods of StatisticsBody and NewsBody with
 * plain dictionaries, lists and strings, so it needs no running systems. The second reads the
 * titles through the content test base and looks for the unit that each count is given in.
 */
using Kestro.Menu.Drawer;
using Kestro.Progress.ProfileDialog;
using Kestro.Progress.Statistics;

namespace Kestro.Tests.Progress;

public class StatisticsTabTests
{
    /// <summary>
    /// Each key holds a card value, a colour and two flags, joined by @. A value or colour that has
    /// no wording, such as 13 or PURPLE, must give a blank name and not a partial one.
    /// </summary>
    public static TheoryData<string, string> Cards => new()
    {
        { "", "" },
        { "7@RED@False@False", "Seven Red card" },
        { "12@BLACK@False@False", "Twelve Black card" },
        { "14@NONE@False@True", "Wild card" },
        { "15@NONE@True@False", "Skip card" },
        { "13@RED@False@False", "" },
        { "3@PURPLE@False@False", "" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void TheFavouriteCardIsNamedInWordsOrLeftBlank(string key, string name)
    {
        // The blue card with 2 plays is there to lose against the tested key with 5.
        Dictionary<string, int> counts = key == "" ? [] : new() { ["1@BLUE@False@False"] = 2, [key] = 5 };
        Assert.Equal(name, StatisticsBody.BestCardName(counts));
    }

    [Fact]
    public void OfCardsPlayedAsOftenTheEarliestIsTheFavourite()
    {
        var counts = new Dictionary<string, int> { ["2@GREEN@False@False"] = 4, ["9@YELLOW@False@False"] = 4 };
        // Both cards have 4 plays, and the green one was put in first.
        Assert.Equal("Two Green card", StatisticsBody.BestCardName(counts));
    }

    /// <summary>
    /// In "a 2/4, b 1/2" both shares are one half, so the 4 matches of a decide. In "a 1/2, b 3/4"
    /// the share of b is higher, and a full tie goes to the first entry.
    /// </summary>
    [Theory]
    [InlineData("", "Theme_Airfield")]
    [InlineData("a 2/4, b 1/2", "a")]
    [InlineData("a 1/2, b 2/4", "b")]
    [InlineData("a 1/2, b 3/4", "b")]
    [InlineData("a 2/2, b 2/2", "a")]
    public void TheBestPlaceHasTheBestShareOfWinsThenTheMostMatches(string played, string best)
    {
        var themes = played.Split(", ", StringSplitOptions.RemoveEmptyEntries).Select(entry =>
        {
            var (id, score) = (entry.Split(' ')[0], entry.Split(' ')[1].Split('/'));
            return new ThemePlayedTracker { ThemeId = id, TimesWon = int.Parse(score[0]), TimesPlayed = int.Parse(score[1]) };
        }).ToList();
        Assert.Equal(best, StatisticsBody.BestThemeId(themes));
    }

    [Fact]
    public void TheNewsMarkIsTheSameForTheSameText()
    {
        Assert.Equal(NewsBody.HashOf("Missions have landed."), NewsBody.HashOf("Missions have landed."));
        Assert.NotEqual(NewsBody.HashOf("Missions have landed."), NewsBody.HashOf("Missions have landed!"));
        Assert.NotEqual(0, NewsBody.HashOf(""));
    }
}

public sealed class StatisticsTitleTests : Kestro.Tests.Content.ContentTest
{
    /// <summary>
    /// Matches won leave the lesson out, and the streak counts won rounds, the lesson's among them: a title that left its unit
    /// to be guessed would read as a streak of matches and disagree with the matches won.
    /// </summary>
    [Theory]
    [InlineData(TranslationKeys.Dialog_Context.statistic_games_won, "match")]
    [InlineData(TranslationKeys.Dialog_Context.statistic_best_win_streak, "round")]
    [InlineData(TranslationKeys.Dialog_Context.statistic_rounds_played, "round")]
    public void EachCountSaysWhatItCounts(int title, string unit) =>
        Assert.Contains(unit, Texts.Get(title), StringComparison.OrdinalIgnoreCase);
}
