/*
 * Builds the templates of the stock dialogs, each named after its id in Dialogs. A method creates
 * a DialogLayer, hands it the labels, buttons and picture that Initialize will fill later, and
 * lays out those same widgets. A field left unset tells Initialize that the template has no such
 * part.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Core;

partial class DialogLayer
{
    const string Bundle = "builtin_asset";

    [Template(Bundle, nameof(Dialogs.DefaultDialog))]
    internal static SceneObject BuildDefault()
    {
        var dialog = Question(new Label { Text = Texts.Get(Dialog_Context.stock_notice_title) });
        dialog._picture = Kit.Picture(160);
        var prize = Kit.Stack(Kit.Rays(280), dialog._picture).Named("WonPrize").Height(176);
        // Hidden until a prize is shown. Initialize switches the picture's parent, so the picture
        // must stay a direct child of this stack for the rays to come and go with it.
        prize.SetActive(false);
        return Kit.Dialog(dialog, dialog._title!, prize, dialog._content, Kit.Buttons(dialog._buttons));
    }

    [Template(Bundle, nameof(Dialogs.DefaultDialogNoRibbon))]
    internal static SceneObject BuildWithoutRibbon()
    {
        // The heading goes among the body's parts, and the title slot stays empty.
        var dialog = Question(Kit.Heading());
        return Kit.Dialog(dialog, title: default, dialog._title, dialog._content, Kit.Buttons(dialog._buttons));
    }

    [Template(Bundle, nameof(Dialogs.ErrorDialog))]
    internal static SceneObject BuildError()
    {
        var dialog = new DialogLayer
        {
            _title = new Label { Text = Texts.Get(Dialog_Context.stock_error_title) },
            _content = Kit.Body(),
            _buttons = [Kit.Primary(Common_Context.ok)],
        };
        return Kit.Dialog(dialog, dialog._title,
            Kit.Icon(Glyph.Warning, size: 96).Tinted(Palette.Coral),
            dialog._content,
            Kit.Buttons(dialog._buttons));
    }

    [Template(Bundle, nameof(Dialogs.LoadingDialog))]
    internal static SceneObject BuildLoading()
    {
        var dialog = new DialogLayer { _content = Kit.Heading() };
        var panel = Kit.Panel(Kit.Spinner(size: 96).Tinted(Palette.Teal), dialog._content);
        return Kit.Screen(dialog, panel.Spaced(Gap.Medium).Padded(Gap.Huge * 2, Gap.Huge));
    }

    /// <summary>
    /// The order of the buttons matters: offers are paired with them from the end, so OK must come
    /// last.
    /// </summary>
    static DialogLayer Question(Label title) => new()
    {
        _title = title,
        _content = Kit.Body(),
        _buttons = [Kit.Quiet(Common_Context.cancel), Kit.Primary(Common_Context.ok)],
    };
}
