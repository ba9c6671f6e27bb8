namespace Kestro.Match.Summary;

/// <summary>The flourishes that the summary and its dialogs share.</summary>
static class Celebration
{
    const float PopTime = 0.3f;
    const float ShowerStrip = 80;

    /// <summary>A burst of confetti that waits to be played.</summary>
    public static Particles Confetti(int pieces = 90, float speed = 1100) => new Particles
    {
        Shape = ParticleShape.Confetti,
        Colors = [Palette.Gold, Palette.Coral, Palette.Sky, Palette.Paper, Palette.Green, Palette.Violet],
        Burst = pieces,
        PlaysWhenEnabled = false,
        Lifetime = (1.6f, 2.8f),
        Speed = (speed * 0.3f, speed),
        Size = (16, 28),
        Direction = (10, 170),
        Gravity = new Vector2(0, -620),
        Drag = 1.1f,
    }.Named("Confetti");

    /// <summary>
    /// Confetti that showers down over the whole stage for some seconds, thrown from just above its top edge: place it with
    /// <see cref="OverStage"/>. Thrown from one point, confetti would hang in a clump over whatever stands there.
    /// </summary>
    public static Particles ConfettiShower(float seconds = 2.5f, int piecesPerSecond = 70) => new Particles
    {
        Shape = ParticleShape.Confetti,
        Colors = [Palette.Gold, Palette.Coral, Palette.Sky, Palette.Paper, Palette.Green, Palette.Violet],
        Burst = piecesPerSecond / 2,
        Rate = piecesPerSecond,
        Duration = seconds,
        PlaysWhenEnabled = false,
        Lifetime = (4.5f, 6),
        Speed = (40, 500),
        Size = (16, 28),
        Direction = (235, 305),
        Spin = (-300, 300),
        Gravity = new Vector2(0, -520),
        Drag = 1.7f,
    }.Named("Confetti");

    /// <summary>Lays a shower out along the top edge of a piece that covers the stage, a little above it.</summary>
    public static Particles OverStage(this Particles shower) =>
        shower.At(Place.Top, 0, -ShowerStrip).Sized(Surface.Width + 2 * ShowerStrip, ShowerStrip);

    /// <summary>Makes a piece too small to see, until it pops in.</summary>
    public static T Shrunk<T>(this T piece) where T : Component
    {
        piece.Owner.LocalScale = Vector3.Zero;
        return piece;
    }

    public static void PopIn(this SceneObject piece) => piece.ScaleTo(1, PopTime).SetEase(Ease.OutBack);

    /// <summary>An entry of a text that lists the places between commas; empty for a place that it lacks.</summary>
    public static string PlaceName(string names, int place) => names.Split(',').ElementAtOrDefault(place) ?? "";
}
