/*
 * Fills a stock dialog from a DialogData and closes it again. Showing leads through OnShow and
 * Show to Initialize, which writes into the widgets that the template supplied. While _lockDismiss
 * is set, Dismiss does nothing, so a button's handler lifts the lock before it calls it.
 */
namespace Kestro.Core;

/// <summary>The stock message, question, error and loading dialog.</summary>
public partial class DialogLayer : BaseCommonDialog
{
    protected Label _content = null!;
    protected Label? _title;
    protected Image? _picture;
    protected Button[] _buttons = [];
    protected Action? onBackeyCallback;

    public override void OnShow(object?[] args) => Show((DialogData)args[0]!);

    public override void Show(DialogData data) => Initialize(data);

    public override void SetContent(string content) => _content.Text = content;

    public override void Dismiss()
    {
        if (!_lockDismiss)
            Hide();
    }

    public override void OnBackKeyPressed()
    {
        // The callback runs even while the dialog is locked; Dismiss then leaves it open.
        onBackeyCallback?.Invoke();
        Dismiss();
    }

    /// <summary>For the dialog's own close button.</summary>
    public void OnBackButtonHandler()
    {
        if (_lockDismiss)
            return;
        Dismiss();
        onBackeyCallback?.Invoke();
    }

    public virtual void Initialize(DialogData data)
    {
        if (!string.IsNullOrEmpty(data.title))
            _title?.Text = data.title;
        SetContent(data.content);
        if (_picture is not null)
        {
            // Switching the parent hides what surrounds the picture as well.
            _picture.Owner.Parent!.SetActive(data.picture is not null);
            if (data.picture is not null)
                _picture.Sprite = data.picture;
        }
        // Only buttons paired with an offer are shown again below, so a dialog without offers has
        // none.
        foreach (var button in _buttons)
            button.Owner.SetActive(false);

        // The last button is the primary one, so that is what a lone offer gets.
        foreach (var (button, offer) in _buttons.TakeLast(data.buttons.Count).Zip(data.buttons))
            SetButtonContent(button, offer.content, offer.callback);
        _lockDismiss = data.lockDismiss;
        onBackeyCallback = data.onBackeyCallback;
    }

    /// <summary>A button always closes the dialog, locked or not.</summary>
    public virtual void SetButtonContent(Button button, string content, Action? callback)
    {
        button.Owner.SetActive(true);
        button.Owner.GetInChildren<Label>()?.Text = content;
        // Drops the handler of an earlier fill, or one press would run both callbacks.
        button.RemoveAllListeners();
        button.Clicked += () =>
        {
            // Done before the callback, so that another press while the dialog is leaving cannot
            // run it twice.
            button.RemoveAllListeners();
            Log.Guard(callback);
            _lockDismiss = false;
            Dismiss();
        };
    }
}
