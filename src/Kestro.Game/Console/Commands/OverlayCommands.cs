/*
 * Shows in-game messages on demand from the debug console and switches the table-talk groups.
 * Table-talk commands combine the configured groups with the profile's record of which are on, and
 * leave the switching to GameData. Toasts and the narrative bubble are passed to
 * ModuleManager.Show with the values of the command's fields. The lesson overlays share
 * OverlayDialogCommand.Execute, which finds the overlay manager, calls the subclass's Show and
 * then presses the console's log button. ValuesOf supplies the choices for a field by its name.
 */
using System.Text;
using Tamberlo.GameKit.Character;

namespace Tamberlo.Console;

// Table talk shown and its groups switched; toasts and the narrative bubble on demand.

/// <summary>The table-talk commands read the configured groups and the profile's switches.</summary>
public abstract class TableTalkCommand : DebugConsoleCommand
{
    [Inject] protected GameData _gameData = null!;

    /// <summary>
    /// Holds the groups and their messages; which of them are on, and the miss counts, come from
    /// Profile.
    /// </summary>
    protected TableTalk Config => _gameData.GetGlobalData<TableTalk>();

    protected ProfileTableTalk Profile => _gameData.GetProfileData<ProfileTableTalk>();

    /// <summary>
    /// With groups a and b on, the text is " Groups Active | a | b"; with none it is the heading
    /// alone.
    /// </summary>
    protected string ActiveGroups() => " Groups Active" + string.Concat(Profile.groupsActive.Select(group => $" | {group}"));
}

[Alias("Show Table Talk"), Category("Game System", "Table Talk")]
public sealed class TableTalkShowCommand : TableTalkCommand
{
    [Inject] TableTalkManager _tableTalk = null!;

    public string playerIndex = "";
    public string textTalk = "";
    public bool isFlip;
    public string animationName = "Idle";

    public override string HelpInfo() => " Select opponent id and type the text that you want to show";

    /// <summary>
    /// The cases use nameof, so renaming a field carries its choices along instead of silently
    /// losing them.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) => fieldName switch
    {
        nameof(playerIndex) => ["1", "2", "3"],
        nameof(animationName) => ["Idle"],
        _ => [],
    };

    public override void Execute(string[] args)
    {
        // The seat is kept as text and parsed here. Empty or non-numeric text shows nothing, while
        // any whole number goes on to the manager, even one outside the offered 1 to 3.
        if (int.TryParse(playerIndex, out var seat))
            _tableTalk.MessageToPlayer(seat, textTalk, "Idle", isFlip);
    }
}

[Alias("Active Alls Group"), Category("Game System", "Table Talk")]
public sealed class TableTalkActiveAllsCommand : TableTalkCommand
{
    public override void Execute(string[] args) => _gameData.TableTalkActiveAlls();
}

[Alias("Active Group"), Category("Game System", "Table Talk")]
public sealed class TableTalkActiveCommand : TableTalkCommand
{
    public string group = "";

    public override string HelpInfo() => ActiveGroups();

    /// <summary>
    /// Offers just the configured groups that are still off. It is worked out at each call, so a
    /// group that has been switched on drops out of the choices.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(group)
        ? [.. Config.groups.Select(entry => entry.id).Where(id => !Profile.groupsActive.Contains(id))]
        : [];

    public override void Execute(string[] args) => _gameData.TableTalkActive(group);
}

[Alias("Deactive Group"), Category("Game System", "Table Talk")]
public sealed class TableTalkDeactiveCommand : TableTalkCommand
{
    public string group = "";

    /// <summary>
    /// Tests for an empty list first, as ActiveGroups would otherwise give a bare heading.
    /// </summary>
    public override string HelpInfo() => Profile.groupsActive.Count == 0 ? "Not group active" : ActiveGroups();

    /// <summary>
    /// A copy of the profile's list, so a list already handed out doesn't change when a group is
    /// switched off.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(group) ? [.. Profile.groupsActive] : [];

    public override void Execute(string[] args)
    {
        // A name that isn't among the active groups is ignored, whether it is unknown or already
        // off.
        if (Profile.groupsActive.Contains(group))
            _gameData.TableTalkDeactive(group);
    }
}

[Alias("All Table"), Category("Game System", "Table Talk")]
public sealed class TableTalkPrintAllCommand : TableTalkCommand
{
    public override string HelpInfo() => "Print all tables";

    public override void Execute(string[] args) => DebugConsole.LogNote(Report());

