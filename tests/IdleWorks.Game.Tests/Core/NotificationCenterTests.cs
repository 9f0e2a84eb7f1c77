/*
 * Fixes how NotificationCenter delivers messages: by id, in subscription order, and synchronously
 * within the post. The later tests cover what happens when a callback subscribes, posts, throws,
 * removes or destroys while a post is still walking its list. Callbacks made by Record add their
 * name to calls, so most checks compare that list with the expected order. Each test starts with
 * cleared static state and a new engine, because the shared bus cannot be reached without one.
 */
namespace IdleWorks.Game.Tests.Core;

[Collection("GameState")]
public class NotificationCenterTests
{
    /// <summary>
    /// Subscriptions take an int or the enum while a message carries a long; wood1 is 72.
    /// </summary>
    private const int Id = (int)LocalMessageType.wood1;
    private readonly List<string> calls = new();

    public NotificationCenterTests()
    {
        // Reset also forgets the engine, so it has to run before the new one is made.
        ClassWideState.Reset();
        TestEngine.New();
    }

    /// <summary>
    /// Looked up on each use and not kept, so after a reset the helpers reach the new bus and not
    /// the old one.
    /// </summary>
    private static NotificationCenter Bus => NotificationCenter.self;

    private static void Post(long id, object? payload = null) => Bus.PostNotification(new NotificationMessage(id, null, payload));

    private Action<NotificationMessage> Record(string name) => _ => calls.Add(name);

