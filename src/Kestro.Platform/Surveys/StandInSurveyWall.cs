using System.Text.Json;

namespace Kestro.Platform.Surveys;

/// <summary>The survey wall's placement, as the wall last reported it. A code of <see cref="StandInSurveyWall.NotReady"/> means
/// that the wall cannot reach its server.</summary>
public record struct SurveyPlacement(
    string placementIdentifier,
    string currencyName,
    string errorMessage,
    bool isSurveyWallAvailable,
    bool hasHotSurvey,
    int placementCode,
    int maxPayoutInCurrency,
    int minPayoutInCurrency,
    int maxSurveyLength,
    int minSurveyLength);

/// <summary>One payment of the survey wall.</summary>
public sealed record SurveyReward(
    string transactionIdentifier, string currencyName, string placementIdentifier, int rewardAmount, int payoutEvent);

/// <summary>
/// A survey wall without a panel of paying sponsors: it asks this game's own server for a few questions about the game, and
/// the server pays each survey once. Handlers are set, not added: a second one replaces the first. Main thread only.
/// Answers are kept in the preferences until their reward has been handed on, and a game closed in between sends them again
/// once it knows its user: the server answers the same answers with the same reward, under the same transaction.
/// </summary>
public sealed class StandInSurveyWall(ISurveySheet sheet)
{
    public const int NotReady = -1;
    public const int Ready = 1;

    /// <summary>How long the wall waits before it asks an unreachable server again.</summary>
    public const float RetrySeconds = 60;

    /// <summary>A payment for a survey answered in full.</summary>
    const int SurveyCompleted = 3;

    /// <summary>The answers sent and not yet paid for: user, survey and choices.</summary>
    public const string PendingAnswerKey = "survey_wall_pending_answer";

    ISurveyServer? _server;
    string _userId = "";
    SurveyPlacement _placement = new("", "", "", false, false, 0, 0, 0, 0, 0);
    SurveyForm? _next;
    bool _isShowing;
    bool _isAsking;

    public Action<SurveyPlacement>? PlacementReady { get; set; }

    public Action<IReadOnlyList<SurveyReward>>? RewardReceived { get; set; }

    public Action<SurveyPlacement>? WallOpened { get; set; }

    public Action<SurveyPlacement>? WallDismissed { get; set; }

    public bool IsConfigured => _server != null;

    /// <summary>Logs what the wall does; a debug build's choice.</summary>
    public bool IsDebug { get; set; }

    public void Configure(string apiKey, ISurveyServer server)
    {
        if (apiKey.Length == 0)
            return;
        _server = server;
        SettlePending();
        Ask();
    }

    /// <summary>Whose surveys the wall shows: until it is given, it has none.</summary>
    public void SetUniqueUserIdentifier(string userId)
    {
        _userId = userId;
        SettlePending();
        Ask();
    }

    /// <summary>Asks the server again what it has.</summary>
    public void Refresh() => Ask();

    public void ShowSurveyWall(string placementIdentifier)
    {
        if (_isShowing || _next is not { } survey || !_placement.isSurveyWallAvailable)
            return;
        _isShowing = true;
        _placement = _placement with { placementIdentifier = placementIdentifier };
        WallOpened?.Invoke(_placement);
        sheet.Show(survey, choices => Close(survey, choices));
    }

    // The handlers are the game's; what they throw is a defect, and is logged rather than lost on another thread.
    async void Close(SurveyForm survey, IReadOnlyList<int>? choices)
    {
        try
        {
            await Finish(survey, choices);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    async Task Finish(SurveyForm survey, IReadOnlyList<int>? choices)
    {
        var payout = choices is null ? null : await Send(new(_userId, survey.Id, [.. choices]));
        _isShowing = false;
        WallDismissed?.Invoke(_placement);
        if (payout is null)
            Ask();
    }

    /// <summary>Sends the answers, keeping them first, and hands on their reward before it lets them go.</summary>
    async Task<SurveyPayout?> Send(PendingAnswer pending)
    {
        if (_server is not { } server)
            return null;
        Prefs.SetString(PendingAnswerKey, JsonSerializer.Serialize(pending));
        Prefs.Save();
        var reply = await server.Answer(pending.User, pending.Survey, pending.Choices);
        if (reply.IsRefused)
        {
            // Answered otherwise already (from another folder, say): sent again, they would be refused at every launch.
            Trace($"the answers to {pending.Survey} were refused");
            Forget();
            return null;
        }
        if (reply.Payout is not { } payout)
            return null;
        Trace($"paid {payout.Amount} {payout.Currency} for {pending.Survey}");
        RewardReceived?.Invoke([new(payout.TransactionId, payout.Currency, _placement.placementIdentifier, payout.Amount,
            SurveyCompleted)]);
        Forget();
        Ask();
        return payout;
    }

    static void Forget()
    {
        Prefs.DeleteKey(PendingAnswerKey);
        Prefs.Save();
    }

    /// <summary>Answers that this user sent before the game was closed, and whose reward may not have been handed on.</summary>
    async void SettlePending()
    {
        if (_server is null || _userId.Length == 0 || _isShowing || ReadPending() is not { } pending || pending.User != _userId)
            return;
        _isShowing = true;
        try
        {
            await Send(pending);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
        finally
        {
            _isShowing = false;
        }
    }

    static PendingAnswer? ReadPending()
    {
        try
        {
            return Prefs.GetString(PendingAnswerKey) is { Length: > 0 } stored ? JsonSerializer.Deserialize<PendingAnswer>(stored) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    async void Ask()
    {
        try
        {
            await AskServer();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    async Task AskServer()
    {
        if (_server is not { } server || _userId.Length == 0 || _isAsking)
            return;
        _isAsking = true;
        var status = await server.Describe(_userId);
        _isAsking = false;
        _next = status?.Next;
        _placement = Describe(status);
        Trace($"placement {_placement.placementCode}, available {_placement.isSurveyWallAvailable}");
        PlacementReady?.Invoke(_placement);
        if (status is null)
            Tween.After(RetrySeconds, Ask);
    }

    SurveyPlacement Describe(SurveyStatus? status) => new(
        placementIdentifier: _placement.placementIdentifier,
        currencyName: "Coin",
        errorMessage: status is null ? "The survey server cannot be reached." : "",
        isSurveyWallAvailable: status is { IsAvailable: true, Next: not null },
        hasHotSurvey: status is { IsHot: true, Next: not null },
        placementCode: status is null ? NotReady : Ready,
        maxPayoutInCurrency: status?.Next?.Reward ?? 0,
        minPayoutInCurrency: status?.Next?.Reward ?? 0,
        maxSurveyLength: status?.Next?.Questions.Count ?? 0,
        minSurveyLength: status?.Next?.Questions.Count ?? 0);

    void Trace(string message)
    {
        if (IsDebug)
            Log.Info($"Stand-in survey wall: {message}");
    }
}

/// <summary>Answers sent to the survey server, kept until their reward has been handed on.</summary>
public sealed record PendingAnswer(string User, string Survey, int[] Choices);
