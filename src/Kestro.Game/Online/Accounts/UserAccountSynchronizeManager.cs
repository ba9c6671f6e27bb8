/*
 * Counts play time, milestones and time away for a logged-in account, and decides from them when
 * to upload the profile or reboot the game. The pause and milestone handlers do nothing until
 * global data has filled _userData and AllowRun is set. Both end in UploadDataToServer, which
 * writes a record of the upload on the device, queues the request in _unsent and lets it go once
 * that record has left SaveQueue. A successful answer restarts the play time count. clientPushTime
 * is a number of seconds played, while serverPullTime and pullThresholdCounter are points in time
 * as Now gives them.
 */
using Kestro.Platform.Web;
using Tamberlo.GameKit.Multiplayer.Module;
using Tamberlo.GameKit.PlayerLevel;

namespace Tamberlo.GameKit.Multiplayer.Account.Synchronizer;

/// <summary>
/// Keeps the account's cloud copy of the profile up to date once a login has completed: at a pause after enough play, at
/// configured milestones and after a login that changed the profile. A resume after a long pause reboots the game, so that
/// the start-up login merges the cloud copy again.
/// </summary>
[GameSystem]
public class UserAccountSynchronizeManager : AbstractGameSystem
{
    public const long PUSH_INTERVAL_DEFAULT = 300;
    public const long PULL_INTERVAL_DEFAULT = 1800;
    const int TickSeconds = 5;

    [Inject] GameData _gameData = null!;
    [Inject] MultiplayerManager _multiplayerManager = null!;
    [Inject] System.TimeProvider _clock = null!;

    long _clientPushInterval = PUSH_INTERVAL_DEFAULT;
    long _serverPullInterval = PULL_INTERVAL_DEFAULT;
    readonly long _serverPullThreshold = 5;
    /// <summary>
    /// While false, the ticker adds no play time. A pause that uploads clears it; the next resume
    /// or a successful answer sets it again.
    /// </summary>
    bool _needUpdateClientPushInverval = true;
    SynchronizeUserData? _userData;
    UserAccountSynchronizeConfig? _config;

    /// <summary>Set when a login completes; from then on play time counts towards the next upload.</summary>
    public bool AllowRun
    {
        get => _allowRun;
        set
        {
            _allowRun = value;
            // The ticker loops forever, so _isTicking lets only one start. Setting AllowRun to
            // false does not stop it: it idles and counts again when the value returns to true.
            if (value && !_isTicking && IsRunning)
            {
                _isTicking = true;
                StartRoutine(PlayTimeTicker());
            }
        }
    }

    bool _allowRun;
    bool _isTicking;
    bool _isSending;
    /// <summary>
    /// Uploads whose device record may still be waiting for the disk, oldest first. recordPath is
    /// the file to wait for and send makes the request.
    /// </summary>
    readonly List<(string recordPath, Action send)> _unsent = [];

    public bool AllowPush { get; private set; } = true;

    /// <summary>Set while the player chooses between two progresses: nothing is uploaded until they have.</summary>
    public bool IsHeld { get; set; }

    public bool isUploadDataToServer { get; private set; }

    /// <summary>Uploads sent and not yet answered.</summary>
    public int UploadsInFlight { get; private set; }

    /// <summary>
    /// File time counts 100-nanosecond units, the same unit as TimeSpan.Ticks, so the two can be
    /// added and subtracted directly.
    /// </summary>
    long Now => _clock.GetUtcNow().ToFileTime();

    protected override void OnStarted()
    {
        GameLoop.HoldQuitWhile(IsUploading);
        _gameData.OnGlobalDataLoaded += OnGlobalDataLoaded;
        // The data may have loaded before this system subscribed, in which case the event has
        // already passed and the handler is called by hand.
        if (_gameData.IsGlobalDataLoaded)
            OnGlobalDataLoaded();
        isUploadDataToServer = false;
    }

    protected override void OnDestroyed()
    {
        GameLoop.ReleaseQuitHold(IsUploading);
        _gameData.OnGlobalDataLoaded -= OnGlobalDataLoaded;
    }

