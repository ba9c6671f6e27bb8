/*
 * Checks when the player is asked to rate the game. RateMeTracking keeps the counters by round and
 * by session, RateMeController.Later records a postponed answer, and Data.IsShowRateMe decides
 * from the profile's record and the configured allowance. The tests change the live record from
 * GetProfileData without saving it, so the decision must read that same object.
 */
using Kestro.Menu.RateMe;
using Kestro.UI.Utilities;

namespace Kestro.Tests.Menu;

public sealed class RateMeTests : GameTest
{
    /// <summary>
    /// The third case is the player's first ever, as the total before it is 0, although the match
    /// has counted two.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 5, true)]
    [InlineData(true, 2, 5, false)]
    [InlineData(true, 2, 0, true)]
    [InlineData(false, 1, 0, false)]
    public void AFirstTimeGoOutIsTheMatchsFirstRoundWonOrTheFirstEver(bool wentOut, int timesFirst, int totalBefore, bool isFirst)
    {
        // The flag starts out true, so the false cases prove that it is written each time and not
        // only raised.
        var record = new RateMeData { totalRoundGoesOut = totalBefore, isFirstTimeGoesOut = true };
        RateMeTracking.CountRound(record, wentOut, timesFirst);
        Assert.Equal(isFirst, record.isFirstTimeGoesOut);
        Assert.Equal(totalBefore + (wentOut ? 1 : 0), record.totalRoundGoesOut);
    }

    [Fact]
    public void ANewVersionStartsTheCountersAgainAndEachSessionClearsTheQuestionsAsked()
    {
        // With a new version the seven sessions go back to zero and this one is counted, which
        // gives 1. The version must be stored as well, or the second call would start again too.
        var record = new RateMeData { lastGameVersion = "0.9", state = RateMeData.State.Dislike, totalSession = 7, numShownThisSession = 1 };
        RateMeTracking.CountSession(record, "1.0");
        Assert.Equal((RateMeData.State.NotRateYet, 1, 0), (record.state, record.totalSession, record.numShownThisSession));

        record.state = RateMeData.State.NoRate;
        record.numShownThisSession = 1;
        RateMeTracking.CountSession(record, "1.0");
        Assert.Equal((RateMeData.State.NoRate, 2, 0), (record.state, record.totalSession, record.numShownThisSession));
    }

    [Fact]
    public void LaterKeepsTheSessionsCountSoTheQuestionWaitsForTheNextSession()
    {
        var record = Data.GetProfileData<RateMeData>();
        (record.numShownThisSession, record.totalRoundGoesOut, record.isFirstTimeGoesOut) = (1, 4, true);
        RateMeController.Later(record);
        Assert.Equal((1, 4, false), (record.numShownThisSession, record.totalRoundGoesOut, record.isFirstTimeGoesOut));

        // The flag is raised again so that the session's count alone holds the question back.
        record.isFirstTimeGoesOut = true;
        Assert.False(Data.IsShowRateMe());
        record.numShownThisSession = 0;
        Assert.True(Data.IsShowRateMe());
    }

    [Theory]
    [InlineData(RateMeData.State.NotRateYet, 1, true)]
    [InlineData(RateMeData.State.UserCancel, 1, true)]
    [InlineData(RateMeData.State.Dislike, 1, false)]
    [InlineData(RateMeData.State.HasRated, 1, false)]
    [InlineData(RateMeData.State.NotRateYet, 0, false)]
    public void TheQuestionIsAskedOnlyBeforeAnAnswerAndWithinTheSessionsAllowance(RateMeData.State state, int allowed, bool asks)
    {
        // An allowance of 0 blocks even the first question, since none shown is not fewer than
        // none allowed.
        Configure(new RateMeConfig { maxShowPerSession = allowed });
        var record = Data.GetProfileData<RateMeData>();
        (record.state, record.isFirstTimeGoesOut) = (state, true);
        Assert.Equal(asks, Data.IsShowRateMe());
    }
}
