/*
 * Shows two card goals of the lesson and reports through game events when the player presses OK.
 * Build wires the button to OnClickOkayButton and stores its object in YesButton, which OnShow
 * then puts on the input allow-list. The label texts are formatted at each show, so they take the
 * language and culture current at that moment.
 */
using System.Globalization;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Quests.Tutorial;

/// <summary>Tells the newcomer what the phase takes. Its OK button is the lesson's step; the back key leaves it open.</summary>
public sealed class CompletePhaseTutorialDialog : BaseDialog
{
    public const string CompletedStep = "3";

    public Label txtSetOf3 = Kit.Strong().Verbatim();
    public Label txtRunOf4 = Kit.Strong().Verbatim();
    public SceneObject YesButton = null!;

    [Inject] GameEventManager _events = null!;
    [Inject] LocalizationManager _localization = null!;

    public override void OnShow(object?[] args)
    {
        BriskoInput.Current?.AddObjectCanInteract(YesButton);
        txtSetOf3.Text = string.Format(CultureInfo.CurrentCulture, _localization.GetString(Common_Context.set_of), 3);
        txtRunOf4.Text = string.Format(CultureInfo.CurrentCulture, _localization.GetString(Common_Context.run_of), 3);
    }

    public void OnClickOkayButton()
    {
        // The step marker goes out first, then the same yes event that HowToPlayTutorialDialog
        // sends, and the dialog hides last.
        _events.Track(GameEvent.Tutorial.Finished_Step, CompletedStep);
        _events.Track(GameEvent.Tutorial.Know_To_Play_Yes);
        Hide();
    }

    // Closing it any other way would leave the lesson waiting for its step.
    public override void OnBackKeyPressed() { }

    [Template("ftue")]
    internal static SceneObject Build()
    {
        var dialog = new CompletePhaseTutorialDialog();
        var ok = Kit.Primary(Common_Context.ok, dialog.OnClickOkayButton).Named("YesButton");
        // Must be set before the first show, because OnShow passes it on without a null check.
        dialog.YesButton = ok.Owner;
        return Kit.Dialog(dialog, FTUE_Context.ftue_how_to_play,
            Kit.Body(FTUE_Context.ftue_complete_the_phase),
            Kit.Row(Line(Glyph.Cards, dialog.txtSetOf3), Line(Glyph.Sort, dialog.txtRunOf4)).Spaced(Gap.Huge),
            Kit.Buttons(ok));
    }

    static SceneObject Line(Glyph glyph, Label label) => Kit.Row(Kit.Icon(glyph, 56), label).Spaced(Gap.Small);
}
