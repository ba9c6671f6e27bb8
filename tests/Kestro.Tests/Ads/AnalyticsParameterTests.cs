/*
 * Checks the analytics records by their fields, without a back end where the record alone is
 * enough, and through `AnalyticsRecorder` where the sent form matters. `PredictRank` is tested
 * both on bare seats and on a saved match, and `ViewTracking` by a sequence of enter and exit
 * events.
 */
using Kestro.Ads.Analytics;
using Kestro.Ads.Analytics.Parameters;
using Kestro.Ads.Tracking;
using Kestro.CardGame.Saves;
using Kestro.Tests.LiveOps;
using static Kestro.Ads.Analytics.Parameters.KestroManagerPredictRank;

namespace Kestro.Tests.Ads;

/// <summary>The match records' shapes, the guess of each seat's place, and the screens reported as dialogs close.</summary>
public class AnalyticsParameterTests : LiveOpsTest
{
    /// <summary>
    /// Places are indexed by seat, and 0 is first. A true last flag adds one to the phase before
    /// it: in the first row 2 becomes 3 and ties with seat 0, and in the last row 6 becomes 7 and
    /// ties with seat 1.
    /// </summary>
    public static TheoryData<bool, SimplePlayer[], int[]> Predictions => new()
    {
        // Seat 2 has gone out; seats 0 and 1 share their phases, and the lower match score is ahead.
        { false, [new(0, 40, 10, 3, false), new(1, 20, 5, 2, true), new(2, 90, 0, 4, false)], [2, 1, 0] },
        { false, [new(0, 10, 0, 1, false), new(1, 5, 12, 3, false)], [1, 0] },
        // Equal phases share a place, and places leave no gaps.
        { true, [new(0, 0, 3, 5, false), new(1, 0, 3, 7, false), new(2, 0, 3, 6, true), new(3, 0, 3, 6, false)], [2, 0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Predictions))]
    public void EachSeatsPlaceIsGuessedFromItsPhasesAndScores(bool isSuddenDeath, SimplePlayer[] seats, int[] places) =>
        Assert.Equal(places, PredictRank([.. seats], isSuddenDeath, totalPhase: 4));

    [Fact]
    public void ASavedMatchNotYetBegunIsGuessedAsAllFirst()
    {
        var theme = new UserGameTheme { Id = "theme_egypt", Save = new() { state = GameSave.GameState.NewGame, players = [new(), new()] } };
        var model = Data.GetGlobalData<GameThemeConfig>().themeConfigs[0];

        // The save holds two players, yet four places come back, so the length does not follow the
        // save.
        Assert.Equal([0, 0, 0, 0], PredictRank(theme, model));
        var reset = new ThemeResetParameterAnalytics(theme, model);
        Assert.Equal(("gr", "theme_egypt", "1", "1"), (reset.Name, reset.St1, reset.St2, reset.Custom[3]));
    }

    [Fact]
    public void RecordsKeepTheirShapeWithoutEmptyGaps()
    {
        var tutorial = new TutorialParameterAnalytics(TutorialReason.SIDE_MISSION, didSkip: true, didComplete: false, "unknown");
        var level = new LevelUpParameterAnalytics(7, 1200);
        List<string?> custom = ["a", null, "c"];

        Assert.Equal(("tut", "side_missions", "", "True,False"), (tutorial.Name, tutorial.St1, tutorial.Value, string.Join(",", tutorial.Custom)));
        Assert.Equal(("lvl", "", "7", "1200"), (level.Name, level.St1, level.Value, level.Custom[0]));
        // Nulls become empty strings in the very list passed in, so later values keep their
        // positions and the caller's list changes.
        Assert.Same(custom, ParameterAnalytic.EnsureCustomParams(custom));
        Assert.Equal(["a", "", "c"], custom);
        var analytics = AddSystem<AnalyticManager>();
        var reports = AnalyticsRecorder.ListenTo(analytics);
        analytics.SendAnalyticsEvent(level);
        Assert.Equal(["lvl||||7|1200"], reports);
    }

    [Fact]
    public void AClosedDialogReportsTheDialogUnderItOrElseTheScene()
    {
        var reports = AnalyticsRecorder.ListenTo(AddSystem<AnalyticManager>());
        var tracking = new ViewTracking();
        Scenes.Persistent.Add(new SceneObject("Views", tracking));
        // Lets the tracker start up in its scene before it gets events.
        Frames();

        tracking.HandleEvent(GameEvent.View.SceneEnter, "main_menu_view");
        tracking.HandleEvent(GameEvent.View.DialogEnter, "A");
        tracking.HandleEvent(GameEvent.View.DialogEnter, "B");
        // Entering reports nothing. Closing B uncovers A, and closing A leaves no dialog, so the
        // scene is named.
        tracking.HandleEvent(GameEvent.View.DialogExit, "B");
        tracking.HandleEvent(GameEvent.View.DialogExit, "A");

        Assert.Equal(["A", "main_menu_view"], reports);
    }
}