    /// <summary>A quit, which is a pause, waits a little for the uploads under way, the pause's own among them.</summary>
    bool IsUploading() => UploadsInFlight > 0;

    void OnGlobalDataLoaded()
    {
        _config = _gameData.GetGlobalData<UserAccountSynchronizeConfig>();
        // The config gives minutes and the fields hold seconds. The defaults are lower limits: a
        // push interval of 3 gives 180 and is raised to 300, while 10 gives 600 and is kept.
        _clientPushInterval = Math.Max(PUSH_INTERVAL_DEFAULT, (long)(_config.fixedIntervalPush * 60));
        _serverPullInterval = Math.Max(PULL_INTERVAL_DEFAULT, (long)(_config.serverSynchronizeInterval * 60));
        _userData = _gameData.GetGlobalData<SynchronizeUserData>();
        if (_userData.clientPushTime < 1)
            _userData.clientPushTime = 0;
        if (_userData.serverPullTime == 0)
            _userData.serverPullTime = GetNextServerPullTime();
        // Zero means that no pause has been noted in this run. OnAppResumed tests for it, so a
        // time saved by an earlier run cannot count as time away.
        _userData.pullThresholdCounter = 0;
        var added = false;
        // TriggerMilestone ignores a milestone without a counter, so newly configured ones get
        // theirs here. Counts already stored are kept, and the data is saved only if something was
        // added.
        foreach (var milestone in _config.milestones.Where(milestone => !_userData.milestonesFrequency.ContainsKey(milestone.milestone)))
        {
            _userData.milestonesFrequency[milestone.milestone] = 0;
            added = true;
        }
        if (added)
            _gameData.SaveGlobalData();
        isUploadDataToServer = false;
    }

    public long GetNextServerPullTime() => Now + TimeSpan.FromSeconds(_serverPullInterval).Ticks;

    public void ResetServerPullTime()
    {
        if (_userData is not null)
            _userData.serverPullTime = GetNextServerPullTime();
    }

    public bool AllowPushData() => _userData is not null && Reachability.IsReachable && _userData.clientPushTime >= _clientPushInterval;

    public bool AllowSynchronize() => _userData is not null && Reachability.IsReachable && _userData.serverPullTime <= Now;

    public void TriggerMilestone(string milestoneId)
    {
        // An id counts only if it has both a stored counter and a configured entry, so a counter
        // left from a milestone no longer configured does nothing.
        if (!AllowRun || _userData is null || _config is null || !_userData.milestonesFrequency.TryGetValue(milestoneId, out var count)
            || _config.milestones.Find(milestone => milestone.milestone == milestoneId) is not { } configured)
            return;
        count++;
        // With a frequency of 3, the first two calls store 1 and 2; the third schedules an upload
        // and stores 0. If an upload is already scheduled for the next frame, the count still
        // returns to 0 and that upload serves both.
        if (count >= configured.frequency)
        {
            if (!isUploadDataToServer)
                StartRoutine(DelayedUpload());
            count = 0;
        }
        _userData.milestonesFrequency[milestoneId] = count;
        _gameData.SaveGlobalData();
    }

    public override void OnAppPaused()
    {
        if (!AllowRun || _userData is null)
            return;
        // The moment of the pause is forced to disk before any upload is tried; OnAppResumed
        // measures the time away from it.
        _userData.pullThresholdCounter = Now;
        _gameData.SaveGlobalData(isForce: true);
        if (AllowPushData())
        {
            // Time in the background is not play time, so the ticker is halted before the count
            // goes back to zero.
            _needUpdateClientPushInverval = false;
            _userData.clientPushTime = 0;
            UploadDataToServer(true);
        }
    }

