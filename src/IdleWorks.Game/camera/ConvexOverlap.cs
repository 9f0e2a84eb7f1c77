using System.Numerics;

/// <summary>Areas of convex polygons in the plane and of the part two of them share, allocating nothing.</summary>
public static class ConvexOverlap
{
    private const int MaxCorners = 16;                  // a quad clipped by a quad has at most 8

    /// <summary>The area of a simple polygon, whichever way round its corners go.</summary>
    public static float Area(ReadOnlySpan<Vector2> polygon) => MathF.Abs(SignedArea(polygon));

    /// <summary>The area shared by two convex polygons of up to eight corners each, either way round.</summary>
    public static float Shared(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length < 3 || b.Length < 3 || a.Length > MaxCorners / 2 || b.Length > MaxCorners / 2) return 0f;
        Span<Vector2> current = stackalloc Vector2[MaxCorners];
        Span<Vector2> next = stackalloc Vector2[MaxCorners];
        a.CopyTo(current);
        int count = a.Length;
        float turn = MathF.Sign(SignedArea(b));         // which side of each of b's edges is inside
        for (int edge = 0; edge < b.Length && count > 0; edge++)
        {
            var from = b[edge];
            var to = b[(edge + 1) % b.Length];
            int kept = 0;
            for (int i = 0; i < count; i++)
            {
                var p = current[i];
                var q = current[(i + 1) % count];
                float sideP = turn * Cross(to - from, p - from);
                float sideQ = turn * Cross(to - from, q - from);
                if (sideP >= 0f) next[kept++] = p;
                if ((sideP >= 0f) != (sideQ >= 0f) && kept < MaxCorners)
                    next[kept++] = p + (q - p) * (sideP / (sideP - sideQ));
            }
            var swap = current;
            current = next;
            next = swap;
            count = kept;
        }
        return count < 3 ? 0f : Area(current[..count]);
    }

    private static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++) twice += Cross(polygon[i], polygon[(i + 1) % polygon.Length]);
        return twice * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
