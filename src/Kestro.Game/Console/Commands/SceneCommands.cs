/*
 * Debug console commands for the running app itself: reading and setting the renderer's quality
 * level, wiping saved data, describing a scene object as text, and reporting how far the first
 * game has come. They are independent of one another, and most only print a note. Clear Data is
 * the destructive one and ends by offering to quit.
 */
using System.Text;

namespace Tamberlo.Console;

// The drawing's quality, the saved data wiped, a scene object described, and the first game's flow.

[Alias("Info"), Category("System", "AntiAlias")]
public sealed class AntiAliasInfoCommand : DebugConsoleCommand
{
    /// <summary>
    /// Read anew on each call, so the help shows the level now in force.
    /// </summary>
    public override string HelpInfo() => $"Level = {Renderer.QualityLevel}";

    public override void Execute(string[] args) => DebugConsole.LogNote($"Level = {Renderer.QualityLevel}");
}

[Alias("SetLevel"), Category("System", "AntiAlias")]
public sealed class AntiAliasSetLevelCommand : DebugConsoleCommand
{
    /// <summary>From 1 to 5.</summary>
    public int level;

    public override string HelpInfo() => "Set Quality Level";

    /// <summary>
    /// Assigned as it stands, so the caller keeps to the range given for the field, which is 0
    /// until set.
    /// </summary>
    public override void Execute(string[] args) => Renderer.QualityLevel = level;
}

/// <summary>Deletes the profile's records and every stored preference; then only quitting is left.</summary>
[Alias("Clear Data"), Category("Game Data")]
public sealed class ClearSaveDataCommand : DebugConsoleCommand
{
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialog = null!;

    public override string HelpInfo() => "Clear save data";

    public override void Execute(string[] args)
    {
        _gameData.DeleteProfileData(GameData.PROFILE_DATA_DEFAULT_NAME);
        Prefs.DeleteAll();
        // Writes out the emptied preferences before the dialog appears; Quit is only the dialog's
        // callback and runs later.
        Prefs.Save();
        _dialog.ShowMessageDialog("Clear save data success! \n App will Shutdown and preparing for next step !!!", Kestro.Engine.Core.App.Quit);
    }
}

/// <summary>Describes a scene object: "all", "image", "cnames", or "basic" as the second argument.</summary>
[Alias("Obj"), Category("System"), Hide]
public sealed class ObjCommand : DebugConsoleCommand
{
    /// <summary>
    /// Used when no name is typed as an argument.
    /// </summary>
    public string objectName = "";

    /// <summary>
    /// Repeated spaces are dropped, so "Hero  all" gives "Hero" and "all". A name containing a
    /// space has to come from objectName, because here it would be split.
    /// </summary>
    public override string[] ParseArgs(string argsStr) => argsStr.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public override string HelpInfo() =>
        $"'obj {objectName} [all|image|cnames|basic]'\n all: transform, rect, components, image and children\n image: the image's kind\n cnames: the children's names\n basic: transform, rect and components";

    public override void Execute(string[] args)
    {
        var name = args.Length > 0 ? args[0] : objectName;
        // An object that is not found prints nothing; without a second argument the basic parts
        // are described.
        if (Scenes.Find(name) is { } target)
            DebugConsole.LogNote(Describe(target, args.Length > 1 ? args[1] : "basic"));
    }

    /// <summary>
    /// The name line is written for any request, so an unknown part yields that line alone.
    /// </summary>
    public static string Describe(SceneObject target, string parts)
    {
        var text = new StringBuilder($"[{target.Name}]\n");
        if (parts is "all" or "basic" or "")
        {
            text.Append($"position {target.LocalPosition} scale {target.LocalScale}\n");
            text.Append($"rect {target.Rect}\n");
            text.Append("components ").AppendJoin(", ", target.Components.Select(part => part.GetType().Name)).Append('\n');
        }
        // Looks at the first Image component only; an object without one simply gets no image
        // line.
        if (parts is "all" or "image" && target.Components.OfType<Image>().FirstOrDefault() is { } image)
            text.Append($"image {image.Mode}\n");
        // Lists the object's own Children by name, without descending into theirs.
        if (parts is "all" or "cnames")
            text.Append("children ").AppendJoin(", ", target.Children.Select(child => child.Name)).Append('\n');
        return text.ToString();
    }
}

[Alias("Show Current Flow"), Category("System", "AB Test")]
public sealed class ShowCurrentFlow : DebugConsoleCommand
{
    [Inject] FTUEManager _ftue = null!;

    public override string HelpInfo() => "Show current flow for FTUE";

    public override void Execute(string[] args) =>
        DebugConsole.LogNote($"First game: {(_ftue.IsFirstTimePlay ? "to play" : "played")}, step {_ftue.CurrentStep}");
}
