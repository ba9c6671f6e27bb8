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

    [Sheet("CompletePhaseTutorial")]
    static void CompletePhase(Player p)
    {
        p.StartGame();
        p.Get<DialogManager>().Show(Dialogs.CompletePhaseTutorialDialog);
        p.Wait(1.5f);
        p.Picture("dialog");
    }
}
