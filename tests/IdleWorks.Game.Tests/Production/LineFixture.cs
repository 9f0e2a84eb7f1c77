/*
 * Builds a complete production line inside a scene and keeps handles to the parts that tests
 * watch. Build creates a root object with the ProductionLine component, then wires in the routes,
 * carts, wood stages and two machines, and sets Line last, just before it returns the fixture. The
 * cart properties and the wood-stage queries read through Line, so they follow whatever the line
 * itself refers to.
 */
using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Production;

/// <summary>
/// One production line laid out along +X: the log slides 0 to 1, cart 1 runs 1 to 11 (legs of 2, 3
/// and 5), machine 1 saws for 3 s, cart 2 runs 12 to 16, cart 3 from 16 on, machine 2 presses for 2 s.
/// </summary>
internal sealed class LineFixture
{
    public const float SawSeconds = 3f;
    public const float PressSeconds = 2f;
    public static readonly Vector3[] DefaultCart3 = { new(16, 0, 0), new(20, 0, 0), new(22, 0, 0) };

    public ProductionLine Line { get; private set; } = null!;
    public Animator Saw { get; private set; } = null!;
    public Animator Press { get; private set; } = null!;
    public SceneObject Dust { get; private set; } = null!;
    public SceneObject Car1 => Line.car1;
    public SceneObject Car2 => Line.car2;
    public SceneObject Car3 => Line.car3;

    public bool Shown(int stage) => Line.mutous[stage].ActiveSelf;

    public int[] StagesShown()                                   // the wood stages visible now
    {
        var shown = new List<int>();
        for (int i = 0; i < Line.mutous.Count; i++) if (Line.mutous[i].ActiveSelf) shown.Add(i);
        return shown.ToArray();
    }

    public static LineFixture Build(Scene scene, int id, float z = 0f, Vector3[]? cart3 = null)
    {
        var fixture = new LineFixture();
        // The z shift goes into the marker points while the root stays where CreateObject puts it,
        // because FixtureScene.Markers gives world positions only under a parent at the origin.
        var offset = new Vector3(0, 0, z);
        var root = scene.CreateObject("Line" + id);
        var line = root.AddComponent<ProductionLine>();
        line.Id = id;
        line.mutouPath = FixtureScene.Markers(root, "LogSlide", new Vector3(0, 0, z), new Vector3(1, 0, z));
        line.Car1path = FixtureScene.Markers(root, "Cart1Path", Shift(offset, new(1, 0, 0), new(3, 0, 0), new(6, 0, 0), new(11, 0, 0)));
        line.procar2path = FixtureScene.Markers(root, "Cart2Path", Shift(offset, new(12, 0, 0), new(14, 0, 0), new(16, 0, 0)));
        line.procar3path = FixtureScene.Markers(root, "Cart3Path", Shift(offset, cart3 ?? DefaultCart3));
        line.car1 = root.CreateChild("Cart1");
        line.car2 = root.CreateChild("Cart2");
        // Cart 2 starts on the first marker of its own route, (12, 0, z), so its place follows the
        // shift too.
        line.car2.Transform.Position = line.procar2path.GetChild(0).Transform.Position;
        line.car3 = root.CreateChild("Cart3");
        for (int i = 0; i < 7; i++) line.mutous.Add(root.CreateChild("Wood" + i));

        var saw = root.CreateChild("Saw");
        fixture.Dust = saw.CreateChild("Dust");
        fixture.Dust.SetActive(false);
        // In the 3 s clip the events come at 0.5 s, 2.5 s and 3 s, so the saw has 2 s between
        // OpenSpecial and CloseSpecial.
        line.animator1 = fixture.Saw = FixtureScene.Machine(saw, SawSeconds, "Anim1End", (0.5f, "OpenSpecial"), (2.5f, "CloseSpecial"));
        var relay1 = saw.AddComponent<Animmutou1>();
        relay1.mutouSpecial = fixture.Dust;
        relay1.line = line;

        var press = root.CreateChild("Press");
        line.animator2 = fixture.Press = FixtureScene.Machine(press, PressSeconds, "End");
        // The press relay shares the last of the seven wood stages, index 6, with the line's own
        // list.
        press.AddComponent<Animmutou2>().mutou = line.mutous[6];

        fixture.Line = line;
        return fixture;
    }

    private static Vector3[] Shift(Vector3 offset, params Vector3[] points) => points.Select(p => p + offset).ToArray();
}
