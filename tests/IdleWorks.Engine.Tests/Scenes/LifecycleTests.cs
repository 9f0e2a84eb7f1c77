/*
 * Checks the order and timing of component callbacks, and how objects and scenes come and go.
 * RecordingComponents write "label:callback" lines to one shared CallRecorder, and the tests
 * compare those lines after stepping the engine. The local LoadScene takes one step, in which the
 * scene is built and its active components get Awake; Start and Update follow in the next step.
 * Frame numbers in the tests count that loading step as frame 1.
 */
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Scenes;

public class LifecycleTests
{
    private const float Frame = 1f / 60f;
    private readonly GameEngine engine = new();
    private readonly CallRecorder recorder = new();

    // Made with its recorder already set: a component added at run time is created inside AddComponent.
    private RecordingComponent Add(SceneObject obj, string label) =>
        (RecordingComponent)obj.AddComponent(new RecordingComponent { Recorder = recorder, Label = label });

    /// <summary>
    /// The builder runs inside the step, so variables it assigns are set once this returns.
    /// </summary>
    private void LoadScene(string name, SceneBuilder build)
    {
        engine.RegisterScene(name, build);
        engine.LoadScene(name);
        engine.Step(Frame);   // built and created at the end of this frame
    }

    [Fact]
    public void Every_component_of_a_loaded_scene_is_created_before_any_starts()
    {
        LoadScene("yard", scene =>
        {
            var a = scene.CreateObject("A");
            Add(a, "a");
            Add(a.CreateChild("A1"), "a1");
            Add(scene.CreateObject("B"), "b");
        });
        // Parents come before their children, and a whole tree before the next root.
        Assert.Equal(new[] { "a", "a1", "b" }, recorder.Of("Awake"));
        Assert.Empty(recorder.Of("Start"));

        engine.Step(Frame);
        // The last Awake against the first Start, and further down the last Start against the
        // first Update, prove that the phases do not mix across components.
        int lastAwake = recorder.Calls.FindLastIndex(c => c.EndsWith(":Awake"));
        int firstStart = recorder.Calls.FindIndex(c => c.EndsWith(":Start"));
        Assert.True(lastAwake < firstStart);
        Assert.Equal(new[] { "a", "a1", "b" }, recorder.Of("Start"));
        Assert.Equal(new[] { "a", "a1", "b" }, recorder.Of("Update"));
        int lastStart = recorder.Calls.FindLastIndex(c => c.EndsWith(":Start"));
        int firstUpdate = recorder.Calls.FindIndex(c => c.EndsWith(":Update"));
        Assert.True(lastStart < firstUpdate);
    }

