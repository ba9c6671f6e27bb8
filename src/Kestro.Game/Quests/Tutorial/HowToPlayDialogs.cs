using static Kestro.Content.TranslationKeys;

namespace Kestro.Quests.Tutorial;

/// <summary>
/// Asks whether the player knows how to play. Yes goes on with the lesson; "I know the rules" ends the lesson's match at once,
/// as a win. The back key leaves it open, since the lesson waits for the answer.
/// </summary>
public class HowToPlayTutorialDialog : YesNoDialogBase
{
    const string StepMarker = "2";

    public SceneObject YesButton = null!;
    public SceneObject NoButton = null!;

    [Inject] protected GameEventManager _events = null!;

    GameView? _table;

    protected virtual bool MarksStep => true;

    public override void OnShow(object?[] args)
    {
        _table = MarkRef.Find(GameView.MarkName)?.Get<GameView>();
        BriskoInput.Current?.AddObjectCanInteract(YesButton);
        BriskoInput.Current?.AddObjectCanInteract(NoButton);
        if (MarksStep)
            _events.Track(GameEvent.Tutorial.Finished_Step, StepMarker);
    }

    public override void OnBackKeyPressed() { }

    protected override void OnYes()
    {
        _events.Track(GameEvent.Tutorial.Know_To_Play_Yes);
        Hide();
    }

    protected override void OnNo()
    {
        BriskoInput.Current?.RemoveAllCanInteract();
        _events.Track(GameEvent.Tutorial.Know_To_Play_No);
        if (_table is { HasMatch: true })
        {
            _table.GotoRoundComplete();
            _table.ShowAllHighlight(false);
        }
        Hide();
    }

    [Template("ftue")]
    internal static SceneObject Build() => Assemble(new HowToPlayTutorialDialog());

    protected static SceneObject Assemble(HowToPlayTutorialDialog dialog)
    {
        var yes = Kit.Primary(FTUE_Context.ftue_know_rules_yes, dialog.OnButtonYesClicked).Named("YesButton");
        var no = Kit.Quiet(FTUE_Context.ftue_know_rules_no, dialog.OnButtonNoClicked).Named("NoButton");
        (dialog.YesButton, dialog.NoButton) = (yes.Owner, no.Owner);
        return Kit.Dialog(dialog, FTUE_Context.ftue_know_rules_title,
            Kit.Body(FTUE_Context.ftue_know_rules_message),
            Kit.Buttons(no, yes));
    }
}

/// <summary>The same question in the three-seat lesson, which keeps its own step markers.</summary>
public sealed class HowToPlayFlowC : HowToPlayTutorialDialog
{
    protected override bool MarksStep => false;

    public void CloseDialog() => Hide();

    [Template("ftue")]
    internal static new SceneObject Build() => Assemble(new HowToPlayFlowC());
}
