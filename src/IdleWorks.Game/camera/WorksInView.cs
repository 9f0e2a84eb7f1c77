using System.Numerics;
using IdleWorks.Engine.UI;

/// <summary>
/// Keeps the works in sight of a camera that looks at them through a part of the screen (the view
/// area, the screen less the panels over it): at least half of the works, or, when the view is
/// the smaller, at least half of the view, must show the works. The works are a convex outline on
/// the ground, its corners in world X and Z, in order round it. Where a wanted camera place breaks the rule, the place is pulled back
/// toward the one that has the works' middle in the middle of the view area, just far enough.
/// </summary>
public readonly struct WorksInView
{
    private const float ShareKept = 0.5f;
    private const int Halvings = 14;                    // the pull-back to within 1/16000 of the way
    private readonly Vector2[] works;
    private readonly Quaternion rotation;
    private readonly float size;
    private readonly Vector2 screen;
    private readonly Rect area;

    public WorksInView(Vector2[] works, Quaternion rotation, float orthographicSize, Vector2 screen, Rect area)
    {
        this.works = works;
        this.rotation = rotation;
        size = orthographicSize;
        this.screen = screen;
        this.area = area;
    }

    /// <summary>The share of the works the view area shows with the camera at <paramref name="cameraAt"/>, as a part of the most it could show.</summary>
    public float ShownShare(Vector3 cameraAt)
    {
        Span<Vector2> view = stackalloc Vector2[4];
        GroundView.Corners(cameraAt, rotation, size, screen, area, view);
        float most = MathF.Min(ConvexOverlap.Area(works), ConvexOverlap.Area(view));
        return most <= 0f ? 1f : ConvexOverlap.Shared(works, view) / most;
    }

    /// <summary>Where the camera stands, at its height, with the works' middle under the middle of the view area.</summary>
    public Vector3 Centred(Vector3 cameraAt)
    {
        var under = GroundView.PointUnder(cameraAt, rotation, size, screen, area.Center);
        var middle = Middle();
        return cameraAt + new Vector3(middle.X - under.X, 0f, middle.Y - under.Y);
    }

    /// <summary><paramref name="wanted"/>, or the nearest place toward <see cref="Centred"/> that keeps the works in sight.</summary>
    public Vector3 Keep(Vector3 wanted)
    {
        if (ShownShare(wanted) >= ShareKept) return wanted;
        var home = Centred(wanted);
        if (ShownShare(home) < ShareKept) return home;
        float kept = 0f, lost = 1f;
        for (int i = 0; i < Halvings; i++)
        {
            float half = (kept + lost) * 0.5f;
            if (ShownShare(Vector3.Lerp(home, wanted, half)) >= ShareKept) kept = half;
            else lost = half;
        }
        return Vector3.Lerp(home, wanted, kept);
    }

    /// <summary>
    /// The orthographic size at which the works, centred, just fill the view area: their four
    /// corners reach its edges, the nearest of them, with <paramref name="margin"/> (a share of the area) to spare.
    /// </summary>
    public float FillingSize(Vector3 cameraAt, float margin)
    {
        var centred = Centred(cameraAt);
        var inverse = Quaternion.Inverse(rotation);
        float halfHeight = size, halfWidth = size * screen.X / Math.Max(1f, screen.Y);
        var middle = Middle();
        var middleOnScreen = Vector3.Transform(new Vector3(middle.X, 0f, middle.Y) - centred, inverse);
        float need = 0f;
        for (int i = 0; i < works.Length; i++)
        {
            var corner = new Vector3(works[i].X, 0f, works[i].Y);
            var onScreen = Vector3.Transform(corner - centred, inverse) - middleOnScreen;
            float across = MathF.Abs(onScreen.X) / halfWidth * screen.X * 0.5f / Math.Max(1f, area.Width * 0.5f);
            float up = MathF.Abs(onScreen.Y) / halfHeight * screen.Y * 0.5f / Math.Max(1f, area.Height * 0.5f);
            need = MathF.Max(need, MathF.Max(across, up));
        }
        return size * need * (1f + margin);
    }

    private Vector2 Middle()
    {
        var sum = Vector2.Zero;
        for (int i = 0; i < works.Length; i++) sum += works[i];
        return works.Length == 0 ? sum : sum / works.Length;
    }
}
