using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A route of markers: an empty object whose children, in child order, are the route's points.
/// Scenes lay routes out with <see cref="Build(SceneObject, string, Vector3[])"/>; the vehicles read
/// them back as world positions and measure them.
/// </summary>
public static class Markers
{
    /// <summary>A marker object under <paramref name="parent"/> with one child per point, placed in the parent's space.</summary>
    public static SceneObject Build(SceneObject parent, string name, params Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return AddPoints(parent.CreateChild(name), points);
    }

    /// <summary>A marker object at the scene's root with one child per point, at world positions.</summary>
    public static SceneObject Build(Scene scene, string name, params Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return AddPoints(scene.CreateObject(name), points);
    }

    /// <summary>The markers' world positions in child order, as a new array.</summary>
    public static Vector3[] WorldPositions(SceneObject markers)
    {
        var points = new Vector3[markers.ChildCount];
        ReadWorldPositions(markers, points);
        return points;
    }

    /// <summary>Reads the first <c>points.Length</c> markers' world positions into <paramref name="points"/>, allocating nothing.</summary>
    public static void ReadWorldPositions(SceneObject markers, Span<Vector3> points)
    {
        for (int i = 0; i < points.Length; i++) points[i] = markers.GetChild(i).Transform.Position;
    }

    /// <summary>
    /// A copy of <paramref name="points"/> as an array, written into <paramref name="copy"/>, which is
    /// made anew only when the count changes: a spawner hands each trip a copy without allocating.
    /// The path tween takes its own copy of the points at once, so one array serves every trip.
    /// </summary>
    public static Vector3[] CopyOf(List<Vector3> points, ref Vector3[] copy)
    {
        if (copy.Length != points.Count) copy = new Vector3[points.Count];
        points.CopyTo(copy);
        return copy;
    }

    /// <summary>The sum of the straight distances from each point to the next, in order (0 for fewer than two).</summary>
    public static float Length(ReadOnlySpan<Vector3> points)
    {
        float length = 0f;
        for (int i = 1; i < points.Length; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }

    private static SceneObject AddPoints(SceneObject markers, Vector3[] points)
    {
        for (int i = 0; i < points.Length; i++) markers.CreateChild("Marker " + i).Transform.LocalPosition = points[i];
        return markers;
    }
}
