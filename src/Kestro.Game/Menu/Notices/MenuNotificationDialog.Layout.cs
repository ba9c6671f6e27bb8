/*
 * Builds the notice's fixed frame, with empty labels and picture that OnShow fills from the
 * notice's data.
 */
namespace Kestro.Menu.Notices;

partial class MenuNotificationDialog
{
    const float IconSize = 240;
    const float ActionWidth = 400;

    readonly Label _lblTitle = Kit.Title().Verbatim();
    readonly Label _lblText = Kit.Body().Verbatim();
    readonly Label _lblAction = Kit.Strong().Verbatim();
    readonly Image _imgIcon = Kit.Picture(IconSize, IconSize);
    SceneObject _closeObject = null!;

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new MenuNotificationDialog();
        var action = Kit.Primary(dialog._lblAction, dialog.OnActionClicked).Named("NoticeAction").Width(ActionWidth);
        // The rays share the picture's parent, so OnShow hides both by switching off that one
        // object.
        var root = Kit.Dialog(dialog, default, DialogSize.Small, dialog.OnCloseClicked,
            dialog._lblTitle.Wide(),
            Kit.Stack(Kit.Rays(IconSize + 80), dialog._imgIcon).Height(IconSize + Gap.Large),
            dialog._lblText.Wide(),
            Kit.Buttons(action));
        // Found by path, so it can only be looked up after Kit.Dialog has made the frame.
        dialog._closeObject = root.Find("Frame/Close")!;
        return root;
    }
}
