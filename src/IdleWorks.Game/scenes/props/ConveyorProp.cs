using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A conveyor belt on legs from one point to another: a steel frame, a roller at each end, and a
/// ribbed rubber surface whose texture runs toward <c>to</c> at <c>speed</c> scene units per second.
/// </summary>
public static class ConveyorProp
{
    public const float Top = 0.5f;                      // height of the running surface, where goods ride

    public static MaterialFlow Build(SceneObject parent, string name, Vector3 from, Vector3 to, float width, float speed, FactoryPalette look)
    {
        float length = Vector3.Distance(from, to);
        // Local +Z runs from 'from' to 'to': the way the surface texture scrolls.
        var belt = Shapes.Group(parent, name, (from + to) * 0.5f, Shapes.YawOf(to - from));
        float half = length * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Box(belt, "Rail", new Vector3(side * (width * 0.5f + 0.03f), Top - 0.04f, 0f), new Vector3(0.05f, 0.12f, length + 0.08f), look.BeltFrame);
            for (float z = -half + 0.15f; z <= half - 0.1f; z += Math.Max(0.6f, (length - 0.3f) / 2f))
                Shapes.Box(belt, "Leg", new Vector3(side * (width * 0.5f + 0.03f), (Top - 0.08f) * 0.5f, z), new Vector3(0.05f, Top - 0.08f, 0.05f), look.Dark);
        }
        for (int end = -1; end <= 1; end += 2)
            Shapes.Cylinder(belt, "Roller", new Vector3(0f, Top - 0.05f, end * half), 0.1f, width, look.Steel, new Vector3(0f, 0f, 90f));

        var surface = Shapes.Box(belt, "Surface", new Vector3(0f, Top - 0.03f, 0f), new Vector3(width, 0.06f, length), Surface(length, look));
        var flow = surface.AddComponent<MaterialFlow>();
        flow.SpeedModifier = speed / (flow.UVSpeed * BeltTexture.RepeatLength);
        return flow;
    }

    private static Material Surface(float length, FactoryPalette look) => new("Belt surface", Color.White)
    {
        Texture = look.BeltRubber,
        TextureScale = new Vector2(1f, length / BeltTexture.RepeatLength),
    };
}
