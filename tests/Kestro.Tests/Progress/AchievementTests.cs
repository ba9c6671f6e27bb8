/*
 * Checks achievement counters alone, then through a manager that holds pending progress apart from
 * saved progress. A mission template is turned into an achievement whose counters are looked up by
 * a composed name.
 */
using Tamberlo.GameKit.Achievement;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Achievement.UnlockSystem;

namespace Kestro.Tests.Progress;

public class AchievementTests
{
    /// <summary>
    /// With a target of 5, "=" also accepts 6, so it means at least, whereas "&gt;" rejects 5
    /// itself. An unknown mode never completes.
    /// </summary>
    [Theory]
    [InlineData("=", 5, true)]
    [InlineData("=", 6, true)]
    [InlineData(">", 5, false)]
    [InlineData("<", 4, true)]
    [InlineData("?", 5, false)]
    public void ACounterComparesByItsMode(string mode, float value, bool completes)
    {
        var counter = new BaseAchievementProperties();
        counter.Initialize("counter", 5, mode, 0);
        counter.UpdateProgress(value);
        Assert.Equal(completes, counter._isCompleted);
    }

    [Fact]
    public void PendingProgressIsKeptOnlyOnceSavedAndCompletionIsFinal()
    {
        var template = new Mission { Name = "win", Type = MissionType.Win, MissionTarget = 5 };
        template.Goal = new() { ["modeId"] = "m1", ["opponentId"] = "o2" };
        var achievement = MissionFactory.CreateMission(template, null, "")!;
        // The counter's name joins the type, the opponent and the mode, in that order.
        var counter = achievement._properties["win_o2_m1"];
        var manager = new AchievementManager();
        manager.TrackAchievement(achievement);

        manager.UpdateProgress("win", "win_o2_m1", 3);
        manager.SaveProgress("win");
        // This step to 4 is never saved, so the reset takes the counter back to 3.
        manager.UpdateAllProgress(1);
        manager.ResetAllProgress();
        Assert.Equal(3, counter.CurrentValue);
        Assert.Empty(manager.GetCompletedAchievement());

        manager.SetAllProgress(10);
        manager.UpdateAllProgress(1);
        // 10 is capped at the target of 5, and the later step changes nothing. The old value still
        // holds the 3 saved earlier.
        Assert.Equal((5, 3), (counter.CurrentValue, counter._oldValue));
        Assert.True(Assert.Single(manager.GetCompletedAchievement()) is { _shouldNotify: true, _isCollected: false });
    }

    /// <summary>
    /// The second value, 2, is greater than the first, 1, hence Greater and not Less.
    /// </summary>
    [Fact]
    public void ComparisonsAskHowTheSecondValueStandsToTheFirst() => Assert.Equal(
        "Greater GreaterEqual Any NotEqual",
        string.Join(' ', Enum.GetValues<CompareHelper.ComparerType>().Where(type => CompareHelper.IsValidValue(type, 1, 2))));
}
