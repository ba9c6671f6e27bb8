namespace Kestro;

/// <summary>Says whether what lies under its object stands on paper or on something dark. Unmarked ground is paper.</summary>
sealed class Ground : Component
{
    public bool IsDark { get; set; }
}

/// <summary>
/// Gives a graphic its colour for dark ground when it comes to life there, unless the screen has coloured it itself.
/// </summary>
sealed class GroundTint : Component
{
    public Color OnPaper { get; set; }

    public Color OnDark { get; set; }

    protected override void OnCreated()
    {
        if (Owner.GetInParents<Ground>() is { IsDark: true } && Owner.Get<Graphic>() is { } graphic && graphic.Color == OnPaper)
            graphic.Color = OnDark;
    }
}
