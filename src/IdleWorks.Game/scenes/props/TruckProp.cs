using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The log truck, facing +Z: a red cab at the front, a timber bed with stakes behind, six wheels,
/// and four logs on the bed. The top log comes off first.
/// </summary>
public static class TruckProp
{
    public static SceneObject Build(Scene scene, string name, WoodPalette look, List<SceneObject> logs)
    {
        var truck = scene.CreateObject(name);
        Shapes.Box(truck, "Chassis", new Vector3(0f, 0.36f, 0f), new Vector3(0.86f, 0.14f, 2.1f), look.Dark);
        Shapes.Box(truck, "Cab", new Vector3(0f, 0.8f, 0.7f), new Vector3(0.9f, 0.74f, 0.66f), look.Cab);
        Shapes.Box(truck, "Roof", new Vector3(0f, 1.19f, 0.66f), new Vector3(0.8f, 0.06f, 0.56f), look.Cab);
        Shapes.Box(truck, "Windscreen", new Vector3(0f, 0.92f, 1.04f), new Vector3(0.76f, 0.3f, 0.03f), look.Glass);
        Shapes.Box(truck, "Window", new Vector3(0.455f, 0.92f, 0.72f), new Vector3(0.02f, 0.26f, 0.4f), look.Glass);
        Shapes.Box(truck, "Window", new Vector3(-0.455f, 0.92f, 0.72f), new Vector3(0.02f, 0.26f, 0.4f), look.Glass);
        Shapes.Box(truck, "Bed", new Vector3(0f, 0.48f, -0.36f), new Vector3(0.92f, 0.1f, 1.34f), look.TruckBed);
        Shapes.Box(truck, "Headboard", new Vector3(0f, 0.78f, 0.3f), new Vector3(0.92f, 0.5f, 0.06f), look.Timber);
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < 3; k++)
                Shapes.Box(truck, "Stake", new Vector3(side * 0.43f, 0.74f, -0.95f + k * 0.5f), new Vector3(0.05f, 0.44f, 0.05f), look.Timber);
        foreach (float z in new[] { 0.68f, -0.42f, -0.8f })
            for (int side = -1; side <= 1; side += 2)
                Shapes.Cylinder(truck, "Wheel", new Vector3(side * 0.45f, 0.2f, z), 0.4f, 0.16f, look.Dark, new Vector3(0f, 0f, 90f));

        // The top log first, then the bottom row: the order in which the drops take them.
        logs.Add(LogProp.Build(truck, "Log0", new Vector3(0.135f, 0.9f, -0.36f), 1.24f, 0.27f, look));
        logs.Add(LogProp.Build(truck, "Log1", new Vector3(0.27f, 0.67f, -0.36f), 1.24f, 0.27f, look));
        logs.Add(LogProp.Build(truck, "Log2", new Vector3(-0.27f, 0.67f, -0.36f), 1.24f, 0.27f, look));
        logs.Add(LogProp.Build(truck, "Log3", new Vector3(0f, 0.67f, -0.36f), 1.24f, 0.27f, look));
        return truck;
    }
}
