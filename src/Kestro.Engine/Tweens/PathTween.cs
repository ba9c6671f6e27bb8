/*
 * Moves a position along a Catmull-Rom spline at a pace set by the ease alone. Begin builds the
 * points and a table of the distance travelled up to each sample; Apply turns eased progress into
 * a distance, finds it in the table and writes the matching point.
 */
namespace Kestro.Engine.Tweens;

/// <summary>Moves along a smooth curve from where the object is through some points, evenly by distance.</summary>
sealed class PathTween(TweenProperty property, IReadOnlyList<Vector3> waypoints, float duration)
    : ChannelTween(property, Axes.XYZ, duration)
{
    const int SamplesPerSegment = 16;

    Vector3[] _points = [];
    float[] _distances = [];

    private protected override void Begin()
    {
        base.Begin();
        var start = Property.Get().AsVector3();
        // A first waypoint equal to the start is not doubled. A lone waypoint still gets the start
        // before it, so there is a segment to sample.
        _points = waypoints.Count > 1 && waypoints[0] == start ? [.. waypoints] : [start, .. waypoints];
        _distances = new float[(_points.Length - 1) * SamplesPerSegment + 1];
        for (int i = 1; i < _distances.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(PointAt(i - 1), PointAt(i));
    }

    private protected override void Apply(float position)
    {
        // Eases such as InBack dip below 0; the path then waits at its start.
        float distance = Math.Max(0, EasedProgress(position)) * _distances[^1];
        // Also catches overshoot and a path of no length, and keeps the search below inside the
        // table.
        if (distance >= _distances[^1])
        {
            Write(new(_points[^1], 0));
            return;
        }

        int sample = 0;
        // Passing equal entries as well means the stretch found has a length above zero to divide
        // by.
        while (_distances[sample + 1] <= distance)
            sample++;
        float within = (distance - _distances[sample]) / (_distances[sample + 1] - _distances[sample]);
        Write(new(PointAt(sample + within), 0));
    }

    /// <summary>The Catmull-Rom spline through the points.</summary>
    Vector3 PointAt(float sample)
    {
        // Sample 40 lies in segment 2 at t = 0.5.
        int segment = (int)(sample / SamplesPerSegment);
        float t = sample / SamplesPerSegment - segment;
        var (a, b, c, d) = (Point(segment - 1), Point(segment), Point(segment + 1), Point(segment + 2));
        return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    /// <summary>
    /// Clamping repeats the end points, which gives the first and last segments their missing
    /// neighbours.
    /// </summary>
    Vector3 Point(int index) => _points[Math.Clamp(index, 0, _points.Length - 1)];
}
