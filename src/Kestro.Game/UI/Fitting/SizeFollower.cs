namespace Kestro.UI.Fitting;

/// <summary>Gives its object another's height, plus a margin and up to a limit, whenever that height changes.</summary>
public class SizeFollower(SceneObject target) : Component
{
    /// <summary>The height while the target has none; 0 leaves it at the margin.</summary>
    public float defaultHeight;

    /// <summary>The margin that is added to the target's height.</summary>
    public float minHeight;
    public float maxHeight = float.MaxValue;

    float _currentTargetHeight;

    public void UpdateSize()
    {
        _currentTargetHeight = target.Size.Y;
        var height = _currentTargetHeight == 0 && defaultHeight != 0 ? defaultHeight : _currentTargetHeight + minHeight;
        Owner.SetSize(Axis.Vertical, Math.Min(height, maxHeight));
    }

    protected override void OnCreated() => _currentTargetHeight = target.Size.Y;

    protected override void OnUpdate()
    {
        if (target.Size.Y != _currentTargetHeight)
            UpdateSize();
    }
}
