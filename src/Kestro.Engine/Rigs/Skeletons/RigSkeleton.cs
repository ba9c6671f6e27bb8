namespace Kestro.Engine.Rigs.Skeletons;

/// <summary>One figure's own pose over shared data: bones that can be bent, and the picture each slot shows.</summary>
public sealed class RigSkeleton
{
    readonly RigAttachment?[] _shown;

    public RigSkeleton(RigSkeletonData data)
    {
        Data = data;
        Bones = [.. data.Bones.Select(bone => new RigBone(bone))];
        _shown = new RigAttachment?[data.Slots.Count];
        Skin = data.DefaultSkin;
        SetSlotsToSetupPose();
    }

    public RigSkeletonData Data { get; }

    public IReadOnlyList<RigBone> Bones { get; }

    public RigSkin? Skin { get; private set; }

    public RigBone? FindBone(string name) => Data.FindBoneIndex(name) is var index and >= 0 ? Bones[index] : null;

    /// <summary>False when the data has no skin of that name.</summary>
    public bool SetSkin(string? name)
    {
        if (Data.FindSkin(name) is not { } skin)
            return false;
        SetSkin(skin);
        return true;
    }

    /// <summary>Wears the skin; what it lacks comes from the default skin. Call <see cref="SetSlotsToSetupPose"/> to see it.</summary>
    public void SetSkin(RigSkin skin) => Skin = skin;

    /// <summary>Each slot shows its skin's picture, or else the default skin's.</summary>
    public void SetSlotsToSetupPose()
    {
        var fallback = Data.DefaultSkin;
        for (int slot = 0; slot < _shown.Length; slot++)
        {
            string? setup = Data.Slots[slot].Attachment;
            _shown[slot] = Skin?.GetAttachment(slot, setup) ?? Skin?.LatestFor(slot)
                ?? fallback?.GetAttachment(slot, setup) ?? fallback?.LatestFor(slot);
        }
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in Bones)
            bone.SetToSetupPose();
    }

    public RigAttachment? AttachmentOf(int slot) => _shown[slot];

    /// <summary>Poses every bone: its own values, with the clip at this time on top, and its parent's transform before it.</summary>
    public void UpdateWorldTransform(RigAnimation? clip, float time)
    {
        foreach (var bone in Bones)
            bone.StartPose();
        clip?.Apply(this, time);
        foreach (var bone in Bones)
            bone.UpdateWorld(bone.Data.Parent >= 0 ? Bones[bone.Data.Parent].World : Matrix3x2.Identity);
    }
}

/// <summary>A bone of one figure. Its local values start as drawn and may be changed for this figure alone.</summary>
public sealed class RigBone
{
    internal RigBone(RigBoneData data)
    {
        Data = data;
        SetToSetupPose();
    }

    public RigBoneData Data { get; }

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }
    public float ShearX { get; set; }
    public float ShearY { get; set; }

    /// <summary>From the bone's space, y up, to the figure's.</summary>
    public Matrix3x2 World { get; private set; } = Matrix3x2.Identity;

    internal float AppliedX { get; set; }
    internal float AppliedY { get; set; }
    internal float AppliedRotation { get; set; }

    public void SetToSetupPose() => (X, Y, Rotation, ScaleX, ScaleY, ShearX, ShearY) =
        (Data.X, Data.Y, Data.Rotation, Data.ScaleX, Data.ScaleY, Data.ShearX, Data.ShearY);

    internal void StartPose() => (AppliedX, AppliedY, AppliedRotation) = (X, Y, Rotation);

    internal void UpdateWorld(Matrix3x2 parent)
    {
        float toRadians = MathF.PI / 180;
        float xAxis = (AppliedRotation + ShearX) * toRadians;
        float yAxis = (AppliedRotation + 90 + ShearY) * toRadians;
        var local = new Matrix3x2(MathF.Cos(xAxis) * ScaleX, MathF.Sin(xAxis) * ScaleX, MathF.Cos(yAxis) * ScaleY,
            MathF.Sin(yAxis) * ScaleY, AppliedX, AppliedY);
        World = local * parent;
    }
}
