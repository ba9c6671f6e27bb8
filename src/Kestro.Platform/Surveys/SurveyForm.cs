namespace Kestro.Platform.Surveys;

/// <summary>One question and the choices it offers.</summary>
public sealed record SurveyQuestion(string Text, IReadOnlyList<string> Choices);

/// <summary>A survey as the server hands it out, with the coins that it pays.</summary>
public sealed record SurveyForm(string Id, string Title, int Reward, IReadOnlyList<SurveyQuestion> Questions);

/// <summary>What the server says of one user's surveys: whether one is left, whether it is today's first, and which.</summary>
public sealed record SurveyStatus(bool IsAvailable, bool IsHot, SurveyForm? Next);

/// <summary>What the server paid for an answered survey, under a transaction id of its own.</summary>
public sealed record SurveyPayout(string TransactionId, int Amount, string Currency);

/// <summary>
/// What the server made of answers: it paid for them, it refused them (sending them again will not change its mind), or no
/// answer came, and it may have kept them or not.
/// </summary>
public sealed record SurveyAnswerReply(SurveyPayout? Payout, bool IsRefused)
{
    public static readonly SurveyAnswerReply Refused = new(null, true);

    public static readonly SurveyAnswerReply Unanswered = new(null, false);

    public static SurveyAnswerReply Paid(SurveyPayout payout) => new(payout, false);
}

/// <summary>The back end of the stand-in survey wall. Its tasks end on the main thread.</summary>
public interface ISurveyServer
{
    /// <returns>Null when the server cannot be reached.</returns>
    Task<SurveyStatus?> Describe(string userId);

    Task<SurveyAnswerReply> Answer(string userId, string surveyId, IReadOnlyList<int> choices);
}

/// <summary>Draws the stand-in's survey.</summary>
public interface ISurveySheet
{
    /// <summary>Calls back once, in a later frame: with one choice per question, or null when the player closed it early.</summary>
    void Show(SurveyForm survey, Action<IReadOnlyList<int>?> onClosed);
}
