/*
 * Darkens an area except for a soft-edged circle, whose size and centre are three floats in a
 * material. SpotlightEffect holds its own copy of these values and changes them through routines
 * and tweens; Write pushes them into the material and asks SpotlightImage for a redraw, and Draw
 * turns them into a gradient. Both components must sit on the same object, since the effect looks
 * for the image on its Owner.
 */
using SkiaSharp;

namespace Kestro.Quests.Spotlight;

/// <summary>
/// A dark cover with a round opening, drawn from its material's "_Size" (the opening's radius as a share of the cover's
/// height), "_PositionX" and "_PositionY" (its centre, 0 to 1 across the cover from the bottom left).
/// </summary>
public sealed class SpotlightImage : Graphic
{
    public const string ShaderName = "Tutorial/Spotlight";
    const float SoftEdge = 0.2f;

    static readonly Color Dark = Color.Hex(0x0B1426).WithAlpha(0.85f);

    public SpotlightImage() => Color = Dark;

    public Material Material
    {
        get => field;
        set
        {
            field = value;
            MarkChanged();
        }
    } = new(ShaderName);

    /// <summary>Lets the cover redraw once its material's values have changed.</summary>
    public void Refresh() => MarkChanged();

    protected override void Draw(SKCanvas canvas)
    {
        var box = Box;
        // A size of 0.25 on a cover 800 high gives a radius of 200; a negative size counts as 0.
        var radius = MathF.Max(0, Material.GetFloat(SpotlightEffect.SizeProperty)) * box.Height;
        // The canvas's Y grows downward but the material's grows upward, hence the subtraction
        // from Bottom.
        var centre = new SKPoint(box.Left + Material.GetFloat(SpotlightEffect.PositionXProperty) * box.Width,
            box.Bottom - Material.GetFloat(SpotlightEffect.PositionYProperty) * box.Height);
        var paint = SolidPaint(Color);
        // Without a radius there is no gradient to build, so the whole cover is painted dark.
        if (radius <= 0)
        {
            canvas.DrawRect(box, paint);
            return;
        }

        // Clear up to 1 - 0.2 = 0.8 of the radius, then darkening to the full colour at its edge;
        // Clamp carries that colour over the rest. With a radius of 200 the fade runs from 160 to
        // 200.
        SKColor[] stops = [paint.Color.WithAlpha(0), paint.Color];
        using var shader = SKShader.CreateRadialGradient(centre, radius, stops, [1 - SoftEdge, 1], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawRect(box, paint);
        paint.Shader = null;
    }
}

/// <summary>Places the opening of a spotlight over a point of the scene, grows it and glides it.</summary>
public sealed class SpotlightEffect : Component
{
    public const string SizeProperty = "_Size";
    public const string PositionXProperty = "_PositionX";
    public const string PositionYProperty = "_PositionY";

    public float _size;
    public float _positionX = 0.5f;
    public float _positionY = 0.5f;

    /// <summary>Works on a copy of the image's material, so that two spotlights keep their own openings.</summary>
    public bool IsClone;

    public float _sizeIncreaseSpeed = 1;

    SpotlightImage? _image;
    Material? _material;
    Routine? _placing;
    Tween? _glideX;
    Tween? _glideY;

    public Material? Material => _material;

    public void Show(Vector3 worldPosition, float size)
    {
        // Two placing routines would write the same fields in turn, so the earlier one ends first.
        StopRoutine(_placing);
        _placing = StartRoutine(DelayShow(worldPosition, size));
    }

    public void ShowWithAnimation(Vector3 worldPosition, float startSize, float finalSize, float duration)
    {
        // Size per second, negative when shrinking: 0.1 to 0.5 over 2 seconds is 0.2. With no
        // duration there is nothing to divide by, and the final size is shown directly.
        _sizeIncreaseSpeed = duration > 0 ? (finalSize - startSize) / duration : 0;
        StopRoutine(_placing);
        _placing = StartRoutine(duration > 0 ? CO_IncreaseSpotlightSize(worldPosition, startSize, finalSize) : DelayShow(worldPosition, finalSize));
    }

    public void MoveTo(Vector3 destination, float duration)
    {
        // Measured once, so the glide does not follow a destination that moves later. It starts
        // from the current position fields.
        var target = Normalised(destination);
        _glideX?.Kill();
        _glideY?.Kill();
        _glideX = Tween.Value(_positionX, target.X, duration, x => { _positionX = x; Write(); }).SetTarget(Owner);
        _glideY = Tween.Value(_positionY, target.Y, duration, y => { _positionY = y; Write(); }).SetTarget(Owner);
    }

    protected override void OnEnabled() => TakeMaterial();

    protected override void OnStarted() => TakeMaterial();

    IEnumerator DelayShow(Vector3 worldPosition, float size)
    {
        yield return null;
        var place = Normalised(worldPosition);
        (_size, _positionX, _positionY) = (size, place.X, place.Y);
        Write();
    }

    IEnumerator CO_IncreaseSpotlightSize(Vector3 worldPosition, float startSize, float finalSize)
    {
        yield return DelayShow(worldPosition, startSize);
        yield return null;
        while (true)
        {
            _size += _sizeIncreaseSpeed * Time.Delta;
            // The end test follows the direction of growth. Equal sizes give a speed of 0 and
            // finish on the first pass; a step that overshoots is set back to the final size.
            var done = _sizeIncreaseSpeed >= 0 ? _size >= finalSize : _size <= finalSize;
            if (done)
                _size = finalSize;
            Write();
            if (done)
                yield break;
            yield return null;
        }
    }

    /// <summary>The point in the effect's own rectangle, 0 to 1 from its bottom left, at the effect's own depth.</summary>
    Vector2 Normalised(Vector3 worldPosition)
    {
        var local = Owner.WorldToLocal(worldPosition with { Z = Owner.Position.Z });
        var rect = Owner.Rect;
        return new Vector2((local.X - rect.X) / rect.Width, (local.Y - rect.Y) / rect.Height);
    }

    void TakeMaterial()
    {
        // Runs on enabling, on start and before each write, but does its work once: a held
        // material returns early, while a missing image leaves the field null for a later call to
        // try again.
        _image ??= Owner.Get<SpotlightImage>();
        if (_image is null || _material is not null)
            return;
        if (IsClone)
        {
            var copy = new Material(_image.Material.ShaderName);
            foreach (var property in (ReadOnlySpan<string>)[SizeProperty, PositionXProperty, PositionYProperty])
                copy.SetFloat(property, _image.Material.GetFloat(property));
            // The copy goes to the image before the field is taken from it, so that Write changes
            // the material being drawn.
            _image.Material = copy;
        }
        _material = _image.Material;
    }

    void Write()
    {
        TakeMaterial();
        if (_material is null)
            return;
        _material.SetFloat(SizeProperty, _size);
        _material.SetFloat(PositionXProperty, _positionX);
        _material.SetFloat(PositionYProperty, _positionY);
        _image?.Refresh();
    }
}
