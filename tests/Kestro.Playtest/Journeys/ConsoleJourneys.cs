/*
 * Plays the developer's console as a person would and checks what shows, what is stored and what a
 * command changed in the game. Most journeys start a debug build, turn the overlay on through
 * SwitchOn and open the panel with the backquote key; OpenCommand then walks the menu to a
 * command, TypeInto fills its fields by name and "Run and close" executes it. The key toggles the
 * panel, so each step depends on whether the one before left it open or closed. One journey runs
 * every command straight through the menu view, and another starts the game without the debug flag
 * and checks that no console exists.
 */
using Kestro.Common.Commands.AI;
using Kestro.Core;
using Kestro.Menu.Story;
using Kestro.Menu.World;
using Kestro.Playtest.Matches;
using Kestro.Quests.Overlays;
using Kestro.UI.Settings;
using Tamberlo.Console;

namespace Kestro.Playtest.Journeys;

/// <summary>The developer's console: switched on in settings, opened by key, searched, and its commands run.</summary>
static class ConsoleJourneys
{
    // Commands that end or wipe the run, which the journey through every command leaves alone.
    static readonly string[] Disruptive = ["Crash", "Reboot", "Clear Data"];

    /// <summary>
    /// One game carries the whole journey, so the order of steps matters: AddCoins, SignInTwice and
    /// ShowOverlays need the panel open, and CheatAtTable begins with it closed. The same editor
    /// view serves every command and shows whichever was opened last.
    /// </summary>
    [Journey("console")]
    internal static void Console(Player p)
    {
        p.StartGame(new GameStart { DebugBuild = true });
        var view = p.WaitFor<DebugConsoleView>();
        p.Check(!view.EnableDebugVisual, "a playtest starts with the overlay off");
        SwitchOn(p);
        // Checks the live view and the stored preference separately, since either could change
        // without the other.
        p.Check(view.EnableDebugVisual && Prefs.GetInt(DebugConsoleView.KEY_ENABLE) == 1, "the switch shows the overlay and is stored");

        p.PressKey(Key.Backquote);
        p.Wait(0.3f);
        p.Check(view.IsDisplayed, "the key opens the panel");
        // Logged before the search runs, so that the search has a known line to find.
        DebugConsole.Log("An error for the search to find", MessageFilter.ERROR);
        p.Tap("CommandLine");
        p.Type("find.msgid(e)");
        p.PressKey(Key.Enter);
        p.Wait(0.3f);
        // The search gets a buffer of its own behind the first, at index 1, and that tab becomes
        // the active one.
        p.CheckEqual((1, "msgid=e"), (view.ActiveTab, view.Buffers[1].Name));
        p.Check(view.Output.Contains("An error for the search to find"), "the search tab holds the error");
        p.Picture("search");

        p.Tap("Menu");
        p.Tap("System");
        p.Tap("Help");
        var editor = p.WaitFor<ExecuteCmdView>();
        p.Check(editor.IsDisplayed, "a command with fields opens the editor");
        // "Reboot" is only typed here as the argument of Help; the command of that name is not
        // run.
        p.Tap(editor.Owner.GetInChildren<FieldView>()!.ipValue);
        p.Type("Reboot");
        p.Picture("editor");
        p.Tap("Run and close");
        p.Check(!editor.IsDisplayed, "run and close closes the editor");

        // The menu reopens with its columns as they were left.
        p.Tap("Menu");
        p.Tap("Help");
        // The argument outlives the closing of the editor. Single also requires Help to have
        // exactly one field.
        p.CheckEqual("Reboot", editor.Fields.Single().Value<string>());

        AddCoins(p, editor);
        SignInTwice(p, editor);
        ShowOverlays(p, view, editor);
        // ShowOverlays leaves the panel open, so this press closes it.
        p.PressKey(Key.Backquote);
        p.Wait(0.3f);
        p.Check(!view.IsDisplayed && !editor.IsDisplayed, "the key closes the panel and the editor");

        CheatAtTable(p, view);
    }

    // "Add Item" starts at the catalogue's first item, the coins.
    static void AddCoins(Player p, ExecuteCmdView editor)
    {
        // Only the difference is checked, so the starting balance doesn't matter: 150 coins would
        // have to become 650.
        var before = p.Coins();
        OpenCommand(p, "Game Data", "Inventory", "Add Item");
        p.CheckEqual("Coin", editor.Fields.First().Value<string>());
        TypeInto(p, editor, "Quantity", "500");
        p.Tap("Run and close");
        p.CheckCoins(before + 500);
    }

