/*
 * Plays through the custom games' screens from a seeded save: the page of slots, the dialog with
 * its delete mode, the game editor, the meld editor and the preview. CustomGames drives it all in
 * one run, taking pictures and calling the Check methods, which measure whatever is on screen and
 * so need their panel already open. Later steps lean on earlier state: the two seeded games must
 * survive the editing in between, because the preview resumes the first and the end deletes both.
 */
using Kestro.CardGame.Saves;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Data.Themes;
using Kestro.Match.Custom;
using Kestro.Menu;
using Kestro.Menu.Custom;
using Kestro.Menu.Preview;
using Kestro.Playtest.Journeys;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.PlayerLevel;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Gallery;

/// <summary>The custom games: the page's slots, the dialog's slots in every state, the editor's sections and the meld editor.</summary>
static class CustomGameSheet
{
    /// <summary>
    /// Twelve wide letters, which try the layout at its widest. The same string names the first
    /// seeded game and keys its saved round, and it is what the name field must hold after one
    /// letter too many is typed.
    /// </summary>
    public const string Longest = "WWWWWWWWWWWW";

    /// <summary>The page's slots show whole or not at all, clear of the footer in the corner.</summary>
    static void CheckPageSlotsWhole(Player p)
    {
        var list = p.WaitFor<SaveSlotPanelInMenu>();
        var viewport = list.Owner.Subtree().First(part => part.Name == "Viewport").WorldRect;
        // A slot scrolled wholly out of the viewport passes, and so does one with both its corners
        // inside. Only a slot cut by the edge fails.
        foreach (var slot in list.Items.Where(item => item.Owner.ActiveInHierarchy).Select(item => item.Owner.WorldRect))
            p.Check(!slot.Overlaps(viewport) || (viewport.Contains(slot.Min) && viewport.Contains(slot.Max)), "a slot of the page shows whole or not at all");
        var footer = p.WaitFor<MainMenuSceneController>().MainMenuCanvas.GetAllInChildren<Kestro.LiveOps.Banners.BannerSlotView>()
            .Where(slot => slot.Owner.ActiveInHierarchy).ToList();
        // The count is tested as well because All is true of an empty list, so a missing footer
        // would otherwise pass.
        p.Check(footer.Count > 0 && footer.All(slot => !slot.Owner.WorldRect.Overlaps(list.Owner.WorldRect)),
            "the page's slots stay clear of the footer");
    }

    /// <summary>The slots' last buttons stand on one line, whatever each slot holds: a game, nothing yet, or a lock.</summary>
    static void CheckSlotButtonsLevel(Player p)
    {
        string[] last = ["Play", "Resume", "Create", "Unlock"];
        // Each slot shows one of these buttons according to its state, and hidden ones are left
        // out so that they cannot skew the line.
        var buttons = p.WaitFor<SaveSlotPanel>().Items.Where(item => item.Owner.ActiveInHierarchy)
            .SelectMany(item => item.Owner.GetAllInChildren<Button>().Where(button => button.Owner.ActiveInHierarchy && last.Contains(button.Owner.Name)))
            .ToList();
        var bottoms = buttons.Select(button => NewPlayerSheet.ScreenRect(button.Owner).Bottom).ToList();
        // At least three buttons must be found, or the comparison would prove little. The count is
        // tested first, which also keeps Max and Min from throwing on an empty list. Bottoms at
        // 100.2 and 100.9 pass, while 100 and 101 fail.
        p.Check(buttons.Count >= 3 && bottoms.Max() - bottoms.Min() < 1,
            $"the slots' buttons on one line ({string.Join(", ", buttons.Zip(bottoms, (button, bottom) => $"{button.Owner.Name} at {bottom:0}"))})");
    }

    /// <summary>The dialog's slots show whole or not at all.</summary>
    static void CheckDialogSlotsWhole(Player p)
    {
        var list = p.WaitFor<SaveSlotPanel>();
        var viewport = list.Owner.Subtree().First(part => part.Name == "Viewport").WorldRect;
        foreach (var slot in list.Items.Where(item => item.Owner.ActiveInHierarchy).Select(item => item.Owner.WorldRect))
            p.Check(!slot.Overlaps(viewport) || (viewport.Contains(slot.Min) && viewport.Contains(slot.Max)), "a slot of the dialog shows whole or not at all");
    }

