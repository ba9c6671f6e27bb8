/*
 * Shows a title, a text and one button, all taken from the DialogData that arrives as the first
 * argument. Dismissing, the back key and a scene change do nothing here, so whoever opened the
 * dialog has to hide it through the module manager. The button only runs the caller's callback.
 */
namespace Kestro.Core.Connectivity;

/// <summary>Says that a connection is required. Only the connection's return closes it.</summary>
public sealed class NetworkRequireDialog : BaseCommonDialog
{
    readonly Label _title = new();
    readonly Label _content = Kit.Body();
    readonly Button _button = Kit.Primary(TranslationKeys.Common_Context.ok);

    public override void OnShow(object?[] args) => Show((DialogData)args[0]!);

    public override void Show(DialogData data) => Initialize(data);

    public override void SetContent(string content) => _content.Text = content;

    public override void Dismiss() { }

    public override void OnBackKeyPressed() { }

    public override void OnHideChangeScene() { }

    public void Initialize(DialogData data)
    {
        // Without a new title the label keeps the text it had.
        if (!string.IsNullOrEmpty(data.title))
            _title.Text = data.title;
        SetContent(data.content);
        // Cleared first, so that a dialog filled again does not also run the earlier callback.
        _button.RemoveAllListeners();
        // Needs at least one button in the data; further ones are ignored.
        _button.Clicked += data.buttons[0].callback;
        SetRetryState(data.buttons[0].content, isRetrying: false);
        _lockDismiss = data.lockDismiss;
    }

    /// <summary>
    /// While retrying, the button takes no presses until a second call with false.
    /// </summary>
    public void SetRetryState(string text, bool isRetrying)
    {
        _button.SetText(text);
        _button.Interactable = !isRetrying;
    }

    [Template("builtin_asset")]
    internal static SceneObject Build()
    {
        var dialog = new NetworkRequireDialog();
        return Kit.Dialog(dialog, dialog._title,
            Kit.Icon(Glyph.Globe, size: 96).Tinted(Palette.Coral),
            dialog._content,
            Kit.Buttons(dialog._button));
    }
}
