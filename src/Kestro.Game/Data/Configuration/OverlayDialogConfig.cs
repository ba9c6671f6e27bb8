namespace Kestro.Data;

/// <summary>The timing of the tutorial's three overlays.</summary>
[DontSave]
public class OverlayDialogConfig : IGlobalData
{
    public CharacterDialogConfig character = new();
    public AnnotationDialogConfig annotation = new();
    public BannerDialogConfig banner = new();
}

/// <summary>How long an overlay stays, and how long it takes to come and go, in seconds.</summary>
public abstract class OverlayTiming
{
    public float displayTime = 3;
    public float animationTime = 0.5f;
}

public class CharacterDialogConfig : OverlayTiming;

public class AnnotationDialogConfig : OverlayTiming;

public class BannerDialogConfig : OverlayTiming;
