namespace Tamberlo.GameKit.QuestSystem.Graph.Action;

/// <summary>Puts one of the three light overlays on screen; the action never waits, since the overlay hides by itself.</summary>
public abstract class OverlayAction : GraphBaseAction
{
    public string message = "";
    public string group = "";
    public UIAnchor anchor;

    [Inject] LocalizationManager _localization = null!;

    protected abstract bool UseLocalize { get; }

    protected string Text => UseLocalize ? _localization.GetString(group, message) : message;

    public override void OnEnter()
    {
        if (OverlayDialogManager.Instance is { } overlays)
            Show(overlays);
        Finish();
    }

    protected abstract void Show(OverlayDialogManager overlays);
}

public class ActionShowAnnotationOverlay : OverlayAction
{
    public bool useLocalize = true;
    public TextAlignment alignment;
    public bool hasBlackCover = true;

    protected override bool UseLocalize => useLocalize;

    protected override void Show(OverlayDialogManager overlays) => overlays.AnnotationDialog.Show(Text, anchor, alignment, hasBlackCover);
}

public class ActionShowBannerOverlay : OverlayAction
{
    public bool useLocalize;
    public TextAlignment alignment;

    protected override bool UseLocalize => useLocalize;

    protected override void Show(OverlayDialogManager overlays) => overlays.BannerDialog.Show(Text, anchor, alignment);
}

public class ActionShowCharacterOverlay : OverlayAction
{
    public string character = "";
    public bool useLocalize;

    protected override bool UseLocalize => useLocalize;

    protected override void Show(OverlayDialogManager overlays) => overlays.CharacterDialog.Show(character, Text, anchor);
}