    /// <summary>Every group, whether it is on, and each line with its weight now.</summary>
    public string Report()
    {
        // Read once, so the whole report is built on the same profile object.
        var profile = Profile;
        var report = new StringBuilder(" ******* Table Talk ******* \n");
        foreach (var group in Config.groups)
        {
            var state = profile.groupsActive.Contains(group.id) ? "Active" : "Deactive";
            report.Append($"---- Group {group.id} : {state} ----\n");
            foreach (var line in group.messages)
            {
                // GroupBy here is the profile's own lookup by group id, not the LINQ grouping; the
                // message is then looked up by its id inside that group.
                var miss = profile.GroupBy(group.id).MessageBy(line.id).miss;
                // The current weight is weight * miss * 2: a weight of 5 with a miss of 3 prints
                // 30, and a miss of 0 prints 0 whatever the weight.
                report.Append($"-- Message: {line.id} - Position: {line.position} - Character: {line.character} - Anim: {line.animation}")
                    .Append($" - Duration: {line.duration} - Message: {line.messageKey} - Weight: {line.weight} - Current Weight: {line.weight * miss * 2}\n");
            }
        }
        return report.ToString();
    }
}

[Alias("Print Active Groups"), Category("Game System", "Table Talk")]
public sealed class TableTalkPrintActiveGroupsCommand : TableTalkCommand
{
    public override string HelpInfo() => "Print Active tables";

    public override void Execute(string[] args) => DebugConsole.LogNote(ActiveGroups());
}

/// <summary>A toast with a title, a text and an icon; "None" shows no icon.</summary>
[Alias("Toast"), Category("Test", "Overlay")]
public sealed class ToastNotificationOnCommand : DebugConsoleCommand
{
    /// <summary>
    /// Has to be the same text in the icon list and in the comparisons before Show; otherwise the
    /// word would be passed on as an icon name.
    /// </summary>
    public const string NoIcon = "None";
    /// <summary>
    /// Shared with BigTitleToastCommand, so a change to the text shows in both.
    /// </summary>
    internal const string Help = "Toast notification on show notifiction ";

    static readonly List<string> _icons =
    [
        NoIcon, "Icon_Bundle_Chest_Gem_Large", "Icon_Bundle_Chest_Gem_Medium", "Icon_Bundle_Chest_Gem_Small", "Icon_Bundle_Gem_Large",
        "Icon_Bundle_Gem_Medium", "Icon_Bundle_Gem_Small", "Icon_Chest_Gold", "Icon_Chest_Silver", "icon_disable_ads",
        "Icon_Gem_Gray_Large", "Icon_Gem_Gray_Medium", "Icon_Gem_Gray_Small", "Icon_Gem_Large", "Icon_Gem_Medium", "Icon_Gem_Small",
        "Icon_Star_Gray_Large", "Icon_Star_Gray_Medium", "Icon_Star_Gray_Small", "Icon_Star_Large", "Icon_Star_Medium", "Icon_Star_Small",
    ];

    [Inject] ModuleManager _modules = null!;

    public string Title = "";
    public string Content = "";
    public string ItemIcon = "";
    public float Delay;
    public float Duration;

    public override string HelpInfo() => Help;

    /// <summary>
    /// Hands out the static list itself, so a caller that altered it would alter the choices for
    /// later calls too.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(ItemIcon) ? _icons : null;

    public override void Execute(string[] args)
    {
        // The choice is written back to the field, which is therefore empty after a run with
        // "None".
        if (ItemIcon == NoIcon)
            ItemIcon = "";
        _modules.Show(Notifications.ToastNotificationImage, Title, Content, ItemIcon, Duration);
    }
}

[Alias("Toast-BigTitle"), Category("Test", "Overlay")]
public sealed class BigTitleToastCommand : DebugConsoleCommand
{
    [Inject] ModuleManager _modules = null!;

    /// <summary>
    /// Fixed at "None" and not public, so this toast goes out without an icon.
    /// </summary>
    readonly string ItemIcon = ToastNotificationOnCommand.NoIcon;

    public float Delay;
    public float Duration;
    public string Title = "";
    public string Content = "";

    public override string HelpInfo() => ToastNotificationOnCommand.Help;

    /// <summary>
    /// Translates "None" within the call and leaves the field as it is, unlike the toast command
    /// above.
    /// </summary>
    public override void Execute(string[] args) =>
        _modules.Show(Notifications.ToastNotificationImage, Title, Content, ItemIcon == ToastNotificationOnCommand.NoIcon ? "" : ItemIcon, Duration);
}

/// <summary>
/// NarrativeCommand turns these into the words "left" and "right"; a value other than LEFT counts
/// as right, so a third member would need its own case there.
/// </summary>
public enum NarrativeCharPosCmd { LEFT = 0, RIGHT = 1 }

[Alias("Narrative"), Category("Test", "Overlay")]
public sealed class NarrativeCommand : DebugConsoleCommand
{
    static readonly List<string> _animations =
        ["Idle", "Negative Reaction", "Personal", "Play Card", "Positive Reaction", "Selection", "Talking", "Thinking"];

    [Inject] GameItemDatabase _items = null!;
    [Inject] ModuleManager _modules = null!;

    public string characterId = "";
    public string text = "";
    public bool useLocalize;
    public NarrativeCharPosCmd Position;
    public string animationName = "";

