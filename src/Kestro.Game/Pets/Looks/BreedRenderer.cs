using Newtonsoft.Json;

namespace Kestro.Pets.Looks;

/// <summary>
/// Shows one pet: loads its look, waits for the shared build, puts it on the skeleton graphic and then gives this one
/// figure the look's own skins and bent bones.
/// </summary>
public partial class BreedRenderer : Component
{
    /// <summary>The skin that the look's skins are combined into.</summary>
    public const string GeneratedSkinName = "My Generated Skin";

    static readonly JsonSerializerSettings LookSettings = new() { ContractResolver = ReflectionContractResolver.Shared };

    /// <summary>Where each species' plain look lies, for a pet that comes without one.</summary>
    public const string PlainLookPrefix = "petlooks.plain_";

    /// <summary>The colour in which the graphic waits while its look is built.</summary>
    public static readonly Color transparent = new(0, 0, 0, 0);

    public BreedRenderData? breedData;
    public SkeletonGraphic? rigGraphic;
    public Image? shadow;

    /// <summary>Takes the built look for good rather than as a reference that may be freed.</summary>
    public bool permanent = true;
    public Routine? routineInitialize;
    public bool disableLogTime = true;

    BreedRenderData? _breedRenderData;
    double _startTime = -1;
    bool _isStarted;

    /// <summary>The look shown last, or being built.</summary>
    public BreedRenderData? Shown => _breedRenderData;

    /// <summary>An owned pet's look, kept by its whole recipe for the rest of the run.</summary>
    public void LoadJson(BreedRenderDataJson dataJson, IAssetLoader assetLoader)
    {
        var key = BreedRenderCache.LookKey(dataJson);
        var data = BreedRenderCache.GetDataCache(key);
        if (data == null)
            BreedRenderCache.PushDataCache(key, data = BreedRenderData.Load(dataJson, assetLoader));
        Show(data);
    }

    /// <summary>A pet's look; a pet without one shows its species plain.</summary>
    public void LoadPet(BreedRenderDataJson? dataJson, string? petType, IAssetLoader assetLoader)
    {
        if (dataJson != null)
            LoadJson(dataJson, assetLoader);
        else
            Load(PlainLookPrefix + (petType ?? "cat"), assetLoader);
    }

    /// <summary>A store pet's look, an asset holding the recipe. A name that gives no look changes nothing.</summary>
    public void Load(string assetBundle, IAssetLoader assetLoader)
    {
        var key = "asset:" + assetBundle;
        if (BreedRenderCache.GetDataCache(key) is { } cached)
        {
            Show(cached);
            return;
        }
        if (assetLoader.LoadAsset<TextAsset>(assetBundle) is not { } text)
            return;
        BreedRenderDataJson? record = null;
        try
        {
            record = JsonConvert.DeserializeObject<BreedRenderDataJson>(text.Text, LookSettings);
        }
        catch (JsonException error)
        {
            Log.Warning($"The pet look {assetBundle} cannot be read: {error.Message}");
        }

        if (record == null)
            return;
        var data = BreedRenderData.Load(record, assetLoader);
        BreedRenderCache.PushDataCache(key, data);
        Initialize(data);
    }

    /// <summary>Returns at once; the look shows some frames later.</summary>
    public void Initialize(BreedRenderData? breedRenderData)
    {
        routineInitialize?.Stop();
        _breedRenderData = breedRenderData;
        routineInitialize = Routine.Start(WaitInitialize(breedRenderData));
    }

    public void Reload() => Initialize(breedData);

    /// <summary>A look already up, or on its way, is left alone rather than faded out and in again.</summary>
    void Show(BreedRenderData data)
    {
        if (data != _breedRenderData || (routineInitialize is not { IsRunning: true } && rigGraphic?.Skeleton == null))
            Initialize(data);
    }

    public void Clear()
    {
        rigGraphic?.Clear();
        shadow?.Owner.SetActive(false);
    }

    public void ApplyRenderData(BreedRenderCache.RenderData renderData)
    {
        rigGraphic!.InitialSkinName = breedData?.defaultSkin;
        rigGraphic.SkeletonDataAsset = renderData.rigDataAsset;
        rigGraphic.Material = renderData.material;
    }

