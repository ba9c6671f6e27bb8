/*
 * Builds the dialog that closes a match: the player's portrait and place on one side, the result
 * banner, opponents and Next button on the other. Build creates the dialog, and its helpers store
 * the parts they make in the dialog's fields, where the rest of the class can reach them. Two
 * animators work apart: one shows and hides the whole dialog, the other brings in the character on
 * its own trigger.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestro.Match.Standings;

partial class MatchCompleteDialog
{
    const string EnterTrigger = "enter";
    const int OpponentRows = 3;
    const float ShowTime = 0.25f;

    readonly AnimatorDialogMotion _motion = new() { animator = new Animator() };
    readonly Animator _characterAnimator = new();
    readonly SceneObject _panelHolder = new("Place");
    readonly Particles particleConfetti = Celebration.Confetti();
    readonly Label _winningText = Kit.Display(TranslationKeys.EndOfMatch_Context.match_won).Tinted(Palette.Gold);
    readonly Label _losingText = Kit.Heading();
    readonly Label playerRankText = Kit.Display().Tinted(Palette.Ink);
    /// <summary>
    /// Built once with the dialog, and the same instances are laid out in BuildOpponents, so
    /// filling an entry here changes what is on screen.
    /// </summary>
    readonly List<OpponentMatchItem> listOpponentMatchItem = [.. Enumerable.Range(0, OpponentRows).Select(_ => OpponentMatchItem.Build())];

    SceneObject _winningGroup = null!;
    SceneObject _losingGroup = null!;
    SceneObject opponentsPanel = null!;
    AvatarLoader avatarHolder = null!;
    Label _nextButtonText = null!;
    [SuppressMessage("Style", "IDE0052", Justification = "Kept as the screen's state; nothing reads it yet")]
    Label txtButtonClose = null!;
    Button _buttonNext = null!;

    [Template(ASSET_BUNDLE_GROUP, nameof(Dialogs.MatchCompleteDialog))]
    internal static SceneObject Build()
    {
        var dialog = new MatchCompleteDialog { motion = null };
        // An object initializer cannot refer to the object it is creating, so motion starts as
        // null and gets the dialog's own _motion here.
        dialog.motion = dialog._motion;
        dialog._buttonNext = Kit.Primary(TranslationKeys.Dialog_Context.match_complete_next, dialog.OnClickHomeButton, Glyph.Forward)
            .Named("Next").Width(360);
        // Both fields hold the same label, so a text set through either one shows on the Next
        // button.
        dialog._nextButtonText = dialog.txtButtonClose = dialog._buttonNext.GetLabel();
        var fade = new CanvasGroup();
        var content = new SceneObject("Content",
            dialog.BuildCharacter().At(-520, 10),
            dialog.BuildBanners().At(330, 290),
            dialog.BuildOpponents().At(330, -110),
            dialog._buttonNext.At(Place.BottomRight, Gap.Huge, Gap.Huge),
            dialog.particleConfetti.At(-520, 300)).Cover();
        // Has to follow the building of the content, because the clips are bound to the objects
        // they animate.
        dialog.DeclareMotion(fade, content);
        return Kit.Screen(dialog, fade, dialog._motion, dialog._motion.animator, Kit.Festival(), Kit.Rays(1400).At(-520, 60), content);
    }

    /// <summary>The player in front of the place's panel, with their place below.</summary>
    SceneObject BuildCharacter()
    {
        var portrait = Kit.Portrait(size: 300);
        avatarHolder = AvatarLoader.In(portrait);
        var badge = Kit.Stack(Kit.Block(Palette.Gold, Shape.Pill).Cover(), playerRankText).Sized(240, 112);
        var place = Kit.Column(Kit.Overline(TranslationKeys.EndOfMatch_Context.your_place).Tinted(Palette.Paper), badge).Spaced(Gap.Small);
        var area = new SceneObject("Character", _characterAnimator,
            _panelHolder.Sized(520).At(0, 120), portrait.At(0, 40), place.At(Place.Bottom, 0, 0)).Sized(560, 760);
        // Holds the character at scale 0, so that it stays out of sight until the enter trigger
        // fires.
        _characterAnimator.State("Waiting", new AnimationClip(0).Scale(area, (0, 0)));
        // Scale and height run over the same half second; OutBack overshoots full size a little
        // before settling at 1.
        _characterAnimator.Triggered(EnterTrigger, new AnimationClip(0.5f).Scale(area, 0, 1, Ease.OutBack).MoveY(area, (0, -120), (0.5f, 0)));
        return area;
    }

    SceneObject BuildBanners()
    {
        _winningGroup = Kit.Column(Kit.Ribbon(TranslationKeys.EndOfMatch_Context.match_complete, Tone.Gold), _winningText)
            .Spaced(Gap.Medium).Named("Winning");
        // Shares its place in the stack with the winning banner, which starts visible. Showing
        // this one means hiding the other, or the two overlap.
        _losingGroup = Kit.Column(Kit.Ribbon(TranslationKeys.EndOfMatch_Context.match_complete),
            Kit.Panel(_losingText.Width(880)).Width(960)).Spaced(Gap.Medium).Named("Losing").Hidden();
        return Kit.Stack(_winningGroup, _losingGroup).Width(1000);
    }

    SceneObject BuildOpponents()
    {
        var title = Kit.Heading(TranslationKeys.EndOfMatch_Context.final_standings);
        // Starts hidden, so the standings appear only once something activates opponentsPanel.
        opponentsPanel = Kit.Panel(title, Kit.Row([.. listOpponentMatchItem]).Spaced(Gap.Large)).Named("Opponents").Hidden();
        return opponentsPanel;
    }

    void DeclareMotion(CanvasGroup fade, SceneObject content)
    {
        var animator = _motion.animator!;
        animator.State("Hidden", new AnimationClip(0).Fade(fade, (0, 0)));
        // The end callback is how _motion learns that the dialog is fully shown; a clip without it
        // would finish unnoticed. Hiding works the same way but only fades, leaving the content's
        // scale alone.
        animator.Triggered(AnimatorDialogMotion.showTrigger, new AnimationClip(ShowTime)
            .Fade(fade, 0, 1).Scale(content, 0.96f, 1).AtEnd(_motion.OnCompleteAnimationShow));
        animator.Triggered(AnimatorDialogMotion.hideTrigger, new AnimationClip(ShowTime)
            .Fade(fade, 1, 0).AtEnd(_motion.OnCompleteAnimationHide));
    }
}
