namespace Kestro.Table.Cards.Interface;

/// <summary>Follows the pointer, and flies back unless a <see cref="DropZone"/> takes it.</summary>
public sealed class Dragable : Component, IDragHandler
{
    const float ReturnTime = 0.3f;

    public readonly CanvasGroup canvasGroup = new();
    public bool isDropped;
    public Action? onStartDrag;
    public Action? onFinishDrag;

    Vector3 _startPosition;

    /// <summary>Off during a drag, so that what lies under the pointer gets the drop.</summary>
    public bool CanDrag { get => canvasGroup.BlocksInput; set => canvasGroup.BlocksInput = value; }

    public void OnBeginDrag(PointerEvent pointer)
    {
        // Caught on its way back, it would take a point in mid-air for its home.
        Owner.KillTweens(complete: true);
        onStartDrag?.Invoke();
        isDropped = false;
        _startPosition = Owner.Position;
        CanDrag = false;
    }

    public void OnDrag(PointerEvent pointer) => Owner.Position = pointer.WorldPosition with { Z = _startPosition.Z };

    public void OnEndDrag(PointerEvent pointer)
    {
        onFinishDrag?.Invoke();
        if (isDropped)
            return;
        ReturnToStartPosition();
        CanDrag = true;
    }

    public void ReturnToStartPosition() => Owner.MoveTo(_startPosition, ReturnTime);
}
