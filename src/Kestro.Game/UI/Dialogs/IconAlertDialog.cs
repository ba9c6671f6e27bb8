namespace Kestro.UI;

/// <summary>An alert from a character. Shown with a title, a text, the id of an avatar and what the button does.</summary>
public sealed class IconAlertDialog : AlertDialog
{
    AvatarImageLoader _avatarLoader = null!;

    public override void OnShow(object?[] args)
    {
        if (args.Length < 4)
            return;
        base.OnShow([args[0], args[1], args[3]]);
        if (args[2] is string icon)
            _avatarLoader.LoadAvatar(icon);
    }

    [Template("common_asset", nameof(Core.Dialogs.ScheduleIconAlertDialog))]
    internal static new SceneObject Build()
    {
        var portrait = Kit.Portrait(size: 200);
        var dialog = new IconAlertDialog { _avatarLoader = new(portrait.Picture) { Backdrop = portrait.Backdrop } };
        return dialog.Frame(portrait.With(dialog._avatarLoader));
    }
}
