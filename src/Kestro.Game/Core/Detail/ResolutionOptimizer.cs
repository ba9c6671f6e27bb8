/*
 * Samples the frame rate twice a second and turns the average of a visit to the table into a
 * resolution scale. Entering sceneToCheck starts the collection after a delay, leaving it stops
 * the collection, and entering sceneToApply judges what was collected. The samples stay in lastFps
 * between those scenes and are cleared only when the next collection starts. The chosen scale and
 * the origin size live in Prefs, so they carry over to the next run.
 */
using Kestro.Platform.Device;

namespace Kestro.Core.Detail;

/// <summary>Measures the frame rate at the table, and adjusts the resolution when the player is back in the menu.</summary>
[GameSystem]
public sealed class ResolutionOptimizer : AbstractGameSystem, IGameEventHandler
{
    public const string KEY_RESOLUTION_DISABLE = "LODResolutionDisable";
    public const string KEY_RESOLUTION_SCALE = "LODResolutionScale";
    public const string KEY_ORIGIN_RESOLUTION_WIDTH = "LODOriginResolutionWidth";
    public const string KEY_ORIGIN_RESOLUTION_HEIGHT = "LODOriginResolutionHeight";

    const float frequency = 0.5f;

    public float waitBeforeStart = 1.5f;
    public string sceneToCheck = LodManager.TableView;
    public string sceneToApply = Contexts.MainMenu.contextName;

    [Inject] GameEventManager eventManager = null!;
    [Inject] GameData gameData = null!;

    readonly List<int> lastFps = [];
    Routine? _delayedStart;

    public event Action<int>? onFpsChanged;

    public int fps { get; private set; } = 60;

    public ScaleData scaleData => gameData.IsGlobalDataLoaded ? gameData.GetGlobalData<ResolutionData>().scaleData : new();

    public bool isResolutionScaleDisable => Prefs.HasKey(KEY_RESOLUTION_DISABLE);

    static float StoredScale => Prefs.GetFloat(KEY_RESOLUTION_SCALE, 1);

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId is not (GameEvent.View.SceneEnter or GameEvent.View.SceneExit))
            return;

        var isEntering = eventId == GameEvent.View.SceneEnter;
        if (data?.ToString() == sceneToCheck)
        {
            // Entering and leaving both stop first, which also cancels a start that is still
            // waiting: a visit shorter than waitBeforeStart collects nothing.
            StopSaveFps();
            _delayedStart = isEntering ? CallLater(waitBeforeStart, StartSaveFps) : null;
        }
        else if (isEntering && data?.ToString() == sceneToApply)
        {
            CheckToApply();
        }
    }

    public void InitResolution()
    {
        string[] keys = [KEY_ORIGIN_RESOLUTION_WIDTH, KEY_ORIGIN_RESOLUTION_HEIGHT, KEY_RESOLUTION_SCALE];
        // The stored scale means something only together with the size it refers to, so if one key
        // is missing the present display size becomes the origin, at scale 1.
        if (keys.All(Prefs.HasKey))
        {
            ChangeResolution(StoredScale);
            return;
        }

        Prefs.SetInt(KEY_ORIGIN_RESOLUTION_WIDTH, Display.Size.Width);
        Prefs.SetInt(KEY_ORIGIN_RESOLUTION_HEIGHT, Display.Size.Height);
        Prefs.SetFloat(KEY_RESOLUTION_SCALE, 1);
    }

    public void ChangeResolution(float scale)
    {
        if (!gameData.GetGlobalData<ResolutionData>().enabled)
            return;
        // Scaling starts from the stored origin and not from the present size, so repeated changes
        // do not compound: 1920 by 1080 at 0.75 gives 1440 by 810, however often it is applied.
        var width = Prefs.GetInt(KEY_ORIGIN_RESOLUTION_WIDTH, Display.Size.Width);
        var height = Prefs.GetInt(KEY_ORIGIN_RESOLUTION_HEIGHT, Display.Size.Height);
        Display.Resize?.Invoke((int)(width * scale), (int)(height * scale));
    }

    public void StartSaveFps()
    {
        lastFps.Clear();
        // Removing the handler first keeps it subscribed once, or a second start would record each
        // sample twice.
        onFpsChanged -= SaveFps;
        onFpsChanged += SaveFps;
    }

    public void StopSaveFps()
    {
        StopRoutine(_delayedStart);
        onFpsChanged -= SaveFps;
    }

    public void SaveFps(int value)
    {
        lastFps.Add(value);
        // With the default of 480 samples at two a second, collection ends after about four
        // minutes.
        if (lastFps.Count >= scaleData.maxFpsCounter)
            StopSaveFps();
    }

    public void CheckToApply()
    {
        // The minimum of 1 keeps the division from meeting an empty list, whatever the configured
        // count is. A null scale leaves both the display and the stored value alone.
        if (lastFps.Count < Math.Max(1, scaleData.minFpsCounter) || ScaleFor(lastFps.Sum() / lastFps.Count) is not { } scale)
            return;
        ChangeResolution(scale);
        Prefs.SetFloat(KEY_RESOLUTION_SCALE, scale);
    }

    protected override void OnStarted()
    {
        eventManager.AddListener(this);
        gameData.OnGlobalDataLoaded += OnGlobalDataLoaded;
        // The data may have loaded before this system subscribed, in which case the work of the
        // event is done here.
        if (gameData.IsGlobalDataLoaded)
            OnGlobalDataLoaded();
        StartRoutine(SampleFrameRate());
    }

    protected override void OnDestroyed()
    {
        eventManager.RemoveListener(this);
        gameData.OnGlobalDataLoaded -= OnGlobalDataLoaded;
    }

    void OnGlobalDataLoaded()
    {
        if (!isResolutionScaleDisable)
            InitResolution();
    }

    /// <summary>Null when the rate is fine as it is.</summary>
    float? ScaleFor(int averageFps)
    {
        var rule = scaleData;
        // With the defaults, an average from 40 to 53 changes nothing, and above 53 the scale
        // climbs by half a step, 0.075, up to 1. It thus recovers more slowly than it falls.
        if (averageFps >= rule.minFps)
            return averageFps > rule.maxFps ? MathF.Min(StoredScale + (rule.scaleStep / 2), 1) : null;

        // Rounding up makes a small shortfall cost a whole step. With the defaults and a stored
        // scale of 1, an average of 33 is 7 short, so 2 steps, giving 0.7; an average of 20 takes
        // 4 steps and stops at minScale.
        var steps = MathF.Ceiling((float)(rule.minFps - averageFps) / Math.Max(1, rule.fpsStep));
        return MathF.Max(StoredScale - (steps * rule.scaleStep), rule.minScale);
    }

    IEnumerator SampleFrameRate()
    {
        var interval = Wait.Seconds(frequency);
        while (true)
        {
            var (frame, time) = (Time.Frame, Time.Real);
            yield return interval;
            // The wait can overrun, so the frames are divided by the time that really passed: 31
            // frames in 0.52 seconds give 60.
            fps = (int)Math.Round((Time.Frame - frame) / (Time.Real - time));
            onFpsChanged?.Invoke(fps);
        }
    }
}
