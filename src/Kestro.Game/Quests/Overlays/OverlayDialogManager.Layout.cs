/*
 * Builds the three overlays in code and hangs them, with their manager, under one root canvas.
 * Build makes the manager and its dialogs first; then each builder fills its dialog's message,
 * panel and extras, sets a starting anchor and wraps the result with Frame. The size constants
 * describe the visible boxes, and the message widths of the annotation and the character are
 * worked out from them, so a change of size also changes where the text wraps.
 */
namespace Kestro.Quests.Overlays;

// The overlays lie above the dialogs and below the toasts, on a canvas of their own that outlives every scene.
partial class OverlayDialogManager
{
    const float AnnotationWidth = 720;
    const float AnnotationHeight = 220;
    const float BannerHeight = 168;
    const float CharacterWidth = 1040;
    const float CharacterHeight = 340;
    const float FigureSize = 320;
    const float TipIconSize = 64;

    public static SceneObject Build()
    {
        // The same dialog instances go to the manager's fields and to the builders, so what
        // callers reach through the manager is what stands on the canvas.
        var manager = new OverlayDialogManager
        {
            annotationDialog = new AnnotationOverlayDialog(),
            bannerDialog = new BannerOverlayDialog(),
            characterDialog = new CharacterOverlayDialog(),
        };
        return Canvas.CreateRoot("OverlayDialogs", SortingLayer.Dialog, GroupOrder.Overlay).With(manager,
            Annotation(manager.annotationDialog), Banner(manager.bannerDialog), Character(manager.characterDialog));
    }

    static SceneObject Annotation(AnnotationOverlayDialog overlay)
    {
        // Hidden until SetBlackCover asks for it, and handed to Frame ahead of the panel so that
        // it lies behind.
        overlay.imageBlackCover = Kit.Scrim().Owner.Named("BlackCover").Hidden();
        // A note of the lesson, marked as one by its drawn sign at the left.
        overlay.tmpMessage = Message(AnnotationWidth - 2 * Gap.Huge - TipIconSize - Gap.Medium);
        var sign = new Shape { Fill = Palette.Teal, Radius = Shape.Pill }.Named("TipSign").Sized(TipIconSize)
            .With(Kit.Icon(Glyph.Info, TipIconSize / 2).Tinted(Palette.Paper).At(0, 0));
        overlay.dialog = Panel("AnnotationPanel", Kit.Panel(Kit.Row(sign, overlay.tmpMessage).Spaced(Gap.Medium)), AnnotationWidth,
            AnnotationHeight);
        // Needs overlay.dialog to be set, since it writes that panel's pivot and anchors. The Show
        // that takes a message anchors it again.
        overlay.SetAnchor(UIAnchor.MiddleCenter);
        return Frame("AnnotationOverlay", overlay, overlay.imageBlackCover, overlay.dialog);
    }

    /// <summary>
    /// The cover stays null here, so SetBlackCover does nothing on a banner.
    /// </summary>
    static SceneObject Banner(BannerOverlayDialog overlay)
    {
        overlay.tmpMessage = Message(Surface.Size.X - 4 * Gap.Huge).OnDark();
        var ribbon = Kit.Layer("Ribbon",
            new Shape { Fill = Palette.Ink.WithAlpha(0.92f), Shadow = Palette.HighShadow, OutlineColor = Palette.Gold, OutlineWidth = 4 },
            overlay.tmpMessage.Owner.At(Place.Center));
        // Only the height is given, because the banner's SetAnchor stretches the width between
        // anchors 0 and 1. The padding takes the added Gap.Large off again at top and bottom,
        // which leaves a ribbon 168 high.
        overlay.dialog = new SceneObject("BannerPanel", ribbon.Cover(new Padding(0, Gap.Large, 0, Gap.Large))).Height(BannerHeight + 2 * Gap.Large);
        overlay.SetAnchor(UIAnchor.TopCenter);
        return Frame("BannerOverlay", overlay, overlay.dialog);
    }

    static SceneObject Character(CharacterOverlayDialog overlay)
    {
        overlay.animationCharacter = new AnimationCharacter();
        var figure = new SceneObject("Character", new RigGraphic { RaycastTarget = false }, overlay.animationCharacter)
            .Sized(FigureSize, FigureSize).At(Place.BottomLeft, Gap.Medium, 0);
        overlay.tmpMessage = Message(CharacterWidth - FigureSize - 3 * Gap.Huge);
        // Its tail points at the teller, so that the words read as spoken.
        var tail = Kit.Picture("kit_bubble_tail", 40, 40).Tinted(Palette.Paper).At(Place.Center).Named("Tail").Owner;
        (tail.LocalRotation, tail.AnchorMin, tail.AnchorMax) = (90 * (int)BubbleTail.Left, new(0, 0.5f), new(0, 0.5f));
        // The bubble gets the width that the figure leaves, 1040 - 320 = 720. The tail is anchored
        // at (0, 0.5), the middle of the bubble's left edge, on the figure's side.
        var bubble = Kit.Panel(overlay.tmpMessage).With(tail).Sized(CharacterWidth - FigureSize, CharacterHeight - 2 * Gap.Huge)
            .At(Place.Right, 0, -Gap.Large);
        overlay.dialog = Panel("CharacterPanel", new SceneObject("Speech", bubble, figure).Cover(), CharacterWidth, CharacterHeight);
        overlay.SetAnchor(UIAnchor.BottomCenter);
        return Frame("CharacterOverlay", overlay, overlay.dialog);
    }

    static Label Message(float width)
    {
        var label = Kit.Strong().Verbatim();
        label.Wrap = true;
        return label.Width(width);
    }

    /// <summary>A transparent holder whose edges keep the visible panel clear of the screen's.</summary>
    static SceneObject Panel(string name, SceneObject visible, float width, float height) =>
        new SceneObject(name, visible.Cover(Gap.Large)).Sized(width + 2 * Gap.Large, height + 2 * Gap.Large);

    static SceneObject Frame(string name, OverlayDialog overlay, params ReadOnlySpan<IScenePart?> parts)
    {
        // OverlayDialog.OnCreated keeps a group that is already set, so this is the one that Show
        // and Hide fade.
        overlay.canvasGroup = new CanvasGroup { Alpha = 0, BlocksInput = false };
        return Kit.Layer(name, overlay, overlay.canvasGroup).With(parts);
    }
}
