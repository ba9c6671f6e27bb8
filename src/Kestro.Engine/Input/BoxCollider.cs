namespace Kestro.Engine;

/// <summary>
/// An invisible box that the pointer can hit and that reports, each fixed step, the other boxes that it overlaps.
/// Only a box with a listener looks for overlaps.
/// </summary>
public sealed class BoxCollider : Component
{
    static readonly List<BoxCollider> Running = [];

    readonly List<BoxCollider> _touching = [];

    public event Action<BoxCollider>? ContactEntered, ContactStayed;

    /// <summary>Also raised when either box is switched off or destroyed.</summary>
    public event Action<BoxCollider>? ContactExited;

    /// <summary>In the object's own units; unset, the box is the object's rectangle.</summary>
    public Vector2? Size { get; set; }

    public Vector2 Offset { get; set; }

    /// <summary>False for a box that only reports overlaps and lets the pointer through.</summary>
    public bool BlocksPointer { get; set; } = true;

    public Rect WorldBounds => Box.Transformed(Owner.WorldMatrix);

    Rect Box => Size is { } size ? Rect.Around(Offset, size) : Owner.Rect;

    public bool Contains(Vector2 worldPoint) =>
        Matrix3x2.Invert(Owner.WorldMatrix, out var toLocal) && Box.Contains(Vector2.Transform(worldPoint, toLocal));

    /// <summary>Two turned boxes overlap when no side of either separates them.</summary>
    public bool Overlaps(BoxCollider other) => ReachesInto(other) && other.ReachesInto(this);

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled()
    {
        Running.Remove(this);
        while (_touching.Count > 0)
            Leave(_touching[^1]);
    }

    protected override void OnCopied() => _touching.Clear();

    protected override void OnFixedStep() => CheckContacts();

    /// <summary>Reports at once, as the next fixed step would, what the box now overlaps and what it no longer does.</summary>
    /// <remarks>For a box moved and let go within one frame, before any fixed step has seen it where it now is.</remarks>
    public void CheckContacts()
    {
        if (!IsRunning || (ContactEntered ?? ContactStayed ?? ContactExited) is null)
            return;

        // Exits come first, so that a listener who forgets its target on any exit learns of the remaining ones at once.
        for (var i = _touching.Count - 1; i >= 0; i--)
        {
            if (i < _touching.Count && !(_touching[i].IsRunning && Overlaps(_touching[i])))
                Leave(_touching[i]);
        }
        for (var i = 0; IsRunning && i < Running.Count; i++)
        {
            if (Running[i] != this && Overlaps(Running[i]))
                Meet(Running[i]);
        }
    }

    bool ReachesInto(BoxCollider other) =>
        Matrix3x2.Invert(other.Owner.WorldMatrix, out var toOther)
        && Box.Transformed(Owner.WorldMatrix * toOther).Overlaps(other.Box);

    void Meet(BoxCollider other)
    {
        var isNew = !_touching.Contains(other);
        if (isNew)
            _touching.Add(other);
        (isNew ? ContactEntered : ContactStayed)?.Invoke(other);
    }

    void Leave(BoxCollider other)
    {
        _touching.Remove(other);
        ContactExited?.Invoke(other);
    }
}