    /// <summary>The game's name over its phases starts where the list of phases does.</summary>
    static void CheckPhasesTitleLinesUp(Player p, string name)
    {
        var section = p.WaitFor<EditPhasesConfigPanel>().Owner;
        // The title is found by its text, so the name must be exactly what the label shows. First
        // throws if no active label matches.
        var title = section.GetAllInChildren<Label>().First(label => label.Owner.ActiveInHierarchy && label.Text == name);
        var list = section.GetAllInChildren<ScrollView>().First(view => view.Owner.Name == "Phases");
        var (at, edge) = (NewPlayerSheet.ScreenRect(title.Owner).Left, NewPlayerSheet.ScreenRect(list.Owner).Left);
        p.Check(Math.Abs(at - edge) < 1, $"the game's name starts at the phase list's edge ({at:0} and {edge:0})");
    }

    /// <summary>
    /// The editor's list of phases, scrolled to its top, shows its rows whole or not at all: none is cut at the list's foot,
    /// and the last in sight keeps room there for its shadow.
    /// </summary>
    static void CheckEditorRowsWhole(Player p)
    {
        var section = p.WaitFor<EditPhasesConfigPanel>();
        var view = NewPlayerSheet.ScreenRect(section.Owner.GetAllInChildren<ScrollView>().First(list => list.Owner.Name == "Phases").Viewport);
        foreach (var row in section.Rows.Where(row => row.Owner.ActiveInHierarchy))
        {
            var box = NewPlayerSheet.ScreenRect(row.Owner);
            // The height of the row that lies within the view, with y growing upwards. With a view
            // from 120 to 600, a row from 100 to 160 gives 160 - 120 = 40 of its 60 and fails as
            // cut. A row from 40 to 100 gives -20, out of sight, and passes.
            var inside = MathF.Min(box.Top, view.Top) - MathF.Max(box.Bottom, view.Bottom);
            p.Check(inside < 1 || inside > box.Height - 1,
                $"the editor's phase {row.phaseIndex + 1} shows whole or not at all ({inside:0} of {box.Height:0} in sight)");
            // Rows out of sight are skipped, as the room below them means nothing. Of the whole
            // rows, the lowest is the one that comes nearest to the limit.
            if (inside > box.Height - 1)
                p.Check(box.Bottom - view.Bottom >= Gap.Small / 2,
                    $"the editor's phase {row.phaseIndex + 1} keeps room above the list's foot ({box.Bottom - view.Bottom:0})");
        }
    }

