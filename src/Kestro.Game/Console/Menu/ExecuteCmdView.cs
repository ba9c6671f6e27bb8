/*
 * Creates a command object for a picked menu entry, lets its public fields be edited, and runs it.
 * Setup turns each supported field into a FieldModel in _fields; the ListView answers with a
 * FieldView, which copies its control into the model and reports through OnChangedValue.
 * OnFieldChangedValue then writes all the models into editedCommand and stores them in Prefs, the
 * password excepted. Running repeats that pass before handing the command to DebugConsole.
 */
using System.Globalization;
using System.Reflection;
using Kestro;

namespace Tamberlo.Console;

/// <summary>
/// Edits and runs one command: a fresh object each time, its public fields filled from the values remembered for them,
/// one row a field.
/// </summary>
public sealed partial class ExecuteCmdView : InjectableMono
{
    const string PasswordField = "password";

    [Inject] Container _container = null!;

    MenuItemModel? _model;
    readonly ObservedList<ItemModel> _fields = [];
    ListView _fieldsView = null!;
    Label _txtName = null!;
    Label _txtHelp = null!;
    SceneObject _editor = null!;

    public DebugConsoleCommand? editedCommand { get; private set; }

    public IEnumerable<FieldModel> Fields => _fields.Cast<FieldModel>();

    public bool IsDisplayed => _editor.ActiveSelf;

    public string Help => _txtHelp.Text;

    /// <summary>
    /// Setup comes first because it fills _fields, whose count decides the rest: a command with no
    /// editable field runs at once. The node must be a command, since Setup creates an object of
    /// its class.
    /// </summary>
    public void Present(MenuItemModel node)
    {
        Setup(node);
        if (_fields.Count > 0)
            _editor.SetActive(true);
        else
            OnClickExecute();
    }

    public void Dismiss() => _editor.SetActive(false);

    /// <summary>
    /// Applies the fields once more before running. If one fails, the failure is logged and the
    /// command still runs, with that field and those after it as they last stood.
    /// </summary>
    public void OnClickExecute()
    {
        try
        {
            OnFieldChangedValue(null);
        }
        catch (Exception failure)
        {
            Kestro.Engine.Core.Log.Warning($"The fields of {_model?.name} could not all be applied: {failure.Message}");
        }

        DebugConsole.CommandHandler(editedCommand, "");
    }

    public void OnClickExecuteAndClose()
    {
        OnClickExecute();
        Dismiss();
    }

    /// <summary>Writes every field into the command and remembers it; one field's choices may follow another's value.</summary>
    public void OnFieldChangedValue(FieldModel? changed)
    {
        if (editedCommand is null)
            return;
        // Fields go in list order, so ValuesOf sees the new values of fields already passed and
        // the previous values of those still to come. Choices are refreshed first since that may
        // replace field.value, which the next line writes.
        foreach (var field in Fields)
        {
            RefreshChoices(field);
            field.fieldInfo.SetValue(editedCommand, ValueForField(field));
            Remember(editedCommand, field);
        }

        _txtHelp.Text = editedCommand.HelpInfo();
    }

    /// <summary>
    /// The command's own class is part of the key, so a field inherited by two commands is
    /// remembered separately for each: amount in Game.AddGold gives Game.AddGold_amount. Renaming
    /// the class or the field starts a new value.
    /// </summary>
    public static string GenKey(DebugConsoleCommand command, FieldModel field) => $"{command.GetType().FullName}_{field.Name}";

    /// <summary>
    /// Compares as sets, ignoring order and repeats: [a, b] equals [b, a, a]. A null on either side
    /// gives false, even when both are null, so RefreshChoices tests that case itself.
    /// </summary>
    public static bool CompareValues(List<string>? a, List<string>? b) =>
        a != null && b != null && !a.Except(b).Any() && !b.Except(a).Any();

    /// <summary>The command's public fields, its own first in declaration order, then those of its bases.</summary>
    public static IEnumerable<FieldInfo> EditableFields(Type commandClass)
    {
        for (var type = commandClass; type != null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                         .OrderBy(field => field.MetadataToken))
                if (!field.IsLiteral)
                    yield return field;
    }

    void Setup(MenuItemModel node)
    {
        _model = node;
        // ListView.Setup subscribes to changes without reading what the list holds, so it must
        // come before the first Add.
        if (!_fieldsView.HasObservedModel)
            _fieldsView.Setup(_fields);
        var command = (DebugConsoleCommand)Activator.CreateInstance(node.command!)!;
        _container?.Inject(command);
        // Set before any row is added, because each row reports its value while being set up and
        // OnFieldChangedValue writes to this object.
        editedCommand = command;
        _txtHelp.Text = command.HelpInfo();
        _txtName.Text = node.command!.Name;
        foreach (var field in _fields.ToList())
            _fields.Remove(field);
        _fields.Clear();

        foreach (var info in EditableFields(node.command))
            if (NewField(command, info) is { } field)
                _fields.Add(field);
        command.InitData();
    }

    /// <summary>
    /// A field whose type is none of int, float, string, bool or enum ends with a null value and is
    /// left out, so the command keeps what its constructor gave it. A string named password starts
    /// empty rather than from Prefs.
    /// </summary>
    FieldModel? NewField(DebugConsoleCommand command, FieldInfo info)
    {
        var field = new FieldModel(info) { OnChangedValue = OnFieldChangedValue, Values = command.ValuesOf(info.Name) };
        if (field is { HasChoices: false, IsEnum: true })
            field.Values = [.. Enum.GetNames(field.FieldType)];
        var key = GenKey(command, field);
        field.value = field switch
        {
            { IsInt: true } => Prefs.GetInt(key),
            { IsFloat: true } => Prefs.GetFloat(key),
            { IsString: true } => field.Name == PasswordField ? "" : Prefs.GetString(key),
            { IsBool: true } => Prefs.GetInt(key) == 1,
            { IsEnum: true } => Enum.GetValues(field.FieldType).GetValue(0),
            _ => null,
        };
        return field.value == null ? null : field;
    }

