using System.Text.Json.Nodes;

namespace Kestro.Server;

/// <summary>
/// The stand-in survey wall's back end: a few questions about the game, each survey paid once to each user, at the prize that
/// the server sets. Answers stay in this server's database.
/// </summary>
sealed class Surveys
{
    /// <summary>The currency that every prize is paid in.</summary>
    public const string Currency = "Coin";

    readonly Database _database;
    readonly TimeProvider _clock;

    public Surveys(Database database, TimeProvider clock)
    {
        _database = database;
        _clock = clock;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS survey_answers (
                user_id TEXT, survey_id TEXT, transaction_id TEXT UNIQUE, answers TEXT, reward INTEGER, answered INTEGER,
                PRIMARY KEY (user_id, survey_id))
            """);
    }

    /// <summary>Whether the user has a survey left, whether it is today's first (a hot one), and the next one to answer.</summary>
    public JsonObject Describe(string userId)
    {
        var answered = _database.Rows("SELECT survey_id FROM survey_answers WHERE user_id = $1", row => row.GetString(0), userId);
        var next = SurveyCatalogue.All.FirstOrDefault(survey => !answered.Contains(survey.Id));
        var startOfDay = new DateTimeOffset(_clock.GetUtcNow().UtcDateTime.Date, TimeSpan.Zero).ToUnixTimeSeconds();
        var answeredToday = _database.Text(
            "SELECT survey_id FROM survey_answers WHERE user_id = $1 AND answered >= $2", userId, startOfDay) is not null;
        return new()
        {
            ["available"] = next is not null,
            ["hot"] = next is not null && !answeredToday,
            ["survey"] = next?.ToJson(),
        };
    }

    /// <summary>
    /// Keeps the answers and pays the prize, once. The same answers sent again (a game that lost the reply, or was closed before
    /// it paid) are answered with the same reward under the same transaction; different answers to an answered survey are refused.
    /// </summary>
    public JsonObject Answer(string userId, string surveyId, JsonObject body)
    {
        var survey = SurveyCatalogue.All.FirstOrDefault(survey => survey.Id == surveyId)
            ?? throw new Refusal(RefusalCode.NotFound, "There is no such survey.");
        var answers = survey.Check(body["answers"]).ToJsonString();
        return _database.Transaction(() =>
        {
            var kept = _database.Rows("SELECT transaction_id, answers, reward FROM survey_answers WHERE user_id = $1 AND survey_id = $2",
                row => (Transaction: row.GetString(0), Answers: row.GetString(1), Reward: row.GetInt32(2)), userId, surveyId);
            if (kept is [var answered])
                return answered.Answers == answers
                    ? RewardOf(answered.Transaction, answered.Reward)
                    : throw new Refusal(RefusalCode.AccountConflict, "That survey has been answered already.");
            var transaction = Tokens.New();
            _database.Execute("INSERT INTO survey_answers VALUES ($1, $2, $3, $4, $5, $6)", userId, surveyId, transaction,
                answers, survey.Reward, _clock.GetUtcNow().ToUnixTimeSeconds());
            return RewardOf(transaction, survey.Reward);
        });
    }

    static JsonObject RewardOf(string transaction, int amount) => new()
    {
        ["reward"] = new JsonObject
        {
            ["transaction_id"] = transaction,
            ["amount"] = amount,
            ["currency"] = Currency,
        },
    };
}
