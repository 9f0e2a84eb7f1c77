/*
 * Runs the self-driving ring of car, machine, forklifts and station, and checks the order, pace
 * and income of its turns. The tests listen to StartCar on the shared NotificationCenter, the
 * message they take as the mark of a finished sale, and step the ring frame by frame. Where a
 * listener subscribes decides what it sees, since the order test relies on observers being called
 * in the order they were added.
 */
using System.Numerics;

namespace IdleWorks.Game.Tests.Production;

[Collection("GameState")]
public class MoneyRingTests
{
    /// <summary>
    /// Balances are compared with absolute sums such as 110 x turns, so a test must not inherit
    /// money from the one before.
    /// </summary>
    public MoneyRingTests() => ClassWideState.Reset();

    [Fact]
    public void On_StartCar_the_car_departs_before_the_machine_returns_to_idle_and_both_before_the_station_hides_its_wood()
    {
        var ring = RingFixture.Create();
        var seen = new List<string>();
        // Subscribed now, between the car (created) and the machine (started), and again once all have started.
        NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar, _ => seen.Add(
            $"after car: departed={ring.Car.mutou.ActiveSelf && ring.CarObject.Transform.Position == new Vector3(1, 0, 0)}" +
            $" machine={ring.MachineAnimator.CurrentState} wood={ring.Station.ProcessWood.ActiveSelf}"));
        ring.Step();
        NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar, _ => seen.Add(
            $"after machine: machine={ring.MachineAnimator.CurrentState} wood={ring.Station.ProcessWood.ActiveSelf}"));

        ring.StepUntil(() => ring.StartCarPosts == 1);

        // Both snapshots still see the wood, and the check after the frame sees it gone, so the
        // hiding comes after the second observer has run.
        Assert.Equal(new[] { "after car: departed=True machine=process wood=True", "after machine: machine=1 wood=True" }, seen);
        Assert.False(ring.Station.ProcessWood.ActiveSelf);
    }

    [Fact]
    public void The_ring_runs_by_itself_and_every_turn_sells_110_at_first_run_levels()
    {
        var ring = RingFixture.Create();
        var turns = new List<(double time, int balance)>();
        NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar, _ => turns.Add((ring.Engine.Time.Time, RingFixture.Balance)));

        double seconds = ring.StepUntil(() => turns.Count == 7);

        // A turn: the car to its drop, 2 s of machine clip, 6 s of forklifts and 3 s of station clip, the clips at 1.1.
        double turn = seconds / 7;
        Assert.InRange(turn, 14.0, 18.0);
        // The balance is recorded while StartCar is being delivered, so 110, 220, 330 and so on
        // also shows that the money is credited before this observer hears the message.
        for (int i = 0; i < turns.Count; i++) Assert.Equal(110 * (i + 1), turns[i].balance);
        // The gap between the first two sales is the yardstick, which leaves the run-up to the
        // first sale out of it; 0.05 s allows three frames of drift.
        for (int i = 2; i < turns.Count; i++) Assert.InRange(turns[i].time - turns[i - 1].time, turns[1].time - turns[0].time - 0.05, turns[1].time - turns[0].time + 0.05);
        Assert.Equal(7, ring.Wood1Posts);
        Assert.Equal(7, ring.Wood2Posts);
        Assert.Equal(0, ring.Station.PendingTurns);
        Assert.Equal(0, ring.Engine.FailureCount);
    }

    [Fact]
    public void The_log_trucks_drops_leave_the_ring_to_its_own_car_so_it_sells_at_the_same_moments_with_or_without_them()
    {
        List<double> SaleTimes(bool withDrops)
        {
            // The constructor resets once per test, but this function runs twice within one, and
            // the second ring must also start from a zero balance.
            ClassWideState.Reset();
            var ring = RingFixture.Create();
            var sales = new List<double>();
            NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar, _ => sales.Add(ring.Engine.Time.Time));
            // A fixed seed repeats the same drops on each test run: line numbers 1 to 4, at gaps
            // from 1 s to just under 7 s.
            var random = new Random(7);
            double nextDrop = 1.0;
            for (int frame = 0; frame < 200 * 60; frame++)
            {
                if (withDrops && ring.Engine.Time.Time >= nextDrop)
                {
                    ring.Post(LocalMessageType.wood1, random.Next(1, 5));           // as a truck posts it, with its line's number
                    nextDrop += 1.0 + random.NextDouble() * 6.0;
                }
                ring.Step();

                var tweens = ring.Engine.Tweens;
                // Checked after each frame, because two tweens fighting over one object could be
                // over again by the end of the run.
                Assert.True(tweens.CountOn(ring.CarObject) <= 1, $"the car is driven twice at {ring.Engine.Time.Time:F2} s");
                Assert.True(tweens.CountOn(ring.Forklift1) <= 1, $"the first forklift is driven twice at {ring.Engine.Time.Time:F2} s");
                Assert.True(tweens.CountOn(ring.Forklift2) <= 1, $"the second forklift is driven twice at {ring.Engine.Time.Time:F2} s");
            }
            Assert.Equal(sales.Count, ring.Wood2Posts);                             // every piece the machine made is sold
            Assert.Equal(110 * sales.Count, RingFixture.Balance);
            Assert.Equal(0, ring.Engine.FailureCount);
            return sales;
        }

        var quiet = SaleTimes(withDrops: false);
        var withDrops = SaleTimes(withDrops: true);

        // Without a minimum, two empty lists would compare equal and the test would pass on a ring
        // that never sold.
        Assert.True(quiet.Count >= 10, $"only {quiet.Count} sales in 200 s");
        // Exact equality of the times works because both runs take the same fixed frames from a
        // newly created engine.
        Assert.Equal(quiet, withDrops);
    }
}
