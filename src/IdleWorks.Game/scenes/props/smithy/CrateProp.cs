using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The smithy's crates, half a unit on each side around their origin: boards framed by dark
/// battens with an iron band round the middle. A sword crate shows a sword on its lid; a reject
/// crate is greyer, stamped with a red cross. Each is a template for a spawner: a box collider of
/// its size and a <see cref="BoxMove"/>, and no body until it tips off its line.
/// </summary>
public static class CrateProp
{
    public const float Size = 0.5f;
    private const float Half = Size * 0.5f;
    private const float Batten = 0.06f;

    /// <summary>Makes <paramref name="crate"/> a crate that rides a line and is pushed along forward + <paramref name="push"/> when its trip ends.</summary>
    public static void Build(SceneObject crate, SmithyPalette look, bool reject, Vector3 push)
    {
        crate.AddComponent<BoxCollider>().Size = new Vector3(Size);
        crate.AddComponent<BoxMove>().offset = push;
        Dress(crate, look, reject);
    }

    /// <summary>The crate's boards, battens, band and lid, round the origin of <paramref name="crate"/>.</summary>
    public static void Dress(SceneObject crate, SmithyPalette look, bool reject)
    {
        Shapes.Box(crate, "Boards", Vector3.Zero, new Vector3(Size - 0.02f), reject ? look.RejectBoard : look.CrateBoard);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box(crate, "Post", new Vector3(x * (Half - Batten * 0.4f), 0f, z * (Half - Batten * 0.4f)), new Vector3(Batten, Size + 0.01f, Batten), look.CrateBatten);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Box(crate, "Rim", new Vector3(0f, Half - Batten * 0.4f, side * (Half - Batten * 0.4f)), new Vector3(Size + 0.01f, Batten, Batten), look.CrateBatten);
            Shapes.Box(crate, "Rim", new Vector3(side * (Half - Batten * 0.4f), Half - Batten * 0.4f, 0f), new Vector3(Batten, Batten, Size + 0.01f), look.CrateBatten);
        }
        Shapes.Box(crate, "Band", Vector3.Zero, new Vector3(Size + 0.02f, 0.05f, Size + 0.02f), look.Iron);

        if (reject)
        {
            for (int turn = -1; turn <= 1; turn += 2)
                Shapes.Box(crate, "Stamp", new Vector3(0f, Half + 0.004f, 0f), new Vector3(0.32f, 0.01f, 0.07f), look.RejectMark, new Vector3(0f, turn * 45f, 0f));
            return;
        }
        // A sword lying on the lid, its hilt toward local -X.
        Shapes.Box(crate, "Blade", new Vector3(0.05f, Half + 0.006f, 0f), new Vector3(0.3f, 0.012f, 0.055f), look.Blade);
        Shapes.Box(crate, "Guard", new Vector3(-0.11f, Half + 0.01f, 0f), new Vector3(0.035f, 0.02f, 0.17f), look.Brass);
        Shapes.Box(crate, "Grip", new Vector3(-0.17f, Half + 0.01f, 0f), new Vector3(0.09f, 0.02f, 0.035f), look.Leather);
    }
}
