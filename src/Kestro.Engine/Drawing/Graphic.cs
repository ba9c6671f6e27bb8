using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>Base of everything that is drawn.</summary>
public abstract class Graphic : Component
{
    static readonly SKPaint SharedPaint = new();

    ColorEffect? _effect;
    float _groupAlpha = 1;

    /// <summary>Multiplies everything that this graphic draws.</summary>
    public Color Color { get; set => Change(ref field, value); } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can land on it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// A scene's backdrop, or a dim over the whole stage: where the window is not of the stage's shape, it goes on past the
    /// stage's edges into the margins, mirrored at each edge, so that no bar is left bare (or bright while the stage is
    /// dimmed). Nothing else moves.
    /// </summary>
    public bool ReachesEdges { get; set; }

    /// <summary>
    /// Art larger than the stage (the world map), or what the stage's edge cuts (the cards of a hand): where the window is
    /// not of the stage's shape, it is drawn on into the margins as it lies, not mirrored, so that what the stage cuts off
    /// shows there. Art larger than the stage is drawn out from its own edges where even it ends short of the window's.
    /// </summary>
    public bool GoesOnPastStage { get; set; }

    /// <summary>
    /// It moves for the eye alone, slowly and for ever (rays that turn, a glow that pulses, a figure that breathes): where
    /// nothing else changes, a window shows its motion at a lower rate than its frames', and as it is in every frame drawn.
    /// </summary>
    public bool IsAmbient { get; set; }

    /// <summary>
    /// Its art lies inside the ellipse that fits its rectangle (rays, a glow): turned any way, it draws only within that
    /// ellipse, and a window that draws where a frame changed need not draw the corners of its turned rectangle.
    /// </summary>
    public bool IsRound { get; set; }

    /// <summary>Adds its light to what lies behind instead of covering it.</summary>
    public bool Additive { get; set => Change(ref field, value); }

    /// <summary>From 0, full colour, to 1, grey.</summary>
    public float Greyscale { get; set => Change(ref field, value); }

    /// <summary>Turns the colours round the colour wheel, in degrees.</summary>
    public float Hue { get; set => Change(ref field, value); }

    /// <summary>Added to red, green and blue: 1 flashes it white.</summary>
    public float Brightness { get; set => Change(ref field, value); }

    /// <summary>Counts the changes to its look, for those who cache it.</summary>
    internal int Revision { get; private set; }

    /// <summary>
    /// Stands for everything that its look follows from, beside its object's place, size and fade and the readiness of the
    /// art it draws, for a window that shows a frame again while nothing in it has changed. Null where that cannot be told,
    /// as for what moves by itself.
    /// </summary>
    internal virtual int? Appearance => null;

    /// <summary>How it stood in the window's latest frames, for the still parts' pictures.</summary>
    internal StillRuns.Stillness Stillness;

    /// <summary>Whether its own picture fills the object's rectangle without a hole.</summary>
    internal virtual bool IsSolid => false;

    /// <summary>
    /// Whether, as it stands, it draws nothing at all (a holder with no fill, a picture of no size): a window that draws
    /// where a frame changed need not measure where it is drawn.
    /// </summary>
    internal virtual bool DrawsNothing => Color.A <= 0;

    /// <summary>
    /// Where, in its object's rectangle's space, it covers whatever lies under it, drawn at full strength; null where that
    /// cannot be told. A window that draws where a frame changed leaves what lies there as it shows it, where what changed
    /// lies under it alone.
    /// </summary>
    internal Rect? OpaqueArea => IsDrawnOpaque ? OpaqueWithin() : null;

    /// <summary>
    /// A second rectangle, beside <see cref="OpaqueArea"/>, where it also covers whatever lies under it: a rounded shape
    /// covers all its length between the curves of its corners, and all its breadth between them the other way.
    /// </summary>
    internal Rect? OtherOpaqueArea => IsDrawnOpaque ? OtherOpaqueWithin() : null;

    bool IsDrawnOpaque => Color.A >= 1 && !Additive && Greyscale == 0 && Hue == 0 && Brightness == 0;

    /// <summary>What <see cref="OpaqueArea"/> is, drawn with no fade, tint of another alpha or effect.</summary>
    private protected virtual Rect? OpaqueWithin() => IsSolid ? Owner.Rect : null;

    /// <summary>What <see cref="OtherOpaqueArea"/> is, drawn with no fade, tint of another alpha or effect.</summary>
    private protected virtual Rect? OtherOpaqueWithin() => null;

    /// <summary>Nothing fades or lightens what is being drawn.</summary>
    private protected bool IsAtFullStrength => _groupAlpha * Alpha >= 1 && !Additive;

    /// <summary>The object's rectangle as <see cref="Draw"/> sees it.</summary>
    protected SKRect Box => Owner.Rect.ToSkia();

    /// <summary>Whether a world point lies on it.</summary>
    public virtual bool Contains(Vector2 worldPoint) =>
        TryGetLocal(Owner, worldPoint, out var local) && Owner.Rect.Contains(local);

    /// <summary>Draws in the object's own space, with the origin on its pivot and y pointing down.</summary>
    protected virtual void Draw(SKCanvas canvas)
    {
    }

    /// <summary>A paint for pictures, with colour, fade and effects applied. Valid until the next paint is asked for.</summary>
    protected SKPaint PicturePaint() => PicturePaint(Color);

    /// <summary>As <see cref="PicturePaint()"/>, with <paramref name="tint"/> in place of the graphic's colour.</summary>
    protected SKPaint PicturePaint(Color tint) => Prepare(Color.White.WithAlpha(tint.A), new Vector3(tint.R, tint.G, tint.B));

    /// <summary>A paint of exactly this colour, with fade and effects applied. Valid until the next paint is asked for.</summary>
    protected SKPaint SolidPaint(Color color) => Prepare(color, Vector3.One);

    /// <summary>Stores a property's value and notes that the look has changed.</summary>
    /// <returns>Whether the value is new.</returns>
    protected bool Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return false;

        stored = value;
        MarkChanged();
        return true;
    }

    protected void MarkChanged() => Revision++;

    internal void Render(SKCanvas canvas, float groupAlpha)
    {
        _groupAlpha = groupAlpha;
        Draw(canvas);
    }

    /// <summary>False for an object scaled to nothing, on which no point lies.</summary>
    internal static bool TryGetLocal(SceneObject owner, Vector2 worldPoint, out Vector2 local)
    {
        var isVisible = Matrix3x2.Invert(owner.WorldMatrix, out var toLocal);
        local = Vector2.Transform(worldPoint, toLocal);
        return isVisible;
    }

    SKPaint Prepare(Color color, Vector3 tint)
    {
        SharedPaint.Reset();
        SharedPaint.IsAntialias = Renderer.SmoothEdges;
        SharedPaint.Color = color.WithAlpha(color.A * _groupAlpha).ToSkia();
        if (Additive)
            SharedPaint.BlendMode = SKBlendMode.Plus;

        var wanted = new ColorEffect.Settings(tint, Greyscale, Hue, Brightness);
        if (wanted == ColorEffect.Settings.None)
            return SharedPaint;

        if (_effect?.Wanted != wanted)
            _effect = ColorEffect.For(wanted);
        SharedPaint.ColorFilter = _effect.Filter;
        Renderer.NoteDrawing(PanelDrawing.Tinted);
        return SharedPaint;
    }
}
