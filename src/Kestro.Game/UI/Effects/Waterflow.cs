/*
 * Rebuilds the vertices on each update with a growing V offset, while the points and triangles
 * stay the same. It needs at least as many uvs as points.
 */
namespace Kestro.UI.Effects;

/// <summary>A strip of quads, each pair of points an edge, whose picture flows along it.</summary>
public class Waterflow(Vector2[] points, Vector2[] uvs) : MeshGraphic
{
    public float uvSpeed = 0.25f;

    readonly MeshVertex[] uvTemps = new MeshVertex[points.Length];
    /// <summary>
    /// Each point but the last two starts a triangle: 4 points give 0, 1, 2 and 1, 2, 3.
    /// </summary>
    readonly int[] _triangles =
        [.. Enumerable.Range(0, Math.Max(0, points.Length - 2)).SelectMany(first => Enumerable.Range(first, 3))];

    public float vCoordinate { get; private set; }

    protected override bool RepeatsSprite => true;

    protected override void OnUpdate()
    {
        // The sprite repeats, so dropping whole units does not show.
        vCoordinate = (vCoordinate + uvSpeed * Time.Delta) % 1;
        for (var i = 0; i < points.Length; i++)
            uvTemps[i] = new(points[i], uvs[i] + new Vector2(0, vCoordinate), Color.White);
        SetMesh(uvTemps, _triangles);
    }
}
