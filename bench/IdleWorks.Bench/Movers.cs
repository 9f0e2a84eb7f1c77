/*
 * Adds moving crates to the engine's active scene, under one holder object and sharing one
 * material, each with its own route.
 */
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Bench;

/// <summary>Extra load for a scene: crates that drive round small loops of waypoints for ever, a hundred to a row.</summary>
public static class Movers
{
    public static void Add(GameEngine engine, int count)
    {
        if (count == 0) return;
        // A scene must already be active, so callers step the engine a few frames after booting
        // it.
        var scene = engine.ActiveScene!;
        var look = new Material("Bench crate", Color.FromHex("#C8A165"));
        var holder = scene.CreateObject("Bench movers");
        for (int i = 0; i < count; i++)
        {
            var crate = holder.CreateChild("Crate " + i);
            var renderer = crate.AddComponent<MeshRenderer>();
            renderer.Material = look;
            // Crate 250 falls in column 50 of row 2: x = 50 * 0.3 - 15 = 0 and z = 2 * 0.3 - 15 =
            // -14.4.
            float x = (i % 100) * 0.3f - 15f, z = (i / 100) * 0.3f - 15f;
            var wanderer = crate.AddComponent<Wanderer>();
            // Laps last 3 to 6 s in half-second steps, so neighbours in a row drift apart.
            wanderer.LapSeconds = 3f + (i % 7) * 0.5f;
            wanderer.Route = new[]
            {
                new Vector3(x, 0.2f, z), new Vector3(x + 1f, 0.2f, z), new Vector3(x + 1f, 0.2f, z + 1f), new Vector3(x, 0.2f, z + 1f),
                new Vector3(x, 0.2f, z + 0.01f),
            };
        }
    }
}
