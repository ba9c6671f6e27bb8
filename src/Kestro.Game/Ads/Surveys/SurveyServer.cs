using System.Globalization;
using Kestro.Platform.Surveys;
using Newtonsoft.Json.Linq;
using Vendrel.Libraries.Corvane;

namespace Kestro.Ads.Surveys;

/// <summary>The survey wall's questions and payments, from this game's back end, as the signed-in user.</summary>
public sealed class SurveyServer : ISurveyServer
{
    /// <summary>The protocol's codes for invalid input, no such thing, and a conflict with what is kept.</summary>
    static readonly int[] AnswerRefusals = [40002, 40401, 40901];

    public async Task<SurveyStatus?> Describe(string userId)
    {
        var reply = await Send(HttpMethod.Get, $"/users/{Uri.EscapeDataString(userId)}/surveys", null);
        if (reply is null)
            return null;
        return new(reply.Value<bool>("available"), reply.Value<bool>("hot"), FormOf(reply["survey"] as JObject));
    }

    public async Task<SurveyAnswerReply> Answer(string userId, string surveyId, IReadOnlyList<int> choices)
    {
        // Answers kept from the last run are sent again as the game starts: they carry the token of the session now opening.
        await ServiceLibrary.Current.GameService.Started;

        // The survey's id is signed with the answers, so that like answers to two surveys in one second are no replay.
        var body = new Dictionary<string, object?>
        {
            ["survey"] = surveyId,
            ["answers"] = choices,
            [GameServiceResponseKeys.USER_TOKEN] = ServiceLibrary.Current.UserService.userToken,
        };
        var path = $"/users/{Uri.EscapeDataString(userId)}/surveys/{Uri.EscapeDataString(surveyId)}/answers";
        try
        {
            return await Request(HttpMethod.Post, path, body) is { } reply && reply["reward"] is JObject reward
                ? SurveyAnswerReply.Paid(new(reward.Value<string>("transaction_id") ?? "", reward.Value<int>("amount"),
                    reward.Value<string>("currency") ?? ""))
                : SurveyAnswerReply.Unanswered;
        }
        catch (CorvaneError failure) when (IsRefusalOfTheAnswers(failure))
        {
            Log.Warning($"[Ads, TapResearch] The survey server refused the answers to {surveyId}: {failure.Message}");
            return SurveyAnswerReply.Refused;
        }
        catch (CorvaneError failure)
        {
            Log.Warning($"[Ads, TapResearch] The survey server did not answer: {failure.Message}");
            return SurveyAnswerReply.Unanswered;
        }
    }

    /// <summary>
    /// Whether the server's error answer is about the answers themselves (no such survey, answers it cannot take, or a survey
    /// answered otherwise), so that sending them again is no use. A refused session or signature, a server at fault and no
    /// answer at all may pass, and the answers are kept for another try.
    /// </summary>
    static bool IsRefusalOfTheAnswers(CorvaneError failure) =>
        failure.data?.GetValueOrDefault("code") is { } code
        && int.TryParse(Convert.ToString(code, CultureInfo.InvariantCulture), out var serverCode)
        && AnswerRefusals.Contains(serverCode);

    static SurveyForm? FormOf(JObject? survey) => survey is null ? null : new(
        survey.Value<string>("id") ?? "",
        survey.Value<string>("title") ?? "",
        survey.Value<int>("reward"),
        [.. (survey["questions"] as JArray ?? []).OfType<JObject>().Select(question => new SurveyQuestion(
            question.Value<string>("text") ?? "",
            [.. (question["choices"] as JArray ?? []).Select(choice => choice.ToString())]))]);

    /// <returns>The server's answer, or null when it could not be had.</returns>
    static async Task<JObject?> Send(HttpMethod method, string path, Dictionary<string, object?>? body)
    {
        try
        {
            return await Request(method, path, body);
        }
        catch (CorvaneError failure)
        {
            Log.Warning($"[Ads, TapResearch] The survey server did not answer: {failure.Message}");
            return null;
        }
    }

    /// <returns>The server's answer, or null without a back end or a readable answer.</returns>
    /// <exception cref="CorvaneError">The server answered with an error, or not at all.</exception>
    static async Task<JObject?> Request(HttpMethod method, string path, Dictionary<string, object?>? body)
    {
        if (!ServiceLibrary.Current.GameService.initialized)
            return null;
        var reply = await new GameServiceRequest(method, path, body).send();
        return reply.success ? reply.data : null;
    }
}
