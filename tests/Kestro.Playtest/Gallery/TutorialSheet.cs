using Kestro.Core;
using Kestro.Quests;

namespace Kestro.Playtest.Gallery;

/// <summary>The lesson's dialogs.</summary>
static class TutorialSheet
{
    [Sheet("TutorialDialog")]
    static void StepDialog(Player p)
    {
        p.StartGame();
        p.Get<DialogManager>().Show(Dialogs.TutorialDialog, new List<TutorialDialogParameter>
        {
            new()
            {
                localizeTitle = "Tutorial_Context.tutorial_c_b1_s1_lets_start",
                localizeMessage = "Tutorial_Context.tutorial_block_1_step_1",
                characterTemplateId = "character_ines",
            },
            new()
            {
                localizeTitle = "Tutorial_Context.tutorial_c_b1_s4_awesome",
                localizeMessage = "Tutorial_Context.tutorial_block_1_step_6",
                sprite = "builtin_cards.card_wild",
                characterTemplateId = "character_ines",
                skippable = false,
            },
        });
        p.Wait(1.5f);
        p.Picture("first step");
        p.Tap("ButtonNext");
        p.Wait(0.5f);
        p.Picture("last step");
    }

    [Sheet("Narrative")]
    static void Narrative(Player p)
    {
        p.StartGame();
        var dialogs = p.Get<DialogManager>();
        dialogs.Show(Dialogs.NarrativeDialog, "Welcome aboard! Let me show you how we play.",
            new NarrativeArg { characterId = "KX_PORTRAIT_17", dontCloseOnComplete = true });
        p.Wait(4);
        p.Picture("left");
        p.Get<ModuleManager>().Module<NarrativeDialog>(Dialogs.NarrativeDialog)!.OnShow(
            ["Each place on the map has its own phases and prizes.", new NarrativeArg { characterId = "KX_PORTRAIT_17", position = "right", dontCloseOnComplete = true }]);
        p.Wait(4);
        p.Picture("right");
    }

    [Sheet("CompletePhaseTutorial")]
    static void CompletePhase(Player p)
    {
        p.StartGame();
        p.Get<DialogManager>().Show(Dialogs.CompletePhaseTutorialDialog);
        p.Wait(1.5f);
        p.Picture("dialog");
    }
}
