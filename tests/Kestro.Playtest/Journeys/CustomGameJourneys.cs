/*
 * Drives the custom game screens with a simulated player and checks what they show against what is
 * stored. Both journeys span two launches: the first arranges a profile, acts on it and records
 * values with Remember, and the second compares them through Recall. One journey ends its first
 * launch with Kill in mid-match, the other with CloseGame after the save queue is flushed. The
 * helpers of the slots journey run in a fixed order on the same list, each relying on the slots as
 * the one before left them.
 */
using Kestro.CardGame.Phases;
using Kestro.CardGame.Saves;
using Kestro.Content.Localization;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Economy.Shortage;
using Kestro.Match.Custom;
using Kestro.Match.Setup;
using Kestro.Menu;
using Kestro.Menu.Custom;
using Kestro.Menu.Multiplayer;
using Kestro.Menu.Preview;
using Kestro.Menu.Story;
using Kestro.Menu.World;
using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.PlayerLevel;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Journeys;

/// <summary>A game of the player's own design, made by pointer in the editor, kept in a slot, played and resumed.</summary>
static class CustomGameJourneys
{
    /// <summary>
    /// Typed in lower case, while the stored slot is expected to hold "MY GAME", so the check after
    /// saving compares with capitals.
    /// </summary>
    const string Name = "my game";
    /// <summary>
    /// Keys that carry values from the first launch to the second; Remember and Recall must be
    /// given the same one.
    /// </summary>
    const string Position = "position";
    const string Slots = "slots";
    const string Coins = "coins";
    const string Egypt = "Theme_Egypt";

    [Journey("custom-game", Launches = 2)]
    internal static void CustomGame(Player p)
    {
        if (p.Launch == 1)
            DesignAndPlay(p);
        else
            Resume(p);
    }

