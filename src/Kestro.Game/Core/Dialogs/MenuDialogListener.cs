using static Kestro.Menu.OlderPreview.GameThemePreviewLayer;

namespace Kestro.Core;

/// <summary>
/// Hides a part of the menu behind the theme preview and the choice of opponents, and brings it back unless the player is
/// on the way to somewhere else.
/// </summary>
public class MenuDialogListener : InjectableMono, IDialogListener
{
    /// <summary>Leaves time for a dialog that follows to begin.</summary>
    const float ReturnDelay = 0.1f;

    [Inject] DialogManager _dialog = null!;

    readonly HashSet<int> _queueVisible = [];

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void HandleVisible()
    {
        if (_queueVisible.Count == 0)
            Show();
    }

    public void OnDialogBeginShow(int id, object?[] args, BaseDialog dialog)
    {
        if (id is not (Dialogs.GameThemePreviewLayer or Dialogs.CharacterSelectDialog))
            return;
        _queueVisible.Add(id);
        Hide();
    }

    public void OnDialogEndHide(int id, object?[] args, BaseDialog dialog)
    {
        if (id is not (Dialogs.GameThemePreviewLayer or Dialogs.MultiplayerThemeDetail or Dialogs.LobbyDialog
            or Dialogs.CharacterSelectDialog or Dialogs.GameRulesDialog))
            return;
        _queueVisible.Remove(id);
        var reason = args is [Enum or int, ..] ? (HideArgument)Convert.ToInt32(args[0]) : HideArgument.Close;
        if (reason is HideArgument.Close or HideArgument.GoToCollection)
            CallLater(ReturnDelay, HandleVisible);
    }

    protected override void OnStarted() => _dialog.AddListener(this);

    protected override void OnDestroyed() => _dialog.RemoveListener(this);
}
