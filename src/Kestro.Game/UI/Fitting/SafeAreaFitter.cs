namespace Kestro.UI.Fitting;

public enum MarginSide { FullSafeArea, NoEars, NoLeftNoRight, NoBottom, FullBottom }

/// <summary>Fits its object to the safe area at the moments that its flags choose.</summary>
public abstract class SafeAreaFitter : Component
{
    public bool awake;
    public bool start = true;
    public bool update;
    public bool orientationChange = true;

    /// <summary>The safe area in fractions of the screen.</summary>
    protected static Rect Safe => new(MyScreen.safeArea.Min / Surface.Size, MyScreen.safeArea.Size / Surface.Size);

    protected static bool IsNotchLeft => OrientationTracker.currentOrientation == DeviceOrientation.LandscapeLeft;

    public abstract void Fit();

    protected override void OnCreated()
    {
        OrientationTracker.onChange += OnTurned;
        FitIf(awake);
    }

    protected override void OnStarted() => FitIf(start);

    protected override void OnUpdate() => FitIf(update);

    protected override void OnDestroyed() => OrientationTracker.onChange -= OnTurned;

    void OnTurned(DeviceOrientation orientation) => FitIf(orientationChange);

    void FitIf(bool wanted)
    {
        if (wanted)
            Fit();
    }
}

/// <summary>Anchors its object clear of the chosen margins.</summary>
public class iPhoneXRectTransform : SafeAreaFitter
{
    public MarginSide marginSide;

    public override void Fit()
    {
        var area = Area();
        (Owner.AnchorMin, Owner.AnchorMax) = (area.Min, area.Max);
    }

    protected virtual Rect Area() => marginSide switch
    {
        MarginSide.FullSafeArea => Safe,
        MarginSide.NoEars when IsNotchLeft => new(Safe.X, 0, 1 - Safe.X, 1),
        MarginSide.NoEars when OrientationTracker.currentOrientation == DeviceOrientation.LandscapeRight => new(0, 0, Safe.Right, 1),
        MarginSide.NoLeftNoRight => Safe with { Y = 0, Height = 1 },
        MarginSide.NoBottom => new(0, Safe.Y, 1, 1 - Safe.Y),
        MarginSide.FullBottom => new(0, 0, 1, Safe.Y),
        _ => new(0, 0, 1, 1),
    };
}

/// <summary>Makes its object a viewport: what lies below it is drawn only clear of the chosen margins.</summary>
public class iPhoneXCamera : iPhoneXRectTransform
{
    public override void Fit()
    {
        Owner.Stretch().GetOrAdd<Clip>();
        base.Fit();
    }

    protected override Rect Area() => marginSide switch
    {
        MarginSide.NoEars => new(IsNotchLeft ? Safe.X : 0, 0, 1 - Safe.X, 1),
        MarginSide.NoBottom => Safe with { X = 0, Width = 1 },
        _ => base.Area(),
    };
}

/// <summary>Makes a canvas taller by the bottom inset, and shrinks it to take the same room.</summary>
public class iPhoneXMainCanvas : SafeAreaFitter
{
    Vector2 _originSize;
    Vector3 _originScale;

    public override void Fit()
    {
        var growth = (_originSize.Y + Safe.Y * Surface.Height) / _originSize.Y;
        Owner.Size = _originSize * growth;
        Owner.LocalScale = _originScale / growth;
    }

    protected override void OnCreated()
    {
        (_originSize, _originScale) = (Owner.Size, Owner.LocalScale);
        base.OnCreated();
    }
}