    static void DesignAndPlay(Player p)
    {
        p.StartGame(data =>
        {
            var progress = data.GetProfileData<PlayerProgressData>();
            progress.currentLevel = 5;
            progress.Save();
            // Sets the place that both map checks of the second launch look for, so it must be the
            // same theme as theirs.
            PlayedLastAt(p, Egypt);
        });
        p.ReachMap();
        p.Tap("Custom");
        p.Tap(p.WaitFor<SaveSlotPanelInMenu>().Items[0].Part("Create"));
        var editor = p.WaitFor<GameDetailConfigPanel>();
        p.Wait(0.6f);
        // Checked before anything is typed, since the name entered next would lift the block.
        p.Check(!editor.IsNextEnabled, "a game without a name cannot go on");
        p.Tap("GameName");
        p.Type(Name);
        p.Tap("Players2");
        p.Tap("NextPlace");
        p.Tap("Next");
        p.Wait(0.6f);

        var list = p.WaitFor<EditPhasesConfigPanel>();
        for (var row = 0; row < 6; row++)
            EditPhase(p, list, row, kindSteps: 1);
        // Row 6 offers AddPhase until it is tapped; afterwards the same index is the new seventh
        // phase. It gets two kind steps where the others get one, which makes it the only RUN
        // among SETs, so its move can be followed in the strings below.
        p.Tap(Reach(p, list, 6, "AddPhase"));
        EditPhase(p, list, 6, kindSteps: 2);
        p.Check(editor.IsNextEnabled, "seven phases with melds are enough");

        // Held, the seventh phase is carried up past the sixth to the fifth place.
        p.Press(Player.ScreenCenterOf(list.Rows[6].Owner));
        p.Wait(0.7f);
        p.GlideTo(Player.ScreenCenterOf(list.Rows[4].Owner) - new Vector2(0, 8));
        p.Release();
        p.Wait(0.5f);
        p.CheckEqual("SET SET SET SET RUN SET SET", Kinds(list.PhaseConfigs));

        // Takes away the second SET, so seven phases become six and the RUN moves from index 4 to
        // index 3.
        p.Tap(Reach(p, list, 1, "DeletePhase"));
        // Deleting one of the first rows brings an empty phase in at the last of them; the question says why.
        p.WaitForText($"at least {list.MinNumContract} phases");
        p.Picture("deleting a phase");
        p.Tap("OK");
        p.Wait(0.4f);
        p.CheckEqual("SET SET SET RUN SET SET", Kinds(list.PhaseConfigs));
        p.Tap("Next");
        p.WaitForText(Texts.Get(CustomGame_Context.your_change_saved));
        // Read back from storage rather than from the editor, so the check proves the save and not
        // just the message: capital name, two players, six phases.
        var saved = LoadSlots(p);
        p.CheckEqual(("MY GAME", 2, 6), (saved.GetSlot(0).data!.name, saved.GetSlot(0).data!.numPlayer, saved.GetSlot(0).data!.phasesConfig.Count));
        p.Tap("OK");

        var dialogSlots = p.WaitFor<SaveSlotPanel>();
        p.Tap(dialogSlots.Items[0].Part("Play"));
        p.WaitUntilGone<GameConfigurationDialog>();
        p.WaitFor<GameThemePreviewLayer2>();
        // Either play button will do, so the journey does not depend on which of them the preview
        // offers.
        p.WaitUntil(() => Player.FindAnyControl(["PlayFree", "PlayByCoin"]) != null, what: "the preview's play button");
        p.Picture("preview");
        p.Tap(Player.FindAnyControl(["PlayFree", "PlayByCoin"])!);
        p.WaitFor<OpponentSelectDialog>();
        p.Wait(1);
        p.Tap(Texts.Get(Dialog_Context.button_play));

        var robot = new TableRobot(p);
        p.CheckEqual(2, robot.Match.Players.Count);
        p.CheckEqual("SET SET SET RUN SET SET", Kinds(robot.Match.ThemeModel.phaseConfig.phasesConfig));
        // Stops at the user's draw once the user is completing. The draw that follows puts the
        // match in the middle of a turn, which is the point the second launch has to restore.
        robot.PlayUntil(() => robot.User.IsCompleting && robot.IsUsersDraw);
        p.Picture("laid");
        robot.Draw(robot.Table.Comunity);
        // The position is taken only after the table has settled, and before Kill, as it is what
        // the resumed match is compared with.
        robot.WaitUntilSettled();
        p.Remember(Position, robot.Match.Position());
        p.Kill();
    }

    static void Resume(Player p)
    {
        // No arrangement is passed here: the slot and its match have to come from what the first
        // launch left.
        p.StartGame();
        p.ReachMap();
        CheckMapAt(p, Egypt, "the map of a relaunch after a custom match shows the place played before it");
        p.Tap("Custom");
        var slot = p.WaitFor<SaveSlotPanelInMenu>().Items[0];
        p.WaitUntil(() => slot.SlotState == CustomSlotItem.State.HasPlayed, what: "the slot to offer its match");
        p.Picture("resume");
        p.Tap(slot.Part("Resume"));
        p.WaitFor<GameThemePreviewLayer2>();
        // A resumed match may be offered as Continue, so that button is accepted besides the two
        // of a fresh game.
        p.WaitUntil(() => Player.FindAnyControl(["PlayFree", "PlayByCoin", "Continue"]) != null, what: "the preview's play button");
        p.Tap(Player.FindAnyControl(["Continue", "PlayFree", "PlayByCoin"])!);

        // The turn goes on after the card that was drawn before the kill.
        var robot = new TableRobot(p);
        robot.PlayUntil(() => robot.IsUsersMove);
        robot.WaitUntilSettled();
        p.Picture("resumed");
        // The restored match must be in its playing state as well as at the same position;
        // together with the player count and phase kinds this shows that the custom setup came
        // back too.
        p.CheckEqual(robot.Match.PlayingState.Name, robot.Match.State?.Name);
        p.CheckEqual(p.Recall(Position), robot.Match.Position());
        p.CheckEqual(2, robot.Match.Players.Count);
        p.CheckEqual("SET SET SET RUN SET SET", Kinds(robot.Match.ThemeModel.phaseConfig.phasesConfig));
        robot.PlayMatch();
        var world = p.WaitFor<WorldMapController>();
        p.Check(world.toggleTab == WorldMapController.CustomTab, $"back from a custom match the map shows the custom tab, not tab {world.toggleTab}");
        p.WaitFor<SaveSlotPanelInMenu>();
        p.Picture("back at the custom tab");
        p.Tap("Story");
        CheckMapAt(p, Egypt, "the map after a custom match shows the place played before it");
    }