    void RefreshChoices(FieldModel field)
    {
        if (field.IsEnum)
            return;
        var fresh = editedCommand!.ValuesOf(field.Name);
        if (CompareValues(fresh, field.Values) || (fresh == null && field.Values == null))
            return;
        // Values is replaced before the callback, because the row's RefeshDropDow reads it to pick
        // a choice and rebuild the list.
        field.Values = fresh;
        field.OnRefeshDropDow?.Invoke();
    }

    static object? ValueForField(FieldModel field) =>
        field.IsEnum && field.value is string name ? Enum.Parse(field.FieldType, name) : field.value;

    static void Remember(DebugConsoleCommand command, FieldModel field)
    {
        if (field.Name == PasswordField)
            return;
        var key = GenKey(command, field);
        switch (field.value)
        {
            case int number:
                Prefs.SetInt(key, number);
                break;
            case float number:
                Prefs.SetFloat(key, number);
                break;
            case string text:
                Prefs.SetString(key, text);
                break;
            case bool flag:
                Prefs.SetInt(key, flag ? 1 : 0);
                break;
            case Enum choice:
                Prefs.SetString(key, choice.ToString());
                break;
        }
    }
}

/// <summary>One field of the edited command: a text box, a toggle or a choice list.</summary>
public sealed class FieldView : ItemView<FieldModel>
{
    public required Label txtName;
    public required TextInput ipValue;
    public required Toggle boolValue;
    public required ChoiceList dropdowValue;

    protected override void OnCreated()
    {
        ipValue.Changed += _ => OnChangedValue();
        boolValue.Changed += _ => OnChangedValue();
        dropdowValue.Changed += _ => OnChangedValue();
    }

    /// <summary>
    /// Shows the field, then reports at once, so the command gets a value without the user touching
    /// the row. A failure is logged here and does not stop the remaining rows from being built.
    /// </summary>
    public override void Setup(ItemModel model)
    {
        base.Setup(model);
        try
        {
            ShowField(Model!);
            OnChangedValue();
        }
        catch (Exception failure)
        {
            Kestro.Engine.Core.Log.Warning($"The field {Model?.Name} could not be shown: {failure.Message}");
        }
    }

    public void OnChangedValue()
    {
        if (Model is not { } field)
            return;
        if (field.HasChoices)
            RefeshDropDow();
        else
            ReadControl(field);
        field.OnChangedValue?.Invoke(field);
    }

    /// <summary>
    /// Runs after a user's pick and when RefreshChoices swaps the list. The position is read before
    /// the options are rebuilt. If it falls outside the new list, an enum keeps its value while
    /// another field takes the first choice: position 3 with two choices left gives values[0].
    /// </summary>
    public void RefeshDropDow()
    {
        if (Model is not { } field || field.Values is not { } values)
            return;
        var position = dropdowValue.Value;
        if (field.IsEnum)
        {
            if (position >= 0 && position < values.Count)
                field.value = Enum.Parse(field.FieldType, values[position]);
        }
        else if (values.Count > 0)
        {
            var choice = position >= 0 && position < values.Count ? values[position] : values[0];
            field.value = Convert.ChangeType(choice, field.FieldType, CultureInfo.InvariantCulture);
        }

        RebuildChoices(values, position);
    }

    void ShowField(FieldModel field)
    {
        txtName.Text = field.Name;
        field.OnRefeshDropDow = RefeshDropDow;
        // A pooled row may still show another field's control, so all three are hidden first.
        // Choices outrank the type: an int with choices gets the list, not the text box.
        ipValue.Owner.SetActive(false);
        boolValue.Owner.SetActive(false);
        dropdowValue.Owner.SetActive(false);
        if (field.HasChoices)
        {
            RebuildChoices(field.Values!, 0);
            dropdowValue.Owner.SetActive(true);
            return;
        }

        if (field.IsBool)
        {
            boolValue.SetWithoutNotify(field.Value<bool>());
            boolValue.Owner.SetActive(true);
            return;
        }

        ipValue.Validator = field switch
        {
            { IsInt: true } => (_, _, letter) => char.IsDigit(letter) || letter == '-' ? letter : '\0',
            { IsFloat: true } => (_, _, letter) => char.IsDigit(letter) || letter is '-' or '.' ? letter : '\0',
            _ => null,
        };
        ipValue.IsPassword = field.Name == "password";
        ipValue.SetWithoutNotify(Convert.ToString(field.value, CultureInfo.InvariantCulture) ?? "");
        ipValue.Owner.SetActive(true);
    }

    /// <summary>
    /// Text that does not parse leaves the last good value: on the way from 12 to -5 the lone minus
    /// keeps 12. An int too large for its type is treated the same.
    /// </summary>
    void ReadControl(FieldModel field)
    {
        dropdowValue.Owner.SetActive(false);
        var text = ipValue.Text;
        if (field.IsInt && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            field.value = number;
        else if (field.IsFloat && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
            field.value = real;
        else if (field.IsString)
            field.value = text;
        else if (field.IsBool)
            field.value = boolValue.IsOn;
    }

    void RebuildChoices(List<string> values, int keep)
    {
        dropdowValue.ClearOptions();
        dropdowValue.AddOptions(values);
        if (keep > 0 && keep < values.Count)
            dropdowValue.SetWithoutNotify(keep);
    }
}
