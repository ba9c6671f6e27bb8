using System.Diagnostics.CodeAnalysis;
using Kestro;
/// <summary>
/// A ten-slot prize wheel. The winner is chosen before it turns; its clips turn the ring, call the speed and position steps
/// by name, and stop with the winning slot under the pointer.
/// </summary>
public sealed partial class SpinWheelController : InjectableMono
{
    public const int NUM_OF_SPIN_ITEM = 10;
    public const float SlotAngle = 360f / NUM_OF_SPIN_ITEM;

    public readonly Animator animator = new();
    public readonly List<SpinItem> spinItems = [];
    public Func<SpinItem> spinItemTemplate = SpinItem.Build;
    public Func<GenerateBlurSpinWhell> fakeSpinWheelTemplate = GenerateBlurSpinWhell.Build;
    public SceneObject background = null!;
    public SceneObject itemHolder = null!;
    public Image blurImage = null!;
    public GenerateBlurSpinWhell? fakeSpinWheel;
    public int resultIndex = -1;
    public bool rotating;
    public SpinWheelModel? spinWheelModel;
    public Action? OnSpinStoped;

    [SuppressMessage("Style", "IDE0052", Justification = "Kept as the screen's state; nothing reads it yet")]
    List<SpinItemData> spinItemDatas = [];
    bool hasSpeedUp;

    SpinItem? WonSlot => resultIndex >= 0 && resultIndex < spinItems.Count ? spinItems[resultIndex] : null;

    /// <summary>Fills the ring's slots: slot i shows entry i modulo the count. An empty list is refused.</summary>
    public void Setup(List<SpinItemData> spinItemDatas, int resultIndex, SpinWheelModel? spinWheelModel)
    {
        ArgumentOutOfRangeException.ThrowIfZero(spinItemDatas.Count, nameof(spinItemDatas));
        (this.spinItemDatas, this.resultIndex, this.spinWheelModel) = (spinItemDatas, resultIndex, spinWheelModel);
        (hasSpeedUp, rotating, animator.Speed) = (false, false, 1);
        Fill(spinItems, spinItemDatas);

        // A wheel already in sight shows its new slots in this frame's drawing: their pictures are started on now, at the
        // size they stand at, ahead of the blurred copy's.
        Renderer.PrepareArt(itemHolder);

        fakeSpinWheel?.Owner.Destroy();
        fakeSpinWheel = fakeSpinWheelTemplate();
        Owner.With(fakeSpinWheel.Owner.At(BlurCopyOffset, 0));
        Fill(fakeSpinWheel.spinItems, spinItemDatas);
        StartRoutine(SetUpBlur(fakeSpinWheel));
    }

    /// <summary>Turns the ring so that the winner, not slot 0, ends under the pointer; the face turns by whole slices.</summary>
    public void UpdateRightPosition()
    {
        itemHolder.LocalRotation = resultIndex * SlotAngle;
        background.LocalRotation = Rng.Range(1, 6) * SlotAngle;
    }

    public void Appear() => animator.SetTrigger(AppearTrigger);

    public void StartWheel() => animator.SetTrigger(StartTrigger);

    public void StartRotating() => rotating = true;

    public void OnWheelAppear() => ApplySpeed(spinWheelModel?.spinSpeed.startSpeed);

    public void OnWheelStartRotating() => ApplySpeed(spinWheelModel?.spinSpeed.wheelSpeed);

    public void OnWheelSlowDown() => ApplySpeed(spinWheelModel?.spinSpeed.slowSpeed);

    /// <summary>A tap's speed, which the later phases of this spin keep.</summary>
    public void SetSpeed(float speed)
    {
        animator.Speed = speed;
        hasSpeedUp = true;
    }

    public void OnSpinWheelStop()
    {
        rotating = false;
        OnSpinStoped?.Invoke();
        WonSlot?.ShowEffect();
        if (fakeSpinWheel != null)
        {
            fakeSpinWheel.Release();
            fakeSpinWheel.Owner.Destroy();
            fakeSpinWheel = null;
        }
    }

    public void SetFlyToBankRoll(int numOfChild) => WonSlot?.SetFlyToBankRoll(numOfChild);

    static void Fill(List<SpinItem> slots, List<SpinItemData> entries)
    {
        for (var slot = 0; slot < slots.Count; slot++)
            slots[slot].Setup(entries[slot % entries.Count]);
    }

    void ApplySpeed(float? speed)
    {
        if (!hasSpeedUp && speed is { } configured)
            animator.Speed = configured;
    }

    /// <summary>
    /// Makes the blurred copy over the frames after the slots are filled, and asks for its pixels at once, at the wheel's
    /// full size: it is still faded out, and would otherwise be made only as it fades in over the turning ring.
    /// </summary>
    IEnumerator SetUpBlur(GenerateBlurSpinWhell copy)
    {
        yield return Wait.EndOfFrame;
        yield return copy.GetBlurSpinWheel(picture =>
        {
            if (!IsAlive)
                return;
            blurImage.Sprite = picture;
            Renderer.PrepareArt(Owner, 1);
        });
    }
}