    /// <summary>As a match set up at that place of the map leaves the preferences.</summary>
    static void PlayedLastAt(Player p, string theme)
    {
        // The theme must exist in the global configuration, as the result is used without a null
        // check. Only the model is set; no match is started.
        var model = p.Data.GetGlobalData<GameThemeConfig>().GetThemeConfig(theme)!;
        p.Get<Tamberlo.GameKit.Match.MatchManager>().SetThemeModel(model);
    }

    static void CheckMapAt(Player p, string theme, string what)
    {
        var map = p.WaitFor<ThemeStoryUIController>();
        // An empty id means the map has not settled on a place yet, so comparing at once could
        // fail merely for being early.
        p.WaitUntil(() => map.themeId != "", what: "the map to show a place");
        p.Check(map.themeId == theme, $"{what} ({map.themeId})");
    }

    /// <summary>Every slot state and action of the dialog's list, and the editor's ways out.</summary>
    [Journey("custom-slots", Launches = 2)]
    internal static void CustomSlots(Player p)
    {
        if (p.Launch == 2)
        {
            Relaunch(p);
            return;
        }

        p.StartGame(data =>
        {
            var progress = data.GetProfileData<PlayerProgressData>();
            progress.currentLevel = 5;
            progress.Save();
            // Slots 0 and 1 get games while slot 2 is left alone, to be found locked later. The
            // saves are keyed by the games' names, and that match is what makes both slots count
            // as played.
            var slots = data.GetProfileData<CustomGameSaveSlots>();
            slots.GetSlot(0).data = CustomGameScripts.Game("SUNDAY", 3, 6);
            slots.GetSlot(1).data = CustomGameScripts.Game("MONDAY", 2, 7);
            var saves = data.GetProfileData<UserGameThemeSet>();
            saves.Save("SUNDAY", new GameSave { state = GameSave.GameState.RoundStart });
            saves.Save("MONDAY", new GameSave { state = GameSave.GameState.RoundStart });
            saves.Save();
            slots.Save();
        });
        p.ReachMap();
        p.Tap("Custom");
        p.Tap(Texts.Get(MainMenu_Context.create_game));
        var list = p.WaitFor<SaveSlotPanel>();
        p.Wait(1);
        // MONDAY has two players, the user and one opponent, so its text must be singular; SUNDAY
        // has three.
        p.Check(Player.Sees("1 opponent") && !Player.Sees("1 opponents"), "a game against one opponent says so in the singular");

        // The order matters: Unlock opens the slot that the empty-name check creates in, the phase
        // change and Reset each use up one saved match, and Delete removes the first game so that
        // the two-player MONDAY is first when the editor's exits are tried.
        Unlock(p, list);
        EmptyNameKeepsNextOff(p, list);
        ChangePhasesOfASavedMatch(p, list);
        Reset(p, list);
        Delete(p, list);
        EscapeTheEditor(p);

        p.WaitUntilGone<GameConfigurationDialog>();
        var page = p.WaitFor<SaveSlotPanelInMenu>().Items;
        // Compares the stored slots with the menu's page, name by name and in order. Empty and
        // locked items become "-" like slots without data, and inactive items are left out.
        p.CheckEqual(string.Join(",", LoadSlots(p).saveSlots.Select(slot => slot.data?.name ?? "-")),
            string.Join(",", page.Where(item => item.Owner.ActiveSelf).Select(item => item.SlotState is CustomSlotItem.State.Empty or CustomSlotItem.State.Locked ? "-" : item.CustomGameData?.name)));
        PreviewOnline(p);
        SaveQueue.Flush();
        // Taken after the last change to the slots, as the next launch must find exactly this
        // state.
        p.Remember(Slots, Shape(LoadSlots(p)));
        p.Remember(Coins, p.Get<PlayerStorage>().Gem());
        p.CloseGame();
    }

