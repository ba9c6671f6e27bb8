/*
 * Maps a scroll view's normalized position to a handle's anchors, and pointer positions back to a
 * scroll position. All lengths are shares of the bar from 0 to 1. The view holds the position; the
 * bar keeps just the grip, set on press and used by each drag, and redraws from the view at the
 * end of the frame.
 */
namespace Kestro.Engine.Controls;

/// <summary>Shows and sets how far a <see cref="ScrollView"/> has moved. It hides its handle while everything fits.</summary>
public sealed class Scrollbar : Control, IDragHandler
{
    const float SmallestHandle = 0.1f;

    float _grip;

    public required ScrollView View { get; init; }

    /// <summary>Stretched along the bar's own object.</summary>
    public required SceneObject Handle { get; init; }

    public Axis Axis { get; init; } = Axis.Vertical;

    float HandleShare
    {
        get
        {
            var shown = View.Viewport.Size[(int)Axis];
            // With 300 shown and 900 hidden the share is 300 / 1200 = 0.25, so the handle starts
            // between 0 and 0.75. The inner Max avoids dividing by zero when the viewport is
            // empty.
            return MathF.Max(SmallestHandle, shown / MathF.Max(1, shown + View.Hidden[(int)Axis]));
        }
    }

    float HandleStart => MathEx.Clamp01(View.NormalizedPosition[(int)Axis]) * (1 - HandleShare);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        var onHandle = Along(pointer) - HandleStart;
        // A press on the handle keeps its offset, so the handle does not jump; elsewhere the
        // handle centres on the pointer.
        _grip = onHandle >= 0 && onHandle <= HandleShare ? onHandle : HandleShare / 2;
        OnDrag(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!pointer.IsPrimary || !CanInteract || !View.IsRunning || HandleShare >= 1)
            return;
        var fraction = MathEx.Clamp01((Along(pointer) - _grip) / (1 - HandleShare));
        View.NormalizedPosition = View.NormalizedPosition.With(Axis, fraction);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    protected override void OnEndOfFrame()
    {
        Handle.SetActive(View.Hidden[(int)Axis] >= 1);
        Handle.AnchorMin = Handle.AnchorMin.With(Axis, HandleStart);
        Handle.AnchorMax = Handle.AnchorMax.With(Axis, HandleStart + HandleShare);
    }

    float Along(PointerEvent pointer) => ((pointer.PositionIn(Owner) - Owner.Rect.Min) / Owner.Size)[(int)Axis];
}