    [Sheet("Custom games")]
    internal static void CustomGames(Player p)
    {
        // The save is filled in through StartGame's callback. Slots 0 and 1 get games, and 2 is
        // unlocked without one, so that the pictures have both filled and empty slots.
        p.StartGame(data =>
        {
            data.GetProfileData<PlayerProgressData>().currentLevel = 5;
            var slots = data.GetProfileData<CustomGameSaveSlots>().saveSlots;
            slots[0].data = CustomGameScripts.Game(Longest, 4, 12);
            slots[1].data = CustomGameScripts.Game("SUNDAY RULES", 2, 7);
            data.GetProfileData<CustomGameSaveSlots>().UnlockSlot(2);
            // A round saved under the first game's name gives its slot a Resume button, which the
            // preview step taps later.
            data.GetProfileData<UserGameThemeSet>().Save(Longest, new GameSave { state = GameSave.GameState.RoundStart });
        });
        p.ReachMap();
        p.Tap("Custom");
        p.Wait(1);
        p.Picture("page");
        CheckPageSlotsWhole(p);

        p.Tap("Create a game");
        p.WaitFor<GameConfigurationDialog>();
        p.Wait(1);
        p.Picture("slots");
        CheckSlotButtonsLevel(p);
        CheckDialogSlotsWhole(p);
        p.Tap("DeleteMode");
        p.Wait(0.5f);
        p.Picture("delete mode");
        p.Tap("LeaveDeleteMode");

        p.Tap(Player.FindControl("Create")!);
        p.Wait(1);
        p.Picture("information empty");
        var information = p.WaitFor<GameInformationConfigPanel>();
        p.CheckEqual($"0/{GameInformationConfigPanel.NameLimit}", information.NameCount);
        p.Tap("GameName");
        // Thirteen letters are typed, and the field must drop the last one.
        p.Type(Longest + "X");
        p.Tap("Players2");
        p.Tap("NextPlace");
        p.Wait(0.5f);
        p.Picture("information full");
        // The field stops at the name's room and says that it is full.
        p.CheckEqual(Longest, Player.FindControl("GameName")!.Get<TextInput>()!.Text);
        p.CheckEqual($"{Longest.Length}/{GameInformationConfigPanel.NameLimit}", information.NameCount);
        p.Check(Player.Sees(information.NameCount), "the count shows at the field's end");
        p.Tap("Next");
        p.Wait(1);
        p.Picture("phases empty");
        CheckPhasesTitleLinesUp(p, Longest);
        var phases = p.WaitFor<EditPhasesConfigPanel>();
        // The message is built from the panel's own minimum and a count of 0, so the check follows
        // the rule if the minimum changes.
        p.Check(Player.Sees(Texts.Format(CustomGame_Context.short_of_contracts, phases.MinNumContract, 0)),
            "the empty list of phases says how many need melds before the editor can finish");

        p.Tap(p.WaitFor<EditPhasesConfigPanel>().Rows[0].Part("EditPhase"));
        var melds = p.WaitFor<EditContractPanel_V2>();
        p.Wait(0.5f);
        p.Picture("meld editor 0 of 9");
        // The taps set up two melds that come to 7 cards. Each later tap on NextCount adds one
        // card to the first meld, so three more make 10, which shows the editor with more than its
        // 9.
        var first = melds.Rows[0];
        p.Tap(first.Part("NextKind"));
        p.Wait(0.3f);
        p.Tap(first.Part("NextKind"));
        p.Tap(first.Part("NextCount"));
        p.Tap(melds.Rows[1].Part("AddMeld"));
        p.Tap(melds.Rows[1].Part("NextCount"));
        p.Wait(0.5f);
        p.CheckEqual(7, melds.CurrentNumCard);
        p.Picture("meld editor 7 of 9");
        foreach (var _ in Enumerable.Range(0, 3))
            p.Tap(first.Part("NextCount"));
        p.Wait(0.5f);
        p.CheckEqual(10, melds.CurrentNumCard);
        p.Picture("meld editor 10 of 9");
        // Leaves by way of Cancel so that the new game is not kept. One more saved game would
        // upset the two deletions at the end.
        p.Tap("PhaseBack");
        p.Wait(0.5f);
        p.Back();
        p.Tap("Cancel");
        p.WaitUntilGone<GameConfigurationDialog>();

        // Opened with 0, the dialog goes to a game's details instead of the list of slots, so Next
        // leads straight to the phases of a finished game.
        p.Get<DialogManager>().Show(Dialogs.GameConfigurationDialog, 0);
        p.WaitFor<GameDetailConfigPanel>();
        p.Tap("Next");
        p.Wait(1);
        p.Picture("phases full");
        CheckEditorRowsWhole(p);
        // Only the words before the colon are looked for, so the message would be caught whatever
        // follows the colon.
        var shortOf = Texts.Format(CustomGame_Context.short_of_contracts, p.WaitFor<EditPhasesConfigPanel>().MinNumContract, 0).Split(':')[0];
        p.Check(!Player.Sees(shortOf), "a game with all its phases says nothing of phases short");
        p.Back();
        p.Tap("Cancel");
        p.WaitUntilGone<GameConfigurationDialog>();

        // Needs the round that was saved at the start under this game's name.
        p.Tap(p.WaitFor<SaveSlotPanelInMenu>().Items[0].Part("Resume"));
        p.WaitFor<GameThemePreviewLayer2>();
        p.Wait(4);
        p.Picture("preview");
        MenuDialogSheets.CheckRowsWhole(p);
        p.Back();
        p.WaitUntilGone<GameThemePreviewLayer2>();

        // Deleting every game leaves the delete mode's dim, which says why nothing is on it.
        p.Tap("Create a game");
        var list = p.WaitFor<SaveSlotPanel>();
        p.Wait(1);
        p.Tap("DeleteMode");
        // Checked before anything is deleted, so that the same text at the end can only have come
        // from emptying the list.
        p.Check(!Player.Sees(Texts.Get(CustomGame_Context.nothing_to_delete)), "the delete mode says nothing while games are left");
        // One pass for each seeded game. Both tap the first item, so the second pass relies on the
        // remaining game standing first by then. OK confirms each deletion.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            p.Tap(list.Items[0].Part("Delete"));
            p.Tap("OK");
            p.Wait(0.5f);
        }

        p.Picture("delete mode emptied");
        p.Check(Player.Sees(Texts.Get(CustomGame_Context.nothing_to_delete)), "the delete mode says that no game is left to delete");
    }
}
