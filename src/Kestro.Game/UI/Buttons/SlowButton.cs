namespace Kestro.UI.Buttons;

/// <summary>A button whose press blocks every slow button for a moment, so that a double tap acts once.</summary>
public class SlowButton : Button
{
    const float PressAnimationTime = 0.2f;
    const float SubmitLookTime = 0.1f;

    public float pauseTime = SlowButtonHub.defaultPauseTime;

    /// <summary>Raised at the press itself; the click follows a little later.</summary>
    public event Action? OnActionNonDelay;

    /// <summary>The click waits for a press animation, and not just for the next frame.</summary>
    public bool IsAnimated { get; set; }

    public bool CanPress => CanInteract && SlowButtonHub.Instance.CanClick();

    public override void Press()
    {
        if (!CanPress)
            return;

        SlowButtonHub.Instance.OnClick(pauseTime);
        OnActionNonDelay?.Invoke();
        if (IsRunning)
            StartRoutine(ClickLater());
    }

    public override void OnClick(PointerEvent pointer)
    {
        if (!BriskoInput.IsDraggingCard)
            base.OnClick(pointer);
    }

    protected override void OnSubmit()
    {
        Press();
        if (CanInteract)
            StartRoutine(LookPressed());
    }

    IEnumerator ClickLater()
    {
        yield return IsAnimated ? Wait.Seconds(PressAnimationTime) : Wait.NextFrame;
        RaiseClicked();
    }

    IEnumerator LookPressed()
    {
        ShowState(ControlState.Pressed);
        yield return Wait.RealSeconds(SubmitLookTime);
        RefreshState();
    }
}
