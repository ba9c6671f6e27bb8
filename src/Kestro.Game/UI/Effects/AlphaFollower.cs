namespace Kestro.UI.Effects;

/// <summary>Makes a figure fade faster than the panels around it, by the square of their opacity.</summary>
public class AlphaFollower : Component
{
    public List<CanvasGroup> parentGroups = [];

    /// <summary>The opacity with which the figure appears.</summary>
    public float alpha { get; private set; } = 1;

    protected override void OnStarted()
    {
        if (parentGroups.Count == 0)
            CollectGroups();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (parentGroups.Count == 0 || Owner.Get<RigGraphic>() is not { } figure)
            return;

        var product = 1f;
        foreach (var group in parentGroups)
            product *= group.IsAlive ? group.Alpha : 1;
        alpha = product * product;

        // The groups fade the figure once more when it is drawn.
        figure.Alpha = product;
    }

    void CollectGroups()
    {
        for (var node = Owner; node != null; node = node.Parent)
            parentGroups.AddRange(node.GetAll<CanvasGroup>());
    }
}