    // The email is remembered for the next time; the password never is.
    static void SignInTwice(Player p, ExecuteCmdView editor)
    {
        OpenCommand(p, "Game Data", "AccountCloud", "Login With Email");
        TypeInto(p, editor, "email", "tester@example.com");
        TypeInto(p, editor, "password", "not-the-password");
        p.Picture("sign-in");
        p.Tap("Run and close");
        p.Wait(2);
        // Any dialog on top counts as the answer, whatever it says; Back then clears it so the
        // menu can be reached again.
        p.WaitUntil(() => p.Get<DialogManager>().TopDialog is not null, what: "the account service's answer");
        p.Back();
        p.Wait(0.5f);
        // The editor has closed, but it still holds the sign-in command and its fields, from which
        // the preference's key is built.
        p.Check(Prefs.HasKey(ExecuteCmdView.GenKey(editor.editedCommand!, editor.Fields.First())), "the email is remembered");
        OpenCommand(p, "Game Data", "AccountCloud", "Login With Email");
        p.CheckEqual(("tester@example.com", ""), (FieldNamed(editor, "email").Value<string>(), FieldNamed(editor, "password").Value<string>()));
        // Looks in the store itself, because a field that comes back blank doesn't prove that
        // nothing was saved.
        p.Check(!Prefs.HasKey(ExecuteCmdView.GenKey(editor.editedCommand!, FieldNamed(editor, "password"))), "no password is stored");
        p.Tap("Close");
    }

    // Three quick taps on the table's corner open the result commands; "Show Card" turns the opponents' hands over.
    static void CheatAtTable(Player p, DebugConsoleView view)
    {
        var robot = p.StartMatch(opponents: 3);
        robot.PlayUntil(() => robot.IsUsersDraw);
        // No wait between the taps, as they have to come quickly to count together.
        for (var tap = 0; tap < 3; tap++)
            p.Tap("Cheat");
        p.Wait(0.3f);
        // The last open column is the deepest one, so this shows that the taps lead straight to
        // the result commands and not just to the menu's root.
        p.Check(view.menuView.IsDisplayed && view.menuView.OpenColumns.Last().item.name == "Game result", "the taps open the result commands");
        p.Picture("cheat-menu");
        p.Tap("Cheat");
        p.Check(!view.menuView.IsDisplayed, "a tap closes the menu again");

        var table = p.WaitFor<GameView>();
        // The state before the command; without this check, hands that were face up all along
        // would pass the later one.
        p.Check(table.OpponentViews.All(seat => seat.CardCollectionOnHand.CardViewList.All(card => card.IsBack)), "the opponents' hands are hidden");
        p.PressKey(Key.Backquote);
        p.Wait(0.3f);
        OpenCommand(p, "Game Logic", "Show Card");
        // The field's default already covers all the opponents, so the command is run without
        // typing anything.
        p.CheckEqual(ShowCardCommand.Alls, FieldNamed(view.menuView.Editor, "Enemy").Value<string>());
        p.Tap("Run and close");
        p.Wait(0.3f);
        p.Check(table.OpponentViews.All(seat => seat.CardCollectionOnHand.CardViewList.All(card => !card.IsBack)), "Show Card uncovers every hand");
        p.Check(table.UserView.CardCollectionOnHand.Owner.Parent!.LocalScale == Vector3.One, "the user's own hand is left as it was");
        p.Picture("show-card");
    }

    // Each overlay command shows its overlay with the message typed, and then closes the console over it.
    static void ShowOverlays(Player p, DebugConsoleView view, ExecuteCmdView editor)
    {
        var overlays = OverlayDialogManager.Instance!;
        foreach (var (command, overlay) in new (string, OverlayDialog)[]
        {
            ("Annotation", overlays.annotationDialog), ("Banner", overlays.bannerDialog), ("Character", overlays.characterDialog),
        })
        {
            OpenCommand(p, "Test", "Overlay", command);
            // The text differs for each command, so an overlay still showing another's message
            // cannot pass.
            var message = $"{command} from the console";
            TypeInto(p, editor, "message", message);
            p.Tap("Run and close");
            p.Wait(0.7f);
            p.Check(overlay.IsShowing && overlay.tmpMessage.Text == message, $"{command} shows its overlay");
            p.Check(!view.IsDisplayed, $"{command} closes the console over its overlay");
            p.Picture(command.ToLowerInvariant());
            // The command closed the console, so this press opens it again for the next command
            // and, after the last, for the caller.
            p.PressKey(Key.Backquote);
            p.Wait(0.3f);
        }
        p.Check(overlays.characterDialog.animationCharacter.RigGraphic.Data is not null, "the character overlay shows its figure");
        p.Check(view.IsDisplayed, "the key opens the panel again");
    }

