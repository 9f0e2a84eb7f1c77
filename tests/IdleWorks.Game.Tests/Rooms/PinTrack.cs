using System.Numerics;
using IdleWorks.Engine;

namespace IdleWorks.Game.Tests.Rooms;

/// <summary>
/// The rooms' hint pins on the screen, frame after frame: each step checks that no pin shown in
/// both frames moved further than its bob and the camera's own motion take it.
/// </summary>
internal sealed class PinTrack
{
    private const float Frame = 1f / 60f;
    private const float SlackPixels = 1f;
    private static readonly float BobSpeed = RoomHint.BobHeight * 2f * MathF.PI / RoomHint.BobSeconds;   // units a second, at most

    private readonly GameEngine engine;
    private readonly List<RoomHint> hints;
    private readonly Vector2[] heads;
    private readonly Vector2[] rests;
    private readonly bool[] shown;
    private float pixelsPerUnit;

    public PinTrack(GameEngine engine, List<RoomHint> hints)
    {
        this.engine = engine;
        this.hints = hints;
        heads = new Vector2[hints.Count];
        rests = new Vector2[hints.Count];
        shown = new bool[hints.Count];
        Look(out pixelsPerUnit);
    }

    /// <summary>Steps one frame and checks every pin shown before and after it.</summary>
    public void Step(string when)
    {
        var before = (Vector2[])heads.Clone();
        var restsBefore = (Vector2[])rests.Clone();
        var shownBefore = (bool[])shown.Clone();
        float pixelsBefore = pixelsPerUnit;
        engine.Step(Frame);
        Look(out pixelsPerUnit);

        for (int i = 0; i < hints.Count; i++)
        {
            if (!shownBefore[i] || !shown[i]) continue;
            float moved = Vector2.Distance(before[i], heads[i]);
            float camera = Vector2.Distance(restsBefore[i], rests[i]);
            float bob = RoomHint.BobHeight * MathF.Abs(pixelsPerUnit - pixelsBefore) + BobSpeed * Frame * pixelsPerUnit;
            Assert.True(moved <= camera + bob + SlackPixels,
                $"{when}: the pin over the {hints[i].roomName} jumped {moved:F0} pixels in a frame, from {before[i]} to {heads[i]}, where the camera moved it {camera:F1} and its bob {bob:F1}");
        }
    }

    // Each pin's head, and where its head stands over its building between bobs.
    private void Look(out float pixels)
    {
        var camera = engine.MainCamera!;
        pixels = engine.Screen.Height / (2f * camera.OrthographicSize);
        for (int i = 0; i < hints.Count; i++)
        {
            var hint = hints[i];
            shown[i] = hint.IsShown;
            heads[i] = Flat(camera.WorldToScreen(hint.marker.Find("Head")!.Transform.Position));
            rests[i] = Flat(camera.WorldToScreen(hint.OverBuilding + new Vector3(0f, HintMarkerProp.HeadCentre, 0f)));
        }
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);
}
