/*
 * Builds small pieces of scenery out of boxes, cylinders, spheres and cones. Each method creates a
 * new child under the given parent, hangs the parts on it in local coordinates and returns it;
 * none of them places or turns that child, so this is left to the caller. Parts are given by
 * centre and full size, so one that stands on the ground has its centre at half its height.
 * Colours come from the two palettes passed in, and the calls don't depend on each other. Part
 * names repeat within a prop, so a name alone may not single out one part.
 */
using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The small props that rooms unlock, each a group standing on the ground at its origin and facing
/// local +Z, about half a unit across: office furniture, warehouse gear and sawmill machines.
/// </summary>
public static class RoomItemProps
{
    /// <summary>
    /// Cylinders stand along Y until turned, so a quarter turn about Z or X, in degrees, lays them
    /// down.
    /// </summary>
    private static readonly Vector3 AlongX = new(0f, 0f, 90f);     // a cylinder lying along X
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);     // a cylinder lying along Z

    public static SceneObject Desk(SceneObject parent, string name, WoodPalette look, RoomItemLook extra)
    {
        var desk = parent.CreateChild(name);
        // The top covers 0.34 to 0.38 in height. The legs and drawers are 0.34 high and centred at
        // 0.17, so they end exactly at its underside; change these numbers together.
        Shapes.Box(desk, "Top", new Vector3(0f, 0.36f, 0f), new Vector3(0.58f, 0.04f, 0.32f), look.Plank);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(desk, "Leg", new Vector3(x * 0.26f, 0.17f, -0.12f), new Vector3(0.04f, 0.34f, 0.04f), look.Timber);
        // This is the only front leg: the drawer block, from 0.06 to 0.28 in X, holds up the other
        // front corner.
        Shapes.Box(desk, "Leg", new Vector3(-0.26f, 0.17f, 0.12f), new Vector3(0.04f, 0.34f, 0.04f), look.Timber);
        Shapes.Box(desk, "Drawers", new Vector3(0.17f, 0.17f, 0f), new Vector3(0.22f, 0.34f, 0.3f), look.Timber);
        Shapes.Box(desk, "Handle", new Vector3(0.17f, 0.24f, 0.155f), new Vector3(0.08f, 0.02f, 0.02f), look.Steel);
        Shapes.Box(desk, "Monitor", new Vector3(-0.08f, 0.5f, -0.06f), new Vector3(0.24f, 0.16f, 0.03f), look.Dark);
        // The monitor's front is at -0.045 and the display's at -0.0415, so the picture stands
        // 0.0035 clear of the casing. With equal depths the two faces would flicker.
        Shapes.Box(desk, "Display", new Vector3(-0.08f, 0.5f, -0.044f), new Vector3(0.2f, 0.12f, 0.005f), extra.Screen);
        Shapes.Box(desk, "Stand", new Vector3(-0.08f, 0.4f, -0.07f), new Vector3(0.04f, 0.06f, 0.04f), look.Dark);
        // The sheet's underside is at 0.38, level with the desk top.
        Shapes.Box(desk, "Papers", new Vector3(0.14f, 0.385f, 0.04f), new Vector3(0.14f, 0.01f, 0.18f), extra.Paper);
        return desk;
    }

    public static SceneObject CoffeeMachine(SceneObject parent, string name, WoodPalette look, RoomItemLook extra)
    {
        var machine = parent.CreateChild(name);
        // The parts stack up: the stand ends at 0.3, where the body starts, and the body ends at
        // 0.64, where the bean container starts.
        Shapes.Box(machine, "Stand", new Vector3(0f, 0.15f, 0f), new Vector3(0.32f, 0.3f, 0.26f), look.Timber);
        Shapes.Box(machine, "Body", new Vector3(0f, 0.47f, -0.01f), new Vector3(0.24f, 0.34f, 0.22f), look.Cab);
        // The recess is a dark box, not a hole. It stands 0.015 in front of the body's face at Z
        // 0.1, so it stays visible, and the cup reaches further out still, to 0.13.
        Shapes.Box(machine, "Recess", new Vector3(0f, 0.41f, 0.095f), new Vector3(0.14f, 0.14f, 0.04f), look.Dark);
        Shapes.Cylinder(machine, "Cup", new Vector3(0f, 0.37f, 0.1f), 0.06f, 0.07f, extra.Paper);
        Shapes.Cylinder(machine, "Beans", new Vector3(0f, 0.7f, -0.02f), 0.14f, 0.12f, look.Glass);
        // Centred on the body's front face, so half of the ball shows as the button.
        Shapes.Sphere(machine, "Button", new Vector3(0.07f, 0.56f, 0.1f), 0.04f, extra.Note);
        return machine;
    }

    public static SceneObject FilingCabinet(SceneObject parent, string name, WoodPalette look, RoomItemLook extra)
    {
        var cabinet = parent.CreateChild(name);
        Shapes.Box(cabinet, "Body", new Vector3(0f, 0.27f, 0f), new Vector3(0.28f, 0.54f, 0.3f), extra.Cabinet);
        for (int i = 0; i < 3; i++)
        {
            // Drawer centres are 0.1, 0.27 and 0.44. At 0.14 high they leave gaps of 0.03 and fit
            // within the body's height of 0.54.
            float y = 0.1f + i * 0.17f;
            // The body's face is at Z 0.15. The drawer front reaches 0.157 and the handle 0.1695,
            // so each layer shows in front of the one behind it.
            Shapes.Box(cabinet, "Drawer", new Vector3(0f, y, 0.152f), new Vector3(0.24f, 0.14f, 0.01f), look.Steel);
            Shapes.Box(cabinet, "Handle", new Vector3(0f, y + 0.03f, 0.162f), new Vector3(0.08f, 0.02f, 0.015f), look.Dark);
        }
        // The folder starts at 0.54, the top of the cabinet, so it looks as if it was left lying
        // there.
        Shapes.Box(cabinet, "Folder", new Vector3(-0.04f, 0.56f, 0f), new Vector3(0.06f, 0.04f, 0.22f), extra.Note);
        return cabinet;
    }

    public static SceneObject NoticeBoard(SceneObject parent, string name, WoodPalette look, RoomItemLook extra)
    {
        var board = parent.CreateChild(name);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(board, "Post", new Vector3(x * 0.27f, 0.32f, 0f), new Vector3(0.05f, 0.64f, 0.05f), look.Timber);
        Shapes.Box(board, "Frame", new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 0.36f, 0.04f), look.Timber);
        // Depth builds up towards +Z: the frame's face is at 0.02, the cork's at 0.025, and the
        // papers begin at 0.0255. Keep this order when moving a layer, or it will vanish into the
        // one behind.
        Shapes.Box(board, "Cork", new Vector3(0f, 0.5f, 0.015f), new Vector3(0.52f, 0.28f, 0.02f), extra.Cork);
        Shapes.Box(board, "Plan", new Vector3(-0.12f, 0.52f, 0.028f), new Vector3(0.18f, 0.2f, 0.005f), extra.Paper);
        Shapes.Box(board, "Note", new Vector3(0.1f, 0.56f, 0.028f), new Vector3(0.1f, 0.1f, 0.005f), extra.Note);
        Shapes.Box(board, "Note", new Vector3(0.14f, 0.43f, 0.028f), new Vector3(0.12f, 0.08f, 0.005f), extra.Paper);
        // The pin's ball spans Z 0.02 to 0.05, so its back is buried in the cork and its front
        // stands clear of the paper.
        Shapes.Sphere(board, "Pin", new Vector3(-0.12f, 0.61f, 0.035f), 0.03f, extra.Pin);
        Shapes.Sphere(board, "Pin", new Vector3(0.1f, 0.6f, 0.035f), 0.03f, extra.Pin);
        return board;
    }

    /// <summary>Two levels of pallets between blue uprights, its length along local X.</summary>
    public static SceneObject PalletRack(SceneObject parent, string name, WoodPalette look, RoomItemLook extra)
    {
        var rack = parent.CreateChild(name);
        // Four uprights, one for each pairing of the X and Z signs. They are 0.84 high and centred
        // at 0.42, so they start at the ground.
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(rack, "Upright", new Vector3(x * 0.44f, 0.42f, z * 0.16f), new Vector3(0.04f, 0.84f, 0.04f), extra.RackBlue);
        // These are the beam heights of the two levels. A beam's top is at y + 0.025, which is
        // also the pallet's underside, so the pallet follows when a level moves.
        foreach (float y in new[] { 0.06f, 0.46f })
        {
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(rack, "Beam", new Vector3(0f, y, z * 0.16f), new Vector3(0.88f, 0.05f, 0.04f), look.Machine);
            Shapes.Box(rack, "Pallet", new Vector3(0f, y + 0.05f, 0f), new Vector3(0.82f, 0.05f, 0.3f), look.Timber);
        }
        // The goods don't follow the level heights: 0.2 and 0.6 are written out as 0.14 above 0.06
        // and 0.46. Move them by hand if a level changes. They sink slightly into the pallets,
        // whose tops are at 0.135 and 0.535, so no gap shows.
        Shapes.Box(rack, "Boards", new Vector3(-0.18f, 0.2f, 0f), new Vector3(0.42f, 0.16f, 0.28f), look.Finished);
        Shapes.Box(rack, "Carton", new Vector3(0.22f, 0.2f, 0f), new Vector3(0.3f, 0.16f, 0.26f), extra.Carton);
        Shapes.Box(rack, "Carton", new Vector3(-0.2f, 0.6f, 0f), new Vector3(0.3f, 0.16f, 0.26f), extra.Carton);
        Shapes.Box(rack, "Boards", new Vector3(0.2f, 0.6f, 0f), new Vector3(0.38f, 0.14f, 0.28f), look.Plank);
        return rack;
    }

    public static SceneObject HandTruck(SceneObject parent, string name, WoodPalette look, RoomItemLook extra)
    {
        var truck = parent.CreateChild(name);
        // Everything that leans hangs on this group, so the parts inside are laid out upright and
        // the tilt turns them as one about the group's origin.
        var frame = Shapes.Group(truck, "Frame", new Vector3(0f, 0f, -0.05f));
        frame.Transform.LocalEulerAngles = new Vector3(-14f, 0f, 0f);             // leaning back on its wheels
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(frame, "Rail", new Vector3(x * 0.12f, 0.34f, 0f), new Vector3(0.035f, 0.66f, 0.035f), look.Dark);
        Shapes.Box(frame, "Grip", new Vector3(0f, 0.66f, 0f), new Vector3(0.27f, 0.035f, 0.035f), look.Dark);
        Shapes.Box(frame, "Nose", new Vector3(0f, 0.02f, 0.1f), new Vector3(0.26f, 0.02f, 0.2f), look.Steel);
        Shapes.Box(frame, "Carton", new Vector3(0f, 0.2f, 0.1f), new Vector3(0.22f, 0.3f, 0.18f), extra.Carton);
        // The carton's front is at 0.19 in the frame's space; the tape reaches 0.1935, just enough
        // to show on it.
        Shapes.Box(frame, "Tape", new Vector3(0f, 0.2f, 0.191f), new Vector3(0.05f, 0.3f, 0.005f), extra.Hazard);
        // The wheels hang on the truck, not on the frame, so the tilt doesn't move them. Their
        // centre height of 0.07 is half the 0.14 diameter, which puts them on the ground.
        for (int x = -1; x <= 1; x += 2)
            Shapes.Cylinder(truck, "Wheel", new Vector3(x * 0.16f, 0.07f, -0.08f), 0.14f, 0.05f, look.Dark, AlongX);
        return truck;
    }

    /// <summary>A dock plate sloping up along local +Z to a wall, with hazard stripes along its top edge.</summary>
    public static SceneObject LoadingRamp(SceneObject parent, string name, WoodPalette look, RoomItemLook extra)
    {
        var ramp = parent.CreateChild(name);
        Shapes.Box(ramp, "Dock", new Vector3(0f, 0.13f, 0.33f), new Vector3(0.56f, 0.26f, 0.22f), look.Stone);
        // At 19 degrees the 0.74 long plate rises by about 0.24. Its centre line runs from near
        // the ground at Z -0.47 to 0.245 at Z 0.23, and its upper face meets the dock's top at
        // about 0.26.
        Shapes.Box(ramp, "Plate", new Vector3(0f, 0.125f, -0.12f), new Vector3(0.5f, 0.04f, 0.74f), look.Steel, new Vector3(-19f, 0f, 0f));
        // The kerbs repeat the plate's tilt, length and Z; all three must change with it, or the
        // kerbs will no longer run along its sides.
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(ramp, "Kerb", new Vector3(x * 0.26f, 0.14f, -0.12f), new Vector3(0.04f, 0.08f, 0.74f), extra.Hazard, new Vector3(-19f, 0f, 0f));
        // Stripes sit at X -0.21, -0.07, 0.07 and 0.21, each 0.07 wide, with the dock showing
        // between them. Even ones are hazard yellow, odd ones dark. They lie on the dock's top at
        // 0.26.
        for (int i = 0; i < 4; i++)
            Shapes.Box(ramp, "Stripe", new Vector3(-0.21f + i * 0.14f, 0.265f, 0.3f), new Vector3(0.07f, 0.01f, 0.12f), i % 2 == 0 ? extra.Hazard : look.Dark);
        return ramp;
    }

    /// <summary>A cyclone on legs: a drum, a cone down to a sawdust bin, and a duct that reaches for the saw along local -X.</summary>
    public static SceneObject DustExtractor(SceneObject parent, string name, WoodPalette look, RoomItemLook extra)
    {
        var extractor = parent.CreateChild(name);
        for (int i = 0; i < 3; i++)
        {
            // Thirds of a full turn, in radians: the first leg is at (0.14, 0) in X and Z, the
            // second at about (-0.07, 0.12).
            float a = i * MathF.PI * 2f / 3f;
            Shapes.Box(extractor, "Leg", new Vector3(MathF.Cos(a) * 0.14f, 0.25f, MathF.Sin(a) * 0.14f), new Vector3(0.035f, 0.5f, 0.035f), look.Dark);
        }
        Shapes.Cylinder(extractor, "Bin", new Vector3(0f, 0.1f, 0f), 0.22f, 0.2f, look.Sawdust);
        // The cone is as wide as the drum, 0.34, so their rims match; change both diameters
        // together.
        var cone = Shapes.Cone(extractor, "Cone", new Vector3(0f, 0.42f, 0f), 0.34f, 0.3f, extra.Extractor);
        cone.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);                    // the point down, into the bin
        Shapes.Cylinder(extractor, "Drum", new Vector3(0f, 0.7f, 0f), 0.34f, 0.26f, extra.Extractor);
        Shapes.Cylinder(extractor, "Lid", new Vector3(0f, 0.85f, 0f), 0.2f, 0.05f, look.Steel);
        // The duct covers X -0.51 to -0.09. The drum's radius is 0.17, so the inner end is hidden
        // inside it, and the caller's yaw decides where the outer end points.
        Shapes.Cylinder(extractor, "Duct", new Vector3(-0.3f, 0.74f, 0f), 0.09f, 0.42f, look.Steel, AlongX);
        return extractor;
    }

    /// <summary>A log along local Z on two rollers, with an orange arm at its side that rolls it over.</summary>
    public static SceneObject LogTurner(SceneObject parent, string name, WoodPalette look, RoomItemLook extra)
    {
        // Nothing here needs the extra palette. The parameter keeps the signature equal to the
        // other builders', so callers can treat them alike.
        _ = extra;
        var turner = parent.CreateChild(name);
        Shapes.Box(turner, "Base", new Vector3(0f, 0.05f, 0f), new Vector3(0.42f, 0.1f, 0.7f), look.Machine);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Cylinder(turner, "Roller", new Vector3(x * 0.1f, 0.14f, 0f), 0.08f, 0.62f, look.Steel, AlongZ);
        // The log's underside is at 0.17, a little below the roller tops at 0.18, so it lies in
        // the dip between them.
        LogProp.Build(turner, "Log", new Vector3(0f, 0.3f, 0f), 0.64f, 0.26f, look);
        Shapes.Box(turner, "Post", new Vector3(0.26f, 0.3f, 0f), new Vector3(0.06f, 0.5f, 0.06f), look.Machine);
        // Turned 18 degrees about Z, the arm slopes down from the post towards the log, and its
        // low end comes to about X 0.04, where the hook hangs.
        Shapes.Box(turner, "Arm", new Vector3(0.16f, 0.53f, 0f), new Vector3(0.26f, 0.05f, 0.05f), look.Machine, new Vector3(0f, 0f, 18f));
        // The hook's lower end, at 0.41, just reaches the log's upper surface; raising it or
        // thinning the log would open a gap.
        Shapes.Box(turner, "Hook", new Vector3(0.05f, 0.47f, 0f), new Vector3(0.04f, 0.12f, 0.04f), look.Dark);
        return turner;
    }

    /// <summary>A bench with a grinder: a grinding wheel on a motor, and a saw blade on its stand waiting for an edge.</summary>
    public static SceneObject BladeSharpener(SceneObject parent, string name, WoodPalette look, RoomItemLook extra)
    {
        // Unused here too; the shared signature is the reason it is accepted.
        _ = extra;
        var sharpener = parent.CreateChild(name);
        Shapes.Box(sharpener, "Bench", new Vector3(0f, 0.17f, 0f), new Vector3(0.46f, 0.34f, 0.3f), look.Timber);
        Shapes.Cylinder(sharpener, "Motor", new Vector3(-0.06f, 0.42f, 0f), 0.14f, 0.2f, look.Machine, AlongX);
        Shapes.Cylinder(sharpener, "Wheel", new Vector3(0.09f, 0.43f, 0f), 0.16f, 0.04f, look.Stone, AlongX);
        Shapes.Box(sharpener, "Guard", new Vector3(0.09f, 0.51f, 0f), new Vector3(0.06f, 0.03f, 0.12f), look.Steel);
        // At Z 0.09 the blade stands in front of the motor, whose radius of 0.07 keeps it behind,
        // so the two don't cut into each other.
        Shapes.Cylinder(sharpener, "Blade", new Vector3(-0.14f, 0.5f, 0.09f), 0.26f, 0.015f, look.Blade, AlongZ);
        // The hub shares the blade's centre but is twice as thick, so it shows on both sides.
        Shapes.Cylinder(sharpener, "Hub", new Vector3(-0.14f, 0.5f, 0.09f), 0.06f, 0.03f, look.Steel, AlongZ);
        return sharpener;
    }
}
