using Kestro.Ads;
using Kestro.Platform.Surveys;

namespace Kestro.Tests.Ads;

/// <summary>The survey wall as an ad source, over the stand-in wall, with a server and a sheet that the test plays.</summary>
public class SurveyWallTests : EngineTest, ISurveyServer, ISurveySheet
{
    static readonly SurveyForm Form = new("trip", "Trip", 70, [new("Where to?", ["North", "South"])]);

    readonly TapResearchAdsManager _source;
    readonly List<(bool Success, int Quantity)> _answers = [];
    SurveyStatus? _status = new(true, true, Form);
    List<SurveyPayout> _payouts = [new("t1", 70, "Coin")];
    Action<IReadOnlyList<int>?>? _closeSheet;

    public SurveyWallTests()
    {
        _source = new(new StandInSurveyWall(this), this);
        Vendrel.Libraries.Corvane.Corvane.Instance.userID = "user";
        _source.Initialize(new Dictionary<string, object?> { ["appId"] = "key", ["placement"] = "tab" });
    }

    public Task<SurveyStatus?> Describe(string userId) => Task.FromResult(_status);

    public Task<SurveyPayout?> Answer(string userId, string surveyId, IReadOnlyList<int> choices)
    {
        var payout = _payouts.FirstOrDefault();
        _payouts = [];
        return Task.FromResult(payout);
    }

    void ISurveySheet.Show(SurveyForm survey, Action<IReadOnlyList<int>?> onClosed) => _closeSheet = onClosed;

    [Fact]
    public void AnAnsweredSurveyPaysTheServersPrizeOnce()
    {
        Assert.True(_source.HasSurvey() && _source.HasHotSurvey() && _source.IsRewardedAdsReady());
        ShowRewarded();
        _closeSheet!([0]);

        Assert.Equal([(true, 70)], _answers);
    }

    [Theory]
    [InlineData(false, new int[0])]
    [InlineData(true, new[] { 1 })]
    public void ASurveyLeftEarlyPaysOnlyASourceThatAlwaysRewards(bool alwaysRewards, int[] expected)
    {
        _source.DoesAlwaysGetReward = alwaysRewards;
        ShowRewarded();
        _closeSheet!(null);

        Assert.Equal(expected, _answers.Select(answer => answer.Quantity));
    }

    [Fact]
    public void AShowThatCannotHappenIsAnsweredAtOnce()
    {
        _status = null;
        _source.Initialize(new Dictionary<string, object?> { ["appId"] = "key" });
        Assert.False(_source.HasSurvey() || _source.HasHotSurvey());

        ShowRewarded();

        Assert.Equal([(false, 0)], _answers);
        Assert.Null(_closeSheet);
    }

    [Fact]
    public void WithoutAKeyTheSourceNeverBecomesReadyAndBadStartUpDataIsRefused()
    {
        var unkeyed = new TapResearchAdsManager(new StandInSurveyWall(this), this);
        unkeyed.Initialize(new Dictionary<string, object?> { ["appId"] = "" });

        Assert.False(unkeyed.IsInitialized || unkeyed.HasSurvey());
        Assert.Throws<ArgumentException>(() => unkeyed.Initialize("appId"));
    }

    [Fact]
    public void ARefusedAnswerPaysNothingAndTheRequestStaysPending()
    {
        _payouts = [];
        ShowRewarded();
        _closeSheet!([1]);

        Assert.Empty(_answers);
    }

    void ShowRewarded() => _source.ShowRewardedAds((success, _, quantity) => _answers.Add((success, quantity)));
}
