using SkiaSharp;

namespace Kestro.Engine.Rigs.Skeletons;

/// <summary>
/// Draws a skeleton's figure from the regions of its atlas, fitted into its object's rectangle and standing on its lower
/// edge. The data is shared; the pose and the skin are this graphic's own.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    static readonly SKPaint PiecePaint = new() { IsAntialias = true };

    public RigSkeletonDataAsset? SkeletonDataAsset { get; set; }

    /// <summary>The atlas material that the figure was built with; its page is what the regions show.</summary>
    public Material? Material { get; set; }

    /// <summary>The skin worn from <see cref="Initialize"/> on.</summary>
    public string? InitialSkinName { get; set; }

    public string? StartingAnimation { get; set; }

    public bool StartingLoop { get; set; } = true;

    public RigSkeleton? Skeleton { get; private set; }

    public RigAnimationState? AnimationState { get; private set; }

    /// <summary>Makes the figure anew from the data: skin and clip as set, bones as drawn.</summary>
    public void Initialize(bool overwrite)
    {
        if (Skeleton != null && !overwrite)
            return;
        if (SkeletonDataAsset?.GetSkeletonData() is not { } data)
        {
            (Skeleton, AnimationState) = (null, null);
            MarkChanged();
            return;
        }

        Skeleton = new RigSkeleton(data);
        if (!string.IsNullOrEmpty(InitialSkinName))
            Skeleton.SetSkin(InitialSkinName);
        Skeleton.SetSlotsToSetupPose();
        AnimationState = new RigAnimationState();
        AnimationState.SetAnimation(data, StartingAnimation, StartingLoop);
        MarkChanged();
    }

    /// <summary>Shows nothing until it is given data again.</summary>
    public void Clear()
    {
        (SkeletonDataAsset, Material, Skeleton, AnimationState) = (null, null, null, null);
        MarkChanged();
    }

    /// <summary>Shows changes made to the skeleton's skin or bones.</summary>
    public void UpdateWithZeroDelta() => MarkChanged();

    protected override void OnUpdate()
    {
        if (AnimationState is not { IsMoving: true } state)
            return;
        state.Update(Time.Delta);
        MarkChanged();
    }

    protected override void Draw(SKCanvas canvas)
    {
        if (Skeleton is not { } skeleton)
            return;
        var size = skeleton.Data.Size;
        float scale = Math.Min(Box.Width / size.X, Box.Height / size.Y);
        skeleton.UpdateWorldTransform(AnimationState?.Current, AnimationState?.ClipTime ?? 0);

        int saved = canvas.Save();
        canvas.Translate(Box.MidX, Box.Bottom);
        canvas.Scale(scale, -scale);

        // A faded figure goes through a layer, or its parts would show through one another.
        var paint = PicturePaint();
        if (paint.Color.Alpha < byte.MaxValue || paint.ColorFilter != null || Additive)
            FigureLayer.Draw(canvas, Reach(canvas, skeleton), paint, skeleton, static (canvas, skeleton) => DrawParts(canvas, skeleton));
        else
            DrawParts(canvas, skeleton);

        canvas.RestoreToCount(saved);
    }

    static void DrawParts(SKCanvas canvas, RigSkeleton skeleton)
    {
        for (int slot = 0; slot < skeleton.Data.Slots.Count; slot++)
        {
            if (skeleton.AttachmentOf(slot) is { HasRegion: true } attachment)
                DrawAttachment(canvas, skeleton.Bones[skeleton.Data.Slots[slot].Bone], attachment);
        }
    }

    /// <summary>The pixels of the canvas's device that the figure's parts cover.</summary>
    static SKRect Reach(SKCanvas canvas, RigSkeleton skeleton)
    {
        var reach = SKRect.Empty;
        for (int slot = 0; slot < skeleton.Data.Slots.Count; slot++)
        {
            if (skeleton.AttachmentOf(slot) is not { HasRegion: true } attachment)
                continue;
            canvas.Save();
            var piece = Place(canvas, skeleton.Bones[skeleton.Data.Slots[slot].Bone], attachment);
            var covered = canvas.TotalMatrix.MapRect(piece);
            reach = reach.IsEmpty ? covered : SKRect.Union(reach, covered);
            canvas.Restore();
        }

        return reach;
    }

    static void DrawAttachment(SKCanvas canvas, RigBone bone, RigAttachment attachment)
    {
        canvas.Save();
        var piece = Place(canvas, bone, attachment);
        canvas.DrawImage(attachment.Page!.Image, attachment.Region, piece, Smooth, PiecePaint);
        canvas.Restore();
    }

    /// <summary>Moves the canvas onto the attachment, and gives the rectangle that it covers there.</summary>
    static SKRect Place(SKCanvas canvas, RigBone bone, RigAttachment attachment)
    {
        canvas.Concat(bone.World.ToSkia());
        canvas.Translate(attachment.X, attachment.Y);
        canvas.RotateDegrees(attachment.Rotation);
        canvas.Scale(attachment.ScaleX, -attachment.ScaleY);
        var (w, h) = (attachment.Width, attachment.Height);
        return SKRect.Create(-w / 2, -h / 2, w, h);
    }
}
