using IdleWorks.Engine.Time;

namespace IdleWorks.Game.Tests.Rooms;

/// <summary>
/// A game left running for days: the pins over unopened rooms still bob and turn as smoothly as in
/// the first minute, every frame by as much as the frame's time gives.
/// </summary>
[Collection("GameState")]
public sealed class PinsLateInARunTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    [InlineData(168)]
    public void A_pin_turns_and_bobs_by_each_frames_share_also_after_hours_of_play(int hours)
    {
        ClassWideState.Reset();
        var (engine, _, rooms) = FactoryRooms.Open(GameScenes.WoodWorks);
        var hint = rooms.Single(r => r.roomName == "Yard office").GetComponent<RoomHint>()!;
        var pin = hint.marker.Transform;
        double rest = pin.LocalPosition.Y - RoomHint.BobHeight * Math.Sin(BobPhase(engine.Time.Time));
        if (hours > 0)
        {
            engine.Time.TimeScale = hours * 3600f / EngineTime.MaximumDeltaTime;   // the hours pass in one frame
            engine.Step(EngineTime.MaximumDeltaTime);
            engine.Time.TimeScale = 1f;
        }
        engine.Step(FactoryRooms.Frame);
        Assert.True(hint.IsShown, "the office's pin is not shown");

        float angle = pin.LocalEulerAngles.Y;
        for (int frame = 0; frame < 30; frame++)
        {
            engine.Step(FactoryRooms.Frame);
            float turned = ((pin.LocalEulerAngles.Y - angle) % 360f + 360f) % 360f;
            angle = pin.LocalEulerAngles.Y;
            Assert.True(MathF.Abs(turned - 90f * FactoryRooms.Frame) < 0.05f, $"after {hours} h, frame {frame}: the pin turned {turned:F2} degrees");
            Assert.Equal(rest + RoomHint.BobHeight * Math.Sin(BobPhase(engine.Time.Time)), pin.LocalPosition.Y, 3);
        }
    }

    private static double BobPhase(double seconds) => seconds % RoomHint.BobSeconds / RoomHint.BobSeconds * 2.0 * Math.PI;
}