    public override void OnAppResumed()
    {
        if (!AllowRun || _userData is null)
            return;
        _needUpdateClientPushInverval = true;
        // A clock set back during the pause would give a negative span, which is taken as zero.
        var away = TimeSpan.FromTicks(Math.Max(0, Now - _userData.pullThresholdCounter));
        // Minutes are cut to whole ones: 4 min 59 s counts as 4 and does nothing, 5 min passes.
        // The pull time must also have been reached and the network be reachable.
        if (_userData.pullThresholdCounter > 0 && (long)away.TotalMinutes >= _serverPullThreshold && AllowSynchronize())
        {
            // The next pull time is moved on and saved before the reboot; otherwise the restarted
            // game would read the old one and find it still due.
            _userData.serverPullTime = GetNextServerPullTime();
            _gameData.SaveGlobalData(isForce: true);
            DoraManagerExtension.RebootApp();
        }
    }

    /// <summary>Uploads the whole profile as the account's cloud copy.</summary>
    public void UploadDataToServer(bool forcedUpdate)
    {
        // IsHeld, AllowPush and the loaded profile are checked here, so they bind every caller.
        // forcedUpdate skips only the test for changes that follows.
        if (!AllowRun || !AllowPush || IsHeld || _multiplayerManager.Player.GetModule<IProfileModule>() is not { } profileModule
            || !_gameData.IsProfileDataLoaded)
            return;
        var version = _gameData.GetProfileData<PlayerEntityVersionData>();
        if (!forcedUpdate && !version.hasUpdateSinceLastServerSynced)
            return;
        var inventory = _gameData.GetProfileData<PlayerInventory>();
        var items = Kestro.Multiplayer.Merging.KestroInventoryMergeModule.Counted(inventory).ToList();
        var store = _gameData.GetProfileData<UserStore>();
        store.itemsPurchased.RemoveAll(string.IsNullOrEmpty);
        store.iapsPurchased.RemoveAll(string.IsNullOrEmpty);

        var record = _gameData.GetProfileData<ClientSynchronizeInfo>();
        (record.hasData, record.clientId, record.timestamp, record.quantityDeltaSynced) =
            (true, ClientId.Get(), Now.ToString(System.Globalization.CultureInfo.InvariantCulture), []);
        // Each pending delta moves from its item into the record for as long as the JSON is built.
        // A delta of 30 goes out as 30 in the record and 0 on the item, so the upload does not
        // carry it twice.
        foreach (var item in items)
        {
            if (item.QuantityDelta != 0)
                record.quantityDeltaSynced[item.ItemId] = item.QuantityDelta;
            item.QuantityDelta = 0;
        }
        var server = _gameData.GetProfileData<ServerSynchronizeInfo>();
        // The list keeps one entry for this client, the latest, while the history below gains one
        // with each upload.
        server.list.RemoveAll(known => known.clientId == record.clientId);
        server.list.Add(Copy(record));
        var history = _gameData.GetProfileData<ClientSynchronizeHistory>();
        history.hasData = true;
        history.list.Add(Copy(record));
        _gameData.GetProfileData<PlayerProgressData>();
        // This must come after the record, both lists and the zeroed deltas are in place, and
        // before the deltas are put back.
        var json = _gameData.GetProfileAsJson();

        // The device keeps its deltas. Items with no entry in the record had a delta of 0 and get
        // 0 again.
        foreach (var item in items)
            item.QuantityDelta = record.quantityDeltaSynced.GetValueOrDefault(item.ItemId);
        // The four are saved in one call because they describe the same upload: the record and
        // lists must match the deltas in the inventory.
        _gameData.SaveProfileDataTogether(record, history, server, inventory);

        var profileName = _gameData.GetCurrentProfileName()!;
        // Counted before the request goes out, so the hold on quitting also covers an upload that
        // still waits for the disk.
        UploadsInFlight++;
        // The JSON is fixed here, but version.version is read only when the send runs, so a queued
        // upload uses the number the object holds by then.
        _unsent.Add((_gameData.GetProfileDataPath(profileName, nameof(ClientSynchronizeHistory)),
            () => Send(profileModule, json, profileName, version.version)));
        SendSaved();
        if (_unsent.Count > 0 && !_isSending)
            StartRoutine(SendWhenSaved());
    }

