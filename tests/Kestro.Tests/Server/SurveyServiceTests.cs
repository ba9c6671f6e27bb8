/*
 * Plays the survey server against a launched game client and checks its replies beside the rows
 * kept in survey_answers. The constructor launches the game, so a test starts with a user ID in
 * Corvane. From there a test asks for that user's next survey, sends a list of choice indexes, and
 * reads the payout or the refusal. Clock and launches are moved by hand to show which results
 * outlast them.
 */
using Kestro.Ads.Surveys;
using Kestro.Platform.Surveys;
using Kestro.Server;
using Vendrel.Libraries.Corvane;

namespace Kestro.Tests.Server;

/// <summary>The stand-in survey wall's server, through the game's own client: each survey pays its user once.</summary>
public class SurveyServiceTests : ServerTest
{
    readonly SurveyServer _surveys = new();

    public SurveyServiceTests() => Launch();

    static string User => Corvane.Instance.userID;

    [Fact]
    public void EachSurveyPaysItsPrizeOnceUnderItsOwnTransaction()
    {
        var first = Finish(_surveys.Describe(User))!;
        Assert.True(first is { IsAvailable: true, IsHot: true, Next: not null });
        var survey = first.Next!;
        var answers = survey.Questions.Select(_ => 0).ToList();

        var payout = Finish(_surveys.Answer(User, survey.Id, answers)).Payout!;
        // Choice 1 differs from the stored choice 0 throughout, so this is a changed answer to a
        // survey already paid, and it is refused; the single row below shows that it stored
        // nothing.
        var other = Finish(_surveys.Answer(User, survey.Id, [.. survey.Questions.Select(_ => 1)]));

        Assert.Equal((survey.Reward, "Coin"), (payout.Amount, payout.Currency));
        Assert.Equal(SurveyAnswerReply.Refused, other);
        Assert.Equal([payout.TransactionId], Column("SELECT transaction_id FROM survey_answers"));
        var next = Finish(_surveys.Describe(User))!;
        Assert.True(next is { IsAvailable: true, IsHot: false });
        Assert.NotEqual(survey.Id, next.Next!.Id);
    }

    /// <summary>A game closed after the server kept its answers but before it paid sends them again on its next launch.</summary>
    [Fact]
    public void TheSameAnswersSentAgainAreOwedTheSameRewardUnderTheSameTransaction()
    {
        var survey = Finish(_surveys.Describe(User))!.Next!;
        int[] answers = [.. survey.Questions.Select((_, index) => index % 2)];
        var lost = Finish(_surveys.Answer(User, survey.Id, answers)).Payout!;
        Launch();

        var replays = Enumerable.Range(0, 2).Select(_ =>
        {
            // The clock moves between replays, so a payout that depended on the time of sending
            // would differ from the lost one.
            Clock.Advance(TimeSpan.FromMinutes(1));
            return Finish(_surveys.Answer(User, survey.Id, answers)).Payout;
        }).ToList();

        Assert.All(replays, replay => Assert.Equal(lost, replay));
        Assert.Equal([lost.TransactionId], Column("SELECT transaction_id FROM survey_answers"));
    }

    [Fact]
    public void AnswersMustBeOneChoiceOfEachQuestion()
    {
        var survey = Finish(_surveys.Describe(User))!.Next!;
        // The wrong lists are, in turn, empty, one answer too long, above the range of choices,
        // and below it. The last has three entries, so its length fits a survey of three questions
        // and the -1 is what fails.
        int[][] wrong = [[], [.. survey.Questions.Select(_ => 0), 0], [.. survey.Questions.Select(_ => 99)], [-1, 0, 0]];

        Assert.All(wrong, answers => Assert.Equal(SurveyAnswerReply.Refused, Finish(_surveys.Answer(User, survey.Id, answers))));
        Assert.Equal(SurveyAnswerReply.Refused, Finish(_surveys.Answer(User, "no_such_survey", [0, 0, 0])));
        Assert.Empty(Column("SELECT survey_id FROM survey_answers"));
    }

    [Fact]
    public void NoOneReachesAnotherUsersSurveys()
    {
        // The ID is copied before the new install, because User reads the current one at each use.
        var other = User;
        LaunchAsNewInstall();
        Assert.NotEqual(other, User);

        Assert.Null(Finish(_surveys.Describe(other)));
        // Refused for whose it is, not for what it says: answers kept for that user are not let go for it.
        Assert.Equal(SurveyAnswerReply.Unanswered, Finish(_surveys.Answer(other, SurveyCatalogue.All[0].Id, [0, 0, 0])));
    }

    [Fact]
    public void AllSurveysAnsweredLeaveNoneAndAFreshDayNoHotOne()
    {
        foreach (var survey in SurveyCatalogue.All)
            Assert.NotNull(Finish(_surveys.Answer(User, survey.Id, [.. survey.Questions.Select(_ => 1)])).Payout);

        // With the catalogue used up, a day's passing brings no answered survey back.
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(new(false, false, null), Finish(_surveys.Describe(User)));
    }
}
