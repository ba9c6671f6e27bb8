namespace Kestro.Table.Effects;

/// <summary>Keeps its object on another one, for an overlay that must track something that moves.</summary>
public sealed class FollowWorldPosition : Component
{
    public SceneObject? _anchor;
    public Vector3 _offset;
    public bool _freezeX;
    public bool _freezeY;
    public bool _freezeZ;

    /// <summary>The local position on the frozen axes.</summary>
    public Vector3 _freezeValue;

    protected override void OnUpdate()
    {
        if (!_anchor.Exists())
            return;
        var local = Owner.Parent?.WorldToLocal(_anchor.Position) ?? _anchor.Position;
        Owner.LocalPosition = _offset + new Vector3(
            _freezeX ? _freezeValue.X : local.X,
            _freezeY ? _freezeValue.Y : local.Y,
            _freezeZ ? _freezeValue.Z : local.Z);
    }
}