    /// <summary>
    /// Opens a command's editor by tapping its path from the root, such as "Game Data",
    /// "Inventory", "Add Item". The panel must be open already. The menu remembers its columns, so
    /// they are popped and the menu presented afresh before the first tap; otherwise the path would
    /// start from wherever the last command left it.
    /// </summary>
    static void OpenCommand(Player p, params string[] path)
    {
        var menu = p.WaitFor<DebugConsoleView>().menuView;
        if (!menu.IsDisplayed)
            p.Tap("Menu");
        menu.PopAllCategory();
        menu.Present();
        foreach (var step in path)
            p.Tap(step);
        p.Wait(0.2f);
    }

    /// <summary>
    /// The name must match exactly, case included, and belong to one field only; a renamed or
    /// doubled field throws here.
    /// </summary>
    static FieldModel FieldNamed(ExecuteCmdView editor, string name) => editor.Fields.Single(field => field.Name == name);

    static void TypeInto(Player p, ExecuteCmdView editor, string fieldName, string text)
    {
        // Rows without a model are passed over.
        var row = editor.Owner.GetAllInChildren<FieldView>().Single(view => view.Model?.Name == fieldName);
        p.Tap(row.ipValue);
        p.Type(text);
    }

    // Two computer players of the easiest kind play three matches; every seat's places add up to the whole batch.
    [Journey("ai-simulation")]
    internal static void AiSimulation(Player p)
    {
        p.StartGame(new GameStart { DebugBuild = true });
        var view = p.WaitFor<DebugConsoleView>();
        SwitchOn(p);
        p.PressKey(Key.Backquote);
        p.Wait(0.3f);
        p.Check(view.IsDisplayed, "the key opens the panel");
        var editor = view.menuView.Editor;
        OpenCommand(p, "Game Logic", "Simulation", "2 Player");
        TypeInto(p, editor, "numberSimulation", "3");
        p.Tap("Run and close");
        var batch = p.WaitFor<SimulationGame>();
        // Three whole matches have to play out, hence the long limit.
        p.WaitUntil(() => batch.CompletedText == "3/3", 600, "three matches played");
        p.PressKey(Key.Backquote);
        p.Wait(1.5f);
        p.Picture("batch");
        foreach (var row in batch.displaySumary.Take(2))
        {
            // Each match gives a seat one place, so the counts add up to the matches played: two
            // firsts and one second make 3.
            p.CheckEqual(3, row.nRanks.Sum());
            var shares = row.txtRanks.Sum(label => double.Parse(label.Text.Split('%')[0], System.Globalization.CultureInfo.InvariantCulture));
            // The labels may be rounded, as 66.7 and 33.3 for two places out of three, so the sum
            // is held to a tolerance and not to exactly 100.
            p.Check(Math.Abs(shares - 100) < 0.2, $"a seat's places add up to 100% ({shares})");
        }
        p.Check(batch.displaySumary.Skip(2).All(row => row.txtLv.Text == SimulationGame.DisplaySumary.Unused), "the unused seats show --");
        p.Tap("Close");
        p.WaitUntilGone<SimulationGame>();

        // Closed in the middle of a batch, the dialog leaves no match playing behind it.
        p.PressKey(Key.Backquote);
        p.Wait(0.3f);
        OpenCommand(p, "Game Logic", "Simulation", "2 Player");
        TypeInto(p, editor, "numberSimulation", "0");
        // After typing 0 the field holds 30, so the second batch still has matches to go when its
        // first one ends.
        p.CheckEqual(30, FieldNamed(editor, "numberSimulation").Value<int>());
        p.Tap("Run and close");
        batch = p.WaitFor<SimulationGame>();
        p.WaitUntil(() => batch.gameSumary.Count >= 1, 300, "a first match of the second batch");
        // Taken before the dialog closes, so that the match can still be watched afterwards.
        var match = batch.Match!;
        p.Tap("Close");
        p.WaitUntilGone<SimulationGame>();
        // A match still being played would add commands during the wait, so an unchanged count
        // shows that it stopped.
        var moves = match.Commands.Count;
        p.Wait(5);
        p.CheckEqual(moves, match.Commands.Count);
    }

    [Journey("no-console")]
    internal static void NoConsole(Player p)
    {
        p.StartGame();
        p.Tap("Settings");
        p.Wait(0.5f);
        // Inactive objects are searched too, so a switch that was merely hidden would fail the
        // check.
        p.Check(Scenes.Find<SettingEnableDebugVisual>(includeInactive: true) is null, "a player's build has no console switch");
        p.Back();
        p.Wait(0.5f);
        p.PressKey(Key.Backquote);
        p.Wait(0.3f);
        p.Check(Scenes.Find<DebugConsoleView>(includeInactive: true) is null && DebugConsoleView.Instance is null, "a player's build has no console");

        var robot = p.StartMatch(opponents: 3);
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Check(Player.FindControl("Cheat") is null, "a player's table has no cheat corner");
        p.Check(ANDT.ANDTView.instance is null, "nor an ad tool");
    }

