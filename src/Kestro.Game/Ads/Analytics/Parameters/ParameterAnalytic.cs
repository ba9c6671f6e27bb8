using Newtonsoft.Json;

namespace Kestro.Ads.Analytics.Parameters;

/// <summary>An analytics event of the common shape: a name, three categories, a value and custom parameters, all texts.</summary>
public interface IParameterAnalytic
{
    string Name { get; }
    string Value { get; }
    string St1 { get; }
    string St2 { get; }
    string St3 { get; }
    List<string> Custom { get; }
}

/// <summary>A record filled once, when it is made, and then only read.</summary>
public class ParameterAnalytic : IParameterAnalytic
{
    public string name = "";
    public string value = "";
    public string st1 = "";
    public string st2 = "";
    public string st3 = "";
    public List<string> custom = [];

    public string Name { get => name; set => name = value; }
    public string Value { get => value; set => this.value = value; }
    public string St1 { get => st1; set => st1 = value; }
    public string St2 { get => st2; set => st2 = value; }
    public string St3 { get => st3; set => st3 = value; }
    public List<string> Custom => custom;

    /// <summary>Missing entries become empty texts, in place.</summary>
    public static List<string>? EnsureCustomParams(List<string?>? customParameters)
    {
        if (customParameters is null)
            return null;
        for (var index = 0; index < customParameters.Count; index++)
            customParameters[index] ??= "";
        return customParameters!;
    }

    public void SetCutom(List<string?> customParameters) => custom = EnsureCustomParams(customParameters)!;

    protected static string Number(long number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected static string Flag(bool flag) => flag ? "True" : "False";
}

/// <summary>A record of a match: its theme, and the phase that the first seat is playing.</summary>
public class ThemeParameterAnalytics : ParameterAnalytic
{
    /// <summary>The match that the record was made from; not kept with a stored record.</summary>
    [JsonIgnore]
    protected KestroManager? _manager;

    public ThemeParameterAnalytics()
    {
    }

    public ThemeParameterAnalytics(KestroManager manager)
    {
        _manager = manager;
        st1 = manager.Agrument.ThemeId;
        st2 = manager.Players.Count == 0
            ? "1"
            : Number(Math.Min(manager.Players[0].CompletedPhases.Count + 1, manager.TotalPhases));
    }

    public string LeftOpponent => OpponentID(0);
    public string CenterOpponent => OpponentID(1);
    public string RightOpponent => OpponentID(2);
    public string LeftDifficulty => OpponentDifficulty(0);
    public string CenterDifficulty => OpponentDifficulty(1);
    public string RightDifficulty => OpponentDifficulty(2);
    public string ChestAvaliable => "True";

    /// <summary>The avatar of the opponent after the user at that position, from the match or its save.</summary>
    public string OpponentID(int idx) => _manager?.Agrument switch
    {
        { playerArguments: var seats } when seats.Count > idx + 1 => seats[idx + 1].AvatarId,
        { gameSave.players: var saved } when saved.Count > idx + 1 => saved[idx + 1].EnemyId,
        _ => "",
    };

    public string OpponentDifficulty(int idx) => _manager?.Agrument switch
    {
        { playerArguments: var seats } when seats.Count > idx + 1 => seats[idx + 1].Difficulty.ToString(),
        { gameSave.players: var saved } when saved.Count > idx + 1 => saved[idx + 1].Difficulty.ToString(),
        _ => "",
    };
}

/// <summary>Hands any record to the analytics, queued while they are starting.</summary>
public static class AnalyticsExtend
{
    public static void SendAnalyticsEvent(this AnalyticManager analytic, IParameterAnalytic p) =>
        analytic.SendAnalyticsEventWithStrings(p.Name, p.St1, p.St2, p.St3, p.Value, [.. p.Custom]);
}
