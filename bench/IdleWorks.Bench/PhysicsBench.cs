using System.Diagnostics;
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Physics;

namespace IdleWorks.Bench;

/// <summary>
/// The physics layer alone: unit boxes with bodies over a fixed floor, stepped through the engine in
/// frames of 0.02 s (one physics step each), timed step by step after a warm-up.
/// </summary>
public static class PhysicsBench
{
    private const float Step = 0.02f;

    public static void Run()
    {
        Console.WriteLine();
        Console.WriteLine("Physics, fixed 0.02 s steps, single-threaded, one step per frame");
        Console.WriteLine($"{"case",-34} {"bodies",7} {"awake",7} {"steps",6} {"ms/step",9} {"p99 ms",8} {"bytes/step",11}");
        Falling(1_000);
        Landing(1_000);
        Resting(10_000);
    }

    // In free fall from high up, all awake, before any of them reaches the floor.
    private static void Falling(int count)
    {
        var (engine, bodies) = Boxes(count, 100f);           // four and a half seconds of free fall
        for (int i = 0; i < 50; i++) engine.Step(Step);
        Row("falling, in the air", engine, bodies, 150);
    }

    // Dropped a little over the floor: they land, settle and fall asleep; every step from the drop on,
    // in a fresh world whose solver still grows its contact store.
    private static void Landing(int count)
    {
        Boxes(count, 2f).Engine.Run(3f, Step);   // a first drop, so that the solver's buffers have grown
        var (engine, bodies) = Boxes(count, 2f);
        Row("landing and settling, first 3 s", engine, bodies, 150);
    }

    // Resting on the floor, all asleep.
    private static void Resting(int count)
    {
        var (engine, bodies) = Boxes(count, 0.5f);
        for (int i = 0; i < 3000 && bodies.Any(b => !b.IsSleeping); i++) engine.Step(Step);
        for (int i = 0; i < 300; i++) engine.Step(Step);
        Row("resting, asleep", engine, bodies, 500);
    }

    private static (GameEngine Engine, List<PhysicsBody> Bodies) Boxes(int count, float height)
    {
        var engine = new GameEngine();
        var floor = engine.Survivors.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        var bodies = new List<PhysicsBody>(count);
        for (int i = 0; i < count; i++)
        {
            var box = engine.Survivors.CreateObject("Box " + i);
            box.Transform.Position = new Vector3((i % side - side / 2) * 1.5f, height + (height > 1f ? (i % 7) * 0.25f : 0f), (i / side - side / 2) * 1.5f);
            if (height > 1f) box.Transform.EulerAngles = new Vector3(i * 7 % 40, i * 13 % 360, i * 3 % 40);
            box.AddComponent<BoxCollider>();
            bodies.Add(box.AddComponent<PhysicsBody>());
        }
        return (engine, bodies);
    }

    private static void Row(string name, GameEngine engine, List<PhysicsBody> bodies, int steps)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[steps];
        var watch = new Stopwatch();
        int awake = bodies.Count(b => !b.IsSleeping);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            watch.Restart();
            engine.Step(Step);
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / steps;
        double mean = times.Average();
        Array.Sort(times);
        Console.WriteLine($"{name,-34} {bodies.Count,7} {awake,7} {steps,6} {mean,9:F3} {times[(int)(steps * 0.99)],8:F3} {bytes,11:F1}");
    }
}
