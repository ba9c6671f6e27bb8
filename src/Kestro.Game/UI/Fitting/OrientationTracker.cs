namespace Kestro.UI.Fitting;

public delegate void OnChangeOrientation(DeviceOrientation orientation);

public enum DeviceOrientation { Unknown, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, FaceUp, FaceDown }

/// <summary>What the display reports. On a desktop nothing covers the surface and nothing turns it.</summary>
public static class MyScreen
{
    public static Rect safeArea { get; set; } = new(Vector2.Zero, Surface.Size);

    public static DeviceOrientation orientation { get; set; } = DeviceOrientation.LandscapeLeft;
}

/// <summary>Reports a turn of the display between the orientations that the game supports.</summary>
public class OrientationTracker : Component
{
    public List<DeviceOrientation> supportedOrientations = [DeviceOrientation.LandscapeLeft, DeviceOrientation.LandscapeRight];

    public static event OnChangeOrientation? onChange;

    public static DeviceOrientation currentOrientation { get; private set; } = DeviceOrientation.LandscapeLeft;

    protected override void OnUpdate()
    {
        if (MyScreen.orientation == currentOrientation || !supportedOrientations.Contains(MyScreen.orientation))
            return;

        currentOrientation = MyScreen.orientation;
        onChange?.Invoke(currentOrientation);
    }
}
