/*
 * Builds small static furnishings out of primitive boxes, cylinders, cones and spheres. The public
 * methods share one pattern: create an empty child under the given parent, hang the shapes on it
 * with offsets from its origin, and return it, so the caller can place the whole prop through that
 * one object. Colours come from the palette passed in, and the only shared state is a pair of
 * constant rotations, so the methods can be called in any order and repeatedly. Repeated parts
 * carry the same child name, so a name alone does not pick out one post or blade. No colliders or
 * behaviour are added here.
 */
using System.Numerics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The props that the smithy's rooms unlock, each a group standing on the ground at its origin and
/// facing local +Z, about half a unit across: the forge's coal bin, quench barrel, tool rack and
/// swage block; the armoury's sword rack, shield stand and armour stand; the grinding shop's
/// grindstone, polishing wheel and hilt bench.
/// </summary>
public static class SmithyRoomItemProps
{
    /// <summary>
    /// Angles are in degrees. An unrotated cylinder stands along Y, so a quarter turn about Z lays
    /// it along X, and one about X lays it along Z.
    /// </summary>
    private static readonly Vector3 AlongX = new(0f, 0f, 90f);     // a cylinder lying along X
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);     // a cylinder lying along Z

    /// <summary>
    /// The boards step down toward the front so the coal shows: the back reaches 0.44, the sides
    /// 0.36 and the front 0.2. A box is placed by its centre, so a board rests on the ground when
    /// its Y is half its height.
    /// </summary>
    public static SceneObject CoalBin(SceneObject parent, string name, SmithyPalette look)
    {
        var bin = parent.CreateChild(name);
        Shapes.Box(bin, "Back", new Vector3(0f, 0.22f, -0.2f), new Vector3(0.56f, 0.44f, 0.05f), look.Timber);
        // Stepping by 2 gives x only the values -1 and 1, which mirrors one board to both sides.
        // The other props use the same loop for their pairs.
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(bin, "Side", new Vector3(x * 0.26f, 0.18f, 0f), new Vector3(0.05f, 0.36f, 0.42f), look.Timber);
        Shapes.Box(bin, "Front", new Vector3(0f, 0.1f, 0.2f), new Vector3(0.56f, 0.2f, 0.05f), look.Timber);
        Shapes.Cone(bin, "Coal", new Vector3(0f, 0.26f, -0.03f), 0.5f, 0.26f, look.Coal);
        // Shaft and blade are separate shapes with the same tilt, which makes them read as one
        // shovel. Changing the angle of one means changing the other and moving the blade to the
        // shaft's new end.
        Shapes.Box(bin, "Shovel", new Vector3(0.14f, 0.38f, 0.05f), new Vector3(0.04f, 0.5f, 0.04f), look.Fence, new Vector3(-30f, 0f, -15f));
        Shapes.Box(bin, "Blade", new Vector3(0.18f, 0.16f, -0.08f), new Vector3(0.14f, 0.02f, 0.16f), look.Iron, new Vector3(-30f, 0f, -15f));
        return bin;
    }

    public static SceneObject QuenchBarrel(SceneObject parent, string name, SmithyPalette look)
    {
        var barrel = parent.CreateChild(name);
        Shapes.Cylinder(barrel, "Staves", new Vector3(0f, 0.25f, 0f), 0.46f, 0.5f, look.Fence);
        // The hoops sit 0.08 from the bottom and from the top of the 0.5 high staves. Being 0.02
        // wider, they stand out by 0.01 all round; at the staves' own width they would not show.
        foreach (float y in new[] { 0.08f, 0.42f })
            Shapes.Cylinder(barrel, "Hoop", new Vector3(0f, y, 0f), 0.48f, 0.04f, look.Iron);
        Shapes.Cylinder(barrel, "Water", new Vector3(0f, 0.49f, 0f), 0.4f, 0.02f, look.Water);
        // The lower end lies at about 0.56 - 0.15 * cos 25° = 0.42, under the water's surface at
        // 0.5, so the tongs look dipped. The blade below reaches down to about 0.44 in the same
        // way.
        Shapes.Box(barrel, "Tongs", new Vector3(0.08f, 0.56f, 0.02f), new Vector3(0.03f, 0.3f, 0.03f), look.Iron, new Vector3(0f, 0f, -25f));
        Shapes.Box(barrel, "Blade", new Vector3(-0.1f, 0.58f, -0.04f), new Vector3(0.04f, 0.3f, 0.02f), look.HotMetal, new Vector3(12f, 0f, 18f));
        return barrel;
    }

    /// <summary>A frame of two posts and a bar, with tongs and hammers hanging from it along local X.</summary>
    public static SceneObject ToolRack(SceneObject parent, string name, SmithyPalette look)
    {
        var rack = parent.CreateChild(name);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(rack, "Post", new Vector3(x * 0.3f, 0.36f, 0f), new Vector3(0.06f, 0.72f, 0.06f), look.Timber);
        Shapes.Box(rack, "Bar", new Vector3(0f, 0.66f, 0f), new Vector3(0.66f, 0.05f, 0.05f), look.Timber);
        Shapes.Box(rack, "Foot", new Vector3(0f, 0.03f, 0f), new Vector3(0.7f, 0.06f, 0.24f), look.Timber);
        for (int i = 0; i < 4; i++)
        {
            // Four slots centred on the rack: -0.21, -0.07, 0.07 and 0.21. Even slots take tongs
            // and odd ones a hammer. The last hammer head ends at 0.21 + 0.06 = 0.27, exactly the
            // inner face of the post, so wider spacing would run it into the post.
            float x = -0.21f + i * 0.14f;
            if (i % 2 == 0)
            {
                // Two strips with opposite tilts form the tongs: their centre lines nearly meet at
                // one end and are about 0.057 apart at the other.
                Shapes.Box(rack, "Tongs", new Vector3(x - 0.015f, 0.46f, 0.04f), new Vector3(0.02f, 0.38f, 0.02f), look.Iron, new Vector3(0f, 0f, 4f));
                Shapes.Box(rack, "Tongs", new Vector3(x + 0.015f, 0.46f, 0.04f), new Vector3(0.02f, 0.38f, 0.02f), look.Iron, new Vector3(0f, 0f, -4f));
            }
            else
            {
                Shapes.Box(rack, "Handle", new Vector3(x, 0.5f, 0.04f), new Vector3(0.03f, 0.28f, 0.03f), look.Fence);
                // The head spans 0.32 to 0.38 and so overlaps the handle's lower end at 0.36,
                // leaving no gap between them.
                Shapes.Box(rack, "Hammer", new Vector3(x, 0.35f, 0.04f), new Vector3(0.12f, 0.06f, 0.06f), look.Steel);
            }
        }
        return rack;
    }

    /// <summary>A heavy iron block with shaped holes and notches, on a squat stand.</summary>
    public static SceneObject SwageBlock(SceneObject parent, string name, SmithyPalette look)
    {
        var swage = parent.CreateChild(name);
        Shapes.Box(swage, "Stand", new Vector3(0f, 0.14f, 0f), new Vector3(0.36f, 0.28f, 0.36f), look.Timber);
        Shapes.Box(swage, "Block", new Vector3(0f, 0.4f, 0f), new Vector3(0.44f, 0.24f, 0.44f), look.Iron);
        // Each entry is x, z and side length. The holes are thin dark plates, not cuts: centred on
        // the block's top at 0.4 + 0.12 = 0.52, they rise 0.005 above it and so stay visible.
        foreach (var (x, z, s) in new[] { (-0.1f, -0.1f, 0.08f), (0.1f, -0.1f, 0.06f), (-0.1f, 0.1f, 0.05f), (0.1f, 0.1f, 0.09f) })
            Shapes.Box(swage, "Hole", new Vector3(x, 0.52f, z), new Vector3(s, 0.01f, s), look.Soot);
        // The notches are dark plates too, on the front face only. That face is at z = 0.22, and
        // the plates reach 0.226.
        for (int i = -1; i <= 1; i++)
            Shapes.Box(swage, "Notch", new Vector3(i * 0.12f, 0.4f, 0.221f), new Vector3(0.05f, 0.12f, 0.01f), look.Soot);
        return swage;
    }

    /// <summary>A rack of swords standing point down along local X.</summary>
    public static SceneObject SwordRack(SceneObject parent, string name, SmithyPalette look)
    {
        var rack = parent.CreateChild(name);
        Shapes.Box(rack, "Base", new Vector3(0f, 0.05f, 0f), new Vector3(0.74f, 0.1f, 0.22f), look.Timber);
        Shapes.Box(rack, "Top rail", new Vector3(0f, 0.5f, -0.02f), new Vector3(0.74f, 0.05f, 0.08f), look.Timber);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(rack, "End", new Vector3(x * 0.35f, 0.28f, -0.02f), new Vector3(0.05f, 0.52f, 0.08f), look.Timber);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.24f + i * 0.12f;
            // The blade runs from 0.09 to 0.59, so its point sinks 0.01 into the base, whose top
            // is at 0.1. Its back at z = 0.025 just clears the top rail's front at 0.02.
            Shapes.Box(rack, "Blade", new Vector3(x, 0.34f, 0.03f), new Vector3(0.035f, 0.5f, 0.01f), look.Blade);
            Shapes.Box(rack, "Guard", new Vector3(x, 0.6f, 0.03f), new Vector3(0.1f, 0.025f, 0.025f), look.Brass);
            Shapes.Box(rack, "Grip", new Vector3(x, 0.67f, 0.03f), new Vector3(0.025f, 0.1f, 0.025f), look.Leather);
        }
        return rack;
    }

    public static SceneObject ShieldStand(SceneObject parent, string name, SmithyPalette look)
    {
        var stand = parent.CreateChild(name);
        Shapes.Box(stand, "Foot", new Vector3(0f, 0.03f, 0f), new Vector3(0.62f, 0.06f, 0.28f), look.Timber);
        Shapes.Box(stand, "Back", new Vector3(0f, 0.3f, -0.08f), new Vector3(0.6f, 0.5f, 0.04f), look.Timber, new Vector3(-10f, 0f, 0f));
        for (int x = -1; x <= 1; x += 2)
        {
            var at = new Vector3(x * 0.16f, 0.3f, 0.0f);
            // A turn of 90 would face the disc straight along Z; 80 leans it by the same 10
            // degrees as the back board, so the two stay parallel. If the board's tilt changes,
            // this angle and the rim's must follow.
            Shapes.Cylinder(stand, "Shield", at, 0.28f, 0.04f, x < 0 ? look.Banner : look.Slate, new Vector3(80f, 0f, 0f));
            // The rim is a wider but thinner disc, not a ring. Its front lies about 0.019 ahead of
            // the shield's centre, just behind the shield's own face at 0.02, so only a 0.01
            // border shows. A thicker rim or a larger offset would cover the shield's colour.
            Shapes.Cylinder(stand, "Rim", at + new Vector3(0f, 0f, 0.004f), 0.3f, 0.03f, look.Iron, new Vector3(80f, 0f, 0f));
            Shapes.Sphere(stand, "Boss", at + new Vector3(0f, 0.005f, 0.03f), 0.07f, look.Brass);
        }
        return stand;
    }

    /// <summary>A suit of mail on a post: legs, a mail coat, pauldrons, a helm with its slit.</summary>
    public static SceneObject ArmourStand(SceneObject parent, string name, SmithyPalette look)
    {
        var stand = parent.CreateChild(name);
        Shapes.Cylinder(stand, "Base", new Vector3(0f, 0.03f, 0f), 0.36f, 0.06f, look.Timber);
        Shapes.Box(stand, "Post", new Vector3(0f, 0.2f, 0f), new Vector3(0.05f, 0.3f, 0.05f), look.Timber);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(stand, "Greave", new Vector3(x * 0.06f, 0.22f, 0f), new Vector3(0.07f, 0.28f, 0.08f), look.Steel);
        Shapes.Box(stand, "Mail", new Vector3(0f, 0.5f, 0f), new Vector3(0.26f, 0.32f, 0.16f), look.Iron);
        // Slightly larger than the mail in width and depth, so it shows as a band around the coat.
        Shapes.Box(stand, "Belt", new Vector3(0f, 0.38f, 0f), new Vector3(0.27f, 0.04f, 0.17f), look.Leather);
        // The tabard's front at z = 0.09 lies ahead of the belt's at 0.085, so the cloth hangs
        // over the belt in the middle.
        Shapes.Box(stand, "Tabard", new Vector3(0f, 0.5f, 0.085f), new Vector3(0.12f, 0.26f, 0.01f), look.Banner);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Sphere(stand, "Pauldron", new Vector3(x * 0.15f, 0.64f, 0f), 0.13f, look.Steel);
        Shapes.Cylinder(stand, "Helm", new Vector3(0f, 0.76f, 0f), 0.15f, 0.16f, look.Steel);
        Shapes.Box(stand, "Visor", new Vector3(0f, 0.77f, 0.074f), new Vector3(0.1f, 0.02f, 0.01f), look.Soot);
        return stand;
    }

    /// <summary>A big sandstone wheel on a wooden frame over a water trough, turned by a crank.</summary>
    public static SceneObject Grindstone(SceneObject parent, string name, SmithyPalette look)
    {
        var stone = parent.CreateChild(name);
        Shapes.Box(stone, "Trough", new Vector3(0f, 0.1f, 0f), new Vector3(0.46f, 0.2f, 0.22f), look.Timber);
        Shapes.Box(stone, "Water", new Vector3(0f, 0.195f, 0f), new Vector3(0.4f, 0.01f, 0.16f), look.Water);
        for (int z = -1; z <= 1; z += 2)
            Shapes.Box(stone, "Upright", new Vector3(0f, 0.3f, z * 0.14f), new Vector3(0.06f, 0.36f, 0.04f), look.Timber);
        // The wheel's lowest point is 0.36 - 0.21 = 0.15, which is 0.05 below the water's surface
        // at 0.2, so the stone dips in. Wheel, axle, crank and handle are separate children that
        // repeat the height 0.36; raising the axle means changing all four.
        Shapes.Cylinder(stone, "Wheel", new Vector3(0f, 0.36f, 0f), 0.42f, 0.1f, look.Sand, AlongZ);
        // At 0.36 long the axle reaches z = 0.18 on both sides, 0.02 past the outer faces of the
        // uprights that carry it.
        Shapes.Cylinder(stone, "Axle", new Vector3(0f, 0.36f, 0f), 0.05f, 0.36f, look.Iron, AlongZ);
        Shapes.Box(stone, "Crank", new Vector3(0.05f, 0.36f, 0.2f), new Vector3(0.12f, 0.03f, 0.03f), look.Iron);
        Shapes.Box(stone, "Handle", new Vector3(0.1f, 0.36f, 0.24f), new Vector3(0.03f, 0.03f, 0.08f), look.Fence);
        return stone;
    }

    /// <summary>A bench grinder with a cloth wheel at each end of its motor, and a blade waiting to shine.</summary>
    public static SceneObject PolishingWheel(SceneObject parent, string name, SmithyPalette look)
    {
        var polisher = parent.CreateChild(name);
        Shapes.Box(polisher, "Bench", new Vector3(0f, 0.17f, 0f), new Vector3(0.5f, 0.34f, 0.3f), look.Timber);
        Shapes.Cylinder(polisher, "Motor", new Vector3(0f, 0.42f, 0f), 0.14f, 0.18f, look.Iron, AlongX);
        for (int x = -1; x <= 1; x += 2)
        {
            Shapes.Cylinder(polisher, "Mop", new Vector3(x * 0.17f, 0.42f, 0f), 0.2f, 0.06f, look.Wall, AlongX);
            // The spindle spans 0.07 to 0.15 from the middle, bridging the gap between the motor's
            // end at 0.09 and the mop's inner face at 0.14. Moving the mops outward needs a longer
            // spindle.
            Shapes.Cylinder(polisher, "Spindle", new Vector3(x * 0.11f, 0.42f, 0f), 0.03f, 0.08f, look.Steel, AlongX);
        }
        Shapes.Box(polisher, "Blade", new Vector3(0.05f, 0.35f, 0.1f), new Vector3(0.34f, 0.01f, 0.05f), look.Blade);
        return polisher;
    }

    /// <summary>A low bench with a hilt in its vice, a roll of leather and a spool of wire.</summary>
    public static SceneObject HiltBench(SceneObject parent, string name, SmithyPalette look)
    {
        var bench = parent.CreateChild(name);
        Shapes.Box(bench, "Top", new Vector3(0f, 0.32f, 0f), new Vector3(0.62f, 0.05f, 0.32f), look.Fence);
        for (int x = -1; x <= 1; x += 2)
            Shapes.Box(bench, "Trestle", new Vector3(x * 0.24f, 0.15f, 0f), new Vector3(0.05f, 0.3f, 0.28f), look.Timber);
        Shapes.Box(bench, "Vice", new Vector3(-0.18f, 0.4f, 0f), new Vector3(0.1f, 0.1f, 0.12f), look.Iron);
        // The hilt spans x from -0.18 to 0.08: its left end is buried 0.05 deep in the vice, which
        // makes it look gripped, and the guard is centred on its free end.
        Shapes.Box(bench, "Hilt", new Vector3(-0.05f, 0.42f, 0f), new Vector3(0.26f, 0.03f, 0.03f), look.Leather);
        Shapes.Box(bench, "Guard", new Vector3(0.08f, 0.42f, 0f), new Vector3(0.03f, 0.03f, 0.14f), look.Brass);
        Shapes.Cylinder(bench, "Leather roll", new Vector3(0.18f, 0.39f, -0.06f), 0.1f, 0.22f, look.Leather, AlongZ);
        // With no rotation the spool stands upright, unlike the leather roll. It starts at z =
        // 0.06, just clear of the roll's end at 0.05.
        Shapes.Cylinder(bench, "Wire", new Vector3(0.2f, 0.39f, 0.1f), 0.08f, 0.06f, look.Brass);
        return bench;
    }
}
