/*
 * Asks the player to confirm leaving the lesson, and on yes takes the lesson apart and ends the
 * match. ButtonSkipTutorial opens the dialog; OnShow finds the pointer overlay and the table once,
 * and OnYes and OnHide work on those same two objects. OnYes announces the skip, stops what the
 * first lesson still has running, then sends the table to the end of its round.
 */
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.QuestSystem.Core;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Quests.Tutorial;

/// <summary>Asks whether to leave the lesson. While it is open the lesson's pointers are not drawn; any close brings them back.</summary>
public sealed class SkipTutorialDialog : YesNoDialogBase
{
    const string RouteCTheme = "theme_tutorial_c";
    const int FirstOpponent = 1;

    public SceneObject YesButton = null!;
    public SceneObject NoButton = null!;

    [Inject] QuestManager _quests = null!;
    [Inject] GameEventManager _events = null!;
    [Inject] FTUEManager _ftueManager = null!;
    [Inject] PlayerLevelManager _levels = null!;
    [Inject] TableTalkManager _tableTalk = null!;
    [Inject] JobQueue _jobs = null!;

    SceneObject? _overlay;
    GameView? _table;

    public override void OnShow(object?[] args)
    {
        _overlay = MarkRef.Find(FTUEManager.OverlayRootName);
        _table = MarkRef.Find(GameView.MarkName)?.Get<GameView>();
        ShowOverlay(false);
        // A lesson may limit touch to listed objects, so both answers join the list while the
        // question is open and leave it in OnHide.
        BriskoInput.Current?.AddObjectCanInteract(YesButton);
        BriskoInput.Current?.AddObjectCanInteract(NoButton);
    }

    public override void OnHide(object?[] args)
    {
        ShowOverlay(true);
        BriskoInput.Current?.RemoveObjectCanInteract(YesButton);
        BriskoInput.Current?.RemoveObjectCanInteract(NoButton);
    }

    protected override void OnYes()
    {
        // TransitionSkipFTUE listens for this event, so a quest graph waiting on it can move on.
        _events.Track(GameEvent.Tutorial.Skip_Game);
        // The three-seat lesson ends itself from its graph.
        if (_table?.Manager?.Agrument.ThemeId != RouteCTheme)
        {
            _jobs.FinishJob(GuidedCardAction.LessonJob);
            _quests.CompleteQuest(FTUEManager.FirstGameGraph);
            _levels.XPParamQQueue.Clear();
            BriskoInput.Current?.RemoveAllCanInteract();
            _tableTalk.MessageToPlayer(FirstOpponent, _localize.GetString(FTUE_Context.ftue_skip_tutorial_tabletalk), "", true);
            ActionDestroyAllHand.DestroyAll();
        }
        // Both routes clear this flag, the three-seat lesson included.
        _ftueManager.IsFirstTimePlay = false;
        // The table was looked up when the dialog opened and may hold no match; there is then no
        // round to end and the dialog just closes.
        if (_table is { HasMatch: true })
        {
            _table.GotoRoundComplete();
            _table.ShowAllHighlight(false);
        }
        Hide();
    }

    protected override void OnNo() => Hide();

    void ShowOverlay(bool on)
    {
        // Only the alpha changes, so the overlay's objects stay active and come back as they were;
        // with no overlay or no CanvasGroup nothing happens.
        if (_overlay?.Get<CanvasGroup>() is { } overlay)
            overlay.Alpha = on ? 1 : 0;
    }

    [Template("ftue")]
    internal static SceneObject Build()
    {
        var dialog = new SkipTutorialDialog();
        var yes = Kit.Quiet(FTUE_Context.ftue_skip_yes, dialog.OnButtonYesClicked).Named("YesButton");
        var no = Kit.Primary(FTUE_Context.ftue_skip_no, dialog.OnButtonNoClicked).Named("NoButton");
        (dialog.YesButton, dialog.NoButton) = (yes.Owner, no.Owner);
        return Kit.Dialog(dialog, FTUE_Context.ftue_skip_tutorial,
            Kit.Body(FTUE_Context.ftue_skip_tutorial_2),
            Kit.Buttons(yes, no));
    }
}

/// <summary>Opens the skip question from the table's skip button, while the table takes input.</summary>
public sealed class ButtonSkipTutorial(GameView table) : Component
{
    [Inject] DialogManager _dialogs = null!;

    public void ShowSkipTutorialDialog()
    {
        // A press while the table takes no input is dropped, not kept for later.
        if (table.CanInteractWithUI)
            _dialogs.Show(Dialogs.SkipTutorialDialog);
    }
}
