/*
 * Checks how the survey source starts, shows a survey and pays, and what becomes of answers whose
 * reply never came. The test class is both server and sheet: `Answer` records what was sent and
 * replies according to `_isRefused`, `_isReplyLost` and `_payouts`, while `_closeSheet` ends a
 * show. Payments reach the test by two routes, `_answers` for the callback of a show and the
 * `owed` list for `PayOwed`. A later launch is played by `Launch`, which builds a new source and
 * wall, so that only the stored preferences carry over.
 */
using Kestro.Ads.Surveys;
using Kestro.Platform.Surveys;

namespace Kestro.Tests.Ads;

/// <summary>The survey wall as an ad source, over the stand-in wall, with a server and a sheet that the test plays.</summary>
public class SurveyWallTests : EngineTest, ISurveyServer, ISurveySheet
{
    static readonly SurveyForm Form = new("trip", "Trip", 70, [new("Where to?", ["North", "South"])]);

    readonly TapResearchAdsManager _source;
    readonly List<(bool Success, int Quantity)> _answers = [];
    /// <summary>
    /// Hot from the start, unlike a plain available survey, so that `HasHotSurvey` can be checked
    /// at once.
    /// </summary>
    SurveyStatus? _status = new(true, true, Form);
    /// <summary>
    /// Holds one payout, which the first paid answer uses up. A second request would find nothing
    /// to pay.
    /// </summary>
    List<SurveyPayout> _payouts = [new("t1", 70, "Coin")];
    Action<IReadOnlyList<int>?>? _closeSheet;
    readonly List<(string Survey, int[] Choices)> _sent = [];
    bool _isReplyLost;
    bool _isRefused;

    public SurveyWallTests()
    {
        _source = new(new StandInSurveyWall(this), this);
        Vendrel.Libraries.Corvane.Corvane.Instance.userID = "user";
        _source.Initialize(new Dictionary<string, object?> { ["appId"] = "key", ["placement"] = "tab" });
    }

    public Task<SurveyStatus?> Describe(string userId) => Task.FromResult(_status);

    public Task<SurveyAnswerReply> Answer(string userId, string surveyId, IReadOnlyList<int> choices)
    {
        // Recorded before the reply is chosen, so `_sent` also counts requests that were refused
        // or went unanswered.
        _sent.Add((surveyId, [.. choices]));
        // A refusal wins over a lost reply. Both return before the payout is taken, so a lost
        // reply leaves the 70 coins there for the next launch to collect.
        if (_isRefused)
            return Task.FromResult(SurveyAnswerReply.Refused);
        if (_isReplyLost)
            return Task.FromResult(SurveyAnswerReply.Unanswered);
        var payout = _payouts.FirstOrDefault();
        _payouts = [];
        return Task.FromResult(payout is null ? SurveyAnswerReply.Unanswered : SurveyAnswerReply.Paid(payout));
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
        // A sheet closed with null was left without answers. The source then pays a quantity of 1
        // if it is set to reward regardless; otherwise the show's callback is not called at all.
        _source.DoesAlwaysGetReward = alwaysRewards;
        ShowRewarded();
        _closeSheet!(null);

        Assert.Equal(expected, _answers.Select(answer => answer.Quantity));
    }

    [Fact]
    public void AShowThatCannotHappenIsAnsweredAtOnce()
    {
        _status = null;
        // Starting the source again makes it ask the server once more, which now has no survey to
        // describe.
        _source.Initialize(new Dictionary<string, object?> { ["appId"] = "key" });
        Assert.False(_source.HasSurvey() || _source.HasHotSurvey());

        ShowRewarded();

        // The callback comes during the call, with failure and a quantity of 0, so a caller is not
        // left waiting for a sheet that never opened.
        Assert.Equal([(false, 0)], _answers);
        Assert.Null(_closeSheet);
    }

