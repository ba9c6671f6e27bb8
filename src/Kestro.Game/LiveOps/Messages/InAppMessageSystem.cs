/*
 * Links the popup manager, its conditions and one shared canvas. Show passes a placement to the
 * current InAppMessageManager; when that raises IAMOnCreativeShown, the message goes to the
 * canvas, whose Open delegate shows the dialog, and clicks and closes come back through the two
 * callbacks set in OnCreated. Each profile load replaces the manager and the conditions but keeps
 * the canvas. Before the first load there is no manager, and Show does nothing.
 */
namespace Kestro.LiveOps.Messages;

/// <summary>
/// The game's promotional popups: rebuilt from the configuration at every profile load, with the counts reset once a day
/// and the pictures downloaded. A click counts, runs the message's action and is reported.
/// </summary>
[GameSystem]
public sealed class InAppMessageSystem : AbstractGameSystem
{
    public const string ANALYTIC_NAME = "ias";
    public const string FOLDER = "IAMAsset";

    [Inject] GameData _gameData = null!;
    [Inject] Container _diContainer = null!;
    [Inject] AnalyticManager _analyticManager = null!;
    [Inject] IASActionManager _actionManager = null!;
    [Inject] AssetDownloadManager _downloads = null!;
    [Inject] ModuleManager _moduleManager = null!;

    InAppMessageManager? _inappManager;
    ConditionController? _condition;
    IAMGUICanvas _iamCanvas = null!;

    public InAppMessageManager? Manager => _inappManager;

    protected override void OnCreated()
    {
        _iamCanvas = new IAMGUICanvas { IAMPopupClicked = OnIAMClicked, IAMPopupClosed = OnIAMClosed };
    }

    protected override void OnStarted()
    {
        _iamCanvas.Open = (message, placement) => _moduleManager.Show(Dialogs.IAMCanvas, placement, message, _iamCanvas);
        _gameData.OnProfileDataLoaded += onProfileLoaded;
    }

    protected override void OnDestroyed() => _gameData.OnProfileDataLoaded -= onProfileLoaded;

    public void Show(string placement) => _inappManager?.HitIntervalAndShow(placement);

    public void onProfileLoaded()
    {
        var config = _gameData.GetGlobalData<InAppMessageDataConfig>();
        // Both are null on the first load. Later the old pair is detached before it is replaced,
        // so a popup it still raises no longer reaches the canvas.
        if (_inappManager != null)
            _inappManager.IAMOnCreativeShown -= OnShowCreative;
        if (_condition != null)
            _condition.ConditionAdded -= OnConditionAdd;
        _condition = new ConditionController();
        // Subscribed ahead of the registrations below, so that conditions announced by them reach
        // OnConditionAdd and get their dependencies injected.
        _condition.ConditionAdded += OnConditionAdd;
        _condition.registerDefaultConditions();
        _condition.registerCondition(new ClickActionCondition());
        _condition.registerCondition(new MaxTimesPurchase());
        _inappManager = new InAppMessageManager();
        // IsExistImage goes in as a method, not as a result: each call looks at the disk anew and
        // sees pictures that arrived since.
        _inappManager.Initialize(config, _gameData.GetProfileData<WaterfallData>(), _condition, IsExistImage);
        _inappManager.IAMOnCreativeShown += OnShowCreative;
        DownloadPictures(config);
    }

    /// <summary>The picture of an address, once downloaded; null while it is not.</summary>
    public Sprite? GetImage(string? url) => IsExistImage(url) ? _downloads.ReadPicture(PathOf(url)) : null;

    /// <summary>
    /// An empty file counts as missing, and so does an address for which PathOf gives null.
    /// </summary>
    public bool IsExistImage(string? url) => PathOf(url) is { } path && new FileInfo(path) is { Exists: true, Length: > 0 };

    void OnShowCreative(string placement, InAppMessageData message) => _iamCanvas.ShowPopup(placement, message, this);

    void OnIAMClicked(string placement, InAppMessageData message)
    {
        // Without a placement the click is not counted, but the action still runs and the event is
        // still sent.
        if (!string.IsNullOrEmpty(placement))
            _inappManager?.CreativeControll?.TriggerClickTimes(placement, message);
        _actionManager.Excute(message.Action.type, message.Action.config);
        _analyticManager.SendAnalyticsEvent(ANALYTIC_NAME, placement, message.CreativeId, "", true);
    }

    /// <summary>
    /// Differs from the click's event only in the last argument, false here and true there.
    /// </summary>
    void OnIAMClosed(string placement, InAppMessageData message) =>
        _analyticManager.SendAnalyticsEvent(ANALYTIC_NAME, placement, message.CreativeId, "", false);

    void OnConditionAdd(ICondition condition) => _diContainer.Inject(condition);

    string? PathOf(string? url) =>
        AssetDownloadManager.isValidUrl(url) ? _downloads.GetSaveFilePath(AssetDownloader.GetFileNameFromUrl(url!), FOLDER) : null;

    void DownloadPictures(InAppMessageDataConfig config)
    {
        var addresses = config.MessageData.SelectMany(message =>
            new[] { message.UI.ImageUrl, message.UI.ImageActionButtonUrl, message.UI.ImageCloseButtonUrl });
        // An empty address is passed over silently. Of one good, one empty and one rejected
        // address, one is downloaded and one is logged.
        var bad = addresses.Where(url => !string.IsNullOrEmpty(url) && PathOf(url) == null).ToList();
        bad.ForEach(url => Log.Warning($"A popup's picture \"{url}\" is not a web address ending in a plain file name, and is left out."));
        _downloads.DownloadPictures(FOLDER, addresses.Where(url => PathOf(url) != null));
    }
}
