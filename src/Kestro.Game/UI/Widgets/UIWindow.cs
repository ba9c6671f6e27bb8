using Kestro.Core.Windows;

namespace Tamberlo.Widget;

public delegate void UIWindowEvent();

/// <summary>A window of the <see cref="UIScreenManager"/>. It comes and goes by its animator, its motion, or at once.</summary>
public partial class UIWindow : PresentableCanvasObject
{
    public StateGraph? m_UIHandler;

    public event UIWindowEvent? OnPresentComplete;
    public event UIWindowEvent? OnRemoveComplete;

    /// <summary>Its "Present" and "Remove" clips must end by calling the two completion methods.</summary>
    public Animator? Animator { get; set; }

    AnimationConfig? Motion => Owner.Get<AnimationConfig>();

    public void Present()
    {
        if (Animator != null)
            Animator.SetTrigger("Present");
        else if (Motion is { } motion)
            motion.AnimateIn(PresentComplete);
        else
            PresentComplete();
    }

    public void PresentComplete() => OnPresentComplete?.Invoke();

    /// <summary>The callback stays subscribed to <see cref="OnRemoveComplete"/>.</summary>
    public void Remove(UIWindowEvent? removeCompleteCallback = null)
    {
        OnRemoveComplete += removeCompleteCallback;
        if (Animator != null && Owner.ActiveInHierarchy)
            Animator.SetTrigger("Remove");
        else if (Motion is { } motion)
            motion.AnimateOut(RemoveComplete);
        else
            RemoveComplete();
    }

    /// <summary>Parks the window in its container, or destroys it when it has none.</summary>
    public void RemoveComplete()
    {
        if (ReturnToOffScreenCanvas())
            Owner.SetActive(false);
        else
            Owner.Destroy();
        OnRemoveComplete?.Invoke();
    }
}
