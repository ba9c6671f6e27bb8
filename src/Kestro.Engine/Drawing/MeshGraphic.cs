using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>A corner of a mesh: its place in the object's space and on the sprite, where (0, 0) is the bottom left.</summary>
public readonly record struct MeshVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>Draws triangles of a sprite, or of plain colour.</summary>
public class MeshGraphic : Graphic
{
    SKVertices? _triangles;
    Texture? _texture;

    public Sprite? Sprite { get; set => Change(ref field, value); }

    /// <summary>Whether the sprite starts again beyond its edges.</summary>
    protected virtual bool RepeatsSprite => false;

    /// <summary>Replaces the mesh; every three <paramref name="indices"/> make a triangle.</summary>
    public void SetMesh(IReadOnlyList<MeshVertex> vertices, IReadOnlyList<int> indices)
    {
        MarkChanged();
        _triangles = indices.Count == 0 ? null : SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            [.. vertices.Select(vertex => vertex.Position.ToSkia())],
            [.. vertices.Select(vertex => new SKPoint(vertex.Uv.X, 1 - vertex.Uv.Y))],
            [.. vertices.Select(vertex => vertex.Color.ToSkia())],
            [.. indices.Select(index => checked((ushort)index))]);
    }

    internal override int? Appearance => Revision;

    protected override void Draw(SKCanvas canvas)
    {
        if (_triangles is null)
            return;

        var paint = PicturePaint();
        if (Sprite is not null)
        {
            var stretch = Math.Max(1, Math.Max(Box.Width / Sprite.Size.X, Box.Height / Sprite.Size.Y));
            var pixels = Sprite.Pixels(canvas.PixelScale() * stretch);
            if (_texture?.Pixels != pixels)
                _texture = new Texture(pixels, Sprite.Sampling, RepeatsSprite ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp);
            paint.Shader = _texture.Shader;
        }

        canvas.DrawVertices(_triangles, SKBlendMode.Modulate, paint);
    }

    sealed record Texture(SKImage Pixels, SKSamplingOptions Sampling, SKShaderTileMode Tiling)
    {
        public SKShader Shader { get; } = Pixels.ToShader(
            Tiling, Tiling, Sampling,
            SKMatrix.CreateScale(1f / Pixels.Width, 1f / Pixels.Height));
    }
}