    static void Unlock(Player p, SaveSlotPanel list)
    {
        // The numbers bracket the price: 300 coins leave 50, so the slot costs 250, and 249 is one
        // short. The refused attempt must leave the slot locked before the paid one is tried.
        var locked = list.Items[2];
        p.CheckEqual(CustomSlotItem.State.Locked, locked.SlotState);
        p.SetOwned(GameItemDatabase.CoinId, 249);
        p.Tap(locked.Part("Unlock"));
        p.WaitFor<NECDialog>();
        p.Back();
        p.WaitUntilGone<NECDialog>();
        p.CheckEqual(CustomSlotItem.State.Locked, locked.SlotState);

        p.SetOwned(GameItemDatabase.CoinId, 300);
        p.Tap(locked.Part("Unlock"));
        p.Tap("OK");
        p.Wait(0.5f);
        p.CheckEqual(CustomSlotItem.State.Empty, locked.SlotState);
        p.CheckEqual(50L, p.Get<PlayerStorage>().Gem());
        // Read from storage, so the purchase is shown to be saved and not only displayed.
        p.CheckEqual(SaveSlotUnlockBy.UserPurchase, LoadSlots(p).GetSlot(2).unlockBy);
    }

    static void EmptyNameKeepsNextOff(Player p, SaveSlotPanel list)
    {
        p.Tap(list.Items[2].Part("Create"));
        var editor = p.WaitFor<GameDetailConfigPanel>();
        p.Wait(0.6f);
        p.Check(!editor.IsNextEnabled && !Player.CanReach(Player.FindControl("Next")), "an empty name keeps Next off");
        // Section 0 is the first, which is why Previous leads out to the slots instead of to an
        // earlier section.
        p.CheckEqual(0, editor.CurrentSectionIndex);
        p.Tap("Previous");
        p.Wait(0.6f);
        p.Check(list.Owner.ActiveInHierarchy, "Back from the first section returns to the slots");
    }

    /// <summary>
    /// Needs SUNDAY in the first item with its match still saved. Saving altered phases must drop
    /// that match, so the slot goes from HasPlayed to HasGame.
    /// </summary>
    static void ChangePhasesOfASavedMatch(Player p, SaveSlotPanel list)
    {
        p.CheckEqual(CustomSlotItem.State.HasPlayed, list.Items[0].SlotState);
        p.Tap(list.Items[0].Part("Edit"));
        p.WaitFor<GameDetailConfigPanel>();
        p.Wait(0.6f);
        p.Tap("Next");
        p.Wait(0.6f);
        var phases = p.WaitFor<EditPhasesConfigPanel>();
        p.Tap(phases.Rows[0].Part("EditPhase"));
        var melds = p.WaitFor<EditContractPanel_V2>();
        p.Wait(0.3f);
        p.Tap(melds.Rows[0].Part("NextCount"));
        p.Tap("SavePhase");
        p.Wait(0.6f);
        p.Tap("Next");
        p.WaitForText(Texts.Get(CustomGame_Context.your_change_saved));
        // Checked before the message is confirmed: the match must already be gone when the change
        // is reported as saved.
        p.Check(!p.Data.GetProfileData<UserGameThemeSet>().IsHasSave("SUNDAY"), "a game with new phases starts afresh");
        p.Tap("OK");
        p.Wait(0.6f);
        // Looked up by name, so the check does not depend on where the list shows the game after
        // saving.
        var sunday = list.Items.First(item => item.CustomGameData?.name == "SUNDAY");
        p.CheckEqual(CustomSlotItem.State.HasGame, sunday.SlotState);
    }