    /// <summary>
    /// Runs each command with its fields as the editor fills them, calling the menu view directly,
    /// so neither the overlay nor the panel has to be on show.
    /// </summary>
    [Journey("console-commands")]
    internal static void EveryCommand(Player p)
    {
        p.StartGame(new GameStart { DebugBuild = true });
        var view = p.WaitFor<DebugConsoleView>();
        var ran = new List<string>();
        var storage = p.Get<Kestro.Economy.Inventory.PlayerStorage>();
        // Stays false if "Get All Characters" is missing from the menu, so the last check catches
        // that as well.
        var gaveAll = false;
        foreach (var node in Commands(view.menuView.Root).Where(node => !Disruptive.Contains(node.name)))
        {
            view.menuView.ProcessMenuItemModel(node);
            p.Wait(0.2f);
            view.menuView.Editor.OnClickExecuteAndClose();
            p.Wait(0.2f);
            // Noted only once the command has returned, so the names checked below were run and
            // not just listed.
            ran.Add(node.name);
            // Later commands may wipe the profile, so what this one gives is looked at at once.
            if (node.name == "Get All Characters")
                gaveAll = AllCharacters.All(storage.CheckPurchaseItem);
        }

        p.Check(ran.Count > 0, "the menu lists commands");
        p.Check(ran.Contains("Set Firebase Development") && ran.Contains("Dump"), "every listed command ran");
        p.Check(ran.Contains("Test Cache") && ran.Contains("Ready") && ran.Contains("Hit And Show"), "the popups' commands ran");
        p.Check(ran.Contains("Mint Coint") && ran.Contains("Get user balance") && ran.Contains("Log active skill"), "the pet commands ran");
        p.Check(gaveAll, "\"Get All Characters\" gives every character");
    }

    // A level set from the console shows on the map at once: the next place opens, and at its level the Custom tab with its
    // CREATE A GAME.
    [Journey("console-level")]
    internal static void LevelShowsOnTheMap(Player p)
    {
        p.StartGame(new GameStart { DebugBuild = true });
        p.WaitFor<DebugConsoleView>();
        SwitchOn(p);
        var tabs = p.WaitFor<WorldMapController>().Tabs;
        var egypt = Scenes.FindAll<ThemeNavigator>().Single(navigator => navigator.themeId == "Theme_Egypt");
        // Both must start out closed, or the checks after the level change would prove nothing.
        p.Check(egypt.IsLocked && !tabs.Tabs[WorldMapController.CustomTab].Owner.ActiveSelf, "a new player's Egypt is locked and there is no Custom tab");

        p.PressKey(Key.Backquote);
        p.Wait(0.3f);
        OpenCommand(p, "Game Data", "Player Level", "Config player level");
        TypeInto(p, p.WaitFor<ExecuteCmdView>(), "level", "5");
        p.Tap("Run and close");
        p.PressKey(Key.Backquote);
        p.Wait(0.5f);

        p.Check(!egypt.IsLocked, "Egypt opens on the map at once");
        p.Check(tabs.Tabs[WorldMapController.CustomTab].Owner.ActiveSelf, "the Custom tab comes at once");
        p.Tap(tabs.Tabs[WorldMapController.CustomTab].Owner);
        p.Wait(0.5f);
        p.Check(Player.FindControl("Create a game") is not null, "and on it CREATE A GAME");
    }

    /// <summary>
    /// The numbers are padded to two digits, from KX_PORTRAIT_01 to KX_PORTRAIT_20, with 11 to 16
    /// left out.
    /// </summary>
    static readonly string[] AllCharacters = [.. new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 17, 18, 19, 20 }.Select(n => $"KX_PORTRAIT_{n:00}")];

    /// <summary>
    /// Taps the toggle rather than setting it, so it must start off: a second call in the same game
    /// would switch the overlay off again. Back leaves the settings, so that the caller's next taps
    /// reach the game.
    /// </summary>
    static void SwitchOn(Player p)
    {
        p.Tap("Settings");
        var setting = p.WaitFor<SettingEnableDebugVisual>();
        p.Tap(setting.Owner.GetInChildren<Toggle>(includeInactive: true)!);
        p.Back();
        p.Wait(0.5f);
    }

    /// <summary>
    /// Yields the leaves of the menu's tree, depth first and in menu order; a category gives only
    /// what is under it, and an empty one gives nothing.
    /// </summary>
    static IEnumerable<MenuItemModel> Commands(MenuItemModel node) =>
        node.IsCategory ? node.items.SelectMany(Commands) : [node];
}