    [Fact]
    public void A_component_made_at_run_time_is_created_at_once_and_starts_before_its_next_frame()
    {
        SceneObject? host = null;
        LoadScene("yard", scene => host = scene.CreateObject("Host"));
        engine.Step(Frame);

        // Added between two frames: Awake and OnEnable run inside the call, while Start waits for
        // the next step.
        var late = Add(host!, "late");
        Assert.Equal(new[] { "late:Awake", "late:OnEnable" }, recorder.Calls);
        engine.Step(Frame);
        Assert.Equal(new[] { "late:Awake", "late:OnEnable", "late:Start", "late:Update" }, recorder.Calls);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_on_the_next_frame_not_this_one()
    {
        LoadScene("yard", scene =>
        {
            var spawner = Add(scene.CreateObject("Spawner"), "spawner");
            spawner.OnUpdate = self =>
            {
                // Adds the child once, in frame 3, while the engine is going through its updates.
                if (self.Time.FrameCount == 3) Add(self.Owner.CreateChild("Child"), "child");
            };
        });
        engine.Step(Frame);   // frame 2: spawner starts
        engine.Step(Frame);   // frame 3: child created during the update
        Assert.DoesNotContain("child:Start", recorder.Calls);
        engine.Step(Frame);
        Assert.Contains("child:Start", recorder.Calls);
    }

    [Fact]
    public void An_object_on_an_inactive_parent_is_created_only_when_it_first_becomes_active()
    {
        SceneObject? parent = null;
        LoadScene("yard", scene =>
        {
            parent = scene.CreateObject("Shed");
            Add(parent.CreateChild("Saw"), "saw");
            // Switched off while the scene is still being built, so the saw has never been active
            // when the components are created.
            parent.SetActive(false);
        });
        engine.Step(Frame);
        // Not even Awake has run, although two frames have passed.
        Assert.Empty(recorder.Calls);

        parent!.SetActive(true);
        Assert.Equal(new[] { "saw:Awake", "saw:OnEnable" }, recorder.Calls);
        engine.Step(Frame);
        Assert.Contains("saw:Start", recorder.Calls);
    }

    [Fact]
    public void Deactivating_stops_the_frames_and_activating_resumes_them_without_a_second_start()
    {
        SceneObject? obj = null;
        LoadScene("yard", scene => { obj = scene.CreateObject("Lathe"); Add(obj, "lathe"); });
        engine.Step(Frame);
        obj!.SetActive(false);
        // Drops the first Awake, OnEnable and Start, so that a second Start would stand out in the
        // list below.
        recorder.Calls.Clear();
        engine.Step(Frame);
        Assert.Empty(recorder.Calls);

        obj.SetActive(true);
        engine.Step(Frame);
        Assert.Equal(new[] { "lathe:OnEnable", "lathe:Update" }, recorder.Calls);
    }

    [Fact]
    public void Destroying_takes_effect_at_the_end_of_the_frame()
    {
        SceneObject? doomed = null;
        SceneObject? child = null;
        bool aliveDuringFrame = false;
        LoadScene("yard", scene =>
        {
            doomed = scene.CreateObject("Doomed");
            child = doomed.CreateChild("Part");
            Add(doomed, "doomed");
            var killer = Add(scene.CreateObject("Killer"), "killer");
            killer.OnUpdate = self =>
            {
                if (self.Time.FrameCount != 3) return;
                doomed!.Destroy();
                // Read right after Destroy, within the same update, to show that the object lives
                // on until the frame ends.
                aliveDuringFrame = doomed.IsAlive;
            };
        });
        engine.Step(Frame);
        engine.Step(Frame);   // frame 3: destroyed during the killer's update

        Assert.True(aliveDuringFrame);
        Assert.False(doomed!.IsAlive);
        Assert.False(child!.IsAlive);
        Assert.DoesNotContain(doomed, engine.ActiveScene!.Roots);
        // The prefix also matches the OnEnable from loading, which Skip(1) leaves out.
        Assert.Equal(new[] { "doomed:OnDisable", "doomed:OnDestroy" }, recorder.Calls.Where(c => c.StartsWith("doomed:O")).Skip(1));
        // Compared with the count after one more frame: a destroyed component must get no further
        // update.
        int updatesBefore = recorder.Of("Update").Count(l => l == "doomed");
        engine.Step(Frame);
        Assert.Equal(updatesBefore, recorder.Of("Update").Count(l => l == "doomed"));
    }

    [Fact]
    public void A_failing_callback_is_logged_with_its_source_and_the_frame_goes_on()
    {
        using var log = new LogRecorder(engine.Log);
        LoadScene("yard", scene =>
        {
            var bad = Add(scene.CreateObject("Broken Press"), "bad");
            bad.OnUpdate = _ => throw new InvalidOperationException("jammed");
            Add(scene.CreateObject("Good Saw"), "good");
        });
        engine.Step(Frame);
        engine.Step(Frame);

        Assert.Equal(2, recorder.Of("Update").Count(l => l == "good"));
        // Two frames, two failures: a component that threw is called again in the next frame.
        Assert.Equal(2, engine.FailureCount);
        Assert.Contains(log.Errors, e => e.Contains("Broken Press") && e.Contains("jammed"));
    }

    [Fact]
    public void Loading_a_scene_replaces_the_last_one_and_keeps_survivors()
    {
        SceneObject? keeper = null, other = null;
        // Registered before the first scene runs, since the keeper's Start asks for it by name.
        engine.RegisterScene("next", scene => Add(scene.CreateObject("Fresh"), "fresh"));
        LoadScene("first", scene =>
        {
            keeper = scene.CreateObject("Keeper");
            other = scene.CreateObject("Other");
            var starter = Add(keeper, "keeper");
            // Runs in the second step. The keeper must be marked as a survivor before that frame
            // ends, because the load then destroys what belongs to the old scene, as it does the
            // other object.
            starter.OnStart = self => { self.Owner.SurviveSceneLoads(); self.Engine.LoadScene("next"); };
        });
        engine.Step(Frame);   // starts, loads at the end of the frame

        Assert.Equal("next", engine.ActiveScene!.Name);
        Assert.True(keeper!.IsAlive);
        Assert.False(other!.IsAlive);
        Assert.Contains("fresh:Awake", recorder.Calls);
        // The survivor has moved out of the scene's own roots into a separate set, where it is the
        // single root.
        Assert.Same(keeper, engine.Survivors.Roots.Single());
    }

    [Fact]
    public void An_unknown_scene_is_an_error_naming_the_known_ones_and_the_running_scene_stays()
    {
        using var log = new LogRecorder(engine.Log);
        // A second known scene, never loaded, shows that the error lists the registered names and
        // not just the running one.
        engine.RegisterScene("liantie2", _ => { });
        LoadScene("wakuang", scene => scene.CreateObject("Pit"));
        engine.LoadScene("nowhere");
        engine.Step(Frame);

        Assert.Equal("wakuang", engine.ActiveScene!.Name);
        Assert.NotNull(engine.ActiveScene.Find("Pit"));
        // Single also fails if the same mistake is logged more than once.
        var error = Assert.Single(log.Errors, e => e.Contains("nowhere"));
        Assert.Contains("nowhere", error);
        Assert.Contains("liantie2", error);
        Assert.Contains("wakuang", error);
    }

    [Fact]
    public void Instantiating_a_template_clones_its_tree_and_points_references_at_the_clones()
    {
        var template = engine.CreateTemplate("Cart", root =>
        {
            var wheel = root.CreateChild("Wheel");
            var holder = root.AddComponent<ReferenceHolder>();
            holder.Part = wheel;
            // Despite the field's name this is the template's own root, part of the cloned tree,
            // so the copy's field must point at the copy.
            holder.Outside = root;
            holder.Parts = new List<SceneObject> { wheel };
        });
        SceneObject? copy = null;
        // An empty scene, loaded so that there is an active one when the copy is made.
        LoadScene("yard", scene => { });
        copy = engine.Instantiate(template);

        var holderCopy = copy.GetComponent<ReferenceHolder>()!;
        Assert.NotSame(template, copy);
        Assert.Same(copy.Find("Wheel"), holderCopy.Part);
        Assert.Same(copy, holderCopy.Outside);
        // References inside a list are redirected as well, not just those held directly in a
        // field.
        Assert.Same(copy.Find("Wheel"), holderCopy.Parts.Single());
        Assert.True(holderCopy.Awoken);
        // Building a template does not wake its components; the flag on the copy was set by the
        // copy's own Awake.
        Assert.False(template.GetComponent<ReferenceHolder>()!.Awoken);
    }

    /// <summary>
    /// Holds references both as plain fields and in a list, and notes whether Awake has run.
    /// </summary>
    private sealed class ReferenceHolder : SceneComponent
    {
        public SceneObject? Part;
        public SceneObject? Outside;
        public List<SceneObject> Parts = new();
        public bool Awoken;
        protected override void Awake() => Awoken = true;
    }
}
