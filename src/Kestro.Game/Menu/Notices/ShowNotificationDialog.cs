namespace Kestro.Menu.Notices;

/// <summary>The click action that opens a notice; it succeeds when the player leaves the notice through its action button.</summary>
public sealed class ShowNotificationDialog : IASBaseAction
{
    public const string ACTION_NAME = "ShowNotificationDialog";
    public const string TAG_TEXT = MenuNotificationDialog.TAG_TEXT;
    public const string TAG_ASSETBUNDLE = MenuNotificationDialog.TAG_ASSETBUNDLE;
    public const string TAG_SPRITENAME = MenuNotificationDialog.TAG_SPRITENAME;

    [Inject] ModuleManager _moduleManager = null!;

    public ShowNotificationDialog() => Name = ACTION_NAME;

    /// <summary>Without a text or a picture nothing is shown, and there is no call back.</summary>
    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        if (data is null || new[] { TAG_TEXT, TAG_ASSETBUNDLE, TAG_SPRITENAME }.All(key => string.IsNullOrEmpty(data.GetValueOrDefault(key))))
            return;
        _moduleManager.Show(Dialogs.MenuNotificationDialog, data)
            .OnHide<bool>(accepted => completedCallback?.Invoke(accepted, null));
    }
}
