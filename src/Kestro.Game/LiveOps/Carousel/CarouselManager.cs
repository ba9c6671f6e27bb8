using Kestro.Platform.Device;
using Tamberlo.WebRequest;

namespace Kestro.LiveOps.Carousel;

/// <summary>
/// Chooses the menu carousel's entries and their order: the configured ones still running, those that campaigns and the
/// current event add, less the offers the player owns and the apps already installed. Downloads the entries' pictures.
/// </summary>
[GameSystem]
public sealed class CarouselManager : AbstractGameSystem
{
    public const string FOLDER = "carousel";
    public const string BUNDLE = "mainmenu_asset";
    public const string CrossPromoteAction = "ShowCrossPromoteAction";
    public const string IAPActionName = "IAPAction";
    public const string PetScreenAction = "OpenPetScreenAction";

    const float ReloadDelay = 0.5f;

    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] StoreManager _storeManager = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] LTEManager _lteManager = null!;
    [Inject] GameThemeManager _gameThemeManager = null!;
    [Inject] AssetDownloadManager _downloads = null!;
    [Inject] AppConfig _appConfig = null!;
    [Inject] LocalizationManager _localize = null!;
    [Inject] IASActionManager _actions = null!;

    readonly List<CarouselModel> listCarouselModels = [];
    readonly OrderedDictionary<string, CarouselModel> additionCarousel = [];

    /// <summary>The entries whose picture is on its way, with the cards that wait for it.</summary>
    readonly Dictionary<CarouselModel, List<Action<Sprite?>>> downloadingCarousels = [];
    Routine? _reload;
    PlayerInventory? _watchedInventory;

    /// <summary>One slot, which the panel takes.</summary>
    public Action<string, int>? OnCarouselReSortPriority { get; set; }

    /// <summary>One slot, which the panel takes.</summary>
    public Action? OnReload { get; set; }

    public IReadOnlyList<CarouselModel> ActiveCarouselModels => listCarouselModels;

    public float CycleDuration { get; private set; }

    CarouselConfig Config => _gameData.GetGlobalData<CarouselConfig>();

    /// <summary>The active entries whose pictures, if they need any, are on disk; in display order.</summary>
    public List<CarouselModel> visibleCarousels => [.. listCarouselModels.Where(IsReadyToShow)];

    protected override void OnStarted()
    {
        _gameData.OnProfileDataLoaded += OnProfileLoaded;
        _lteManager.onEventRefresh += OnEventRefresh;
    }

    protected override void OnDestroyed()
    {
        _gameData.OnProfileDataLoaded -= OnProfileLoaded;
        _lteManager.onEventRefresh -= OnEventRefresh;
        _watchedInventory?.OnItemAdded -= OnItemAdded;
    }

    public void Init()
    {
        listCarouselModels.Clear();
        CycleDuration = Config.cycleDuration;
        var hidden = GetListCarouselNeedToDisappear();
        listCarouselModels.AddRange(Config.GetActiveCarousels().Where(model => !hidden.Contains(model)));
        // A gift once collected stays gone, whoever adds its card again.
        listCarouselModels.AddRange(additionCarousel.Values.Where(model => !listCarouselModels.Contains(model) && !IsCollected(model)));
        if (_lteManager.currentEvent is { } lte && !lte.isGracePeriod())
        {
            var eventModels = lte.carouselIds.Select(Config.GetCarouselModelById).OfType<CarouselModel>().Distinct();
            listCarouselModels.AddRange(eventModels.Where(model => !listCarouselModels.Contains(model) && !IsCollected(model)).ToList());
        }
        var sorted = listCarouselModels.OrderBy(model => model.order).ToList();
        listCarouselModels.Clear();
        listCarouselModels.AddRange(sorted);
    }

    public void Reload()
    {
        Init();
        OnReload?.Invoke();
        _gameThemeManager.Reload();
    }

    /// <summary>Puts a configured entry at a position until the next rebuild, and into every rebuild of this run.</summary>
    public void AddCarouselItem(string carouselId, int priority, string endDate, Action? addCarouselCallback)
    {
        var model = Config.GetCarouselModelById(carouselId);
        if (model != null)
        {
            model.limitedTimeEnd = endDate;
            listCarouselModels.Remove(model);
            listCarouselModels.Insert(Math.Clamp(priority, 0, listCarouselModels.Count), model);
        }
        OnCarouselReSortPriority?.Invoke(carouselId, priority);
        addCarouselCallback?.Invoke();
        if (model != null)
            additionCarousel.TryAdd(carouselId, model);
    }

    /// <summary>
    /// Offers the player owns, gifts collected, promoted apps the device has, and the way to the pets where the game has none.
    /// </summary>
    public List<CarouselModel> GetListCarouselNeedToDisappear() => [.. Config.listCarousel.Where(model => IsCollected(model)
        || (model.carouselInfo.type == IAPActionName && model.carouselInfo.config.TryGetValue(CarouselModel.IAP, out var item) && IsUnlockedItemIAP(item))
        || (model.carouselInfo.type == CrossPromoteAction && NativeLib.Instance.HasInstalled(model.GetConfig("targetAppAndroidId")))
        || (model.carouselInfo.type == PetScreenAction && !_gameData.GetGlobalData<GeneralConfig>().showRorizPetFeatures))];

    /// <summary>A card whose tap pays a gift, and whose gift the player has collected.</summary>
    public bool IsCollected(CarouselModel model) =>
        _actions.IsGift(model.carouselInfo.type) && _gameData.GetProfileData<CarouselGiftData>().IsCollected(model.id);

    /// <summary>
    /// Records the card's gift as collected, before it is paid, and rebuilds the carousel without it. False, and nothing
    /// recorded, when it was collected before.
    /// </summary>
    public bool CollectGift(CarouselModel model)
    {
        var gifts = _gameData.GetProfileData<CarouselGiftData>();
        if (!gifts.Collect(model.id))
            return false;
        gifts.Save();
        return true;
    }

    /// <summary>Bought before, or everything its bundle gives is already owned. An unknown offer is not owned.</summary>
    public bool IsUnlockedItemIAP(string storeItemId)
    {
        if (_storeManager.GetStoreConfig().GetStoreItem(storeItemId) is not { } item)
            return false;
        return _storeManager.userStore.AlreadyPurchased(storeItemId)
            || _rewardManager.GetRewards(item.rewardBundle, null).TrueForAll(reward => _playerStorage.CheckPurchaseItem(reward.rewardId));
    }

    public bool IsReadyToShow(CarouselModel model) => !model.isDynamic() || IsCarouselImageDownloaded(model);

    public bool IsCarouselImageDownloaded(CarouselModel model) => GetSaveFilePath(model) is { Length: > 0 } path && File.Exists(path);

    /// <summary>The pictures of the game's language: carousel/english under the data folder, for one.</summary>
    public string GetSaveDirectoryPath() => Path.Combine(App.DataFolder, FOLDER, _localize.currentLanguage.LowerCaseName());

    /// <summary>Empty for an entry without a picture, or whose name is not a plain file name.</summary>
    public string GetSaveFilePath(CarouselModel model) =>
        PictureName(model) is { } name ? Path.Combine(GetSaveDirectoryPath(), name) : "";

    /// <summary>The picture's address in the game's language; empty for an entry without one.</summary>
    public string GetDownloadUrl(CarouselModel model) => Address(model, _localize.currentLanguage);

    /// <summary>Downloads the missing picture of every configured entry once. A name that is not a plain file name is refused.</summary>
    public void CheckDownloadResouces()
    {
        foreach (var model in Config.listCarousel.Where(model => model.isDynamic() && !IsCarouselImageDownloaded(model)))
        {
            if (PictureName(model) is null)
                Log.Warning($"The carousel entry \"{model.id}\" names its picture \"{model.GetConfig(CarouselModel.SPRITE_NAME)}\", which is not a plain file name.");
            else if (!downloadingCarousels.ContainsKey(model))
                DownloadCarousel(model);
        }
    }

    /// <summary>
    /// Calls back once with the picture: at once when it is on disk, after its download when one is under way, and with
    /// null when there is none.
    /// </summary>
    public void LoadCarouselImage(CarouselModel model, Action<Sprite?> callback)
    {
        var path = GetSaveFilePath(model);
        if (path.Length > 0 && File.Exists(path))
            callback(_downloads.ReadPicture(path));
        else if (downloadingCarousels.TryGetValue(model, out var waiting))
            waiting.Add(callback);
        else
            callback(null);
    }

    static string? PictureName(CarouselModel model) =>
        model.isDynamic() && model.GetConfig(CarouselModel.SPRITE_NAME) is var name && SafeFile.IsPlainName(name) ? name : null;

    string Address(CarouselModel model, Language language)
    {
        if (PictureName(model) is not { } name)
            return "";
        var root = _appConfig.FormatString(Config.url ?? "", language);
        return root.EndsWith('/') ? root + name : $"{root}/{name}";
    }

    void DownloadCarousel(CarouselModel model)
    {
        downloadingCarousels[model] = [];
        var path = GetSaveFilePath(model);
        if (!ContentFiles.Try($"make {GetSaveDirectoryPath()}", () => Directory.CreateDirectory(Path.GetDirectoryName(path)!)))
            return;
        Fetch(model, _localize.currentLanguage, path);
    }

    // A language without a picture of its own shows the English one, kept with that language's pictures. A picture that
    // does not come stays on its way until the next start: the card waits for it, and the panel leaves it out.
    void Fetch(CarouselModel model, Language language, string path)
    {
        HttpRequestHelper.GetBytes(Address(model, language), null, response =>
        {
            if (!IsAlive)
                return;
            if (response.success && ContentFiles.Write(path, response.bytes))
                Deliver(model);
            else if (language != Language.English)
                Fetch(model, Language.English, path);
        });
    }

    void Deliver(CarouselModel model)
    {
        if (!downloadingCarousels.Remove(model, out var waiting))
            return;
        foreach (var callback in waiting)
            LoadCarouselImage(model, callback);
    }

    void OnProfileLoaded()
    {
        Init();
        _watchedInventory?.OnItemAdded -= OnItemAdded;
        _watchedInventory = _playerStorage.Inventory;
        _watchedInventory.OnItemAdded += OnItemAdded;
    }

    void OnEventRefresh(LTE.Event? lte) => Reload();

    // A burst of grants reloads once.
    void OnItemAdded(InventoryItem item, string source)
    {
        if (item.UsageType != UsageType.NonConsumable)
            return;
        StopRoutine(_reload);
        _reload = StartRoutine(ReloadSoon());
    }

    IEnumerator ReloadSoon()
    {
        yield return Wait.Seconds(ReloadDelay);
        _reload = null;
        Reload();
    }
}
