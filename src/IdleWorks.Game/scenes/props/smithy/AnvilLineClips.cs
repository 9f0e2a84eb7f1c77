using System.Numerics;
using IdleWorks.Engine.Animation;

/// <summary>
/// The clips of the smithy's anvil line, on the object that holds the forge ("Forge") and the
/// anvil ("Anvil"). In "process" the smith forges <see cref="Swords"/> swords, one every
/// <see cref="SwordSeconds"/>: the fire flares, the bellows pump, the hammer strikes the glowing
/// blade twice with a shower of sparks, and the blade goes into a crate, which the clip sends down
/// the belt (LoadCrate, then CreatBoxItem). The clip ends with EndHeat. In "1" the forge rests: the
/// hammer is up, the fire low and the bellows slow.
/// </summary>
public static class AnvilLineClips
{
    public const int Swords = 5;
    public const float SwordSeconds = 1.2f;
    public const float Seconds = Swords * SwordSeconds;
    private const float IdleSeconds = 2.4f;
    private const string Arm = "Anvil/Hammer/Arm";
    private const string Blade = "Anvil/Blade";
    private const string Sparks = "Anvil/Sparks";
    private const string Fire = "Forge/Fire";
    private const string Bag = "Forge/Bellows/Bag";

    public static AnimationClip Idle() => new AnimationClip("anvil line idle", IdleSeconds, loop: true)
        .Rotation(Arm, (0f, Raised))
        .Active(Blade, (0f, false))
        .Active(Sparks, (0f, false))
        .Scale(Fire, Pulse(IdleSeconds, 1.2f, 0.7f, 0.85f))
        .Scale(Bag, Pumps(IdleSeconds, 1.2f));

    public static AnimationClip Process()
    {
        var arm = new List<(float, Vector3)>();
        var blade = new List<(float, bool)>();
        var sparks = new List<(float, bool)>();
        var clip = new AnimationClip("anvil line process", Seconds);
        for (int sword = 0; sword < Swords; sword++)
        {
            float t = sword * SwordSeconds;
            arm.Add((t, Raised));
            arm.Add((t + 0.25f, Strike));
            arm.Add((t + 0.45f, Raised * 0.5f));
            arm.Add((t + 0.65f, Strike));
            arm.Add((t + 0.9f, Raised));
            blade.Add((t, true));
            blade.Add((t + 1.0f, false));                 // into its crate
            sparks.Add((t + 0.25f, true));
            sparks.Add((t + 0.38f, false));
            sparks.Add((t + 0.65f, true));
            sparks.Add((t + 0.78f, false));
            clip.Event(t + SwordSeconds, "LoadCrate").Event(t + SwordSeconds, "CreatBoxItem");
        }
        arm.Add((Seconds, Raised));
        return clip
            .Rotation(Arm, arm.ToArray())
            .Active(Blade, blade.ToArray())
            .Active(Sparks, sparks.ToArray())
            .Scale(Fire, Pulse(Seconds, 0.4f, 1.0f, 1.3f))
            .Scale(Bag, Pumps(Seconds, 0.6f))
            .Event(Seconds, "EndHeat");
    }

    private static Vector3 Raised => new(AnvilProp.RaisedAngle, 0f, 0f);
    private static Vector3 Strike => new(AnvilProp.StrikeAngle, 0f, 0f);

    // The fire grows and sinks between two sizes, taller than wide, every 'period' seconds.
    private static (float, Vector3)[] Pulse(float length, float period, float low, float high)
    {
        var keys = new List<(float, Vector3)>();
        for (float t = 0f; t < length - 1e-4f; t += period * 0.5f)
        {
            float s = keys.Count % 2 == 0 ? low : high;
            keys.Add((t, new Vector3(s, s * 1.15f, s)));
        }
        keys.Add((length, new Vector3(low, low * 1.15f, low)));
        return keys.ToArray();
    }

    // The bellows' bag squeezed flat and let open again, every 'period' seconds.
    private static (float, Vector3)[] Pumps(float length, float period)
    {
        var keys = new List<(float, Vector3)>();
        for (float t = 0f; t < length - 1e-4f; t += period * 0.5f)
            keys.Add((t, new Vector3(1f, keys.Count % 2 == 0 ? 1f : 0.45f, 1f)));
        keys.Add((length, Vector3.One));
        return keys.ToArray();
    }
}
