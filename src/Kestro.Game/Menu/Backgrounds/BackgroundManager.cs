namespace Kestro.Menu.Backgrounds;

/// <summary>The scenery behind the menus. It also loads a theme's background, which the context switch then reveals.</summary>
public sealed partial class BackgroundManager : BaseScene
{
    const string FallbackId = "theme_airfield";
    const float BackgroundDepth = 10;

    public static Action? onActiveBackground;

    public List<SceneObject> _layers = [];

    /// <summary>A layer this far from the camera stands still.</summary>
    public float _maxDeep = 1;
    public float _maxHorizontal;
    public float _maxVertical;

    /// <summary>How far the view leans, from -1 to 1.</summary>
    public float _rangeHorizontal;
    public float _rangeVertical;

    static SceneObject? currentBgObj;

    [Inject] Container _container = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;

    public static bool IsBackgroundLoaded { get; private set; }

    public static bool IsLoadingBackground { get; private set; }

    BackgroundDataConfig Config => _gameData.GetGlobalData<BackgroundDataConfig>();

    /// <summary>Reveals the background that was loaded last.</summary>
    public static void ActiveBackground()
    {
        IsLoadingBackground = false;
        if (currentBgObj.Exists())
            currentBgObj.SetActive(true);
        currentBgObj = null;
        onActiveBackground?.Invoke();
    }

    /// <summary>Creates a background, hidden until <see cref="ActiveBackground"/>; the airfield, if it is not here.</summary>
    public void ShowBackground(string? backgroundId, SceneObject? parent)
    {
        var model = Config.GetBackgroundData(backgroundId);
        if (model is null || !_assetManager.IsBundleAvailable(model.bundleName))
            model = Config.GetBackgroundData(FallbackId);
        if (model is null)
            return;

        (IsBackgroundLoaded, IsLoadingBackground) = (false, true);
        if (_assetManager.isBundleLoaded(model.bundleName))
            Create(model, parent ?? Owner);
        else
            _assetManager.LoadBundleAsync(model.bundleName, _ => Create(model, parent ?? Owner));
    }

    public void UnloadBackground(string? backgroundId)
    {
        if (Config.GetBackgroundData(backgroundId) is { } model)
            _assetManager.UnloadBundle(model.bundleName);
    }

    protected override void OnCreated() => _container.Bind(this);

    protected override void OnDestroyed() => _container.Unbind<BackgroundManager>();

    protected override void OnUpdate()
    {
        var lean = new Vector2(_rangeHorizontal * _maxHorizontal, _rangeVertical * _maxVertical);
        foreach (var layer in _layers)
        {
            var depth = layer.LocalPosition.Z;
            layer.LocalPosition = new Vector3(-lean * (_maxDeep - depth) / _maxDeep, depth);
        }
    }

    /// <summary>A new inert background: drawn from its layers, or else built from its template.</summary>
    internal static SceneObject? Make(BackgroundDataModel model, AssetManager assets, bool isMatchWholeWords = true) =>
        model.layers is not []
            ? Scenery(model)
            : assets.LoadAsset<Template>(model.bundleName, model.prefabName, isMatchWholeWords)?.Build();

    // A bundle that fails to load counts as loaded too, or the context switch would wait for ever.
    void Create(BackgroundDataModel model, SceneObject parent)
    {
        IsBackgroundLoaded = true;
        if (!parent.IsAlive || Make(model, _assetManager) is not { } background)
            return;
        currentBgObj = background.Hidden();
        currentBgObj.SetParent(parent);
        currentBgObj.Position = currentBgObj.Position with { Z = BackgroundDepth };
    }
}
