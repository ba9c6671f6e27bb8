/*
 * Builds the editor panel and the rows that fill it. Build creates the view before the panel
 * because the buttons take its methods as callbacks, and it leaves the panel hidden until Present
 * shows it. FieldRow is handed to the ListView, which calls it when it has no pooled row to reuse.
 */
using Kestro;
namespace Tamberlo.Console;

// The editor: the command's name and help, one row a field, and the two ways to run it.
partial class ExecuteCmdView
{
    const float EditorWidth = 820;
    const float EditorTop = 150;
    const float LabelWidth = 260;
    const float ControlWidth = 460;

    public static ExecuteCmdView Build()
    {
        var view = new ExecuteCmdView { _txtName = Kit.Heading().Left(), _txtHelp = Kit.Caption().Left() };
        var rows = Kit.Column().Named("Fields").Spaced(Gap.Small);
        view._fieldsView = new ListView { _pattern = FieldRow, _parrent = rows };
        view._editor = Kit.SolidPanel(
                Kit.Row(view._txtName.Wide(), Kit.CloseButton(view.Dismiss)),
                view._txtHelp.Wide(),
                rows,
                Kit.Buttons(Kit.Quiet("Run", view.OnClickExecute), Kit.Primary("Run and close", view.OnClickExecuteAndClose)))
            .With(view, view._fieldsView).Named("CommandEditor").Width(EditorWidth).At(Place.TopRight, Gap.Large, EditorTop).Hidden();
        return view;
    }

    /// <summary>
    /// Stacks all three controls, hidden, in the same space, since a pooled row may later show a
    /// field of another type; FieldView.ShowField uncovers the one that fits.
    /// </summary>
    static FieldView FieldRow()
    {
        var name = Kit.Strong().Left().Width(LabelWidth);
        var text = Kit.TextField().Cover().Hidden();
        var toggle = Kit.Switch().At(Place.Left).Hidden();
        var choices = Kit.ChoiceList().Cover().Hidden();
        var row = new FieldView { txtName = name, ipValue = text, boolValue = toggle, dropdowValue = choices };
        Kit.Row(name, Kit.Stack(text, toggle, choices).Sized(ControlWidth, 72)).With(row).Named("Field").Height(80);
        return row;
    }
}
