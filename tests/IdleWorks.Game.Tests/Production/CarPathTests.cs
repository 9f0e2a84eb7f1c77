/*
 * Follows the car along its marker route in a scene without the machine and checks its timing,
 * position, load and messages. RingFixture builds the scene, and the first Step starts it and
 * sends the car out; settings meant for the first trip must be made before that. A StartCar
 * message begins each further trip. The car's tween count tells whether it is still travelling,
 * and observers of wood1 note the state at the moment of unloading.
 */
using System.Numerics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Production;

[Collection("GameState")]
public class CarPathTests
{
    /// <summary>
    /// Trips are timed in whole frames, so a result may be off by a frame at either end.
    /// </summary>
    private const double Slack = 2 * FixtureScene.Frame;

    public CarPathTests() => ClassWideState.Reset();

    /// <summary>
    /// The car counts as travelling while a tween runs on its object, so this is also false before
    /// the first departure.
    /// </summary>
    private static bool OnItsWay(RingFixture ring) => ring.Engine.Tweens.CountOn(ring.CarObject) > 0;

    [Fact]
    public void Creating_the_car_shows_the_upgrade_page()
    {
        // No step follows, so creating the scene must be enough to show the page.
        RingFixture.Create(withMachine: false);

        Assert.True(UIPage.IsPageShow<UIUp>());
    }

    [Fact]
    public void An_11_unit_route_takes_10_seconds_at_transport_level_1_from_one_unit_beside_its_first_marker()
    {
        var ring = RingFixture.Create(withMachine: false);
        ring.Step();                                         // the scene starts: the car sets out
        var car = ring.Car;

        Assert.Equal(3, car.childCount);
        Assert.Equal(11f, car.distance, 4);
        Assert.Equal(RingFixture.DefaultRoute, car.Paths);
        Assert.Equal(1.1f, car.Speed(), 5);
        Assert.True(car.mutou.ActiveSelf);

        // 11 units at 1.1 a second make 10 seconds; the last leg, from (3,0,4) to (3,0,10),
        // accounts for 6 of the units.
        double trip = ring.StepUntil(() => !OnItsWay(ring));
        Assert.InRange(trip, 10.0 - Slack, 10.0 + Slack);
        Assert.Equal(new Vector3(3, 0, 10), car.Transform.Position);
    }

    [Fact]
    public void A_departure_puts_the_car_one_unit_along_x_from_the_first_marker_facing_minus_x()
    {
        var ring = RingFixture.Create(withMachine: false);
        ring.Car.ObjPath.GetChild(0).Transform.Position = new Vector3(-2, 0, 1);   // moved before the scene starts
        ring.Step();
        ring.Run(3f);
        ring.Car.ObjPath.GetChild(0).Transform.Position = new Vector3(5, 0, 5);    // moved during the trip: the next start follows it

        // Nothing is stepped between this post and the checks, so the departure has to happen
        // within the post itself.
        ring.Post(LocalMessageType.StartCar);

        Assert.Equal(new Vector3(6, 0, 5), ring.CarObject.Transform.Position);
        // A turn of 270 degrees about y is the same as -90, which points the car along minus x.
        Assert.Equal(270f, ring.CarObject.Transform.EulerAngles.Y, 3);
        Assert.Equal(new Vector3(-2, 0, 1), ring.Car.Paths[0]);                     // the route itself was read once
    }

    [Fact]
    public void At_the_second_marker_the_load_vanishes_and_wood1_is_posted_without_payload()
    {
        var ring = RingFixture.Create(withMachine: false);
        // The handler copies load state and position as the message arrives, because both can
        // change before the test reads them.
        var posts = new List<(object? sender, object? payload, bool loadShown, Vector3 at)>();
        NotificationCenter.self.AddObserver(this, LocalMessageType.wood1,
            m => posts.Add((m.sender, m.obj, ring.Car.mutou.ActiveSelf, ring.CarObject.Transform.Position)));

        // Half a second more than the whole trip, so Single also rules out a second post on
        // arrival.
        ring.Run(10.5f);

        var post = Assert.Single(posts);
        Assert.Same(ring.Car, post.sender);
        Assert.Null(post.payload);
        Assert.False(post.loadShown);
        // The car covers about 0.018 units a frame, so the tolerance allows fewer than three
        // frames of travel.
        Assert.InRange(Vector3.Distance(post.at, new Vector3(3, 0, 4)), 0f, 0.05f);
        Assert.False(ring.Car.mutou.ActiveSelf);                                    // it stays off until the next departure
    }

