using System.Globalization;
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Routines;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// Helpers that several scene components share: smoke puffs over points of the 3D scene on the UI's
/// popup layer, the pointer-over-UI test, a logged time-scale setter, a number formatter, a colour
/// parser and an in-place reversal of points.
///
/// The smokes are a pool that only grows: a smoke is busy from the moment it is shown until its hide
/// runs one second of game time later on the host that the caller names; the first free smoke, in
/// the order they were made, is reused. Without a host nothing hides a smoke, so it stays shown.
/// The pool is class-wide, so each engine has its own (see <see cref="ClassWideState"/>).
/// </summary>
public static class CommonUtils
{
    public const string SmokePath = "Effects/smoke";
    private const float SmokeSeconds = 1f;
    private const int PendingHideLimit = 10;   // more pending than this and the oldest hide is cut short

    private static readonly ClassWide<Dictionary<SceneObject, bool>> smokes = new(static () => new());
    private static readonly ClassWide<Queue<Routine>> hides = new(static () => new());
    private static readonly ClassWide<Queue<SceneObject>> hiddenSmokes = new(static () => new());

    public static Dictionary<SceneObject, bool> smokeStateDict { get => smokes.Value; set => smokes.Value = value; }   // smoke -> busy; never shrinks, walked in the order made
    public static Queue<Routine> cQueue { get => hides.Value; set => hides.Value = value; }                          // handles of scheduled hides, oldest first
    private static Queue<SceneObject> cQueueSmokes => hiddenSmokes.Value;                                            // the smoke each handle in cQueue hides, in step with it

    /// <summary>
    /// Shows a smoke puff over <paramref name="worldPos"/> on the popup layer. With a host, the smoke
    /// hides itself one second of game time later; the host's routines carry the hide, so a host that
    /// is switched off or destroyed first leaves the smoke shown.
    ///
    /// When more than ten hides are queued, the oldest is stopped. A hide stopped that way while
    /// still pending would leave its smoke shown and busy for good, so that smoke is hidden and freed
    /// at once instead: with a dozen smokes in one second the oldest simply ends early.
    /// </summary>
    public static void ShowSmoke(Vector3 worldPos, SceneComponent? behaviour)
    {
        var root = UIRoot.Instance ?? throw new InvalidOperationException("A smoke needs the UI canvas: there is no UIRoot.");
        var popupRoot = root.popupRoot ?? throw new InvalidOperationException("A smoke needs the UI's popup layer: UIRoot.popupRoot is not set.");
        var engine = root.Engine;
        var mainCamera = engine.MainCamera ?? throw new InvalidOperationException("A smoke is placed through the main camera, and there is none.");

        var screenPoint = RectUtility.WorldToScreenPoint(mainCamera, worldPos);
        RectUtility.ScreenPointToLocalPointInRectangle(popupRoot, screenPoint, root.uiCamera, out var localPoint);

        var smoke = GetSmoke();
        if (smoke == null)
        {
            var template = engine.Resources.Load<SceneObject>(SmokePath)
                ?? throw new InvalidOperationException($"The smoke template \"{SmokePath}\" is not among the resources.");
            smoke = engine.Instantiate(template, popupRoot.Owner);
            smoke.Transform.LocalScale = Vector3.One;
            smokeStateDict.Add(smoke, true);
        }

        // Off and on again replays the puff from its beginning.
        smoke.SetActive(false);
        smoke.SetActive(true);
        smokeStateDict[smoke] = true;
        smoke.Transform.LocalPosition = new Vector3(localPoint.X, localPoint.Y, 0f);

        if (cQueue.Count > PendingHideLimit && behaviour != null)
        {
            var oldest = cQueue.Dequeue();
            var oldestSmoke = cQueueSmokes.Dequeue();
            bool wasPending = !oldest.IsDone && oldest.Host == behaviour;
            Timer.StopCoroutine(behaviour, oldest);
            if (wasPending) Hide(oldestSmoke);
        }

        if (behaviour != null)
        {
            var shown = smoke;
            var handle = Timer.ScheduleTask(behaviour, SmokeSeconds, () => Hide(shown), true);
            cQueue.Enqueue(handle);
            cQueueSmokes.Enqueue(shown);
        }
    }

    /// <summary>The first free smoke in the order they were made; none when all are busy or there are none.</summary>
    internal static SceneObject? GetSmoke()
    {
        if (smokeStateDict.Count == 0) return null;
        // No smoke is ever removed, so the map still walks in the order the smokes were made.
        foreach (var pair in smokeStateDict)
        {
            // A smoke that died with its canvas cannot be shown again.
            if (!pair.Value && pair.Key.IsAlive) return pair.Key;
        }
        return null;
    }

    /// <summary>True when a UI element that takes the pointer lies under the first touch, or with no touch under the bottom-left corner.</summary>
    public static bool OnPointUI() => OnPointUI(ClassWideState.Running);

    /// <summary><see cref="OnPointUI()"/> in a given engine.</summary>
    public static bool OnPointUI(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var events = engine.EventSystem;
        // With a finger down the frame's pointer is the first touch; with none the probe stays at the
        // screen origin, the bottom-left corner.
        return engine.Input.TouchCount > 0 ? events.IsPointerOverUI() : events.IsPointerOverUI(Vector2.Zero);
    }

    /// <summary>Logs the change and sets the running engine's time scale.</summary>
    public static void SetTimeScale(float timeScale) => SetTimeScale(ClassWideState.Running, timeScale);

    /// <summary><see cref="SetTimeScale(float)"/> in a given engine.</summary>
    public static void SetTimeScale(GameEngine engine, float timeScale)
    {
        ArgumentNullException.ThrowIfNull(engine);
        DebugTools.Log("ChangeTimeScale = " + timeScale.ToString(CultureInfo.CurrentCulture));
        engine.Time.TimeScale = timeScale;
    }

    /// <summary>Two decimals, truncated toward zero, with digit groups and a trailing blank: 2.999 gives "2.99 ".</summary>
    public static string N2Float(float f)
    {
        // The integer part taken as a float, not an int, so large values do not overflow.
        float truncated = MathF.Truncate(f * 100f) / 100f;
        return string.Format(CultureInfo.CurrentCulture, "{0:N2} ", truncated);
    }

    /// <summary>An HTML-style colour ("#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name); white when it does not parse.</summary>
    public static Color GetColorByString(string cc)
    {
        HtmlColor.TryParse(cc, out var color);
        return color;
    }

    /// <summary>Reverses the points in place and returns the same array.</summary>
    public static Vector3[] ReverseArr(Vector3[] arr)
    {
        ArgumentNullException.ThrowIfNull(arr);
        for (int i = 0; i < arr.Length / 2; i++)
        {
            int j = arr.Length - 1 - i;
            (arr[i], arr[j]) = (arr[j], arr[i]);
        }
        return arr;
    }

    private static void Hide(SceneObject smoke)
    {
        smoke.SetActive(false);
        smokeStateDict[smoke] = false;
    }
}
