/*
 * Fills a title, a text and an OK button from the arguments of OnShow, and runs the caller's
 * action when the button is pressed. Frame builds the layout with an optional picture, so that a
 * derived alert can reuse it.
 */
namespace Kestro.UI;

/// <summary>A message with one button. Shown with a title, a text and what the button does; the back key only closes it.</summary>
public class AlertDialog : BaseDialog
{
    protected readonly Label _titleText = new();
    protected readonly Label _contentText = Kit.Body();
    protected Action? callback;

    public override void OnShow(object?[] args)
    {
        // With fewer than three arguments, the texts and callback stay as they were.
        if (args.Length < 3)
            return;
        callback = args[2] as Action;
        SetupView(args[0] as string, args[1] as string);
    }

    public override void OnHide(object?[] args) => Handler.OnHideCustom?.Invoke();

    public void SetupView(string? title, string? content)
    {
        _titleText.Text = title;
        _contentText.Text = content;
    }

    public void OnButtonYesClicked()
    {
        // The callback goes ahead of Hide, the reverse of CustomYesNoDialog, which hides first.
        Log.Guard(callback);
        Hide();
    }

    protected SceneObject Frame(IScenePart? picture = null) => Kit.Dialog(this, _titleText,
        picture,
        _contentText,
        Kit.Buttons(Kit.Primary(TranslationKeys.Common_Context.ok, OnButtonYesClicked)));

    [Template("common_asset", nameof(Core.Dialogs.ScheduleAlertDialog))]
    internal static SceneObject Build() => new AlertDialog().Frame();
}