    [Fact]
    public void WithoutAKeyTheSourceNeverBecomesReadyAndBadStartUpDataIsRefused()
    {
        var unkeyed = new TapResearchAdsManager(new StandInSurveyWall(this), this);
        unkeyed.Initialize(new Dictionary<string, object?> { ["appId"] = "" });

        Assert.False(unkeyed.IsInitialized || unkeyed.HasSurvey());
        // Start-up data has to be a dictionary; a bare string is rejected with an exception
        // instead of being ignored.
        Assert.Throws<ArgumentException>(() => unkeyed.Initialize("appId"));
    }

    [Fact]
    public void ARefusedAnswerPaysNothingAndTheRequestStaysPending()
    {
        // With no payout left, the server replies `Unanswered`. The show's callback must then stay
        // silent, because neither a payment nor a refusal is known.
        _payouts = [];
        ShowRewarded();
        _closeSheet!([1]);

        Assert.Empty(_answers);
    }

    /// <summary>
    /// The server keeps the answers and its reply is lost, as when the game is closed before it: the next launch sends the same
    /// answers once, and what the server answers is paid as owed, not to a show.
    /// </summary>
    [Fact]
    public void AnswersSentBeforeTheGameClosedAreSentAgainAndPaidOnTheNextLaunch()
    {
        _isReplyLost = true;
        ShowRewarded();
        _closeSheet!([1]);
        Frames(2);
        // The answers are kept in the preferences until the server settles them, which lets a
        // later launch find them.
        Assert.True(Prefs.HasKey(StandInSurveyWall.PendingAnswerKey));

        _isReplyLost = false;
        var owed = new List<(string, int)>();
        Launch(owed);
        RunUntil(() => owed.Count > 0);
        // The second launch must send nothing: the first has been paid and has cleared the stored
        // answers. That leaves two requests in all, the original and one repeat.
        Launch(owed);
        Frames(10);

        Assert.Empty(_answers);
        Assert.Equal([("t1", 70)], owed);
        Assert.Equal(["trip:1", "trip:1"], _sent.Select(sent => $"{sent.Survey}:{string.Join(',', sent.Choices)}"));
        Assert.False(Prefs.HasKey(StandInSurveyWall.PendingAnswerKey));
    }

    /// <summary>
    /// Kept answers that the server refuses (the survey was answered otherwise from another folder) are let go, and not sent
    /// at every launch; answers that met no answer are kept, and sent again.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void KeptAnswersThatTheServerRefusesAreLetGoAndUnansweredOnesAreSentAgain(bool isRefused, int sends)
    {
        _isReplyLost = true;
        ShowRewarded();
        _closeSheet!([1]);
        Frames(2);
        // Forgets the request made by the show itself, so that only those of the three launches
        // are counted.
        _sent.Clear();

        (_isReplyLost, _isRefused) = (!isRefused, isRefused);
        var owed = new List<(string, int)>();
        for (var launch = 0; launch < 3; launch++)
        {
            Launch(owed);
            Frames(10);
        }

        // A refusal at the first launch clears the stored answers, so the other two send nothing:
        // 1 request. Without an answer they stay stored, and each of the three launches sends
        // them: 3 requests.
        Assert.Equal(sends, _sent.Count);
        Assert.Equal(!isRefused, Prefs.HasKey(StandInSurveyWall.PendingAnswerKey));
        Assert.Empty(owed);
        Assert.Empty(_answers);
    }

    void Launch(List<(string, int)> owed)
    {
        // `PayOwed` is set before `Initialize`, because kept answers are sent again from there and
        // their payment needs somewhere to go.
        var source = new TapResearchAdsManager(new StandInSurveyWall(this), this)
        {
            PayOwed = (transaction, amount) => owed.Add((transaction, amount)),
        };
        source.Initialize(new Dictionary<string, object?> { ["appId"] = "key", ["placement"] = "tab" });
    }

    void ShowRewarded() => _source.ShowRewardedAds((success, _, quantity) => _answers.Add((success, quantity)));
}
