using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A building whose items the player can preview and unlock. It needs a collider on its own object;
/// a quick tap on it (released within 0.2 s and no more than 5 pixels from the press, not over the
/// UI) opens the item list for this room, and puts away its first-time hint when it has one
/// (<see cref="RoomHint"/>). Its items start hidden.
/// </summary>
public sealed class BaseRoom : SceneComponent, IPointerPressHandler
{
    public const float TapSeconds = 0.2f;        // a release this long after the press or later is no tap
    public const float TapPixels = 5f;           // a release further than this from the press is a drag
    private const double TimeSlack = 1e-6;       // frame times add up with rounding: a release 0.2 s after the press stays too slow

    public List<ActorItem> actorItemList = new();   // set in the scene, in display order
    [InspectorShow("房间名字")]
    public string roomName = string.Empty;           // set in the scene: the page title
    public float startTime;                          // real seconds since start at the latest press
    public Vector3 startPos;                         // pointer at the latest press, pixels, z = 0
    public Vector3 endPos;                           // pointer at the latest release that got that far
    public bool debug;                               // set in the scene: leave the items as they are

    protected override void Awake()
    {
        if (debug) return;
        for (int i = 0; i < actorItemList.Count; i++) actorItemList[i].Owner.SetActive(false);
    }

    public void OnPointerPress()
    {
        startTime = (float)Time.RealTimeSinceStartup;
        startPos = PointerPosition();
    }

    public void OnPointerRelease()
    {
        // Without a finger down the first test probes the screen corner; a mouse is tested where it is.
        if (CommonUtils.OnPointUI(Engine) || Engine.EventSystem.IsPointerOverUI()) return;
        var selected = Engine.EventSystem.CurrentSelectedObject;
        if (selected != null && selected.Layer == "UI") return;
        if (Time.RealTimeSinceStartup - startTime + TimeSlack >= TapSeconds) return;
        endPos = PointerPosition();
        if (Vector3.Distance(endPos, startPos) > TapPixels) return;

        DebugTools.OakLog("点击物体===" + Owner.Name);
        UIPage.ShowPage<UIUpView>().SetRoom(this);
        GetComponent<RoomHint>()?.Opened();
    }

    // The first touch; with the mouse, the mouse.
    private Vector3 PointerPosition()
    {
        var p = Engine.Input.Pointer.Position;
        return new Vector3(p.X, p.Y, 0f);
    }
}
