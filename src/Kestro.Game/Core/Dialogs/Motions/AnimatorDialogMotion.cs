/*
 * Hands a dialog's coming and going to an animator: Play sets a trigger and stores the callback,
 * and the clip's own call to the matching completion method later runs it.
 */
namespace Kestro.Core;

/// <summary>Plays an animator's "show" and "hide" states, whose clips must end by calling the two completion methods.</summary>
public class AnimatorDialogMotion : BaseDialogMotion
{
    public const string showTrigger = "show";
    public const string hideTrigger = "hide";

    public Animator? animator;
    public Action? onCompleteShow;
    public Action? onCompleteHide;

    public override void ShowMotion(BaseDialog dialog, Action? onComplete) => Play(showTrigger, ref onCompleteShow, onComplete);

    public override void HideMotion(BaseDialog dialog, Action? onComplete) => Play(hideTrigger, ref onCompleteHide, onComplete);

    public void OnCompleteAnimationShow() => onCompleteShow?.Invoke();

    public void OnCompleteAnimationHide() => onCompleteHide?.Invoke();

    void Play(string trigger, ref Action? waiting, Action? onComplete)
    {
        if (animator == null)
        {
            // No clip will run to report completion, so the caller is answered at once instead of
            // being left waiting.
            onComplete?.Invoke();
            return;
        }
        animator.SetTrigger(trigger);
        waiting += onComplete;
    }
}
