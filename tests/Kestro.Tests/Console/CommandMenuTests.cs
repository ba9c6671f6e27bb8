/*
 * Drives the debug console's command menu as a user would, by clicking items and filling in rows,
 * against small command classes declared at the end. BuildTree turns those classes into categories
 * and commands, ProcessMenuItemModel opens a column, the editor or the command itself, and the
 * editor stores field values in Prefs. The constructor builds the console anew for each test and
 * keeps its menu in _menu.
 */
using Tamberlo.Console;

namespace Kestro.Tests.DevConsole;

public sealed class CommandMenuTests : EngineTest
{
    readonly MenuView _menu;

    /// <summary>
    /// The view is put in the active scene before its Instance is read, and a frame is run before a
    /// test uses the menu.
    /// </summary>
    public CommandMenuTests()
    {
        Scenes.Active.Add(DebugConsoleView.Build());
        _menu = DebugConsoleView.Instance!.menuView;
        Frames();
    }

    ExecuteCmdView Editor => _menu.Editor;

    /// <summary>
    /// Rows are looked up by field name, inactive ones included; a name without a row throws.
    /// </summary>
    FieldView Row(string name) => Editor.Owner.GetAllInChildren<FieldView>(includeInactive: true).First(row => row.Model?.Name == name);

    /// <summary>
    /// The full name of a nested class has a plus sign, so the key for number ends in
    /// CommandMenuTests+EveryKind_number.
    /// </summary>
    static string Key(string field) => $"{typeof(EveryKind).FullName}_{field}";

    /// <summary>
    /// Root entries keep the order of the types passed in: Test from EveryKind, System from Mailer,
    /// then Quick, which has no category and so sits at the root itself.
    /// </summary>
    [Fact]
    public void TheTreeFollowsDeclarationsAndLeavesOutHiddenAbstractAndUnnamedClasses()
    {
        var root = MenuView.BuildTree([typeof(EveryKind), typeof(Mailer), typeof(Unnamed), typeof(Hidden), typeof(Abstract), typeof(Quick)]);
        Assert.Equal(["Test", "System", "Quick"], root.items.Select(item => item.name));
        var email = Assert.Single(root.items[1].items);
        Assert.Equal(("Email", "Mail me"), (email.name, email.items[0].name));
        Assert.True(email.IsCategory);
    }

    /// <summary>
    /// The column named "" is the root. Test lies on the same level as System, so opening it closes
    /// both System and Email.
    /// </summary>
    [Fact]
    public void OpeningACategoryClosesDeeperColumnsAndASecondClickClosesIt()
    {
        var root = MenuView.BuildTree([typeof(Mailer), typeof(EveryKind)]);
        _menu.PushCategory(CategoryModel.Create(root));
        var (system, test) = (root.items[0], root.items[1]);
        _menu.ProcessMenuItemModel(system);
        _menu.ProcessMenuItemModel(system.items[0]);
        Assert.Equal(["", "System", "Email"], _menu.OpenColumns.Select(column => column.item.name));
        _menu.ProcessMenuItemModel(test);
        Assert.Equal(["", "Test"], _menu.OpenColumns.Select(column => column.item.name));
        _menu.ProcessMenuItemModel(test);
        Assert.Equal([""], _menu.OpenColumns.Select(column => column.item.name));
    }

    [Fact]
    public void TheEditorRemembersFieldsButNeverThePassword()
    {
        var node = new MenuItemModel("Every kind", typeof(EveryKind));
        _menu.ProcessMenuItemModel(node);
        Assert.True(Editor.IsDisplayed);
        // Inherited fields come after the class's own, and the constant Ignored is left out.
        Assert.Equal(["number", "real", "text", "flag", "password", "shade", "size", "inherited"], Editor.Fields.Select(field => field.Name));

        Row("number").ipValue.Text = "12";
        // Text that is not a number is not taken over, so number stays 12.
        Row("number").ipValue.Text = "abc";
        Row("password").ipValue.Text = "secret";
        Row("flag").boolValue.IsOn = true;
        Row("shade").dropdowValue.Step(1);
        Editor.OnClickExecute();

        var ran = (EveryKind)Editor.editedCommand!;
        Assert.Equal((12, true, "secret", Shade.Dark), (ran.number, ran.flag, ran.password, ran.shade));
        // The switch is stored as 1 and the enum by its name.
        Assert.Equal((12, 1, "Dark"), (Prefs.GetInt(Key("number")), Prefs.GetInt(Key("flag")), Prefs.GetString(Key("shade"))));
        Assert.False(Prefs.HasKey(Key("password")));
        Assert.Contains("number 12", Editor.Help);

        // Clicking again makes a new command. Number and flag come back from Prefs, the password
        // is empty, and shade starts at Light although Dark was stored.
        _menu.ProcessMenuItemModel(node);
        var again = (EveryKind)Editor.editedCommand!;
        Assert.Equal((12, true, "", Shade.Light), (again.number, again.flag, again.password, again.shade));
    }

