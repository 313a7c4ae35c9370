/*
 * Holds a list of points and turns each neighbouring pair into one cubic Bézier that passes
 * through both. ToPath and Samples take their control points from the same helper, so the samples
 * lie on the stroked curve. At least one point is needed.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// A smooth curve through a list of points (Catmull-Rom turned into cubic Béziers), as a path to stroke and as
/// samples for keeping scenery off it.
/// </summary>
public sealed class MapRoute
{
    private readonly SKPoint[] _points;

    public MapRoute(params SKPoint[] points) => _points = points;

    public SKPath ToPath()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(_points[0]);
        for (int i = 0; i < _points.Length - 1; i++)
        {
            var (c1, c2) = Controls(i);
            b.CubicTo(c1, c2, _points[i + 1]);
        }

        return b.Detach();
    }

    /// <summary>
    /// Gives (points - 1) * perSegment + 1 samples: 4 points at 60 make 181. Each segment stops
    /// short of t = 1 because the next one starts there, and the last point is added at the end.
    /// </summary>
    public List<SKPoint> Samples(int perSegment)
    {
        var samples = new List<SKPoint>();
        for (int i = 0; i < _points.Length - 1; i++)
        {
            var (c1, c2) = Controls(i);
            for (int k = 0; k < perSegment; k++)
            {
                float t = k / (float)perSegment, u = 1 - t;
                samples.Add(new SKPoint(
                    u * u * u * _points[i].X + 3 * u * u * t * c1.X + 3 * u * t * t * c2.X + t * t * t * _points[i + 1].X,
                    u * u * u * _points[i].Y + 3 * u * u * t * c1.Y + 3 * u * t * t * c2.Y + t * t * t * _points[i + 1].Y));
            }
        }

        samples.Add(_points[^1]);
        return samples;
    }

    /// <summary>
    /// Measures to the nearest sample, not the curve between samples, so sparse samples read
    /// slightly too far.
    /// </summary>
    public static float Distance(IReadOnlyList<SKPoint> samples, float x, float y)
    {
        float best = float.MaxValue;
        foreach (var p in samples)
        {
            float dx = p.X - x, dy = p.Y - y;
            best = Math.Min(best, dx * dx + dy * dy);
        }

        return MathF.Sqrt(best);
    }

    private (SKPoint, SKPoint) Controls(int i)
    {
        // At the ends the missing neighbour is replaced by the end point itself. For (0,0),
        // (60,0), (120,60), segment 0 gets controls (10,0) and (40,-10).
        var p0 = _points[Math.Max(0, i - 1)];
        var p1 = _points[i];
        var p2 = _points[i + 1];
        var p3 = _points[Math.Min(_points.Length - 1, i + 2)];
        return (new SKPoint(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6),
            new SKPoint(p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6));
    }
}
