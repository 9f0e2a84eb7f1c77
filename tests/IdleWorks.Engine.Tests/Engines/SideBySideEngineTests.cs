/*
 * Runs several engines side by side and checks that logs, error counts, preferences and the
 * current engine do not mix. Scenes are registered and requested first; the first Step loads the
 * scene and the second starts its components, so a test needs two steps before OnStart has run.
 * Two helpers build such scenes: FailingEngine makes one that throws, RecordCurrent one that notes
 * which engine is current.
 */
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Storage;
using IdleWorks.Engine.Tests.Scenes;

namespace IdleWorks.Engine.Tests.Engines;

/// <summary>Two engines in one process: each has its own log, error count and preference store, and is current only while it steps.</summary>
public class SideBySideEngineTests
{
    private const float Frame = 1f / 60f;

    // What a line says, without the stack trace that follows a failure: its file paths name the checkout's folders.
    private static string Said(string message) => message.Split('\n')[0];

    // A scene whose one component fails in its first frame: one error line in its engine's log.
    private static GameEngine FailingEngine(string name)
    {
        // The exception thrown in OnStart does not reach the caller of Step: the engine logs it
        // and counts one error. The name goes into the scene, the object and the message, so a
        // line that lands in the wrong log can be recognised.
        var engine = new GameEngine();
        engine.RegisterScene(name, scene =>
        {
            var failing = scene.CreateObject(name + " press").AddComponent<RecordingComponent>();
            failing.OnStart = _ => throw new InvalidOperationException(name + " jammed");
        });
        engine.LoadScene(name);
        return engine;
    }

    [Fact]
    public void Each_engine_writes_to_its_own_log_and_counts_its_own_errors()
    {
        var mine = FailingEngine("mine");
        var smithy = FailingEngine("smithy");
        // The recorders are attached before the first step, so they see the lines written while
        // the scenes load and start.
        using var mineLog = new LogRecorder(mine.Log);
        using var smithyLog = new LogRecorder(smithy.Log);

        // The steps alternate, so state shared between the engines would be touched by both in
        // turn. Two steps reach the failure; the third shows that it is not counted again.
        for (int i = 0; i < 3; i++)
        {
            mine.Step(Frame);
            smithy.Step(Frame);
        }
        // An unknown scene gives smithy a second error while mine takes no further step, which is
        // why the counts below are 2 and 1.
        smithy.LoadScene("nowhere");
        smithy.Step(Frame);

        Assert.Contains(mineLog.Errors, e => e.Contains("mine jammed", StringComparison.Ordinal));
        Assert.DoesNotContain(mineLog.Lines, l => Said(l.Message).Contains("smithy", StringComparison.Ordinal) || Said(l.Message).Contains("nowhere", StringComparison.Ordinal));
        Assert.Contains(smithyLog.Errors, e => e.Contains("smithy jammed", StringComparison.Ordinal));
        Assert.Contains(smithyLog.Errors, e => e.Contains("nowhere", StringComparison.Ordinal));
        Assert.DoesNotContain(smithyLog.Lines, l => Said(l.Message).Contains("mine", StringComparison.Ordinal));
        Assert.Equal(1, mine.Log.ErrorCount);
        Assert.Equal(2, smithy.Log.ErrorCount);
    }

    [Fact]
    public void A_host_hands_its_log_to_the_engine_and_sees_the_engine_lines_beside_its_own()
    {
        var hostLog = new Log();
        using var recorder = new LogRecorder(hostLog);
        // Written before the engine exists, so it must be the recorder's first line; the engine
        // adds to the log it is given.
        hostLog.Info("host starts");
        var engine = new GameEngine(hostLog);
        engine.LoadScene("nowhere");
        engine.Step(Frame);

        Assert.Same(hostLog, engine.Log);
        Assert.Equal("host starts", recorder.Lines[0].Message);
        Assert.Contains(recorder.Errors, e => e.Contains("nowhere", StringComparison.Ordinal));
        Assert.Throws<ArgumentNullException>(() => new GameEngine(null!));
    }

    [Fact]
    public void Each_engine_has_its_own_preference_store_and_a_host_can_give_it_another()
    {
        var first = new GameEngine();
        var second = new GameEngine();
        Assert.IsType<MemoryPreferenceStore>(first.Preferences);
        Assert.NotSame(first.Preferences, second.Preferences);

        first.Preferences.SetInt("transportLevel", 4);
        Assert.False(second.Preferences.HasKey("transportLevel"));

        var saved = new MemoryPreferenceStore();
        second.Preferences = saved;
        second.Preferences.SetInt("jietuzhaopian", 3);
        Assert.Equal(3, saved.GetInt("jietuzhaopian"));
        // The refused null must leave the earlier store in place, as the last assertion checks.
        Assert.Throws<ArgumentNullException>(() => second.Preferences = null!);
        Assert.Same(saved, second.Preferences);
    }

    [Fact]
    public void An_engine_is_current_on_its_thread_only_while_it_steps_and_hands_the_thread_back_to_an_outer_one()
    {
        var outer = new GameEngine();
        var inner = new GameEngine { Profile = { Enabled = true } };   // the timed frame as well as the plain one
        var seen = new List<(string Who, GameEngine? Current)>();
        RecordCurrent(inner, "inner", seen);
        // The callback runs inside the outer engine's second step, so the inner steps are nested
        // in it. The last entry is taken after they return and shows whether the outer engine
        // became current again, not null or the inner one.
        RecordCurrent(outer, "outer", seen, after: () =>
        {
            inner.Step(Frame);   // loads its scene
            inner.Step(Frame);   // starts it
            seen.Add(("outer after inner", GameEngine.Current));
        });

        // No engine is current before the first step, and none may be left current after the last.
        Assert.Null(GameEngine.Current);
        outer.Step(Frame);
        outer.Step(Frame);

        Assert.Null(GameEngine.Current);
        Assert.Equal(
            new (string, GameEngine?)[] { ("outer", outer), ("inner", inner), ("outer after inner", outer) },
            seen);
    }

    private static void RecordCurrent(GameEngine engine, string who, List<(string, GameEngine?)> seen, Action? after = null)
    {
        engine.RegisterScene(who, scene =>
        {
            var recorder = scene.CreateObject(who).AddComponent<RecordingComponent>();
            recorder.OnStart = _ =>
            {
                // The value is stored and compared after the steps, because an assertion that
                // failed in here would be logged by the engine instead of failing the test.
                seen.Add((who, GameEngine.Current));
                after?.Invoke();
            };
        });
        engine.LoadScene(who);
    }
}
