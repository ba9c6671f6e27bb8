namespace Kestro.Pets;

/// <summary>
/// The daily pet wheel's movement: it appears, spins when started, turns its slots so that the prize already won comes to
/// rest under the pointer, and says when it has stopped. Its clips call the hooks below; a drag across it pulls it round.
/// </summary>
public sealed class DalySpinWheelController : Component, IDragHandler
{
    public const int TOTAL_ITEMS = 8;
    public const string AppearTrigger = "appear";
    public const string StartTrigger = "start";

    /// <summary>How far a pull must travel to spin the wheel.</summary>
    const float PullDistance = 120;

    internal Animator animator = null!;
    internal SceneObject wheel = null!;
    internal SceneObject itemHolder = null!;
    public bool rotating;
    public int resultIndex;
    public Action? OnSpinStoped;

    /// <summary>A pull across the wheel; the page decides whether a spin may start.</summary>
    public event Action? Pulled;

    public void InitBlurWheel(int resultIndex) => this.resultIndex = resultIndex;

    public void Appear() => animator.SetTrigger(AppearTrigger);

    public void Disappear() => rotating = false;

    public void StartWheel() => animator.SetTrigger(StartTrigger);

    public void StartRotating() => rotating = true;

    /// <summary>Slot k stands at 45 degrees times k; turning the holder back by as much brings it under the pointer.</summary>
    public void UpdateRightPosition() => itemHolder.LocalRotation = -360f / TOTAL_ITEMS * resultIndex;

    public void OnSpinWheelStop()
    {
        rotating = false;
        OnSpinStoped?.Invoke();
    }

    public void OnWheelAppear() { }

    public void OnWheelStartRotating() { }

    public void OnWheelSlowDown() { }

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (Vector2.Distance(pointer.Position, pointer.PressPosition) >= PullDistance)
            Pulled?.Invoke();
    }
}