    /// <summary>
    /// The account may count an upload only once the device has its record of it: a merge would otherwise count the same
    /// coins twice. While the disk refuses the record, nothing goes out.
    /// </summary>
    void SendSaved()
    {
        // Stops at the first upload whose record is still waiting, so a later one cannot overtake
        // it. Each entry leaves the list before its send runs, so it cannot be sent twice if that
        // call throws or comes back here.
        while (_unsent.Count > 0 && !SaveQueue.TryGetWaiting(_unsent[0].recordPath, out _))
        {
            var send = _unsent[0].send;
            _unsent.RemoveAt(0);
            send();
        }
    }

    /// <summary>
    /// Looks again each frame until the queue is empty. _isSending keeps a second loop from
    /// starting, and uploads added meanwhile are picked up by the running one.
    /// </summary>
    IEnumerator SendWhenSaved()
    {
        _isSending = true;
        while (_unsent.Count > 0)
        {
            yield return null;
            SendSaved();
        }
        _isSending = false;
    }

    /// <summary>The pause before a quit has put everything on the disk.</summary>
    protected override void OnQuit() => SendSaved();

    void Send(IProfileModule profileModule, string json, string profileName, int version)
    {
        profileModule.UpdateInvetory(json, profile =>
        {
            UploadsInFlight--;
            // The player may have changed profile since the request. The answer then still ends
            // the upload, but must not write its version into another profile.
            if (_gameData.IsProfileDataLoaded && _gameData.GetCurrentProfileName() == profileName)
            {
                var current = _gameData.GetProfileData<PlayerEntityVersionData>();
                // A missing profile or a version of 0 in the answer is stored as 1; any other
                // number, such as 7, is stored as it is.
                current.version = profile is { inventoryVersion: not 0 } answered ? answered.inventoryVersion : 1;
                current.hasUpdateSinceLastServerSynced = false;
                _gameData.SaveProfileData(current);
            }
            if (_userData is not null)
                _userData.clientPushTime = 0;
            _needUpdateClientPushInverval = true;
            _gameData.SaveGlobalData();
        }, (code, _) =>
        {
            UploadsInFlight--;
            // Nothing in this class sets AllowPush back to true, so uploads stay off after this
            // code. Other errors leave the stored version and its change flag alone, and a later
            // trigger tries again.
            if (code == AccountCloudReason.SessionLoggedOut)
                AllowPush = false;
        }, version);
    }

    /// <summary>
    /// The lists need their own object and dictionary, because the next upload overwrites the live
    /// record and would change the entries already stored.
    /// </summary>
    static ClientSynchronizeInfo Copy(ClientSynchronizeInfo record) => new()
    {
        hasData = record.hasData,
        clientId = record.clientId,
        timestamp = record.timestamp,
        quantityDeltaSynced = new(record.quantityDeltaSynced),
    };

    /// <summary>
    /// Waiting a frame lets milestones reached together share one upload, which also carries
    /// whatever else changed in that frame.
    /// </summary>
    IEnumerator DelayedUpload()
    {
        isUploadDataToServer = true;
        yield return null;
        isUploadDataToServer = false;
        UploadDataToServer(true);
    }

    IEnumerator PlayTimeTicker()
    {
        while (true)
        {
            if (!AllowRun || !_needUpdateClientPushInverval || _userData is null)
            {
                yield return null;
                continue;
            }
            // Play time stops at the interval: with 300 it climbs in steps of 5 to 300 and stays
            // there until an upload resets it.
            if (_userData.clientPushTime < _clientPushInterval)
                _userData.clientPushTime = Math.Min(_clientPushInterval, _userData.clientPushTime + TickSeconds);
            yield return Wait.Seconds(TickSeconds);
        }
    }

    public void FakeSetup() => OnAppResumed();

    public void FakeSetup2() => OnAppPaused();

    public void FakeReboot() => DoraManagerExtension.RebootApp();
}
