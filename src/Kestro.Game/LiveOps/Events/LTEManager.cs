/*
 * Holds the event that is open to the player now. Refresh runs on entering the menu and after a
 * profile reset: it walks the configured events in order, so a later valid one replaces an
 * earlier, and brings each one's grants, messages and reminders up to date. It then starts
 * WatchForEnd on the chosen event, which raises the two ending events as the clock passes their
 * dates. Progress lives in lteData, which must be saved after a change.
 */
using LTE;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.LiveOps.Events;

/// <summary>Picks the current limited-time event, and tells the game when it changes or ends.</summary>
[GameSystem]
public sealed partial class LTEManager : AbstractGameSystem, IGameEventHandler
{
    public const string FOLDER_DOWNLOAD = "LTEDownload";

    const float WatchSeconds = 1;

    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] PlayerLevelManager _levelManager = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] AssetDownloadManager _downloads = null!;

    Routine? _watch;

    public delegate void OnEventChanged(Event? lte);

    /// <summary>After every refresh, with the current event or null.</summary>
    public event OnEventChanged? onEventRefresh;
    public event OnEventChanged? onEventEnded;

    /// <summary>The moment to withdraw the event's content; it is current until the handlers have run.</summary>
    public event OnEventChanged? onEventGraceEnded;

    public Event? currentEvent { get; private set; }

    public LTEConfig lteConfig => _gameData.GetGlobalData<LTEConfig>();
    public LTEData lteData => _gameData.GetProfileData<LTEData>();

    public void Initialize()
    {
        var known = lteData.events.Count;
        foreach (var lte in lteConfig.events)
            lteData.CreateEventData(lte);
        if (lteData.events.Count > known)
            lteData.Save();
    }

    public void Refresh()
    {
        currentEvent = null;
        // The old watch has to stop before another starts, or both would raise the ending events.
        StopRoutine(_watch);
        foreach (var lte in lteConfig.events)
        {
            var data = lteData.GetOrCreateEvent(lte);
            if (IsEventValid(lte))
            {
                currentEvent = lte;
                GrantStartingCurrency(data, lte);
            }
            // Runs for events that are not valid too, since the thanks come after the end and
            // reminders are planned before the start.
            CheckShowInboxMessage(data, lte);
            CheckShowPush(data, lte);
        }
        if (currentEvent != null)
            _watch = StartRoutine(WatchForEnd(currentEvent));
        onEventRefresh?.Invoke(currentEvent);
        lteData.Save();
    }

    public void ClearProfileData()
    {
        lteData.events.Clear();
        // GrantKey("") is the bare prefix "lte:", so the keys of all events go, such as
        // "lte:spring".
        _playerStorage.Inventory.receivedGiftKey.RemoveAll(key => key.StartsWith(GrantKey(""), StringComparison.Ordinal));
        Refresh();
    }

    /// <summary>
    /// Both limits are inclusive, and the grace period counts as valid. An end date that cannot be
    /// read lies in the distant past, so without a grace period such an event is never valid.
    /// </summary>
    public bool IsEventValid(Event lte) => lte.enable
        && lte.startDateTime <= TimeSystem.Now
        && TimeSystem.Now <= lte.graceEndDateTime
        && _levelManager.GetCurrentLevel() >= lte.minLevel;

    /// <summary>Looks at the dates alone, not at whether the event is enabled or open to the player.</summary>
    public Event? GetFirstActiveLimitedTimeEventForGameTheme(GameThemeModel themeModel) => lteConfig.events.Find(lte =>
        lte.themeIds.Contains(themeModel.id)
        && lte.startDateTime <= TimeSystem.Now
        && (TimeSystem.Now < lte.endDateTime || TimeSystem.Now < lte.graceEndDateTime));

    public void CheckDownloadAsset() => _downloads.DownloadPictures(FOLDER_DOWNLOAD, lteConfig.events.SelectMany(PicturesOf));

    public void HandleEvent(int eventId, object? data)
    {
        if (MenuEntry.Is(eventId, data))
            Refresh();
    }

    protected override void OnStarted() => _eventManager.AddListener(this);

    protected override void OnDestroyed() => _eventManager.RemoveListener(this);

    static string GrantKey(string eventId) => $"lte:{eventId}";

    static IEnumerable<string?> PicturesOf(Event lte) => (lte.dialog?.All ?? [])
        .Select(dialog => dialog.image)
        .Concat(lte.summary.Values.SelectMany(summary => new[] { summary.happyImage, summary.sadImage }));

    void GrantStartingCurrency(EventData data, Event lte)
    {
        // A quantity of 0 still goes through GrantOnce; only a negative one or a missing currency
        // passes it by.
        if (!data.currencyInited && lte.softCurrency is { defaultQuantity: >= 0 } currency)
        {
            _playerStorage.GrantOnce(GrantKey(lte.id), () =>
                _playerStorage.AddItem(currency.currencyId, currency.defaultQuantity, lte.id));
        }
        data.currencyInited = true;
    }

    IEnumerator WatchForEnd(Event lte)
    {
        // Stops at whichever end comes first, in case the grace end lies before the event's end.
        while (TimeSystem.Now <= lte.endDateTime && TimeSystem.Now <= lte.graceEndDateTime)
            yield return Wait.Seconds(WatchSeconds);
        // A watch started during the grace period gets here without waiting, so handlers can be
        // called again for the same event after each refresh.
        onEventEnded?.Invoke(lte);
        while (TimeSystem.Now <= lte.graceEndDateTime)
            yield return Wait.Seconds(WatchSeconds);
        onEventGraceEnded?.Invoke(lte);
        // A handler may have refreshed and picked another event, which must stay.
        if (currentEvent == lte)
            currentEvent = null;
    }
}
