/*
 * Asks a question about an item, with its picture and name above two buttons. OnShow takes four
 * arguments in a fixed order and keeps the last as the yes action. The base class handles the
 * buttons: it calls OnYes or OnNo, which hide the dialog here, and then the matching action.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.UI;

/// <summary>A question about an item. Shown with the name of a sprite, the item's name, the question and what yes does.</summary>
public sealed class CustomYesNoDialog : YesNoDialogBase
{
    const string _assetBundleName = "gameitem";

    readonly Image _spriteImage = Kit.Picture(200);
    readonly Label _nameText = new();
    readonly Label _contentText = Kit.Body();

    public override void OnShow(object?[] args)
    {
        if (args.Length < 4)
            return;
        // Only the yes action comes with the arguments; OnNoAction keeps whatever was set on the
        // dialog.
        OnYesAction = args[3] as Action;
        SetupView(args[0] as string, args[1] as string, args[2] as string);
    }

    public void SetupView(string? assetName, string? name, string? content)
    {
        LoadSpriteImage(_spriteImage, assetName, useNativeSize: false);
        _nameText.Text = name;
        _contentText.Text = content;
    }

    public void LoadSpriteImage(Image image, string? assetName, bool useNativeSize)
    {
        image.Sprite = _assetManager.LoadAsset<Sprite>(_assetBundleName, assetName);
        // Without a sprite the picture is switched off, and a later call that finds one switches
        // it on again.
        image.Owner.SetActive(image.Sprite != null);
        // SetupView passes false, which keeps the size given to Kit.Picture.
        if (useNativeSize)
            image.SetNativeSize();
    }

    protected override void OnYes() => Hide();

    protected override void OnNo() => Hide();

    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var dialog = new CustomYesNoDialog();
        return Kit.Dialog(dialog, dialog._nameText, DialogSize.Small, onClose: null,
            dialog._spriteImage,
            dialog._contentText,
            Kit.Buttons(
                Kit.Quiet(Common_Context.no, dialog.OnButtonNoClicked),
                Kit.Primary(Common_Context.yes, dialog.OnButtonYesClicked)));
    }
}
