using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kestro.Engine.Rigs;

public enum ParticleShape { Dot, Sparkle, Confetti }

/// <summary>Sparks, confetti and the like, born anywhere in the object's rectangle. Lengths are in its own units.</summary>
public sealed class Particles : Graphic
{
    const int Capacity = 1000;
    const float FadeShare = 0.3f;
    const float ConfettiFlipsPerSecond = 1.5f;

    static readonly SKPath Sparkle = SKPath.ParseSvgPathData("M0-.5Q.07-.07.5 0Q.07.07 0 .5Q-.07.07-.5 0Q-.07-.07 0-.5Z");
    static readonly SKRect UnitBox = new(-0.5f, -0.5f, 0.5f, 0.5f);

    /// <summary>
    /// The sparkle's pixels, white, made once and tinted as drawn. As a path, each frame that shows one would send the
    /// graphics card to an off-screen picture and back. Sparkles are drawn far smaller than this.
    /// </summary>
    static readonly Lazy<SKImage> SparklePixels = new(() => MakePixels(Sparkle));

    const int SparklePixelSize = 128;
    static readonly SKSamplingOptions Shrinking = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    readonly List<Particle> _live = [];
    float _emittedFor;
    float _owed;

    public Particles() => RaycastTarget = false;

    public ParticleShape Shape { get; set; }

    /// <summary>Drawn in place of the shape.</summary>
    public Sprite? Sprite { get; set; }

    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>How many are thrown at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>How many are born each second for <see cref="Duration"/> seconds.</summary>
    public float Rate { get; set; }

    public float Duration { get; set; } = float.PositiveInfinity;

    public bool PlaysWhenEnabled { get; set; } = true;

    public (float Min, float Max) Lifetime { get; set; } = (0.6f, 1.2f);

    public (float Min, float Max) Speed { get; set; } = (100, 300);

    public (float Min, float Max) Size { get; set; } = (12, 24);

    /// <summary>Degrees anticlockwise from the right.</summary>
    public (float Min, float Max) Direction { get; set; } = (0, 360);

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; set; } = (-180, 180);

    public Vector2 Gravity { get; set; }

    /// <summary>How quickly the air slows a particle, per second.</summary>
    public float Drag { get; set; }

    /// <summary>Above 1 the whole effect plays faster.</summary>
    public float TimeScale { get; set; } = 1;

    public bool IsEmitting { get; set; }

    public int Count => _live.Count;

    /// <summary>Where each one in the air is, and where it is heading, in the object's own units (y up).</summary>
    public IEnumerable<(Vector2 Position, Vector2 Velocity)> InAir => _live.Select(particle => (particle.Position, particle.Velocity));

    public void Play()
    {
        (IsEmitting, _emittedFor) = (true, 0);
        Emit(Burst);
    }

    /// <summary>Those in the air live on.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        _live.Clear();
        MarkChanged();
    }

    public void Emit(int count)
    {
        for (int i = 0; i < count && _live.Count < Capacity; i++)
            _live.Add(Spawn());
    }

    protected override void OnEnabled()
    {
        if (PlaysWhenEnabled)
            Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        Clear();
    }

    protected override void OnUpdate()
    {
        var delta = Time.Delta * TimeScale;
        if (IsEmitting)
            EmitSteadily(delta);
        if (_live.Count == 0)
            return;

        foreach (ref var particle in CollectionsMarshal.AsSpan(_live))
        {
            particle.Age += delta;
            particle.Velocity = (particle.Velocity + Gravity * delta) * MathF.Exp(-Drag * delta);
            particle.Position += particle.Velocity * delta;
            particle.Angle += particle.Spin * delta;
        }

        _live.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        MarkChanged();
    }

    protected override void Draw(SKCanvas canvas)
    {
        foreach (var particle in _live)
        {
            float opacity = Math.Min(1, (1 - particle.Age / particle.Lifetime) / FadeShare);
            canvas.Save();
            canvas.Translate(particle.Position.X, -particle.Position.Y);
            canvas.RotateDegrees(-particle.Angle);
            canvas.Scale(particle.Size);
            DrawOne(canvas, particle, Color * particle.Color * Color.White.WithAlpha(opacity));
            canvas.Restore();
        }
    }

    static SKImage MakePixels(SKPath unitShape)
    {
        using var surface = SKSurface.Create(new SKImageInfo(SparklePixelSize, SparklePixelSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Translate(SparklePixelSize / 2f, SparklePixelSize / 2f);
        surface.Canvas.Scale(SparklePixelSize);
        surface.Canvas.DrawPath(unitShape, paint);
        return surface.Snapshot();
    }

    static float Roll((float Min, float Max) range) => Rng.Range(range.Min, range.Max);

    void DrawOne(SKCanvas canvas, in Particle particle, Color color)
    {
        if (Sprite != null)
        {
            canvas.Scale(1, Sprite.Size.Y / Sprite.Size.X);
            Sprite.Draw(canvas, UnitBox, PicturePaint(color));
        }
        else if (Shape == ParticleShape.Confetti)
        {
            canvas.Scale(1, 0.6f * MathF.Cos(particle.Size + MathF.Tau * ConfettiFlipsPerSecond * particle.Age));
            canvas.DrawRect(UnitBox, SolidPaint(color));
        }
        else if (Shape == ParticleShape.Sparkle)
        {
            canvas.Scale(MathF.Sqrt(Math.Max(0, MathF.Sin(MathF.PI * particle.Age / particle.Lifetime))));
            canvas.DrawImage(SparklePixels.Value, UnitBox, Shrinking, PicturePaint(color));
        }
        else
        {
            canvas.DrawOval(UnitBox, SolidPaint(color));
        }
    }

    void EmitSteadily(float seconds)
    {
        _owed += Rate * seconds;
        Emit((int)_owed);
        _owed %= 1;
        _emittedFor += seconds;
        IsEmitting = _emittedFor < Duration;
    }

    Particle Spawn()
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Roll(Direction)));
        var position = Owner.Rect.Min + Owner.Rect.Size * new Vector2(Rng.Value, Rng.Value);
        return new(Roll(Lifetime), Roll(Size), Roll(Spin), Rng.Pick(Colors))
        {
            Position = position,
            Velocity = new Vector2(cos, sin) * Roll(Speed),
            Angle = Shape == ParticleShape.Confetti ? Rng.Range(0f, 360) : 0,
        };
    }

    record struct Particle(float Lifetime, float Size, float Spin, Color Color)
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Angle;
        public float Age;
    }
}
