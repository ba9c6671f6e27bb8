namespace Kestro.Quests.Overlays;

/// <summary>
/// Holds the three light overlays of the lessons and the console. Callers use them through it, not through the module manager;
/// each reads its times on first use.
/// </summary>
public sealed partial class OverlayDialogManager : Component
{
    public CharacterOverlayDialog characterDialog = null!;
    public AnnotationOverlayDialog annotationDialog = null!;
    public BannerOverlayDialog bannerDialog = null!;

    /// <summary>The manager of the scene that was made last.</summary>
    public static OverlayDialogManager? Instance { get; private set; }

    public CharacterOverlayDialog CharacterDialog => Ready(characterDialog);

    public AnnotationOverlayDialog AnnotationDialog => Ready(annotationDialog);

    public BannerOverlayDialog BannerDialog => Ready(bannerDialog);

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    static T Ready<T>(T overlay) where T : OverlayDialog
    {
        if (!overlay.IsInited)
            overlay.Init();
        return overlay;
    }
}
