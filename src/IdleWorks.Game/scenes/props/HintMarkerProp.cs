using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The first-time hint over a room: a golden map pin with its point down toward the building.
/// Unlit, so it reads at any zoom; <see cref="Height"/> units tall from its point. Its tail
/// (<see cref="TailName"/>, a dashed line from the head's centre along its own Y, hidden at first)
/// is turned toward the building while the pin waits away from it.
/// </summary>
public static class HintMarkerProp
{
    public const float Height = HeadCentre + HeadRadius;
    public const float HeadCentre = 0.84f;              // over the point
    public const float HeadRadius = 0.32f;
    public const string TailName = "Tail";
    private const int TailDashes = 12;
    private const float DashPitch = 0.24f;              // from one dash's start to the next one's
    private const float DashLength = 0.14f;
    private const float DashWidth = 0.09f;

    public static SceneObject Build(SceneObject parent, Vector3 position)
    {
        var pin = Shapes.Group(parent, "Hint marker", position);
        var gold = new Material("Hint gold", Color.FromHex("#FFC93A")) { Unlit = true };
        var rim = new Material("Hint rim", Color.FromHex("#E08A12")) { Unlit = true };
        Shapes.Cone(pin, "Point", new Vector3(0f, 0.3f, 0f), 0.44f, 0.6f, rim, new Vector3(180f, 0f, 0f));
        Shapes.Sphere(pin, "Head", new Vector3(0f, HeadCentre, 0f), 2f * HeadRadius, gold);
        var tail = Shapes.Group(pin, TailName, new Vector3(0f, HeadCentre, 0f));
        for (int i = 0; i < TailDashes; i++)
            Shapes.Cylinder(tail, "Dash " + i, new Vector3(0f, i * DashPitch + DashLength * 0.5f, 0f), DashWidth, DashLength, rim);
        tail.SetActive(false);
        return pin;
    }

    /// <summary>Shows the dashes of <paramref name="tail"/> that end within <paramref name="length"/> units of its start.</summary>
    public static void ShowDashes(SceneObject tail, float length)
    {
        ArgumentNullException.ThrowIfNull(tail);
        for (int i = 0; i < tail.ChildCount; i++)
        {
            var dash = tail.GetChild(i);
            bool show = i * DashPitch + DashLength <= length;
            if (dash.ActiveSelf != show) dash.SetActive(show);
        }
    }
}
