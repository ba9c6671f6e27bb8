using Kestro.Platform.Surveys;
using Newtonsoft.Json.Linq;
using Vendrel.Libraries.Corvane;
using Vendrel.Libraries.Corvane.Users;

namespace Kestro.Ads;

/// <summary>The survey wall's questions and payments, from this game's back end, as the signed-in user.</summary>
public sealed class SurveyServer : ISurveyServer
{
    public async Task<SurveyStatus?> Describe(string userId)
    {
        var reply = await Send(HttpMethod.Get, $"/users/{Uri.EscapeDataString(userId)}/surveys", null);
        if (reply is null)
            return null;
        return new(reply.Value<bool>("available"), reply.Value<bool>("hot"), FormOf(reply["survey"] as JObject));
    }

    public async Task<SurveyPayout?> Answer(string userId, string surveyId, IReadOnlyList<int> choices)
    {
        // The survey's id is signed with the answers, so that like answers to two surveys in one second are no replay.
        var body = new Dictionary<string, object?>
        {
            ["survey"] = surveyId,
            ["answers"] = choices,
            [GameServiceResponseKeys.USER_TOKEN] = UserService.Instance.userToken,
        };
        var path = $"/users/{Uri.EscapeDataString(userId)}/surveys/{Uri.EscapeDataString(surveyId)}/answers";
        return (await Send(HttpMethod.Post, path, body))?["reward"] is JObject reward
            ? new(reward.Value<string>("transaction_id") ?? "", reward.Value<int>("amount"), reward.Value<string>("currency") ?? "")
            : null;
    }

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
        if (!GameService.Instance.initialized)
            return null;
        try
        {
            var reply = await new GameServiceRequest(method, path, body).send();
            return reply.success ? reply.data : null;
        }
        catch (CorvaneError failure)
        {
            Log.Warning($"[Ads, TapResearch] The survey server did not answer: {failure.Message}");
            return null;
        }
    }
}