    /// <summary>
    /// The choices are asked for again when flag changes, and size then takes M, the first of the
    /// new list.
    /// </summary>
    [Fact]
    public void OneFieldsChoicesFollowAnother()
    {
        _menu.ProcessMenuItemModel(new MenuItemModel("Every kind", typeof(EveryKind)));
        Assert.Equal(["S", "M"], Row("size").dropdowValue.Options);
        Row("flag").boolValue.IsOn = true;
        Assert.Equal(["M", "L", "XL"], Row("size").dropdowValue.Options);
        Assert.Equal("M", ((EveryKind)Editor.editedCommand!).size);
    }

    [Fact]
    public void ACommandWithoutFieldsRunsAtOnceAndShowCategoryOpensOneColumn()
    {
        // Runs is static and outlives a command object, so it is set back before counting.
        Quick.Runs = 0;
        _menu.ProcessMenuItemModel(new MenuItemModel("Quick", typeof(Quick)));
        Assert.Equal((1, false, false), (Quick.Runs, Editor.IsDisplayed, _menu.IsDisplayed));

        _menu.UseTree(MenuView.BuildTree([typeof(EveryKind), typeof(Mailer)]));
        // Opens Email alone, without the columns above it; dismissing and presenting the menu goes
        // back to the root column.
        _menu.ShowCategory("System", "Email");
        Assert.Equal(["Email"], _menu.OpenColumns.Select(column => column.item.name));
        _menu.Dismiss();
        _menu.Present();
        Assert.Equal([""], _menu.OpenColumns.Select(column => column.item.name));
    }

    public enum Shade { Light, Dark }

    /// <summary>
    /// Supplies a field from a base class, to show where inherited fields are listed.
    /// </summary>
    public abstract class Base : DebugConsoleCommand
    {
        public int inherited;
    }

    [Alias("Every kind"), Category("Test")]
    public sealed class EveryKind : Base
    {
        public const int Ignored = 1;
        public int number = 5;
        public float real;
        public string text = "";
        public bool flag;
        public string password = "";
        public Shade shade;
        public string size = "";

        public override string HelpInfo() => $"number {number}";

        /// <summary>
        /// Reads flag at the moment of the call, so the answer for size changes with it. Null means
        /// that the field has no fixed choices.
        /// </summary>
        public override List<string>? ValuesOf(string fieldName) =>
            fieldName == nameof(size) ? flag ? ["M", "L", "XL"] : ["S", "M"] : null;

        public override void Execute(string[] args) { }
    }

    [Alias("Mail me"), Category("System", "Email")]
    public sealed class Mailer : DebugConsoleCommand
    {
        public override void Execute(string[] args) { }
    }

    /// <summary>
    /// Has no Alias, and is left out of the tree for that reason.
    /// </summary>
    public sealed class Unnamed : DebugConsoleCommand
    {
        public override void Execute(string[] args) { }
    }

    [Alias("Hidden"), Hide]
    public sealed class Hidden : DebugConsoleCommand
    {
        public override void Execute(string[] args) { }
    }

    [Alias("Abstract")]
    public abstract class Abstract : DebugConsoleCommand;

    [Alias("Quick")]
    public sealed class Quick : DebugConsoleCommand
    {
        public static int Runs;

        public override void Execute(string[] args) => Runs++;
    }
}
