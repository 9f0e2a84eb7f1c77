using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The first-time hint over a room: a golden map pin with its point down toward the building.
/// Unlit, so it reads at any zoom; <see cref="Height"/> units tall from its point.
/// </summary>
public static class HintMarkerProp
{
    public const float Height = HeadCentre + HeadRadius;
    public const float HeadCentre = 0.84f;              // over the point
    public const float HeadRadius = 0.32f;

    public static SceneObject Build(SceneObject parent, Vector3 position)
    {
        var pin = Shapes.Group(parent, "Hint marker", position);
        var gold = new Material("Hint gold", Color.FromHex("#FFC93A")) { Unlit = true };
        var rim = new Material("Hint rim", Color.FromHex("#E08A12")) { Unlit = true };
        Shapes.Cone(pin, "Point", new Vector3(0f, 0.3f, 0f), 0.44f, 0.6f, rim, new Vector3(180f, 0f, 0f));
        Shapes.Sphere(pin, "Head", new Vector3(0f, HeadCentre, 0f), 2f * HeadRadius, gold);
        return pin;
    }
}
