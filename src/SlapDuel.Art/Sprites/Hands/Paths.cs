using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Path makers for the drawings. Every path is new; the caller disposes it.</summary>
internal static class Paths
{
    public static SKPath Circle(float cx, float cy, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(cx, cy, radius, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return builder.Detach();
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    /// <summary>Straight segments through x, y pairs.</summary>
    public static SKPath Poly(bool close, params float[] xy)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
        {
            builder.LineTo(xy[i], xy[i + 1]);
        }

        if (close)
        {
            builder.Close();
        }

        return builder.Detach();
    }

    /// <summary>A smooth closed curve through x, y pairs (Catmull-Rom turned into cubic curves).</summary>
    public static SKPath Blob(params float[] xy) => Spline(ToPoints(xy), closed: true);

    /// <summary>A smooth open curve through x, y pairs, for detail lines.</summary>
    public static SKPath Curve(params float[] xy) => Spline(ToPoints(xy), closed: false);

    /// <summary>
    /// A rounded limb from a to b, radius ra at a and rb at b, both ends round: the finger, bone and
    /// claw shape that most drawings are built from.
    /// </summary>
    public static SKPath Limb(SKPoint a, SKPoint b, float ra, float rb)
    {
        var length = (b - a).Length;
        using var builder = new SKPathBuilder();
        builder.MoveTo(-ra, 0);
        builder.LineTo(-rb, -length);
        builder.ArcTo(new SKRect(-rb, -length - rb, rb, -length + rb), 180, 180, false);
        builder.LineTo(ra, 0);
        builder.ArcTo(new SKRect(-ra, -ra, ra, ra), 0, 180, false);
        builder.Close();
        return Stand(builder.Detach(), a, b);
    }

    /// <summary>A straight band from a to b of the given width with rounded corners: plates, segments, rings.</summary>
    public static SKPath Bar(SKPoint a, SKPoint b, float width, float radius)
    {
        var length = (b - a).Length;
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRect(-width / 2f, -length, width / 2f, 0), radius, radius, SKPathDirection.Clockwise);
        return Stand(builder.Detach(), a, b);
    }

    /// <summary>A ring with a hole, for loops and bands.</summary>
    public static SKPath Ring(float cx, float cy, float outer, float inner)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(cx, cy, outer, SKPathDirection.Clockwise);
        builder.AddCircle(cx, cy, inner, SKPathDirection.CounterClockwise);
        return builder.Detach();
    }

    /// <summary>A curved claw or horn: wide at its base, bending to a sharp point.</summary>
    public static SKPath Claw(SKPoint baseLeft, SKPoint baseRight, SKPoint tip, float bend)
    {
        var mid = new SKPoint((baseLeft.X + baseRight.X) / 2f, (baseLeft.Y + baseRight.Y) / 2f);
        var axis = tip - mid;
        var normal = new SKPoint(-axis.Y, axis.X);
        var len = Math.Max(0.001f, normal.Length);
        var offset = Scale(normal, bend / len);
        using var builder = new SKPathBuilder();
        builder.MoveTo(baseLeft);
        builder.QuadTo(Lerp(baseLeft, tip, 0.55f) + offset, tip);
        builder.QuadTo(Lerp(baseRight, tip, 0.5f) + offset, baseRight);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>A five-pointed star; inner is the inner radius as a fraction of the outer one.</summary>
    public static SKPath Star(float cx, float cy, float radius, float inner = 0.45f, int points = 5, float rotationDegrees = 0)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? radius : radius * inner;
            var a = ((rotationDegrees - 90f) * MathF.PI / 180f) + (i * MathF.PI / points);
            xy[i * 2] = cx + (r * MathF.Cos(a));
            xy[(i * 2) + 1] = cy + (r * MathF.Sin(a));
        }

        return Poly(true, xy);
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx, cy + s);
        builder.CubicTo(cx - (s * 0.35f), cy + (s * 0.7f), cx - (s * 1.05f), cy + (s * 0.15f), cx - (s * 1.0f), cy - (s * 0.35f));
        builder.CubicTo(cx - (s * 0.95f), cy - (s * 0.95f), cx - (s * 0.2f), cy - (s * 1.05f), cx, cy - (s * 0.5f));
        builder.CubicTo(cx + (s * 0.2f), cy - (s * 1.05f), cx + (s * 0.95f), cy - (s * 0.95f), cx + (s * 1.0f), cy - (s * 0.35f));
        builder.CubicTo(cx + (s * 1.05f), cy + (s * 0.15f), cx + (s * 0.35f), cy + (s * 0.7f), cx, cy + s);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>The union of the paths, disposing them.</summary>
    public static SKPath Union(IEnumerable<SKPath> paths)
    {
        SKPath? result = null;
        foreach (var path in paths)
        {
            if (result is null)
            {
                result = path;
                continue;
            }

            var merged = result.Op(path, SKPathOp.Union) ?? throw new InvalidOperationException("Path union failed.");
            result.Dispose();
            path.Dispose();
            result = merged;
        }

        if (result is null)
        {
            return new SKPath();
        }

        // Op answers in even-odd; stroke-and-fill of an even-odd path cancels where the stroke
        // overlaps the fill, so hand back the same area as non-zero winding.
        var winding = result.ToWinding() ?? throw new InvalidOperationException("Path winding conversion failed.");
        result.Dispose();
        return winding;
    }

    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    /// <summary>
    /// Catmull-Rom through the points: a closed curve takes its neighbours round the ring, an open
    /// one lets each end stand in for the point beyond it.
    /// </summary>
    private static SKPath Spline(SKPoint[] points, bool closed)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0]);
        var n = points.Length;
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var p0 = points[closed ? (i - 1 + n) % n : Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[closed ? (i + 1) % n : i + 1];
            var p3 = points[closed ? (i + 2) % n : Math.Min(n - 1, i + 2)];
            builder.CubicTo(p1 + Scale(p2 - p0, 1f / 6f), p2 - Scale(p3 - p1, 1f / 6f), p2);
        }

        if (closed)
        {
            builder.Close();
        }

        return builder.Detach();
    }

    /// <summary>Turns a path drawn upwards from the origin so that it starts at a and points at b.</summary>
    private static SKPath Stand(SKPath path, SKPoint a, SKPoint b)
    {
        var d = b - a;
        var angle = MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
        var matrix = SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(a.X, a.Y));
        path.Transform(in matrix);
        return path;
    }

    private static SKPoint Scale(SKPoint p, float s) => new(p.X * s, p.Y * s);

    private static SKPoint[] ToPoints(float[] xy)
    {
        var points = new SKPoint[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new SKPoint(xy[i * 2], xy[(i * 2) + 1]);
        }

        return points;
    }
}