    /// <summary>
    /// Resetting keeps the game and drops only its match, so MONDAY must still have its save when
    /// this starts.
    /// </summary>
    static void Reset(Player p, SaveSlotPanel list)
    {
        var monday = list.Items.First(item => item.CustomGameData?.name == "MONDAY");
        p.CheckEqual(CustomSlotItem.State.HasPlayed, monday.SlotState);
        p.Tap(monday.Part("Reset"));
        p.Tap("OK");
        p.Wait(0.5f);
        p.CheckEqual(CustomSlotItem.State.HasGame, monday.SlotState);
        p.Check(!p.Data.GetProfileData<UserGameThemeSet>().IsHasSave("MONDAY"), "reset forgets the match");
    }

    static void Delete(Player p, SaveSlotPanel list)
    {
        // The name is noted before deleting, because the later slots move up: what was second must
        // then be first, both in the list and in storage.
        var second = list.Items[1].CustomGameData!.name;
        p.Tap("DeleteMode");
        p.Wait(0.3f);
        p.Tap(list.Items[0].Part("Delete"));
        p.Tap("OK");
        p.Wait(0.5f);
        p.CheckEqual(second, list.Items[0].CustomGameData?.name);
        p.CheckEqual(second, LoadSlots(p).GetSlot(0).data?.name);
        p.Tap("LeaveDeleteMode");
    }

    /// <summary>
    /// Tries both answers to leaving with an unsaved change. The game starts with two players and
    /// four are chosen each time: cancel must leave 2 stored, continue must store 4. The first try
    /// starts from the dialog's list and the second from the menu's page, since leaving closes the
    /// dialog.
    /// </summary>
    static void EscapeTheEditor(Player p)
    {
        var list = p.WaitFor<SaveSlotPanel>();
        p.Tap(list.Items[0].Part("Edit"));
        p.WaitFor<GameDetailConfigPanel>();
        p.Wait(0.6f);
        p.Tap("Players4");
        p.Back();
        p.Tap(Texts.Get(Common_Context.cancel));
        p.WaitUntilGone<GameConfigurationDialog>();
        p.CheckEqual(2, LoadSlots(p).GetSlot(0).data!.numPlayer);

        p.Tap(p.WaitFor<SaveSlotPanelInMenu>().Items[0].Part("Edit"));
        p.WaitFor<GameDetailConfigPanel>();
        p.Wait(0.6f);
        p.Tap("Players4");
        p.Back();
        p.Tap(Texts.Get(Common_Context.continue_upercase));
        p.WaitUntilGone<GameConfigurationDialog>();
        p.CheckEqual(4, LoadSlots(p).GetSlot(0).data!.numPlayer);
    }

    /// <summary>
    /// The list's Preview leads to the online tab, where the games are played with friends, and the custom tab brings the
    /// list back; opened from the friends' picker to make a game, the list neither plays nor previews.
    /// </summary>
    static void PreviewOnline(Player p)
    {
        p.Tap(Texts.Get(MainMenu_Context.create_game));
        p.WaitFor<SaveSlotPanel>();
        p.Wait(0.6f);
        p.Picture("slots with their preview");
        p.Tap("GoToPreview");
        p.WaitUntilGone<GameConfigurationDialog>();
        var world = p.WaitFor<WorldMapController>();
        // The tab alone is not enough: the button must also be reachable before it is tapped.
        p.WaitUntil(() => world.toggleTab == WorldMapController.MultiplayerTab && Player.CanReach(Player.FindControl("PlayOnline")),
            what: "the online tab, ready to play");
        p.Picture("online tab from the slots");

        p.Tap("PlayOnline");
        p.WaitFor<MultiplayerThemeDetail>();
        p.Tap("WithFriends");
        p.WaitFor<SelectMultiplayerGameMode>();
        p.Wait(1);
        p.Tap("CreateGame");
        var list = p.WaitFor<SaveSlotPanel>();
        p.Wait(0.6f);
        p.Check(!Player.CanReach(Player.FindControl("GoToPreview")), "a list opened to make a game for friends leads to no preview");
        p.Check(list.Items.All(item => !Player.CanReach(item.Part("Play"))), "nor plays its games");
        p.Back();
        p.WaitUntilGone<GameConfigurationDialog>();

        p.Tap("Custom");
        p.WaitUntil(() => world.toggleTab == WorldMapController.CustomTab && Player.CanReach(p.WaitFor<SaveSlotPanelInMenu>().Items[0].Owner),
            what: "the custom tab again");
    }

