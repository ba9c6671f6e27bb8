/*
 * Builds the object tree and the unlock clip of a strip card whose behaviour is in the rest of
 * this partial class. Build creates the component, fills its part fields, wraps the face in a
 * button and declares the clip last, since the clip animates parts that must already exist. The
 * other half then works on those fields: SetUp fills them from a model, UpdateViewState picks a
 * button look, and PlayUnlockAnimation fires the trigger declared here.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Classic;

partial class GameThemeView
{
    public const float Width = 340;
    public const float Height = 440;
    const float ArtSize = 256;
    const float UnlockTime = 1.4f;
    const string UnlockTrigger = "Unlock";

    readonly Animator animator = new();
    readonly Label _themeName = Kit.Heading();
    readonly Label txtLockReason = Kit.Strong().Tinted(Palette.Paper);
    readonly Label txtTimeEnd = Kit.Caption();
    readonly CanvasGroup _lockGroup = new();
    readonly Particles particleUnlock = Celebration.Confetti(60, 800);
    readonly List<SceneObject> listStateObject = [];

    /// <summary>
    /// Null until Build assigns them, so a card has to come from Build rather than from the
    /// constructor alone.
    /// </summary>
    Button btnTheme = null!;
    SceneObject themeRenderHolder = null!;
    SceneObject themeLockedObj = null!;
    SceneObject timeObj = null!;
    SceneObject? downloadObj;

    /// <summary>The card, with its parts in place and its unlock clip, which ends by calling <see cref="OnUnlockAnimationFinish"/>.</summary>
    public static SceneObject Build()
    {
        var card = new GameThemeView();
        card.themeRenderHolder = new SceneObject("Art").Sized(ArtSize).At(Place.Top, 0, Gap.Large);
        card.themeLockedObj = card.BuildLock();
        card.timeObj = Kit.Pill(card.txtTimeEnd, Tone.Coral, Glyph.Clock).Named("EndDate").At(Place.TopRight, Gap.Small, Gap.Small);
        card.downloadObj = Kit.Icon(Glyph.Download, 64).Tinted(Palette.Teal).Owner.Named("Downloading").At(Place.TopLeft, Gap.Medium, Gap.Medium).Hidden();
        // The order must follow ThemeState, because UpdateViewState shows the look whose index
        // equals the state's number: VIEW is 2, so the third entry, with the eye, appears.
        card.listStateObject.AddRange(
            Look(GameTheme.theme_preview_play, Tone.Gold, Glyph.Play),
            Look(GameTheme.theme_preview_resume, Tone.Teal, Glyph.Forward),
            Look(MainMenu_Context.view_place, Tone.Paper, Glyph.Eye),
            Look(GameTheme.theme_preview_play, Tone.Green, Glyph.Video));

        var face = new SceneObject("Face",
            new Shape { Fill = Palette.Paper, Radius = 32, Shadow = Palette.HighShadow, OutlineColor = Palette.Edge, OutlineWidth = 3 }.Cover(),
            new Shape { Fill = Palette.Sky.WithAlpha(0.35f), IsEllipse = true }.Sized(ArtSize).At(Place.Top, 0, Gap.Large),
            card.themeRenderHolder,
            card._themeName.Named("PlaceName").At(Place.Bottom, 0, 92),
            new SceneObject("States", [.. card.listStateObject]).Sized(Width, 56).At(Place.Bottom, 0, 24),
            card.themeLockedObj, card.timeObj, card.downloadObj, card.particleUnlock.At(0, 40));
        card.btnTheme = Kit.Pressable(face.Sized(Width, Height)).Named("ThemeCard").Cover();
        var root = new SceneObject(nameof(GameThemeView), card, card.animator, card.btnTheme.Owner).Sized(Width, Height);
        card.DeclareUnlock(face);
        return root;
    }

    /// <summary>
    /// The looks share one spot and start hidden; UpdateViewState reveals the one that applies.
    /// </summary>
    static SceneObject Look(Wording text, Tone tone, Glyph icon) => Kit.Pill(text, tone, icon).At(0, 0).Hidden();

    SceneObject BuildLock()
    {
        var reason = Kit.DarkPanel(txtLockReason.Named("LockReason")).Padded(Gap.Medium, Gap.Tiny).At(Place.Top, 0, ArtSize - 52);
        // The group sits on the lock's root, so a single alpha fades shade, padlock and reason
        // together.
        return new SceneObject("Locked", _lockGroup,
            new Shape { Fill = Palette.Ink.WithAlpha(0.45f), IsEllipse = true }.Sized(ArtSize).At(Place.Top, 0, Gap.Large),
            Kit.Picture("item_lock", 112).At(Place.Top, 0, Gap.Large + 56),
            reason).Cover();
    }

    void DeclareUnlock(SceneObject face)
    {
        animator.State("Idle");
        // Keys pair a time in seconds with a value. The lock swells to 1.25 at 0.35, then shrinks
        // and fades out by 0.7, while confetti starts at 0.6 and the face peaks at 1.08 at 0.85.
        animator.Triggered(UnlockTrigger, new AnimationClip(UnlockTime)
            .Scale(themeLockedObj, (0, 1), (0.35f, 1.25f), (0.7f, 0.6f))
            .Fade(_lockGroup, (0, 1), (0.35f, 1), (0.7f, 0))
            .Scale(face, (0, 1), (0.6f, 1), (0.85f, 1.08f), (1.1f, 1))
            .At(0.6f, particleUnlock.Play)
            .AtEnd(ResetLock)
            .AtEnd(OnUnlockAnimationFinish));
    }

    /// <summary>
    /// Undoes the clip's last lock keys, scale 0.6 and alpha 0, which would otherwise leave the
    /// lock invisible when it is next switched on.
    /// </summary>
    void ResetLock()
    {
        themeLockedObj.LocalScale = Vector3.One;
        _lockGroup.Alpha = 1;
    }
}
