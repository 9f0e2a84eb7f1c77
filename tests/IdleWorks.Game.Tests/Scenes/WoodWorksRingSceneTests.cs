/*
 * Runs the wood works scene frame by frame and checks its production ring, its first sale, its
 * camera limits, and the upgrade page of another yard. Boot starts an engine and takes the two
 * steps that bring up the game scene, and Single then finds the one van or station in it. Sales
 * and pieces are counted from the notifications the scene posts and set against the saved balance.
 * The recorder is attached before the boot, so errors logged while loading count too.
 */
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Scenes;

[Collection("GameState")]
public sealed class WoodWorksRingSceneTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Log engineLog = new();
    private readonly LogRecorder log;

    public WoodWorksRingSceneTests()
    {
        ClassWideState.Reset();
        log = new LogRecorder(engineLog);
    }

    public void Dispose() => log.Dispose();

    private GameEngine Boot(string scene = GameScenes.WoodWorks)
    {
        var engine = new GameEngine(engineLog);
        GameScenes.Boot(engine, scene);
        engine.Step(Frame);                                  // the start scene
        engine.Step(Frame);                                  // it loads the game scene
        return engine;
    }

    /// <summary>
    /// Searches all roots of the active scene, inactive objects included, and fails unless exactly
    /// one such component exists.
    /// </summary>
    private static T Single<T>(GameEngine engine) where T : SceneComponent
    {
        var found = new List<T>();
        foreach (var root in engine.ActiveScene!.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }

    [Fact]
    public void Ten_minutes_of_the_wood_works_sell_110_a_turn_with_no_vehicle_driven_twice_or_jumping_and_no_fault()
    {
        var engine = Boot();
        var car = Single<CarPath>(engine);
        var station = Single<ProjectAnimation2>(engine);
        int sales = 0, pieces = 0;
        // Only a StartCar sent by the station counts as a sale; one from another sender is
        // ignored.
        NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar, m => { if (m.sender is ProjectAnimation2) sales++; });
        NotificationCenter.self.AddObserver(this, LocalMessageType.wood2, _ => pieces++);

        bool drivenTwice = false;
        float longestVanStep = 0f;
        var vanAt = car.Transform.Position;
        // 600 x 60 steps of 1/60 s make the ten minutes.
        for (int frame = 0; frame < 600 * 60; frame++)
        {
            engine.Step(Frame);
            var tweens = engine.Tweens;
            // More than one tween on the same vehicle means two movements are driving it at once.
            // The flag keeps a single bad frame from being missed.
            drivenTwice |= tweens.CountOn(car.Owner) > 1 || tweens.CountOn(station.Gabelstapler) > 1 || tweens.CountOn(station.Forklift2) > 1;
            longestVanStep = MathF.Max(longestVanStep, Vector3.Distance(vanAt, car.Transform.Position));
            vanAt = car.Transform.Position;
        }

        int money = PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);
        Assert.False(drivenTwice);
        // The limit of 0.05 in one frame is 3 units a second, so a jump back to the start of the
        // loop would break it; the lower bound shows that the van moved at all.
        Assert.InRange(longestVanStep, 0.001f, 0.05f);           // it drives its loop and sets out from where it stopped
        // A turn at the first-run levels: the van's loop, then the planer, the forklifts and the station, 2 x 12.6 s / 1.1.
        Assert.InRange(sales, 600 / 24, 600 / 22);
        // A turn of 2 x 12.6 / 1.1 = 22.9 s fits about 26 times into 600 s, inside the allowed 25
        // to 27 (both divisions round down); 26 sales would give 2860.
        Assert.Equal(110 * sales, money);
        // Each sale uses up one piece, so the pieces made are those sold plus those still waiting
        // at the station.
        Assert.Equal(pieces, sales + station.UnsoldPieces);
        Assert.Equal(0, engine.FailureCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_ring_starts_by_itself_and_its_first_sale_rises_over_the_station()
    {
        var engine = Boot();
        var station = Single<ProjectAnimation2>(engine);
        Assert.True(UIPage.IsPageShow<UIUp>());             // shown by the delivery car when it was made

        double seconds = 0;
        // Stops at the first money credited. If none comes, the loop ends at 60 seconds and the
        // range check below fails.
        while (PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0) == 0 && seconds < 60)
        {
            engine.Step(Frame);
            seconds += Frame;
        }

        Assert.InRange(seconds, 8, 25);
        var popup = UIPage.GetPage<UIAddMoney>()!;
        Assert.Equal("+110", popup.text!.Text);
        // The popup belongs over the station, so the station's money position is projected to
        // pixels and compared with shares of the screen size.
        var screen = engine.MainCamera!.WorldToScreen(station.AddMoneyPos.Transform.Position);
        // Over the station, clear of the balance at the top and the upgrade panel over the lower third.
        Assert.InRange(screen.X, 0.15f * engine.Screen.Width, 0.85f * engine.Screen.Width);
        Assert.InRange(screen.Y, 0.4f * engine.Screen.Height, 0.85f * engine.Screen.Height);
    }

    [Fact]
    public void The_camera_rig_starts_inside_its_pan_limits_and_zooms_between_5_and_16()
    {
        var engine = Boot();
        engine.Step(Frame);
        var rig = CameraMoveBase.self!;
        var at = rig.Transform.Position;

        Assert.Same(engine.MainCamera, rig.cam);
        Assert.Equal(new Vector2(5f, 16f), rig.cameraZoomRange);
        Assert.InRange(rig.OrthographicSize, 5f, 16f);
        Assert.InRange(at.X, rig.curCameraXRange.X, rig.curCameraXRange.Y);
        Assert.InRange(at.Z, rig.curCameraZRange.X, rig.curCameraZRange.Y);
        // Zoomed in, the limits reach past the ring's station and past the far lines.
        var station = Single<ProjectAnimation2>(engine).Transform.Position;
        // The rig looks at a point 17 further in X and 17 less in Z than its own position, so the
        // station is shifted by that much before it is held against the limits.
        Assert.InRange(station.X - 17f, rig.cameraOuterXRange.X, rig.cameraOuterXRange.Y);
        Assert.InRange(station.Z + 17f, rig.cameraOuterZRange.X, rig.cameraOuterZRange.Y);
    }

    [Theory]
    [InlineData(GameScenes.Smithy)]
    public void The_yards_still_being_built_show_the_upgrade_page_themselves(string scene)
    {
        // This scene has to bring up the upgrade page without the delivery car, which shows it in
        // the wood works.
        var engine = Boot(scene);
        engine.Run(0.2f);

        Assert.True(UIPage.IsPageShow<UIUp>());
        Assert.Equal(0, engine.FailureCount);
    }
}
