/*
 * Places an object by anchors, pivot and offsets within its parent's rectangle, and derives its
 * rectangle and world matrix from them. Setters that affect size go through ChangeRect to
 * RefreshRect, which recomputes Rect at once and passes the change down to the children. Setters
 * that only move, turn or scale go through ChangePose, which merely marks the world values stale
 * from here down. ComputeWorld fills those in when WorldMatrix is next read, so code that needs
 * the world depth must read WorldMatrix first.
 */
namespace Kestro.Engine.Tree;

public sealed partial class SceneObject
{
    static readonly Vector2 Middle = new(0.5f);

    Vector2 _anchorMin = Middle;
    Vector2 _anchorMax = Middle;
    Vector2 _pivot = Middle;
    Vector2 _sizeDelta;
    Vector2 _anchoredPosition;
    float _localZ;
    Vector3 _localScale = Vector3.One;
    Vector3 _localAngles;
    Matrix3x2 _world;
    float _worldZ;
    float _worldZScale;
    /// <summary>
    /// Covers the matrix, the depth and the depth scale together.
    /// </summary>
    bool _worldIsStale = true;

    /// <summary>Changes whenever any active object moves, turns, scales or is resized.</summary>
    public static int PoseVersion { get; private set; }

    /// <summary>The object's rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    public Rect WorldRect => Rect.Transformed(WorldMatrix);

    /// <summary>The corners of the anchor box, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => ChangeRect(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => ChangeRect(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => ChangeRect(ref _pivot, value); }

    /// <summary>How much larger than its anchor box it is; with anchors in one point, simply its size.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => ChangeRect(ref _sizeDelta, value); }

    /// <summary>
    /// In a parent 200 wide with anchors at 0.25 and 0.75 the span is 100, so a width of 120 is
    /// stored as a SizeDelta of 20.
    /// </summary>
    public Vector2 Size { get => Rect.Size; set => SizeDelta = value - AnchorSpan; }

    /// <summary>The pivot's offset from its place in the anchor box.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => ChangePose(ref _anchoredPosition, value); }

    /// <summary>The bottom-left corner's offset from that of the anchor box.</summary>
    public Vector2 OffsetMin { get => _anchoredPosition - _sizeDelta * _pivot; set => SetOffsets(value, OffsetMax); }

    public Vector2 OffsetMax { get => OffsetMin + _sizeDelta; set => SetOffsets(OffsetMin, value); }

