/*
 * Boots each factory scene, projects its rooms' hint pins through the main camera and checks in
 * screen pixels, with Y growing upward, that they can be seen and tapped. The theory samples the
 * pins through one bob for each scene, window size and fold state, handing every sample to
 * AssertInSight and AssertTailTellsWhere. Both build on PinBox, the pin's rectangle on the screen,
 * and both ask EventSystem.RaycastTop whether UI lies over a point. The fact follows one warehouse
 * pin through unfolded, folded and unfolded again, then taps it and the office's pin.
 */
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Rooms;

/// <summary>The rooms' hint pins at the opening view of each factory, seen through the camera and tested against the UI's own ray cast.</summary>
[Collection("GameState")]
public sealed class PinsInSightTests
{
    private const float Frame = 1f / 60f;
    private const int BobFrames = 72;                    // one bob of the pin

    /// <summary>
    /// xUnit builds a new instance for each case, so the reset also runs before every row of the
    /// theory.
    /// </summary>
    public PinsInSightTests() => ClassWideState.Reset();

    /// <summary>
    /// Each scene gives six rows: three window sizes, each with the panel unfolded and folded.
    /// </summary>
    public static TheoryData<string, int, int, bool> OpeningViews
    {
        get
        {
            var views = new TheoryData<string, int, int, bool>();
            foreach (var scene in GameScenes.AllVariants)
                foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (1920, 1080) })
                {
                    views.Add(scene, width, height, false);
                    views.Add(scene, width, height, true);
                }
            return views;
        }
    }

    [Theory]
    [MemberData(nameof(OpeningViews))]
    public void At_the_opening_view_every_pin_shows_whole_in_the_window_under_no_piece_of_the_page_and_a_moved_one_points_its_tail_at_its_building(string scene, int width, int height, bool folded)
    {
        var (engine, _) = FactoryRooms.Boot(scene, width, height);
        if (folded) Panel().ToggleFold();
        // The fold is toggled first, so these 30 frames run with the panel already in the state
        // under test.
        engine.Run(0.5f, Frame);
        var hints = FactoryRooms.HintsOf(engine);
        Assert.Equal(3, hints.Count(hint => hint.IsShown));

        // Samples at frames 0, 6, 12 and so on to 66: twelve looks at the pin, 0.1 s apart, over
        // 1.2 s.
        for (int frame = 0; frame < BobFrames; frame += 6)
        {
            foreach (var hint in hints)
            {
                string when = $"{scene} at {width} x {height}{(folded ? ", folded" : "")}, frame {frame}";
                AssertInSight(engine, hint, when);
                AssertTailTellsWhere(engine, hint, when);
            }
            for (int i = 0; i < 6; i++) engine.Step(Frame);
        }
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void The_warehouse_pin_waits_over_the_panel_that_hides_its_building_with_its_tail_running_under_it_a_tap_there_opens_the_warehouse_and_folded_it_stands_over_it()
    {
        var (engine, input) = FactoryRooms.Boot(GameScenes.WoodWorks, 540, 960);
        var camera = engine.MainCamera!;
        var rooms = FactoryRooms.RoomsOf(engine.ActiveScene!);
        var warehouse = rooms.Single(room => room.roomName == "Warehouse");
        var office = rooms.Single(room => room.roomName == "Yard office");
        var hint = warehouse.GetComponent<RoomHint>()!;
        var middle = warehouse.Transform.TransformPoint(hint.buildingMiddle);
        // YMax is the panel's upper edge, so a smaller Y at the same X is level with the panel or
        // below it.
        float panelTop = Panel().panel.GetScreenRect().YMax;
        float pinHeight = HintMarkerProp.Height * PixelsPerUnit(engine);
        // A precondition: if the layout no longer puts the building below the panel's top edge,
        // the rest would prove nothing, so the test stops here with its own message.
        Assert.True(camera.WorldToScreen(middle).Y < panelTop, "the warehouse is not under the panel: nothing to try here");

        // Room over the panel for a piece of its tail, which runs on under the panel toward the warehouse.
        for (int frame = 0; frame < BobFrames; frame += 6)
        {
            var box = PinBox(engine, hint);
            // The pin's tip has to stay between 0.4 and 1.5 pin heights above the panel, through
            // the whole bob.
            Assert.InRange(box.YMin, panelTop + 0.4f * pinHeight, panelTop + 1.5f * pinHeight);
            var dashes = Dashes(engine, hint);
            Assert.True(dashes.Count(d => d.Y > panelTop && d.Y < box.YMin) >= 2, $"frame {frame}: under {box} the tail shows {dashes.Count(d => d.Y > panelTop && d.Y < box.YMin)} dashes over the panel");
            // At least one dash lies below the panel's edge, which shows that the tail runs on and
            // does not stop there.
            Assert.Contains(dashes, d => d.Y < panelTop);
            Assert.Empty(Dashes(engine, office.GetComponent<RoomHint>()!));
            for (int i = 0; i < 6; i++) engine.Step(Frame);
        }

        Panel().ToggleFold();
        engine.Run(0.5f, Frame);
        var over = hint.marker.Transform.Position;
        // Only X and Z are compared, because the pin hangs higher than the building's middle.
        Assert.True(Vector2.Distance(new Vector2(over.X, over.Z), new Vector2(middle.X, middle.Z)) < 1e-3f, $"folded, the pin stands at {over}, not over the warehouse at {middle}");
        Assert.Empty(Dashes(engine, hint));

        // Unfolding again moves the pin back over the panel, so the tap below tries the displaced
        // pin and not the one over its building.
        Panel().ToggleFold();
        engine.Run(0.5f, Frame);
        FactoryRooms.TapPin(engine, input, hint);
        Assert.True(UIPage.IsPageShow<UIUpView>(), "a tap on the pin over the panel opened nothing");
        Assert.Equal("Warehouse", UIPage.GetPage<UIUpView>()!.roomNameText!.Text);
        Assert.False(hint.IsWaiting);

        // The office's own pin, beside where the warehouse's waited, opens the office.
        input.PressKey(Key.Escape);
        engine.Step(Frame);
        // The step before handles the key; these 90 frames let the view settle, since TapPin needs
        // the office's pin back on the screen.
        engine.Run(1.5f, Frame);
        FactoryRooms.TapPin(engine, input, office.GetComponent<RoomHint>()!);
        Assert.True(UIPage.IsPageShow<UIUpView>(), "a tap on the office's pin opened nothing");
        Assert.Equal("Yard office", UIPage.GetPage<UIUpView>()!.roomNameText!.Text);
        Assert.Equal(0, engine.FailureCount);
    }

    private static UpgradePanel Panel() => UIPage.GetPage<UIUp>()!.GetComponent<UpgradePanel>()!;

    // The pin as drawn: from the cone's point to the top of its head, as wide as the head.
    private static Rect PinBox(GameEngine engine, RoomHint hint)
    {
        var camera = engine.MainCamera!;
        var head = hint.marker.Find("Head")!.Transform;
        var point = hint.marker.Find("Point")!.Transform;
        var centre = camera.WorldToScreen(head.Position);
        // Half the head's width in world units, turned into pixels. With a 960 pixel window and an
        // orthographic size of 8, a head 1 unit wide gets a radius of 0.5 * 960 / 16 = 30 pixels.
        float radius = head.LocalScale.X * 0.5f * engine.Screen.Height / (2f * camera.OrthographicSize);
        // Projects both ends of the cone along its own Y axis and keeps the lower one, so the tip
        // is found whichever way up the cone is turned.
        float tip = MathF.Min(camera.WorldToScreen(point.TransformPoint(new Vector3(0f, 0.5f, 0f))).Y, camera.WorldToScreen(point.TransformPoint(new Vector3(0f, -0.5f, 0f))).Y);
        return Rect.FromMinMax(new Vector2(centre.X - radius, tip), new Vector2(centre.X + radius, centre.Y + radius));
    }

    /// <summary>
    /// The orthographic size is half the view's height in world units: 960 pixels at size 8 make
    /// 960 / 16 = 60 pixels per unit.
    /// </summary>
    private static float PixelsPerUnit(GameEngine engine) => engine.Screen.Height / (2f * engine.MainCamera!.OrthographicSize);

    // The middles of the tail's dashes that show, on the screen.
    private static List<Vector2> Dashes(GameEngine engine, RoomHint hint)
    {
        var dashes = new List<Vector2>();
        var tail = hint.marker.Find(HintMarkerProp.TailName)!;
        // A tail that is off, itself or through a parent, gives an empty list, so callers read
        // zero dashes as no tail. Past this check a dash's own ActiveSelf is enough.
        if (!tail.ActiveInHierarchy) return dashes;
        for (int i = 0; i < tail.ChildCount; i++)
        {
            var dash = tail.GetChild(i);
            if (!dash.ActiveSelf) continue;
            var p = engine.MainCamera!.WorldToScreen(dash.Transform.Position);
            dashes.Add(new Vector2(p.X, p.Y));
        }
        return dashes;
    }

    // A pin over its building has no tail. One that waits further from its building than it would
    // stand over it, by more than its own height, points its tail at the building and shows two
    // dashes of it or more in the open, past the pin itself.
    private static void AssertTailTellsWhere(GameEngine engine, RoomHint hint, string when)
    {
        var camera = engine.MainCamera!;
        float pixels = PixelsPerUnit(engine);
        var headAt = camera.WorldToScreen(hint.marker.Find("Head")!.Transform.Position);
        var head = new Vector2(headAt.X, headAt.Y);
        // Where the head's centre would be if the pin stood over its building without any bob.
        var restAt = camera.WorldToScreen(hint.OverBuilding + new Vector3(0f, HintMarkerProp.HeadCentre, 0f));
        var rest = new Vector2(restAt.X, restAt.Y);
        var middleAt = camera.WorldToScreen(hint.Owner.Transform.TransformPoint(hint.buildingMiddle));
        var middle = new Vector2(middleAt.X, middleAt.Y);
        float bob = RoomHint.BobHeight * pixels;
        var dashes = Dashes(engine, hint);
        // Within one bob height, and half a pixel for rounding, the head counts as standing over
        // its building.
        if (Vector2.Distance(head, rest) <= bob + 0.5f) Assert.True(dashes.Count == 0, $"{when}: the pin over the {hint.roomName} stands over it with a tail");
        // How much further the head is from the building than at rest, less the bob. A head 200
        // pixels from the middle, with 60 at rest and a bob of 10, gives 130, which calls for a
        // tail if the pin is no more than 130 pixels high. Smaller shifts return below and may
        // show a tail or not.
        float further = Vector2.Distance(head, middle) - Vector2.Distance(rest, middle) - bob;
        if (further < HintMarkerProp.Height * pixels) return;

        var toBuilding = Vector2.Normalize(middle - head);
        Assert.True(dashes.Count > 0, $"{when}: the pin over the {hint.roomName} waits {further:F0} pixels further from it with no tail");
        foreach (var dash in dashes)
        {
            var way = Vector2.Normalize(dash - head);
            // The dot product of two unit vectors is the cosine of the angle between them, so each
            // dash may stray by less than 3 degrees from the line between head and building.
            Assert.True(Vector2.Dot(way, toBuilding) > MathF.Cos(3f * MathF.PI / 180f), $"{when}: the tail of the pin over the {hint.roomName} goes {way}, its building lies {toBuilding}");
        }
        var screen = engine.Screen;
        var pin = PinBox(engine, hint);
        // A dash counts as open when it lies outside the pin's box, inside the window and under no
        // UI.
        int open = dashes.Count(d => !pin.Contains(d) && d.X >= 0f && d.Y >= 0f && d.X <= screen.Width && d.Y <= screen.Height && !engine.EventSystem.RaycastTop(d, out _));
        Assert.True(open >= 2, $"{when}: only {open} dashes of the tail of the pin over the {hint.roomName} show");
    }

    // Whole in the window, and no UI under its edges or its middle lines, two pixels apart (the page's pieces are all wider than a pin).
    private static void AssertInSight(GameEngine engine, RoomHint hint, string when)
    {
        var box = PinBox(engine, hint);
        var screen = engine.Screen;
        Assert.True(box.XMin >= 0f && box.YMin >= 0f && box.XMax <= screen.Width && box.YMax <= screen.Height,
            $"{when}: the pin over the {hint.roomName} at {box} leaves the {screen.Width} x {screen.Height} window");
        // The two loops cover for each other: a step of 2 may end just short of XMax, but the
        // second loop probes XMax itself, and the first does the same for YMax.
        for (float x = box.XMin; x <= box.XMax; x += 2f)
            foreach (float y in new[] { box.YMin, box.Center.Y, box.YMax })
                AssertNoUiAt(engine, new Vector2(x, y), hint, box, when);
        for (float y = box.YMin; y <= box.YMax; y += 2f)
            foreach (float x in new[] { box.XMin, box.Center.X, box.XMax })
                AssertNoUiAt(engine, new Vector2(x, y), hint, box, when);
    }

    private static void AssertNoUiAt(GameEngine engine, Vector2 at, RoomHint hint, Rect box, string when)
    {
        // No hit is the passing case; a hit names the covering object in the failure message.
        if (!engine.EventSystem.RaycastTop(at, out var hit)) return;
        Assert.Fail($"{when}: the pin over the {hint.roomName} at {box} is under {hit.Graphic.Owner.Name} at {at}");
    }
}