    [Fact]
    public void A_car_set_to_load_on_the_way_and_unload_at_its_last_marker_sets_out_empty_and_posts_wood1_on_arrival()
    {
        var ring = RingFixture.Create(withMachine: false);
        // Both waypoints are set before the first step, since the car leaves in that step and must
        // already set out empty.
        ring.Car.LoadWaypoint = 2;                                                   // the second marker, (3,0,4)
        ring.Car.UnloadWaypoint = 3;                                                 // the last, (3,0,10)
        var loadedAt = new List<Vector3>();
        var posts = new List<(bool loadShown, Vector3 at)>();
        NotificationCenter.self.AddObserver(this, LocalMessageType.wood1,
            _ => posts.Add((ring.Car.mutou.ActiveSelf, ring.CarObject.Transform.Position)));

        ring.Step();
        Assert.False(ring.Car.mutou.ActiveSelf);
        // 660 frames are 11 seconds, enough for the 10-second trip and its arrival.
        for (int frame = 0; frame < 11 * 60; frame++)
        {
            bool before = ring.Car.mutou.ActiveSelf;
            ring.Step();
            // Only the change from hidden to shown is recorded, so the single entry proves that
            // the car loads once.
            if (!before && ring.Car.mutou.ActiveSelf) loadedAt.Add(ring.CarObject.Transform.Position);
        }

        Assert.InRange(Vector3.Distance(Assert.Single(loadedAt), new Vector3(3, 0, 4)), 0f, 0.1f);
        var post = Assert.Single(posts);
        Assert.False(post.loadShown);
        Assert.Equal(new Vector3(3, 0, 10), post.at);
        Assert.False(ring.Car.mutou.ActiveSelf);
    }

    [Fact]
    public void A_higher_transport_level_leaves_the_running_trip_alone_and_speeds_up_the_next_one()
    {
        var ring = RingFixture.Create(withMachine: false);
        ring.Step();
        ring.Run(2f);
        PlayerDataModule.SetInt(PlayerDataModule.transportLevel, 10);

        double rest = ring.StepUntil(() => !OnItsWay(ring));
        // Two of the 10 seconds are gone, so 8 remain if the trip keeps the speed it set out with.
        Assert.InRange(rest, 8.0 - Slack, 8.0 + Slack);

        ring.Post(LocalMessageType.StartCar);
        double next = ring.StepUntil(() => !OnItsWay(ring));
        Assert.InRange(next, 5.5 - Slack, 5.5 + Slack);                             // 11 units at 2.0
    }

    [Fact]
    public void StartCar_during_a_trip_sends_the_car_off_afresh_on_one_route_movement()
    {
        var ring = RingFixture.Create(withMachine: false);
        ring.Step();
        ring.Run(7f);                                                                // past the drop, load gone
        Assert.False(ring.Car.mutou.ActiveSelf);

        ring.Post(LocalMessageType.StartCar);
        // A new departure must replace the running movement: two tweens on one object would both
        // drive its position.
        Assert.Equal(1, ring.Engine.Tweens.CountOn(ring.CarObject));
        Assert.True(ring.Car.mutou.ActiveSelf);
        ring.Post(LocalMessageType.StartCar);                                        // twice within one frame
        Assert.Equal(1, ring.Engine.Tweens.CountOn(ring.CarObject));

        // No frame has passed since the posts, so a full 10-second trip lies ahead, with nothing
        // left over from the first.
        double trip = ring.StepUntil(() => !OnItsWay(ring));
        Assert.InRange(trip, 10.0 - Slack, 10.0 + Slack);
        Assert.Equal(2, ring.Wood1Posts);                                            // the first trip's drop and the new trip's
    }

    [Fact]
    public void The_car_follows_the_heading_of_a_climbing_route_without_pitching()
    {
        var ring = RingFixture.Create(new[] { new Vector3(0, 0, 0), new Vector3(0, 2, 6), new Vector3(6, 4, 12) }, withMachine: false);
        // 600 frames at 1.1 units a second cover about 11 units. The first leg is about 6.3 long,
        // so the car is checked on both climbing legs and through the turn between them.
        for (int i = 0; i < 600; i++)
        {
            ring.Step();
            var euler = ring.CarObject.Transform.EulerAngles;
            Assert.Equal(0f, euler.X, 3);
            Assert.Equal(0f, euler.Z, 3);
        }
        Assert.Equal(0, ring.Engine.FailureCount);
    }
}