    public void ReInitialize()
    {
        rigGraphic!.StartingAnimation = breedData?.defaultAnimation;
        rigGraphic.StartingLoop = true;
        rigGraphic.Initialize(overwrite: true);
    }

    /// <summary>Combines the look's skins, in order, into one; without skins the default skin stays.</summary>
    public void LoadSkins()
    {
        if (breedData is not { skins: [_, ..] } data || rigGraphic?.Skeleton is not { } skeleton)
            return;
        var generated = new RigSkin(GeneratedSkinName);
        foreach (var name in data.skins)
        {
            if (skeleton.Data.FindSkin(name) is { } skin)
                AddSkinEntries(skin, generated);
        }

        skeleton.SetSkin(generated);
        skeleton.SetSlotsToSetupPose();
        rigGraphic.UpdateWithZeroDelta();
    }

    public static void AddSkinEntries(RigSkin source, RigSkin destination) => destination.AddSkin(source);

    /// <summary>Bends this figure's bones as the look's traits say; a later bone of one name wins.</summary>
    public void LoadDeformation()
    {
        if (breedData == null || rigGraphic?.Skeleton is not { } skeleton)
            return;
        foreach (var bone in breedData.traits.SelectMany(trait => trait.bones))
        {
            if (bone.name == null || skeleton.FindBone(bone.name) is not { } target)
                continue;
            if (bone.modifyRotation && bone.rotation != null)
                target.Rotation = bone.rotation.value;
            if (bone.modifyPosition && bone.position != null)
                (target.X, target.Y) = (bone.position.x, bone.position.y);
            if (bone.modifyScale && bone.scale != null)
                (target.ScaleX, target.ScaleY) = (bone.scale.x, bone.scale.y);
            if (bone.modifyShear && bone.shear != null)
                (target.ShearX, target.ShearY) = (bone.shear.x, bone.shear.y);
        }

        rigGraphic.UpdateWithZeroDelta();
    }

    /// <summary>Waits the seconds, then runs the action.</summary>
    public static IEnumerator WaitRun(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }

    /// <summary>Logs the seconds since the last call, while timing is on.</summary>
    public void logTime(string label)
    {
        if (!disableLogTime && _startTime >= 0)
            Log.Info($"{label}: {Time.Real - _startTime}");
        _startTime = Time.Real;
    }

    protected override void OnCreated() => LoadComponents();

    protected override void OnStarted()
    {
        _isStarted = true;
        // A look handed over before the figure was placed is shown now, unless it is still on its way.
        if (routineInitialize is not { IsRunning: true })
            Initialize(_breedRenderData ?? breedData);
    }

    protected override void OnEnabled()
    {
        if (_breedRenderData != null && _isStarted)
            routineInitialize = Routine.Start(WaitInitialize(_breedRenderData));
    }

    protected override void OnDestroyed() => routineInitialize?.Stop();

    /// <summary>A copy shows the look on its own graphic once it is placed; the build under way belongs to the original.</summary>
    protected override void OnCopied() => (routineInitialize, _isStarted) = (null, false);

    void LoadComponents() => rigGraphic ??= Owner.Get<SkeletonGraphic>();

    IEnumerator WaitInitialize(BreedRenderData? breedRenderData)
    {
        if (breedRenderData == null)
        {
            Clear();
            routineInitialize = null;
            yield break;
        }

        LoadComponents();
        if (rigGraphic == null || RigLoader.Instance is not { } loader)
            yield break;
        breedData = breedRenderData;
        rigGraphic.Color = transparent;
        rigGraphic.StartingAnimation = breedData.defaultAnimation;
        rigGraphic.StartingLoop = true;
        var entry = permanent ? loader.GetAssetPermanent(breedData) : loader.GetAsset(breedData);
        while (!entry.Loaded)
            yield return null;

        if (!IsAlive || !Owner.ActiveInHierarchy)
        {
            routineInitialize = null;
            yield break;
        }

        ApplyRenderData(entry.renderData!);
        ReInitialize();
        yield return null;

        LoadSkins();
        LoadDeformation();
        if (!string.IsNullOrEmpty(breedData.id))
            Owner.Name = breedData.id;
        rigGraphic.Color = Color.White;
        shadow?.Owner.SetActive(true);
        routineInitialize = null;
    }
}