    /// <summary>
    /// Derived from the anchors, not stored: AnchoredPosition is what stays fixed when the parent
    /// is resized, and this value may then change.
    /// </summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + _anchoredPosition, _localZ);
        set
        {
            AnchoredPosition = value.XY() - AnchorPoint;
            ChangePose(ref _localZ, value.Z);
        }
    }

    public Vector3 LocalScale { get => _localScale; set => ChangePose(ref _localScale, value); }

    /// <summary>Degrees about each axis, never wrapped. Turning about x or y foreshortens, as a flipping card does.</summary>
    public Vector3 LocalAngles { get => _localAngles; set => ChangePose(ref _localAngles, value); }

    /// <summary>Degrees counter-clockwise about z.</summary>
    public float LocalRotation { get => _localAngles.Z; set => LocalAngles = _localAngles with { Z = value }; }

    /// <summary>The pivot in the world. Smaller z is nearer.</summary>
    public Vector3 Position
    {
        // Arguments are evaluated left to right, so reading the matrix first brings the depth up
        // to date.
        get => new(WorldMatrix.Translation, _worldZ);
        set => LocalPosition = Parent?.WorldToLocal(value) ?? value;
    }

    public float Rotation
    {
        // Under a mirrored parent a local turn appears reversed: with the parent at 30 and 20
        // here, the result is 10. The sign is its own inverse, so the setter multiplies by it as
        // well.
        get => (Parent?.Rotation ?? 0) + LocalRotation * ParentHandedness;
        set => LocalRotation = (value - (Parent?.Rotation ?? 0)) * ParentHandedness;
    }

    /// <summary>
    /// A plain product per axis up the tree; turns along the way do not enter into it.
    /// </summary>
    public Vector3 WorldScale => _localScale * (Parent?.WorldScale ?? Vector3.One);

    /// <summary>From this object's space to the world.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_worldIsStale)
                ComputeWorld();
            return _world;
        }
    }

    /// <summary>
    /// Empty for a root, so its anchors have no effect and AnchoredPosition equals its local
    /// position.
    /// </summary>
    Rect ParentRect => Parent?.Rect ?? default;
    Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);
    /// <summary>
    /// In the parent's space, where the origin is the parent's pivot. With a parent 200 wide,
    /// pivoted in the middle, anchors at 0.25 and 0.75 and a pivot of 0 here, x is -100 + 200 *
    /// 0.25 = -50.
    /// </summary>
    Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    float ParentHandedness => Parent?.WorldMatrix.GetDeterminant() < 0 ? -1 : 1;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        // Offsets of 10 and -10 with a middle pivot give a SizeDelta of -20 and an
        // AnchoredPosition of 0.
        SizeDelta = max - min;
        AnchoredPosition = min + (max - min) * _pivot;
    }

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public SceneObject Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(margin), new Vector2(-margin));
        return this;
    }

    public void RotateAround(Vector3 worldPoint, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), worldPoint.XY());
        Position = new Vector3(Vector2.Transform(Position.XY(), turn), Position.Z);
        Rotation += degrees;
    }

    public Vector3 LocalToWorld(Vector3 local) => new(Vector2.Transform(local.XY(), WorldMatrix), _worldZ + local.Z * _worldZScale);

    /// <summary>An object scaled to nothing has no inside, and answers its origin.</summary>
    public Vector3 WorldToLocal(Vector3 world)
    {
        var flat = Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world.XY(), inverse) : Vector2.Zero;
        return new Vector3(flat, Divide(world.Z - _worldZ, _worldZScale, 0));
    }

    public Vector2 LocalToScreen(Vector2 local) => Camera.Main.WorldToScreen(LocalToWorld(local.WithZ()));

    public Vector2 ScreenToLocal(Vector2 screen) => WorldToLocal(Camera.Main.ScreenToWorld(screen)).XY();

    internal void CopyPoseFrom(SceneObject source)
    {
        (_anchorMin, _anchorMax, _pivot, _sizeDelta) = (source._anchorMin, source._anchorMax, source._pivot, source._sizeDelta);
        (_anchoredPosition, _localZ) = (source._anchoredPosition, source._localZ);
        (_localScale, _localAngles) = (source._localScale, source._localAngles);
        // The fields were written directly, so this one call stands in for the refresh that each
        // setter would have made.
        RefreshRect();
    }

    static float Divide(float value, float divisor, float whenZero) => divisor == 0 ? whenZero : value / divisor;

    WorldPose CaptureWorldPose() => new(Position, Rotation, WorldScale, Size);

    /// <summary>
    /// Expects the new parent to be in place already. A world scale of 2 under an inherited 4
    /// becomes 0.5 locally; where the inherited scale is 0, the local scale stays as it is.
    /// </summary>
    void RestoreWorldPose(WorldPose pose)
    {
        var inherited = Parent?.WorldScale ?? Vector3.One;
        Size = pose.Size;
        Position = pose.Position;
        Rotation = pose.Rotation;
        LocalScale = new Vector3(
            Divide(pose.Scale.X, inherited.X, _localScale.X),
            Divide(pose.Scale.Y, inherited.Y, _localScale.Y),
            Divide(pose.Scale.Z, inherited.Z, _localScale.Z));
    }

    void ChangeRect(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;

        field = value;
        RefreshRect();
    }

    void ChangePose<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;

        field = value;
        InvalidateWorld();
    }

    void RefreshRect()
    {
        // Comes before the early return because anchors can move the object without changing its
        // rectangle, as when both go from 0.5 to 1.
        InvalidateWorld();
        var size = AnchorSpan + _sizeDelta;
        var rect = new Rect(-_pivot * size, size);
        if (rect == Rect)
            return;

        // Set before the children refresh, since they measure themselves against it. They are
        // walked by index because their callbacks may change the list, which would make a foreach
        // throw.
        Rect = rect;
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshRect();
        Notify(Signal.RectChanged);
        LayoutSystem.MarkDirty(this);
    }

    void InvalidateWorld()
    {
        // Counted even if already stale, so that every change to an active object shows in the
        // version.
        if (ActiveInHierarchy)
            PoseVersion++;
        // Computing a child also computes its ancestors, so below a stale object everything is
        // stale already and the walk can stop.
        if (_worldIsStale)
            return;

        _worldIsStale = true;
        foreach (var child in _children)
            child.InvalidateWorld();
    }

    /// <summary>From this object's space to its parent's.</summary>
    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var radians = Vector3.DegreesToRadians(_localAngles);
            // A turn of 60 degrees about y halves the width; beyond 90 the cosine is negative and
            // mirrors the object.
            var local = Matrix3x2.CreateScale(_localScale.X * MathF.Cos(radians.Y), _localScale.Y * MathF.Cos(radians.X));
            if (radians.Z != 0)
                local *= Matrix3x2.CreateRotation(radians.Z);
            // Neither scale nor rotation has a translation of its own, so assigning it here loses
            // nothing.
            local.Translation = AnchorPoint + _anchoredPosition;
            return local;
        }
    }

    void ComputeWorld()
    {
        var local = LocalMatrix;
        // Reading the parent's matrix refreshes the parent's depth fields, which the next two
        // lines use directly. A parent at depth 10 with depth scale 2 puts a local z of 3 at 16.
        _world = Parent is null ? local : local * Parent.WorldMatrix;
        _worldZ = Parent is null ? _localZ : Parent._worldZ + _localZ * Parent._worldZScale;
        _worldZScale = _localScale.Z * (Parent?._worldZScale ?? 1);
        _worldIsStale = false;
    }

    readonly record struct WorldPose(Vector3 Position, float Rotation, Vector3 Scale, Vector2 Size);
}
