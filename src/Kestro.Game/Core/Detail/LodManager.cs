namespace Kestro.Core.Detail;

/// <summary>Knows the level of detail that the screen of the moment deserves: the highest at the card table.</summary>
[GameSystem]
public sealed class LodManager : AbstractGameSystem, IGameEventHandler
{
    public const string KEY_LOD_MEDIUM_COMMAND = "LODMediumCommand";
    public const string KEY_LOD_LOW_COMMAND = "LODLowCommand";
    public const string TableView = "ingame_view";

    const int MenuQuality = 2;
    const int TableQuality = 4;

    [Inject] GameEventManager eventManager = null!;

    public int QualityLevel { get; private set; } = MenuQuality;

    /// <summary>The one that the developer commands act on.</summary>
    public LodObject? LodObject { get; private set; }

    public void RegisterLod(LodObject lodObject) => LodObject = lodObject;

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId is GameEvent.View.SceneEnter or GameEvent.View.SceneExit && data?.ToString() == TableView)
            QualityLevel = eventId == GameEvent.View.SceneEnter ? TableQuality : MenuQuality;
    }

    protected override void OnStarted() => eventManager.AddListener(this);

    protected override void OnDestroyed() => eventManager.RemoveListener(this);
}
