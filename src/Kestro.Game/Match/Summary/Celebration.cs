namespace Kestro.Match;

/// <summary>The flourishes that the summary and its dialogs share.</summary>
static class Celebration
{
    const float PopTime = 0.3f;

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
