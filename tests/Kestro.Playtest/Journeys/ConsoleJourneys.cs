using Kestro.UI;
using Tamberlo.Console;

namespace Kestro.Playtest.Journeys;

/// <summary>The developer's console: switched on in settings, opened by key, searched, and its commands run.</summary>
static class ConsoleJourneys
{
    // Commands that end or wipe the run, which the journey through every command leaves alone.
    static readonly string[] Disruptive = ["Crash", "Reboot", "Clear Data"];

    [Journey("console")]
    static void Console(Player p)
    {
        p.StartGame(new GameStart { DebugBuild = true });
        var view = p.WaitFor<DebugConsoleView>();
        p.Check(!view.EnableDebugVisual, "a playtest starts with the overlay off");
        SwitchOn(p);
        p.Check(view.EnableDebugVisual && Prefs.GetInt(DebugConsoleView.KEY_ENABLE) == 1, "the switch shows the overlay and is stored");

        p.PressKey(Key.Backquote);
        p.Wait(0.3f);
        p.Check(view.IsDisplayed, "the key opens the panel");
        DebugConsole.Log("An error for the search to find", MessageFilter.ERROR);
        p.Tap("CommandLine");
        p.Type("find.msgid(e)");
        p.PressKey(Key.Enter);
        p.Wait(0.3f);
        p.CheckEqual((1, "msgid=e"), (view.ActiveTab, view.Buffers[1].Name));
        p.Check(view.Output.Contains("An error for the search to find"), "the search tab holds the error");
        p.Picture("search");

        p.Tap("Menu");
        p.Tap("System");
        p.Tap("Help");
        var editor = p.WaitFor<ExecuteCmdView>();
        p.Check(editor.IsDisplayed, "a command with fields opens the editor");
        p.Tap(editor.Owner.GetInChildren<FieldView>()!.ipValue);
        p.Type("Reboot");
        p.Picture("editor");
        p.Tap("Run and close");
        p.Check(!editor.IsDisplayed, "run and close closes the editor");

        // The menu reopens with its columns as they were left.
        p.Tap("Menu");
        p.Tap("Help");
        p.CheckEqual("Reboot", editor.Fields.Single().Value<string>());
        p.PressKey(Key.Backquote);
        p.Wait(0.3f);
        p.Check(!view.IsDisplayed && !editor.IsDisplayed, "the key closes the panel and the editor");
    }

    [Journey("no-console")]
    static void NoConsole(Player p)
    {
        p.StartGame();
        p.Tap("Settings");
        p.Wait(0.5f);
        p.Check(Scenes.Find<SettingEnableDebugVisual>(includeInactive: true) is null, "a player's build has no console switch");
        p.Back();
        p.Wait(0.5f);
        p.PressKey(Key.Backquote);
        p.Wait(0.3f);
        p.Check(Scenes.Find<DebugConsoleView>(includeInactive: true) is null && DebugConsoleView.Instance is null, "a player's build has no console");
    }

    [Journey("console-commands")]
    static void EveryCommand(Player p)
    {
        p.StartGame(new GameStart { DebugBuild = true });
        var view = p.WaitFor<DebugConsoleView>();
        var ran = new List<string>();
        foreach (var node in Commands(view.menuView.Root).Where(node => !Disruptive.Contains(node.name)))
        {
            view.menuView.ProcessMenuItemModel(node);
            p.Wait(0.2f);
            view.menuView.Editor.OnClickExecuteAndClose();
            p.Wait(0.2f);
            ran.Add(node.name);
        }

        p.Check(ran.Count > 0, "the menu lists commands");
        p.Check(ran.Contains("Set Firebase Development") && ran.Contains("Dump"), "every listed command ran");
    }

    static void SwitchOn(Player p)
    {
        p.Tap("Settings");
        var setting = p.WaitFor<SettingEnableDebugVisual>();
        p.Tap(setting.Owner.GetInChildren<Toggle>(includeInactive: true)!);
        p.Back();
        p.Wait(0.5f);
    }

    static IEnumerable<MenuItemModel> Commands(MenuItemModel node) =>
        node.IsCategory ? node.items.SelectMany(Commands) : [node];
}
