namespace Kestro.Data.Configuration;

/// <summary>How long each of the lessons' three light overlays stays, and how long it takes to fade.</summary>
[DontSave]
public class OverlayDialogConfig : IGlobalData
{
    public OverlayTiming character = new();
    public OverlayTiming annotation = new();
    public OverlayTiming banner = new();
}

public class OverlayTiming
{
    /// <summary>Seconds fully shown.</summary>
    public float displayTime = 3;

    /// <summary>Seconds of each fade.</summary>
    public float animationTime = 0.5f;
}
