namespace Kestro.Engine.Layout;

/// <summary>
/// Lays out what has changed, once before a frame is drawn. All widths are settled before any height,
/// since the height of wrapped text depends on its width.
/// </summary>
public static class LayoutSystem
{
    static readonly List<SceneObject> Dirty = [];
    static SceneObject? _rebuilding;

    static LayoutSystem()
    {
        GameLoop.Register(FramePhase.Layout, Flush);
        GameLoop.Resetting += Dirty.Clear;
        LayoutSignal.Changed += MarkDirty;
    }

    /// <summary>Asks for a new layout of whatever depends on this object's size.</summary>
    public static void MarkDirty(SceneObject changed)
    {
        if (!changed.ActiveInHierarchy || (_rebuilding is not null && changed.IsUnder(_rebuilding)))
            return;

        var root = changed;
        while (root.Parent?.Get<LayoutGroup>() is { Enabled: true } && !IsIgnored(root))
            root = root.Parent;
        if (root.Get<LayoutController>() is not null && !Dirty.Contains(root))
            Dirty.Add(root);
    }

    /// <summary>Does all the layout that is waiting, for code that must read sizes or positions now.</summary>
    public static void Flush()
    {
        while (_rebuilding is null && Dirty.Count > 0)
        {
            var root = Dirty[0];
            Dirty.RemoveAt(0);
            if (root.ActiveInHierarchy)
                Rebuild(root);
        }
    }

    /// <summary>Lays out an object and all below it at once. It need not be in a scene yet.</summary>
    public static void Rebuild(SceneObject root)
    {
        var outer = _rebuilding;
        _rebuilding = root;
        try
        {
            Measure(root, Axis.Horizontal);
            Arrange(root, Axis.Horizontal);
            Measure(root, Axis.Vertical);
            Arrange(root, Axis.Vertical);
        }
        finally
        {
            _rebuilding = outer;
        }
    }

    /// <summary>The combined wish of an object's layout elements. With no opinion at all, it wants to stay as it is.</summary>
    public static SizeWish WishOf(SceneObject target, Axis axis)
    {
        Opinion min = new(), preferred = new(), flexible = new();
        var across = axis == Axis.Horizontal;
        for (var i = 0; i < target.Components.Count; i++)
        {
            if (target.Components[i] is not ({ Enabled: true } and ILayoutElement element))
                continue;
            min.Hear(across ? element.MinWidth : element.MinHeight, element.LayoutPriority);
            preferred.Hear(across ? element.PreferredWidth : element.PreferredHeight, element.LayoutPriority);
            flexible.Hear(across ? element.FlexibleWidth : element.FlexibleHeight, element.LayoutPriority);
        }

        if (min.IsGiven || preferred.IsGiven || flexible.Value > 0)
            return new(min.Value, MathF.Max(min.Value, preferred.Value), flexible.Value);
        return new(target.Size[(int)axis], target.Size[(int)axis], 0);
    }

    public static void SetSize(this SceneObject target, Axis axis, float size) => target.Size = target.Size.With(axis, size);

    internal static Vector2 With(this Vector2 vector, Axis axis, float value) => vector.WithElement((int)axis, value);

    internal static bool IsIgnored(SceneObject target) => target.Get<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    static void Measure(SceneObject node, Axis axis)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
                Measure(node.Children[i], axis);
        }
        if (node.Get<LayoutGroup>() is { Enabled: true } group)
            group.Measure(axis);
    }

    static void Arrange(SceneObject node, Axis axis)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is LayoutController { Enabled: true } fitter and not LayoutGroup)
                fitter.Arrange(axis);
        }
        if (node.Get<LayoutGroup>() is { Enabled: true } group)
            group.Arrange(axis);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
                Arrange(node.Children[i], axis);
        }
    }

    /// <summary>The largest value among those of the highest priority; a negative value is no opinion.</summary>
    struct Opinion
    {
        int _priority;

        public bool IsGiven { get; private set; }

        public float Value { get; private set; }

        public void Hear(float value, int priority)
        {
            if (value >= 0 && (!IsGiven || priority > _priority || (priority == _priority && value > Value)))
                (IsGiven, Value, _priority) = (true, value, priority);
        }
    }
}
