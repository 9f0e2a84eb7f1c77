using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The small props that the mine's rooms unlock, each a group standing on the ground at its
/// origin and facing local +Z, about half a unit across: the office's lamp rack, blasting box,
/// survey table and shift bell; the crusher's oil drums, spare jaw and chain hoist; the wash
/// house's hand pump, sluice box and hose reel.
/// </summary>
public static class MineItemProps
{
    private static readonly Vector3 AlongX = new(0f, 0f, 90f);
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>Miners' lamps hung on pegs along a board between two posts.</summary>
    public static SceneObject LampRack(SceneObject parent, string name, MinePalette look)
    {
        var rack = parent.CreateChild(name);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(rack, "Post", new Vector3(x * 0.28f, 0.32f, 0f), new Vector3(0.05f, 0.64f, 0.05f), look.Timber);
        Shapes.Box(rack, "Board", new Vector3(0f, 0.48f, 0f), new Vector3(0.62f, 0.2f, 0.04f), look.Sleeper);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.21f + i * 0.14f;
            Shapes.Cylinder(rack, "Lamp", new Vector3(x, 0.34f, 0.05f), 0.08f, 0.13f, look.Machine);
            Shapes.Cylinder(rack, "Glass", new Vector3(x, 0.43f, 0.05f), 0.06f, 0.05f, look.Lamp);
            Shapes.Box(rack, "Hook", new Vector3(x, 0.5f, 0.04f), new Vector3(0.015f, 0.06f, 0.015f), look.Dark);
        }
        return rack;
    }

    /// <summary>A crate of dynamite, its lid propped open, beside a plunger with a T handle.</summary>
    public static SceneObject BlastingBox(SceneObject parent, string name, MinePalette look)
    {
        var box = parent.CreateChild(name);
        Shapes.Box(box, "Crate", new Vector3(-0.06f, 0.11f, 0f), new Vector3(0.34f, 0.22f, 0.26f), look.Timber);
        Shapes.Box(box, "Band", new Vector3(-0.06f, 0.11f, 0.131f), new Vector3(0.34f, 0.05f, 0.005f), look.Dark);
        Shapes.Box(box, "Lid", new Vector3(-0.06f, 0.3f, -0.15f), new Vector3(0.34f, 0.02f, 0.26f), look.Sleeper, new Vector3(-70f, 0f, 0f));
        for (int i = 0; i < 4; i++)
            Shapes.Cylinder(box, "Stick", new Vector3(-0.18f + i * 0.08f, 0.24f, 0.02f), 0.06f, 0.22f, look.Cab, AlongZ);
        Shapes.Box(box, "Plunger", new Vector3(0.22f, 0.08f, 0.05f), new Vector3(0.14f, 0.16f, 0.14f), look.Machine);
        Shapes.Box(box, "Rod", new Vector3(0.22f, 0.22f, 0.05f), new Vector3(0.02f, 0.14f, 0.02f), look.Steel);
        Shapes.Box(box, "Handle", new Vector3(0.22f, 0.29f, 0.05f), new Vector3(0.16f, 0.025f, 0.025f), look.Dark);
        return box;
    }

    /// <summary>A trestle table with a map spread on it and a surveyor's level on a tripod.</summary>
    public static SceneObject SurveyTable(SceneObject parent, string name, MinePalette look)
    {
        var table = parent.CreateChild(name);
        Shapes.Box(table, "Top", new Vector3(-0.05f, 0.32f, 0f), new Vector3(0.46f, 0.03f, 0.32f), look.Timber);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(table, "Leg", new Vector3(-0.05f + x * 0.19f, 0.15f, z * 0.12f), new Vector3(0.03f, 0.3f, 0.03f), look.Sleeper);
        Shapes.Box(table, "Map", new Vector3(-0.06f, 0.34f, 0f), new Vector3(0.36f, 0.005f, 0.24f), look.Paint);
        Shapes.Box(table, "Vein", new Vector3(-0.08f, 0.345f, 0.02f), new Vector3(0.22f, 0.004f, 0.03f), look.Ore, new Vector3(0f, 25f, 0f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.094f;
            Shapes.Box(table, "Tripod", new Vector3(0.3f + MathF.Cos(a) * 0.05f, 0.2f, MathF.Sin(a) * 0.05f), new Vector3(0.02f, 0.42f, 0.02f), look.Timber,
                new Vector3(MathF.Sin(a) * 12f, 0f, -MathF.Cos(a) * 12f));
        }
        Shapes.Cylinder(table, "Level", new Vector3(0.3f, 0.44f, 0f), 0.06f, 0.16f, look.Machine, AlongZ);
        return table;
    }

    /// <summary>A bell hung from a little timber frame, rung at every change of shift.</summary>
    public static SceneObject ShiftBell(SceneObject parent, string name, MinePalette look)
    {
        var bell = parent.CreateChild(name);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(bell, "Post", new Vector3(x * 0.18f, 0.32f, 0f), new Vector3(0.05f, 0.64f, 0.05f), look.Timber);
        Shapes.Box(bell, "Beam", new Vector3(0f, 0.65f, 0f), new Vector3(0.46f, 0.06f, 0.07f), look.Timber);
        Shapes.Cone(bell, "Bell", new Vector3(0f, 0.5f, 0f), 0.2f, 0.22f, look.OreGlint);
        Shapes.Cylinder(bell, "Lip", new Vector3(0f, 0.4f, 0f), 0.22f, 0.03f, look.Machine);
        Shapes.Box(bell, "Rope", new Vector3(0.05f, 0.28f, 0f), new Vector3(0.015f, 0.24f, 0.015f), look.Door);
        return bell;
    }

    /// <summary>Three oil drums, one lying on its side.</summary>
    public static SceneObject OilDrums(SceneObject parent, string name, MinePalette look)
    {
        var drums = parent.CreateChild(name);
        foreach (var (x, z, paint) in new[] { (-0.13f, -0.06f, look.Cab), (0.13f, -0.08f, look.Slate) })
        {
            Shapes.Cylinder(drums, "Drum", new Vector3(x, 0.17f, z), 0.22f, 0.34f, paint);
            Shapes.Cylinder(drums, "Hoop", new Vector3(x, 0.12f, z), 0.23f, 0.02f, look.Dark);
            Shapes.Cylinder(drums, "Hoop", new Vector3(x, 0.23f, z), 0.23f, 0.02f, look.Dark);
            Shapes.Cylinder(drums, "Lid", new Vector3(x, 0.345f, z), 0.2f, 0.01f, look.Steel);
        }
        Shapes.Cylinder(drums, "Drum", new Vector3(0f, 0.11f, 0.2f), 0.22f, 0.34f, look.Machine, AlongX);
        Shapes.Cylinder(drums, "Hoop", new Vector3(0f, 0.11f, 0.2f), 0.23f, 0.02f, look.Dark, AlongX);
        return drums;
    }

    /// <summary>A spare jaw plate for the crusher, its teeth up, on a pallet.</summary>
    public static SceneObject SpareJaw(SceneObject parent, string name, MinePalette look)
    {
        var jaw = parent.CreateChild(name);
        Shapes.Box(jaw, "Pallet", new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.08f, 0.4f), look.Timber);
        Shapes.Box(jaw, "Plate", new Vector3(0f, 0.13f, 0f), new Vector3(0.42f, 0.1f, 0.32f), look.Steel);
        for (int i = 0; i < 5; i++)
            Shapes.Box(jaw, "Tooth", new Vector3(-0.16f + i * 0.08f, 0.2f, 0f), new Vector3(0.04f, 0.06f, 0.3f), look.Blade, new Vector3(0f, 0f, 45f));
        Shapes.Box(jaw, "Strap", new Vector3(0.23f, 0.1f, 0f), new Vector3(0.02f, 0.2f, 0.34f), look.Hazard);
        return jaw;
    }

    /// <summary>A tripod of poles with a chain hoist and a hook hanging from its head.</summary>
    public static SceneObject ChainHoist(SceneObject parent, string name, MinePalette look)
    {
        var hoist = parent.CreateChild(name);
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.094f + 0.5f;
            Shapes.Box(hoist, "Pole", new Vector3(MathF.Cos(a) * 0.12f, 0.36f, MathF.Sin(a) * 0.12f), new Vector3(0.04f, 0.76f, 0.04f), look.Timber,
                new Vector3(MathF.Sin(a) * 18f, 0f, -MathF.Cos(a) * 18f));
        }
        Shapes.Box(hoist, "Block", new Vector3(0f, 0.6f, 0f), new Vector3(0.1f, 0.12f, 0.08f), look.Machine);
        Shapes.Box(hoist, "Chain", new Vector3(0f, 0.42f, 0f), new Vector3(0.02f, 0.26f, 0.02f), look.Dark);
        Shapes.Box(hoist, "Hook", new Vector3(0f, 0.27f, 0.02f), new Vector3(0.05f, 0.06f, 0.02f), look.Steel);
        return hoist;
    }

    /// <summary>A cast-iron hand pump on a stone base: its lever up, its spout over a bucket.</summary>
    public static SceneObject HandPump(SceneObject parent, string name, MinePalette look)
    {
        var pump = parent.CreateChild(name);
        Shapes.Box(pump, "Base", new Vector3(0f, 0.05f, 0f), new Vector3(0.3f, 0.1f, 0.3f), look.Stone);
        Shapes.Cylinder(pump, "Barrel", new Vector3(0f, 0.3f, 0f), 0.11f, 0.42f, look.Slate);
        Shapes.Cylinder(pump, "Cap", new Vector3(0f, 0.53f, 0f), 0.14f, 0.04f, look.Dark);
        Shapes.Box(pump, "Spout", new Vector3(0f, 0.38f, 0.1f), new Vector3(0.04f, 0.04f, 0.16f), look.Slate);
        Shapes.Box(pump, "Lever", new Vector3(0f, 0.6f, -0.12f), new Vector3(0.03f, 0.03f, 0.3f), look.Dark, new Vector3(-25f, 0f, 0f));
        Shapes.Cylinder(pump, "Bucket", new Vector3(0f, 0.06f, 0.22f), 0.14f, 0.12f, look.Timber);
        Shapes.Cylinder(pump, "Bucket water", new Vector3(0f, 0.11f, 0.22f), 0.12f, 0.01f, look.Water);
        return pump;
    }

    /// <summary>A sluice box along local Z, sloping down toward +Z, with riffles across its floor and gold caught behind them.</summary>
    public static SceneObject SluiceBox(SceneObject parent, string name, MinePalette look)
    {
        var sluice = parent.CreateChild(name);
        var box = Shapes.Group(sluice, "Box", new Vector3(0f, 0.2f, 0f));
        box.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        Shapes.Box(box, "Floor", Vector3.Zero, new Vector3(0.24f, 0.03f, 0.7f), look.Timber);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(box, "Side", new Vector3(x * 0.12f, 0.06f, 0f), new Vector3(0.03f, 0.12f, 0.7f), look.Sleeper);
        for (int i = 0; i < 4; i++)
        {
            Shapes.Box(box, "Riffle", new Vector3(0f, 0.03f, -0.24f + i * 0.16f), new Vector3(0.2f, 0.03f, 0.025f), look.Dark);
            Shapes.Box(box, "Gold", new Vector3(0f, 0.025f, -0.27f + i * 0.16f), new Vector3(0.12f, 0.01f, 0.03f), look.OreGlint);
        }
        Shapes.Box(box, "Water", new Vector3(0f, 0.022f, 0f), new Vector3(0.2f, 0.01f, 0.66f), look.Water);
        for (int z = -1; z <= 1; z += 2)
            Shapes.Box(sluice, "Trestle", new Vector3(0f, 0.1f + z * -0.06f, z * 0.28f), new Vector3(0.3f, 0.2f + z * -0.12f, 0.04f), look.Timber);
        return sluice;
    }

    /// <summary>A hose reel on a stand: two discs on an axle with the hose wound round the drum and its end on the ground.</summary>
    public static SceneObject HoseReel(SceneObject parent, string name, MinePalette look)
    {
        var reel = parent.CreateChild(name);
        for (int x = -1; x <= 1; x += 2)
        {
            Shapes.Box(reel, "Stand", new Vector3(x * 0.16f, 0.15f, 0f), new Vector3(0.03f, 0.3f, 0.2f), look.Machine);
            Shapes.Cylinder(reel, "Disc", new Vector3(x * 0.12f, 0.28f, 0f), 0.36f, 0.02f, look.Cab, AlongX);
        }
        Shapes.Cylinder(reel, "Hose", new Vector3(0f, 0.28f, 0f), 0.28f, 0.22f, look.Dark, AlongX);
        Shapes.Cylinder(reel, "Axle", new Vector3(0f, 0.28f, 0f), 0.04f, 0.38f, look.Steel, AlongX);
        Shapes.Box(reel, "Hose end", new Vector3(0.02f, 0.02f, 0.24f), new Vector3(0.05f, 0.04f, 0.3f), look.Dark, new Vector3(0f, 20f, 0f));
        Shapes.Cylinder(reel, "Nozzle", new Vector3(0.06f, 0.02f, 0.39f), 0.05f, 0.08f, look.OreGlint, AlongZ);
        return reel;
    }
}
