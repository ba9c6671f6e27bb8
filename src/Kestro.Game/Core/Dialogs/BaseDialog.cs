namespace Kestro.Core;

/// <summary>The component at the root of a dialog. Every show makes a new one, which is destroyed once it has hidden.</summary>
public class BaseDialog : BaseModule
{
    public bool allowBackKey = true;

    /// <summary>Whether the shared backdrop darkens and blocks what lies behind.</summary>
    public bool showBlack = true;

    /// <summary>The dialog brings its own backdrop, and leaves the shared one as it is.</summary>
    public bool useCustomBlack;

    /// <summary>When not set: the motion on the dialog's own object, or else the standard one.</summary>
    public BaseDialogMotion? motion;

    /// <summary>
    /// What the dialog draws once what it shows comes in after it has eased in (lists filled from the server): the window
    /// makes those drawings' shader programs on its way in, with those of what it shows from the start.
    /// </summary>
    public virtual PanelDrawing DrawsLater => PanelDrawing.None;

    public void Interactable(bool interact) => canvasGroup?.BlocksInput = interact;

    public virtual void OnBackKeyPressed() => Hide();

    public virtual void OnHideChangeScene() => Hide();
}

/// <summary>Hears the beginning and the end of every dialog's show and hide.</summary>
public interface IDialogListener
{
    void OnDialogBeginShow(int id, object?[] args, BaseDialog dialog) { }

    void OnDialogEndShow(int id, object?[] args, BaseDialog dialog) { }

    void OnDialogBeginHide(int id, object?[] args, BaseDialog dialog) { }

    void OnDialogEndHide(int id, object?[] args, BaseDialog dialog) { }
}