    public override string HelpInfo() => "";

    /// <summary>
    /// Opponents are read from the item database at each call, while the animation names are a
    /// fixed list.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) => fieldName switch
    {
        nameof(characterId) => [.. _items.GetItemWithType("Opponent").Select(item => item.itemId)],
        nameof(animationName) => _animations,
        _ => null,
    };

    /// <summary>
    /// The values go to Show by position, so their order has to match what the narrative dialog
    /// reads.
    /// </summary>
    public override void Execute(string[] args) =>
        _modules.Show(Dialogs.NarrativeDialog, text, useLocalize, characterId, Position == NarrativeCharPosCmd.LEFT ? "left" : "right",
            animationName);
}

/// <summary>Shows one of the lessons' overlays and then closes the console over it.</summary>
public abstract class OverlayDialogCommand : DebugConsoleCommand
{
    protected const string SampleMessage = "Simple text to display here";

    /// <summary>
    /// With no overlay manager nothing is shown and the console is left as it is.
    /// </summary>
    public override void Execute(string[] args)
    {
        if (OverlayDialogManager.Instance is not { } overlays)
            return;
        // The overlay comes first; should showing it throw, the log button is not pressed. A
        // missing console view is simply skipped.
        Show(overlays);
        DebugConsoleView.Instance?.GUILogButton();
    }

    /// <summary>
    /// Called by Execute only once an overlay manager has been found, so an implementation needs no
    /// null test for it.
    /// </summary>
    protected abstract void Show(OverlayDialogManager overlays);

    /// <summary>
    /// Taken from the enum itself, so a new anchor appears among the choices without a change here.
    /// </summary>
    protected static List<string> AnchorNames() => [.. Enum.GetNames<UIAnchor>()];
}

[Alias("Character"), Category("Test", "Overlay")]
public sealed class CharacterDialogCommand : OverlayDialogCommand
{
    [Inject] GameData _gameData = null!;

    public string character = "";
    public string message = "";
    public UIAnchor anchor;

    /// <summary>
    /// Yields the names of the rig assets, not character ids. The query is lazy and reads the
    /// character set again each time it is walked.
    /// </summary>
    IEnumerable<string> Figures => _gameData.GetGlobalData<CharacterSet>().opponentCharacters.Select(entry => entry.rigAsset);

    // Our cast has no "Pilot"; the first opponent's figure stands in, so that running it at once shows someone.
    public override void InitData()
    {
        // Falls back to an empty name when the set has no opponents, as FirstOrDefault gives null
        // then.
        character = Figures.FirstOrDefault() ?? "";
        message = "Thanks for bringing me here!\nI'm excited to be playing you.";
    }

    /// <summary>
    /// A comma follows each name, the last one included: figures a and b print as "a,b,".
    /// </summary>
    public override string HelpInfo() => "Characters: " + string.Concat(Figures.Select(figure => figure + ","));

    public override List<string>? ValuesOf(string fieldName) => fieldName switch
    {
        nameof(character) => [.. Figures],
        nameof(anchor) => AnchorNames(),
        _ => null,
    };

    protected override void Show(OverlayDialogManager overlays) => overlays.CharacterDialog.Show(character, message, anchor);
}

[Alias("Annotation"), Category("Test", "Overlay")]
public sealed class AnnotationDialogCommand : OverlayDialogCommand
{
    public string message = "";
    public UIAnchor anchor;
    public TextAlignment textAlign;

    /// <summary>
    /// Puts the sample text in the field, replacing whatever message was there.
    /// </summary>
    public override void InitData() => message = SampleMessage;

    public override string HelpInfo() => "Display Annotation Overlay Dialog";

    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(anchor) ? AnchorNames() : null;

    /// <summary>
    /// Asks for the black cover explicitly, which the banner's call does not.
    /// </summary>
    protected override void Show(OverlayDialogManager overlays) => overlays.AnnotationDialog.Show(message, anchor, textAlign, hasBlackCover: true);
}

[Alias("Banner"), Category("Test", "Overlay")]
public sealed class BannerDialogCommand : OverlayDialogCommand
{
    public string message = "";
    public UIAnchor anchor;
    public TextAlignment textAlign;

    public override void InitData() => message = SampleMessage;

    public override string HelpInfo() => "Display Banner Overlay Dialog";

    /// <summary>
    /// Narrows only the offered choices to the three centre anchors; Show passes on whatever anchor
    /// the field holds. With nameof, a renamed enum member fails to compile instead of leaving a
    /// dead choice.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) =>
        fieldName == nameof(anchor) ? [nameof(UIAnchor.TopCenter), nameof(UIAnchor.MiddleCenter), nameof(UIAnchor.BottomCenter)] : null;

    protected override void Show(OverlayDialogManager overlays) => overlays.BannerDialog.Show(message, anchor, textAlign);
}
