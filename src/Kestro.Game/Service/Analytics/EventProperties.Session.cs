/*
 * Holds the static values that CreateEvent copies into a record. InitializeProperties loads the
 * stored play time and server offset and makes a new session id; before it runs, the id and
 * country are null and the clocks stand at zero. UpdateTimeSpans then adds Time.Delta to the
 * clocks on each call, so it is meant to run once per frame. The fields keep fractions of a
 * second, while Prefs receive whole seconds.
 */
namespace Vendrel.Libraries.Corvane.Analytics;

// What every record copies: the session, the play-time clocks and the device.
partial class EventProperties
{
    internal const string SessionLengthKey = "Vendrel.Libraries.Corvane.Analytics.SessionLength";

    const string TimeInGameKey = "Vendrel.Libraries.Corvane.Analytics.TimeInGame";
    const string LegacyTimeInGameKey = "Vendrel.Libraries.Lumar.Analytics.TimeInGame";
    const string TimeDifferenceKey = "Vendrel.Libraries.Corvane.Analytics.TimeDiff";
    const string DesktopPlatformId = "99";

    static string? countyCode;
    static string? sessionID;
    static TimeSpan timeInGame;
    static TimeSpan serverToDeviceTimeDifference;

    static EventProperties() => GameLoop.Resetting += () => abGroup = null;

    public static string? abGroup { get; set; }
    public static TimeSpan sessionLength { get; private set; }

    public static void InitializeProperties()
    {
        // Copies the legacy total only while the new key is missing, so time counted under the new
        // key is not overwritten.
        if (!Prefs.HasKey(TimeInGameKey) && Prefs.HasKey(LegacyTimeInGameKey))
            Prefs.SetInt(TimeInGameKey, Prefs.GetInt(LegacyTimeInGameKey));
        countyCode = NativeUtilities.GetCounrtyCode();
        sessionID = Guid.NewGuid().ToString();
        sessionLength = TimeSpan.Zero;
        timeInGame = TimeSpan.FromSeconds(Prefs.GetInt(TimeInGameKey));
        serverToDeviceTimeDifference = TimeSpan.FromSeconds(Prefs.GetInt(TimeDifferenceKey));
    }

    public static void UpdateTimeSpans()
    {
        // The stored key is also the switch of the session clock: ResetSessionLength creates it,
        // and after DeleteSessionLength the clock stands still.
        if (Prefs.HasKey(SessionLengthKey))
            sessionLength = AddFrame(sessionLength, SessionLengthKey);
        timeInGame = AddFrame(timeInGame, TimeInGameKey);
    }

    public static void ResetSessionLength()
    {
        sessionLength = TimeSpan.Zero;
        Prefs.SetInt(SessionLengthKey, 0);
    }

    /// <summary>The length goes too, or the quit that follows a pause would report the session a second time.</summary>
    public static void DeleteSessionLength()
    {
        sessionLength = TimeSpan.Zero;
        Prefs.DeleteKey(SessionLengthKey);
    }

    public static void setTimeDifference(TimeSpan newDiff)
    {
        // This run keeps the exact offset, but the stored one is cut towards zero: -2.7 seconds is
        // read back as -2 at the next start.
        serverToDeviceTimeDifference = newDiff;
        Prefs.SetInt(TimeDifferenceKey, (int)newDiff.TotalSeconds);
    }

    public static TimeSpan getTimeDifference() => serverToDeviceTimeDifference;

    public static string? getCountryCode() => countyCode;

    public static string getCurrentPlatformID() => DesktopPlatformId;

    public static string getDeviceOS() => NativeUtilities.DeviceOS;

    public static string getDeviceString() => NativeUtilities.DeviceModel;

    public static string getLanguage() => LocalizationManager.ReadDeviceLanguage().ToString();

    public static string getTimeZone() => App.Clock.GetLocalNow().ToString("zzz");

    /// <summary>
    /// The offset is added to the device's UTC time, so it is positive when the server is ahead:
    /// 12:00:00 with 90 seconds gives 12:01:30.
    /// </summary>
    public static string getServerRelativeTimestamp() =>
        Davuroz.DateTimeEx.ToUTCUnixTimestamp(Davuroz.TimeProvider.Current.UtcNow + serverToDeviceTimeDifference).ToString();

    public static string getTimeInGame() => ((long)timeInGame.TotalSeconds).ToString();

    static TimeSpan AddFrame(TimeSpan total, string key)
    {
        var later = total + TimeSpan.FromSeconds(Time.Delta);
        // Stores only when the whole second changes: 4.980 + 0.016 = 4.996 writes nothing, and the
        // next frame's 5.012 writes 5.
        if ((int)later.TotalSeconds != (int)total.TotalSeconds)
            Prefs.SetCounter(key, (int)later.TotalSeconds);
        return later;
    }
}
