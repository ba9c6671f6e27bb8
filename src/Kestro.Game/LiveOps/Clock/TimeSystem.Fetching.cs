using Newtonsoft.Json;
using Tamberlo.WebRequest;

namespace Kestro.LiveOps.Clock;

partial class TimeSystem
{
    [Inject] LocalizationManager _localizationManager = null!;

    string _serverUrl = "";

    /// <summary>Takes the time from the date of the English language file's download.</summary>
    public void FetchTimeServer()
    {
        if (_localizationManager.GetServerData()?.GetLanguageServerData(Language.English) is not { } english)
            return;
        HttpRequestHelper.GetBytes(english.url, null, response =>
        {
            if (IsAlive && LocalizationManager.ReadDate(response.GetDate) is { } date)
                UpdateServerTime(date);
        });
    }

    /// <summary>Asks the time endpoint. Without a usable answer the trusted clock's time counts as known.</summary>
    public void FetchTimeFromServer()
    {
        if (!string.IsNullOrEmpty(_serverUrl))
            GetServerTime(_serverUrl, UpdateServerTime);
    }

    void GetServerTime(string url, Action<DateTime> callback) => HttpRequestHelper.GetText(url, response =>
    {
        if (IsAlive)
            callback((response.success ? ReadTimestamp(response.text) : null) ?? TrustedNow.UtcDateTime);
    });

    static DateTime? ReadTimestamp(string? body)
    {
        try
        {
            var answer = GameJson.Read<VendrelCloudTimeData>(body ?? "");
            return long.TryParse(answer?.timestamp, out var seconds) ? DateTime.UnixEpoch.AddSeconds(seconds) : null;
        }
        catch (Exception failure) when (failure is JsonException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}

/// <summary>The time endpoint's answer.</summary>
public class VendrelCloudTimeData
{
    /// <summary>Whole seconds since 1970 UTC.</summary>
    public string? timestamp { get; set; }
}
