/*
 * Assembles the van from primitive shapes under one root group at the parent's origin, with its
 * wheels touching y = 0. Body parts hang directly from the root, while the logs, built by LogProp,
 * sit in a child group handed back separately. The cargo therefore moves with the van yet can be
 * addressed alone.
 */
using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The delivery car of the money ring, facing +Z: a small blue flatbed with a cab at the front, low
/// side boards and three logs on the bed (the load, "Load").
/// </summary>
public static class DeliveryVanProp
{
    public static SceneObject Build(SceneObject parent, string name, WoodPalette look, out SceneObject load)
    {
        var van = Shapes.Group(parent, name, Vector3.Zero);
        Shapes.Box(van, "Chassis", new Vector3(0f, 0.22f, 0f), new Vector3(0.56f, 0.1f, 1.16f), look.Dark);
        Shapes.Box(van, "Cab", new Vector3(0f, 0.5f, 0.35f), new Vector3(0.6f, 0.46f, 0.44f), look.Van);
        Shapes.Box(van, "Bonnet", new Vector3(0f, 0.36f, 0.53f), new Vector3(0.6f, 0.18f, 0.16f), look.Van);
        Shapes.Box(van, "Roof", new Vector3(0f, 0.75f, 0.33f), new Vector3(0.54f, 0.04f, 0.38f), look.Van);
        Shapes.Box(van, "Windscreen", new Vector3(0f, 0.6f, 0.575f), new Vector3(0.5f, 0.2f, 0.02f), look.Glass);
        for (int side = -1; side <= 1; side += 2)
        {
            // Glass and lamps overlap the panel behind but stand 0.015 proud, so they stay
            // visible: the cab side ends at x = 0.3, this pane at 0.315.
            Shapes.Box(van, "Window", new Vector3(side * 0.305f, 0.6f, 0.36f), new Vector3(0.02f, 0.17f, 0.26f), look.Glass);
            Shapes.Box(van, "Lamp", new Vector3(side * 0.21f, 0.38f, 0.615f), new Vector3(0.1f, 0.06f, 0.02f), look.Paint);
            Shapes.Box(van, "Side board", new Vector3(side * 0.29f, 0.39f, -0.22f), new Vector3(0.03f, 0.14f, 0.7f), look.Van);
            foreach (float z in new[] { 0.33f, -0.36f })
                Shapes.Cylinder(van, "Wheel", new Vector3(side * 0.29f, 0.13f, z), 0.26f, 0.09f, look.Dark, new Vector3(0f, 0f, 90f));
        }
        Shapes.Box(van, "Bed", new Vector3(0f, 0.3f, -0.22f), new Vector3(0.6f, 0.06f, 0.72f), look.TruckBed);
        Shapes.Box(van, "Tail board", new Vector3(0f, 0.39f, -0.575f), new Vector3(0.6f, 0.14f, 0.03f), look.Van);

        // The origin is the bed's top face (0.3 + 0.06 / 2 = 0.33), so log heights count from
        // there.
        load = Shapes.Group(van, "Load", new Vector3(0f, 0.33f, -0.22f));
        const float d = 0.17f;
        LogProp.Build(load, "Log", new Vector3(-0.09f, d * 0.5f, 0f), 0.64f, d, look);
        LogProp.Build(load, "Log", new Vector3(0.09f, d * 0.5f, 0f), 0.64f, d, look);
        // Rests in the groove: 0.09 across and 0.85 * d = 0.1445 up gives centres about 0.17
        // apart, one diameter.
        LogProp.Build(load, "Log", new Vector3(0f, d * 1.35f, 0f), 0.64f, d, look);
        return van;
    }
}
