
using Kestro.Match.LevelUp;
using Kestro.Match.Presents;
using Kestro.Match.Prizes;
using Kestro.Match.Summary;
using Kestro.Rewards.Presentation;

namespace Kestro.Tests.Match;

public class SummaryTests : EngineTest
{
    [Theory]
    [InlineData("ab cd", "ab\ncd")]
    [InlineData("New place unlocked", "New place\nunlocked")]
    [InlineData("a bcdefgh", "a\nbcdefgh")]
    [InlineData("unbroken", "unbroken")]
    [InlineData("", "")]
    public void ATitleBreaksAtTheBlankNearestItsMiddle(string title, string expected) =>
        Assert.Equal(expected, RewardProcessItem.ConstructTextTitle(title));

    [Theory]
    [InlineData("Theme_Airfield_multiplayer", "Theme_Airfield")]
    [InlineData("Theme_Egypt_multiplayer", "Theme_Egypt")]
    [InlineData("Sunday cards_multiplayer", "Sunday cards")]
    public void AnOnlineMatchIsTitledAsItsPlace(string onlineId, string placeId)
    {
        Assert.Equal(PhaseSummaryDialogLayer.TitleOf(placeId), PhaseSummaryDialogLayer.TitleOf(onlineId));
        Assert.DoesNotContain("_multiplayer", PhaseSummaryDialogLayer.TitleOf(onlineId));
    }

    /// <summary>The online table's place is a place of its own, though its id ends as an online copy's does.</summary>
    [Fact]
    public void TheOnlineTablesOwnPlaceGoesByItsOwnName() =>
        Assert.Equal("Online match", PhaseSummaryDialogLayer.TitleOf("theme_multiplayer"));

    [Theory]
    [InlineData(30, 30, 60, 60)]
    [InlineData(200, 100, 90, 45)]
    [InlineData(75, 75, 75, 75)]
    public void ARewardsPictureIsBroughtWithinItsSizes(int width, int height, int shownWidth, int shownHeight)
    {
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}"><circle r="9"/></svg>""";
        var picture = new Image { Sprite = Sprite.FromSvg("prize", svg) };
        new RewardProcessItem().SetMaxSize(picture);
        Assert.Equal(new Vector2(shownWidth, shownHeight), picture.Owner.Size);
    }

    [Fact]
    public void TheStripSlidesToItsPagesAndStopsAtItsEnds()
    {
        var strip = SummaryContentMovingController.Build(EmptyProcess.Build(), EmptyProcess.Build());
        Scenes.Active.Add(strip.Owner.Parent!);
        var last = strip.AddPage(EmptyProcess.Build());

        strip.PrevPage();
        Assert.Equal(0, strip.currentIndex);
        for (var i = 0; i < 5; i++)
            strip.NextPage();
        Assert.Equal(2, strip.currentIndex);

        strip.GoToPage(0);
        strip.GotoProcess(last.Owner);
        Frames(30);
        Assert.Equal(strip.Owner.Parent!.Position.X, last.Owner.Position.X, 0.01f);
    }

    [Fact]
    public void AFlightWithNowhereToGoStillCallsBack()
    {
        var flight = new FlyToBankroll { templateObject = new SceneObject("Prize") };
        Scenes.Active.Add(new SceneObject("Slot", flight));
        var hasArrived = false;
        flight.Fly(() => hasArrived = true);
        Assert.True(hasArrived);
    }

    /// <summary>
    /// The wheel's and the presents' pages hold the summary's coin bar beside its other holders (the footer's daily prize):
    /// each counts once, however often it asks, and gives back its own hold alone.
    /// </summary>
    [Fact]
    public void APrizePageGivesBackOnlyItsOwnHoldOfTheCoinBar()
    {
        var summary = new PhaseSummaryDialogLayer();
        var bar = summary.GetBankRoll();
        var wheel = new SpinRoundRewardProcess { phaseSummaryDialog = summary };
        var presents = new PresentProcess { phaseSummaryDialog = summary };
        bar.pauseRequest = 1;

        wheel.PauseBankRollAnim();
        presents.PauseBankRollAnim();
        wheel.PauseBankRollAnim();
        Assert.Equal(3, bar.pauseRequest);

        wheel.ResumeBankRollAnim();
        wheel.ResumeBankRollAnim();
        presents.ResumeBankRollAnim();
        Assert.Equal(1, bar.pauseRequest);
    }
}