    static void Relaunch(Player p)
    {
        p.StartGame();
        p.ReachMap();
        p.Tap("Custom");
        p.Wait(1);
        // Uses the running game's own data, loaded at this start, so the comparison covers what
        // the relaunched game really works with.
        p.CheckEqual(p.Recall(Slots), Shape(p.Data.GetProfileData<CustomGameSaveSlots>()));
        var bar = p.WaitFor<MainMenuSceneController>().bankRoll;
        // Recall gives text, so the shown number is turned into text too. It is waited for rather
        // than checked once, as the bar may not show the amount immediately.
        p.WaitUntil(() => $"{bar.Shown}" == p.Recall(Coins), what: "the coins on screen to be those saved");
    }

    /// <summary>Turns the wheel over the list until the row's part can be pressed.</summary>
    static SceneObject Reach(Player p, EditPhasesConfigPanel list, int row, string part)
    {
        var target = list.Rows[row].Part(part);
        // Read once, before any scrolling, so the direction stays the same for all turns: -1 for a
        // row above the list's top edge, otherwise 1. After ten turns the target is returned even
        // if it is still out of reach.
        var rowTop = list.Rows[row].Owner.Position.Y;
        for (var turns = 0; !Player.CanReach(target) && turns < 10; turns++)
            p.Scroll(list.Part("Phases"), rowTop < list.Part("Phases").Position.Y ? -1 : 1);
        return target;
    }

    /// <summary>
    /// Steps the kind of the phase's first meld and saves. On the untouched phases of a new game
    /// one step gives SET and two give RUN, as the expected strings in DesignAndPlay show.
    /// </summary>
    static void EditPhase(Player p, EditPhasesConfigPanel list, int row, int kindSteps)
    {
        p.Tap(Reach(p, list, row, "EditPhase"));
        var melds = p.WaitFor<EditContractPanel_V2>();
        p.Wait(0.3f);
        for (var step = 0; step < kindSteps; step++)
        {
            p.Tap(melds.Rows[0].Part("NextKind"));
            p.Wait(0.3f);
        }

        p.Tap("SavePhase");
        p.Wait(0.4f);
    }

    /// <summary>
    /// Phases are parted by spaces and the melds within one by "+", so a phase of a set and a run
    /// reads "SET+RUN". Null phases are skipped and leave no gap.
    /// </summary>
    static string Kinds(IEnumerable<Phase?> phases) =>
        string.Join(' ', phases.OfType<Phase>().Select(phase => string.Join('+', phase.phaseRequirements.Select(meld => meld.type))));

    /// <summary>
    /// Sums up each slot as text that can be remembered across launches. A slot without a game
    /// shows "locked" or "open" in place of the name, and its player and phase counts are blank.
    /// </summary>
    static string Shape(CustomGameSaveSlots slots) => string.Join(", ", slots.saveSlots.Select(slot =>
        $"{slot.data?.name ?? (slot.locked ? "locked" : "open")} {slot.unlockBy} {slot.data?.numPlayer} {slot.data?.phasesConfig.Count}"));

    static CustomGameSaveSlots LoadSlots(Player p)
    {
        // Queued writes must be out before reading, or the fresh copy would lag behind the game. A
        // new GameData then loads the current profile from storage, independent of the running
        // game's objects. The result is a snapshot, so call again after each change.
        SaveQueue.Flush();
        var data = new GameData(SimpleCrypto.FromSettings());
        data.LoadGlobalData();
        data.LoadOrCreateProfileData(p.Data.GetCurrentProfileName()!);
        return data.GetProfileData<CustomGameSaveSlots>();
    }
}
