namespace Kestro.Core;

/// <summary>What a stock dialog says and offers.</summary>
public class DialogData
{
    /// <summary>Without one, the template's own title stays.</summary>
    public string? title;
    public string content = "";

    /// <summary>A picture over the words, in rays, for a dialog that tells of a prize; none leaves the dialog without one.</summary>
    public Sprite? picture;

    /// <summary>Only a button closes the dialog.</summary>
    public bool lockDismiss;
    public List<ButtonData> buttons = [];
    public Action? onBackeyCallback;

    public readonly record struct ButtonData(string content, Action? callback);
}

/// <summary>A dialog that is filled from a <see cref="DialogData"/>.</summary>
public abstract class BaseCommonDialog : BaseDialog
{
    protected bool _lockDismiss;

    public abstract void Show(DialogData data);

    public abstract void Dismiss();

    public abstract void SetContent(string content);
}