    [Fact]
    public void Self_is_one_bus_until_the_class_wide_state_is_reset()
    {
        var first = NotificationCenter.self;
        Assert.Same(first, NotificationCenter.self);

        first.AddObserver(this, Id, Record("old"));
        ClassWideState.Reset();
        Assert.Throws<InvalidOperationException>(() => NotificationCenter.self);   // the engine is forgotten with it
        TestEngine.New();
        Assert.NotSame(first, NotificationCenter.self);
        // The old subscription was made on the first bus for this same id; silence shows that the
        // new bus did not take it over.
        Post(Id);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_post_without_subscribers_does_nothing()
    {
        Post(Id);                                   // no list at all
        Bus.AddObserver(this, Id, Record("a"));
        Bus.RemoveObserver(this, Id);
        Post(Id);                                   // an emptied list
        Bus.RemoveObserver(this, Id);               // nothing left to remove
        Bus.RemoveObserver(this, 12345);            // an id never subscribed
        Assert.Empty(calls);
    }

    [Fact]
    public void Subscribers_are_called_in_subscription_order_with_a_copy_of_the_message()
    {
        var sender = new object();
        var seen = new List<NotificationMessage>();
        // One subscription goes through the enum overload and the next through the int one. Both
        // must end up in the same list for a single post to reach them in order.
        Bus.AddObserver(new object(), LocalMessageType.wood1, m => { seen.Add(m); calls.Add("first"); });
        Bus.AddObserver(new object(), Id, m => { seen.Add(m); calls.Add("second"); });
        Bus.AddObserver(new object(), (int)LocalMessageType.wood2, Record("other id"));

        Bus.PostNotification(new NotificationMessage(LocalMessageType.wood1, sender, 3));

        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.All(seen, m =>
        {
            Assert.Equal(72L, m.msgID);
            Assert.Same(sender, m.sender);
            Assert.Equal(3, Assert.IsType<int>(m.obj));
        });
    }

    [Fact]
    public void Two_subscriptions_of_one_receiver_are_both_called_and_one_removal_takes_only_the_first()
    {
        Bus.AddObserver(this, Id, Record("first"));
        Bus.AddObserver(this, Id, Record("second"));
        Post(Id);
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        // Removal is given only the receiver and the id, so it cannot tell the two callbacks apart
        // and takes the earlier.
        Bus.RemoveObserver(this, Id);
        Post(Id);
        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void Removal_compares_receivers_by_identity_not_by_equality()
    {
        var one = new Receiver(1);
        var equalTwin = new Receiver(1);
        Bus.AddObserver(one, Id, Record("one"));
        Bus.AddObserver(equalTwin, Id, Record("twin"));

        // The two records are equal by value. A search using Equals would stop at the first match,
        // remove "one" and leave "twin" to be called.
        Bus.RemoveObserver(equalTwin, Id);
        Post(Id);
        Assert.Equal(new[] { "one" }, calls);
    }

    [Theory]
    [InlineData(-1L, true)]
    [InlineData(4294967295L, false)]   // the same 32 bits, but not sign-extended
    [InlineData((long)int.MinValue, false)]
    public void Subscribing_widens_the_id_by_sign_extension(long postedId, bool heard)
    {
        // The int -1 widens to the long -1, with all 64 bits set. 4294967295 has only the low 32
        // set, so it is a different id and is not heard.
        Bus.AddObserver(this, -1, Record("minus one"));
        Post(postedId);
        Assert.Equal(heard, calls.Count == 1);
    }

    [Fact]
    public void A_subscription_made_during_a_post_of_its_id_runs_later_in_that_post()
    {
        Bus.AddObserver(this, Id, _ =>
        {
            calls.Add("first");
            // The count is 1 only on the first call, so the subscription is added once. It lands
            // at index 2 while the post is at index 0, and the walk must look at the current end
            // of the list to reach it.
            if (calls.Count == 1) Bus.AddObserver(this, Id, Record("added"));
        });
        Bus.AddObserver(this, Id, Record("second"));

        Post(Id);
        Assert.Equal(new[] { "first", "second", "added" }, calls);
    }

    [Fact]
    public void A_nested_post_runs_whole_before_the_outer_post_goes_on()
    {
        const int Inner = (int)LocalMessageType.wood2;
        // Post returns only after both inner callbacks have run, which puts them between the two
        // outer ones.
        Bus.AddObserver(this, Id, _ => { calls.Add("outer 1"); Post(Inner); });
        Bus.AddObserver(this, Id, Record("outer 2"));
        Bus.AddObserver(this, Inner, Record("inner 1"));
        Bus.AddObserver(this, Inner, Record("inner 2"));

        Post(Id);
        Assert.Equal(new[] { "outer 1", "inner 1", "inner 2", "outer 2" }, calls);
    }

    [Fact]
    public void A_record_without_receiver_and_callback_is_dropped_and_the_record_behind_it_still_runs()
    {
        Bus.AddObserver(null!, Id, null!);
        Bus.AddObserver(this, Id, Record("behind"));
        Assert.Equal(2, Bus.CountOf(Id));

        // Dropping the dead record moves "behind" from index 1 to index 0 during the walk;
        // stepping on to index 1 regardless would miss it. The count falls from 2 to 1.
        Post(Id);
        Assert.Equal(new[] { "behind" }, calls);
        Assert.Equal(1, Bus.CountOf(Id));
    }

    [Fact]
    public void A_record_with_a_receiver_but_no_callback_is_kept_and_never_called()
    {
        // The receiver alone is enough to keep the record, unlike one where both are null. The
        // second post shows that passing over it leaves the list usable.
        Bus.AddObserver(this, Id, null!);
        Bus.AddObserver(this, Id, Record("behind"));
        Post(Id);
        Post(Id);
        Assert.Equal(new[] { "behind", "behind" }, calls);
    }

    [Fact]
    public void A_failing_callback_stops_the_post_reaches_the_poster_and_all_run_again_next_post()
    {
        bool fail = true;
        Bus.AddObserver(this, Id, Record("before"));
        Bus.AddObserver(this, Id, _ =>
        {
            calls.Add("failing");
            if (fail) throw new InvalidOperationException("machine jammed");
        });
        Bus.AddObserver(this, Id, Record("after"));

        // The exception reaches the poster as thrown, and the callbacks behind the failing one are
        // not run in this post.
        var thrown = Assert.Throws<InvalidOperationException>(() => Post(Id));
        Assert.Equal("machine jammed", thrown.Message);
        Assert.Equal(new[] { "before", "failing" }, calls);

        calls.Clear();
        fail = false;
        // A second post on the same bus shows that the aborted walk left nothing behind: it starts
        // again from the first callback.
        Post(Id);
        Assert.Equal(new[] { "before", "failing", "after" }, calls);
    }

    [Fact]
    public void A_failure_inside_a_nested_post_leaves_both_ids_working()
    {
        const int Inner = (int)LocalMessageType.wood2;
        bool fail = true;
        Bus.AddObserver(this, Id, _ => { calls.Add("outer"); Post(Inner); });
        Bus.AddObserver(this, Inner, _ => { if (fail) throw new InvalidOperationException(); });
        Bus.AddObserver(null!, Id, null!);   // dropped only once no walk of its id is left running
        Bus.AddObserver(this, Id, Record("outer 2"));

        // The inner failure passes through both walks, so each of them must be closed on the way
        // out.
        Assert.Throws<InvalidOperationException>(() => Post(Id));
        fail = false;
        calls.Clear();
        Post(Id);
        Assert.Equal(new[] { "outer", "outer 2" }, calls);
        // The first post threw before it came to the empty record, so the second has to drop it: 3
        // becomes 2. If the failed walk still counted as running, the record would stay and the
        // count would be 3.
        Assert.Equal(2, Bus.CountOf(Id));
    }

    [Fact]
    public void After_DestroyManager_posts_reach_nobody_until_new_subscriptions_are_made()
    {
        Bus.AddObserver(this, Id, Record("old"));
        Bus.AddObserver(this, (int)LocalMessageType.StartCar, Record("old car"));
        // Clears every id, not just one, and the bus takes new subscriptions straight away without
        // a new engine.
        Bus.DestroyManager();

        Post(Id);
        Post((long)LocalMessageType.StartCar);
        Assert.Empty(calls);

        Bus.AddObserver(this, Id, Record("new"));
        Post(Id);
        Assert.Equal(new[] { "new" }, calls);
    }

    [Fact]
    public void DestroyManager_during_a_post_ends_that_post()
    {
        // The list is emptied under the running walk, which must then stop without calling
        // "second" or failing on an index that is gone.
        Bus.AddObserver(this, Id, _ => { calls.Add("first"); Bus.DestroyManager(); });
        Bus.AddObserver(this, Id, Record("second"));
        Post(Id);
        Assert.Equal(new[] { "first" }, calls);
    }

    // The game never removes a subscription from inside a post; when it happens, every
    // subscription that is not removed is still called exactly once by that post.
    [Theory]
    [InlineData("a", new[] { "a", "b", "c" })]   // the running callback removes itself
    [InlineData("b", new[] { "a", "c" })]        // a later one is removed before its turn
    [InlineData("first", new[] { "a", "b", "c" })] // an earlier one, already called
    public void Removing_during_a_post_calls_every_remaining_subscription_once(string removed, string[] expected)
    {
        var receivers = new Dictionary<string, object> { ["first"] = new(), ["a"] = new(), ["b"] = new(), ["c"] = new() };
        bool removing = true;
        // Records nothing; it is there so that one subscription lies before "a" and can be removed
        // after its turn.
        Bus.AddObserver(receivers["first"], Id, _ => { });
        Bus.AddObserver(receivers["a"], Id, _ =>
        {
            calls.Add("a");
            // Happens in the first post only, so the second sees a settled list. With "first"
            // removed while "a" runs at index 1, "b" moves from index 2 to 1; a walk that simply
            // went on to index 2 would skip it and call "c".
            if (removing) Bus.RemoveObserver(receivers[removed], Id);
            removing = false;
        });
        Bus.AddObserver(receivers["b"], Id, Record("b"));
        Bus.AddObserver(receivers["c"], Id, Record("c"));

        Post(Id);
        Assert.Equal(expected, calls);

        calls.Clear();
        Post(Id);
        Assert.DoesNotContain(removed, calls);
        // Four subscriptions less one. The count also covers the "first" row, whose callback
        // leaves no name in calls.
        Assert.Equal(3, Bus.CountOf(Id));
    }

    /// <summary>
    /// A record type, because the identity test needs two separate objects that compare equal.
    /// </summary>
    private sealed record Receiver(int Number);
}
