using System.Numerics;
using IdleWorks.Engine.Animation;

/// <summary>
/// The ore line's shift clip, played on a loop by the line's own object: every third of a shift
/// the lamp over the adit lights, the levels are read (<c>KeepPace</c>) and a cart sets out
/// (<c>CreatBoxItem</c>); a while after each departure the crusher coughs up a cloud of dust
/// (<c>Smoke</c>), which rises as it swells; once a shift the trough pours (<c>Daoshui</c>).
/// All the while the crusher's flywheel turns, its body shakes and crushed gravel trickles from
/// its chute.
/// </summary>
public static class MineShiftClip
{
    public const string State = "shift";
    private const float Departure = MineShift.ShiftSeconds / MineShift.CartsPerShift;
    private const float SmokeAfter = 1.6f;              // from each departure to the crusher's cough
    private const float SmokeRise = 0.9f;
    private const float PourAt = 5.5f;
    private const float LampLead = 0.5f;                // the lamp lights this long before a cart comes out
    private const float FlywheelTurns = 15f;
    private const float GrainFall = 0.5f;

    public static AnimationClip Build()
    {
        var clip = new AnimationClip("mine shift", MineShift.ShiftSeconds, loop: true);
        var lamp = new List<(float, bool)>();
        var smoke = new List<(float, Vector3)> { (0f, CrusherProp.SmokeAt) };
        for (int k = 0; k < MineShift.CartsPerShift; k++)
        {
            float leaves = k * Departure;
            clip.Event(leaves, "KeepPace").Event(leaves, "CreatBoxItem");
            float coughs = leaves + SmokeAfter;
            clip.Event(coughs, "Smoke");
            smoke.Add((coughs, CrusherProp.SmokeAt));
            smoke.Add((coughs + 1.4f, CrusherProp.SmokeAt + new Vector3(0f, SmokeRise, 0f)));
            smoke.Add((MathF.Min(coughs + 1.45f, MineShift.ShiftSeconds), CrusherProp.SmokeAt));
            // The lamp blinks twice as the cart rolls out, then lights the next departure from just before it.
            lamp.Add((leaves, true));
            lamp.Add((leaves + 0.3f, false));
            lamp.Add((leaves + 0.5f, true));
            lamp.Add((leaves + 0.8f, false));
            lamp.Add((leaves + Departure - LampLead, true));
        }
        clip.Event(PourAt, "Daoshui");
        clip.Active(MineLine.PortalLamp, lamp.ToArray());
        clip.Position(MineLine.CrusherPart("Smoke"), smoke.ToArray());
        clip.Rotation(MineLine.CrusherPart("Flywheel"), (0f, Vector3.Zero), (MineShift.ShiftSeconds, new Vector3(-360f * FlywheelTurns, 0f, 0f)));
        clip.Position(MineLine.CrusherPart("Body"), Shake());
        for (int i = 0; i < CrusherProp.GrainCount; i++) clip.Position(MineLine.CrusherPart("Gravel/Grain" + i), Grain(i));
        return clip;
    }

    // A small, quick shudder of the crusher's body, the same every shift.
    private static (float, Vector3)[] Shake()
    {
        var keys = new List<(float, Vector3)>();
        int steps = (int)(MineShift.ShiftSeconds / 0.08f);
        for (int i = 0; i <= steps; i++)
        {
            float t = MathF.Min(i * 0.08f, MineShift.ShiftSeconds);
            float x = (i % 2 == 0 ? 1f : -1f) * 0.012f;
            float z = (i % 3 - 1) * 0.008f;
            keys.Add((t, i == 0 || i == steps ? Vector3.Zero : new Vector3(x, 0f, z)));
        }
        return keys.ToArray();
    }

    // Each grain drops from the chute's mouth onto the heap in a short arc, over and over, a quarter of a fall after the one before.
    private static (float, Vector3)[] Grain(int grain)
    {
        var keys = new List<(float, Vector3)>();
        var top = CrusherProp.GravelHeap + new Vector3(((grain % 2) - 0.5f) * 0.12f, 0.42f, -0.12f);
        for (float t = 0f; t <= MineShift.ShiftSeconds + 1e-4f; t += 0.05f)
        {
            float phase = (t / GrainFall + grain / (float)CrusherProp.GrainCount) % 1f;
            var at = Vector3.Lerp(CrusherProp.ChuteMouth, top, phase) + new Vector3(0f, 0.1f * MathF.Sin(phase * MathF.PI) - 0.1f * phase, 0f);
            keys.Add((MathF.Min(t, MineShift.ShiftSeconds), at));
        }
        return keys.ToArray();
    }
}
