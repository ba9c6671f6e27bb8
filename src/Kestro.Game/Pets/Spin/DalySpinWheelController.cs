namespace Kestro.Pets.Spin;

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

    /// <summary>Far off screen, where the blurred copy is drawn.</summary>
    const float BlurCopyOffset = 4000;

    internal Animator animator = null!;
    internal Image blurImage = null!;
    internal Func<GenerateBlurImage> generateBlurImageTemplate = () => new SceneObject("Blur maker").With(new GenerateBlurImage()).Get<GenerateBlurImage>()!;
    GenerateBlurImage? gentool;
    Routine? _making;
    internal SceneObject wheel = null!;
    internal SceneObject itemHolder = null!;
    public bool rotating;
    public int resultIndex;
    public Action? OnSpinStoped;

    /// <summary>A pull across the wheel; the page decides whether a spin may start.</summary>
    public event Action? Pulled;

    /// <summary>
    /// Remembers the prize's slot and makes the blurred picture of the wheel as it stands once its slots are filled: the
    /// copy in the next frame, not in the one that fills the slots and brings the wheel in, and its pixels over the frames
    /// after (<see cref="GenerateBlurImage.GetBlurSpinWheel"/>), long before a spin can ask for it.
    /// </summary>
    public void InitBlurWheel(int resultIndex)
    {
        this.resultIndex = resultIndex;
        ReleaseBlur();
        _making = StartRoutine(MakeBlur());
    }

    public void Appear() => animator.SetTrigger(AppearTrigger);

    public void Disappear()
    {
        rotating = false;
        ReleaseBlur();
    }

    public void StartWheel() => animator.SetTrigger(StartTrigger);

    public void StartRotating() => rotating = true;

    /// <summary>Slot k stands at 45 degrees times k; turning the holder back by as much brings it under the pointer.</summary>
    public void UpdateRightPosition()
    {
        itemHolder.LocalRotation = -360f / TOTAL_ITEMS * resultIndex;
        foreach (var slot in itemHolder.GetAllInChildren<SpinWheelContent>(includeInactive: true))
            slot.Upright(itemHolder.LocalRotation);
    }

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

    protected override void OnDestroyed() => ReleaseBlur();

    IEnumerator MakeBlur()
    {
        yield return Wait.NextFrame;
        var maker = gentool = generateBlurImageTemplate();
        Owner.With(maker.Owner.At(BlurCopyOffset, 0));
        maker.Init(wheel);
        yield return Wait.NextFrame;
        yield return maker.GetBlurSpinWheel(picture => blurImage.Sprite = picture);
    }

    void ReleaseBlur()
    {
        _making?.Stop();
        _making = null;
        if (gentool is null)
            return;
        gentool.Release();
        gentool.Owner.Destroy();
        gentool = null;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (Vector2.Distance(pointer.Position, pointer.PressPosition) >= PullDistance)
            Pulled?.Invoke();
    }
}
