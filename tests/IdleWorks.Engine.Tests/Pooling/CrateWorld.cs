using System.Globalization;
using System.Numerics;
using System.Text;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Pooling;

/// <summary>
/// A loaded scene with a floor and a crate template to pool: a collider, a red renderer, an animator
/// whose entry state "rest" bobs the lid and whose "shake" rocks the crate, a <see cref="Ticking"/>
/// component, a lid with a renderer of its own and a lamp that is off on the template. A crate that
/// is not <c>solid</c> has no collider.
/// </summary>
internal sealed class CrateWorld
{
    public const float Frame = 0.02f;                   // one physics step a frame
    public static readonly Vector3 Lifted = new(0f, 2f, 0f);

    public CrateWorld(bool solid = true)
    {
        Engine.RegisterScene("yard", scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        });
        Engine.LoadScene("yard");
        Engine.Step(Frame);
        Template = Engine.CreateTemplate("Crate", crate => Build(crate, solid));
        Pool = new ClonePool(Template);
    }

    public GameEngine Engine { get; } = new();
    public SceneObject Template { get; }
    public ClonePool Pool { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.Step(Frame);
    }

    /// <summary>Gives a copy back and lets the frame end, so that it waits in the pool.</summary>
    public void RetireNow(SceneObject copy)
    {
        copy.Retire();
        Frames(1);
    }

    /// <summary>Everything a player or the game could tell apart in the tree, one line per object and component.</summary>
    public string Describe(SceneObject root)
    {
        var text = new StringBuilder();
        Describe(root, text, "");
        return text.ToString();
    }

    private void Describe(SceneObject obj, StringBuilder text, string indent)
    {
        var t = obj.Transform;
        text.Append(CultureInfo.InvariantCulture, $"{indent}{obj.Name} alive={obj.IsAlive} active={obj.ActiveSelf}/{obj.ActiveInHierarchy} at={Round(t.LocalPosition)} turn={Round(t.LocalEulerAngles)} scale={Round(t.LocalScale)} tweens={Engine.Tweens.CountOn(obj)}\n");
        foreach (var c in obj.Components)
        {
            // A body switched off is out of the world: no body at all, as far as anything can tell,
            // and switched on again it starts as a new one.
            if (c is PhysicsBody { Enabled: false } off)
            {
                Assert.Equal((Vector3.Zero, 1f, 0f, 0.05f, true), (off.Velocity, off.Mass, off.Drag, off.AngularDrag, off.UseGravity));
                continue;
            }
            text.Append(CultureInfo.InvariantCulture, $"{indent}  {c.GetType().Name} enabled={c.Enabled} {Details(c)}\n");
        }
        foreach (var child in obj.Children) Describe(child, text, indent + "  ");
    }

    private static string Details(SceneComponent c) => c switch
    {
        MeshRenderer r => $"mesh={r.Mesh} shadow={r.CastsShadow} materials=[{string.Join(", ", r.Materials.Select(m => $"{m.Name} {m.Color} {m.TextureOffset} {m.Unlit}"))}]",
        Animator a => $"state={a.CurrentState} time={a.StateTime:F3} speed={a.Speed} playing={a.IsPlaying}",
        PhysicsBody b => $"mass={b.Mass} drag={b.Drag} velocity={Round(b.Velocity)}",
        BoxCollider b => $"size={b.Size} center={b.Center} trigger={b.IsTrigger}",
        _ => "",
    };

    private static string Round(Vector3 v) => FormattableString.Invariant($"({v.X:F3}, {v.Y:F3}, {v.Z:F3})");

    private static void Build(SceneObject crate, bool solid)
    {
        crate.Transform.Position = Lifted;
        if (solid) crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        crate.AddComponent<MeshRenderer>().Material = new Material("Boards", new Color(0.8f, 0.2f, 0.1f, 1f));
        crate.AddComponent<Animator>()
            .AddState("rest", new AnimationClip("rest", 1f, loop: true).Position("Lid", (0f, new Vector3(0f, 0.3f, 0f)), (1f, new Vector3(0f, 0.4f, 0f))))
            .AddState("shake", new AnimationClip("shake", 2f).Rotation("Lid", (0f, Vector3.Zero), (2f, new Vector3(0f, 90f, 0f))));
        crate.AddComponent<Ticking>();
        var lid = crate.CreateChild("Lid");
        lid.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        lid.AddComponent<MeshRenderer>().Material = new Material("Lid", new Color(0.5f, 0.3f, 0.1f, 1f));
        crate.CreateChild("Lamp").SetActive(false);
    }
}
