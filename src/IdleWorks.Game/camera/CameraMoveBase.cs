using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Mathematics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;
using IdleWorks.Engine.UI;

/// <summary>
/// The overhead camera rig, on the camera's own object. Input never moves the camera: one finger
/// (or the mouse) drags a hidden target point across the ground, a quick swipe throws it, two
/// fingers or the wheel zoom, and every frame the camera glides after the target point with
/// critically damped smoothing. The target point is kept inside pan limits that widen as the view
/// zooms in. A focus (<see cref="SetTarget(SceneObject, float)"/>) suspends all of it and tweens the
/// camera onto an item, leaving the target point where the player left it, so that the camera
/// glides back there once <see cref="canMove"/> is set again.
///
/// Every frame: the press timer runs on; then, unless control is suspended or the pointer is over
/// the UI, pinch and wheel zoom, the pan limits follow the zoom, and pan, flick and follow run.
///
/// Two more limits keep the works in sight. A scene that outlines the ground its works cover
/// (<see cref="worksOutline"/>) has the target point held where at least half
/// of the works, or half of the view, shows in the part of the screen the pages leave free
/// (<see cref="SetViewArea"/>); and the target point is held to every limit again whenever the
/// zoom or that area changes, not only when the player pans, so a zoom out or a folded panel
/// never leaves the view outside them. In a landscape window the rig frames the works to fill that
/// area, once for each shape of the window; back in portrait it returns to the scene's own view.
/// Closing a focus returns to the zoom the player had before it (<see cref="RestCameraSize"/>).
/// </summary>
public sealed class CameraMoveBase : SceneComponent
{
    private static readonly ClassWide<CameraMoveBase?> rig = new();
    private static readonly ClassWide<bool> control = new(static () => true);

    public static CameraMoveBase? self { get => rig.Value; set => rig.Value = value; }         // the rig made last
    public static bool canMove { get => control.Value; set => control.Value = value; }         // false suspends zoom, pan and follow

    private const float FocusOffsetX = -17f;     // where the camera stands from a focused object, as the scenes place it
    private const float FocusOffsetZ = 17f;
    private const float DefaultSize = 5f;
    private const float TweenSeconds = 0.3f;
    private const float FlickSeconds = 0.3f;     // a press released this soon throws the view
    private const float PressDampTime = 0.1f;
    private const float FlickDampTime = 0.4f;
    private const float FlickFactor = 5f;
    private const float WheelReferenceFrame = 1f / 60f;

    public SceneObject targetTrans = null!;      // the target point, made at creation
    public float dampTime = 0.15f;               // smoothing time of the follow step
    // x代表右边边界，x越小可见范围越大。y代表左边边界，y越大可见范围越大
    public Vector2 cameraOuterXRange;            // set in the scene: the target point's world X limits fully zoomed in
    // x代表上边，x越小可见范围越大。y代表下边边界，y越大可见范围越大
    public Vector2 cameraOuterZRange;            // set in the scene: the same for world Z
    public Vector2 cameraZoomRange;              // set in the scene: smallest (x) and largest (y) orthographic size
    public float mobileZoomSpeed = 0.6f;         // pinch factor
    public float rangeShinkFactor = 10f;         // percent of each outer span cut from both ends for the inner range
    public Camera cam = null!;                   // the camera on this object
    public float zoomRatio;                      // 1 at the smallest size, 0 at the largest
    public Vector3 velocity;                     // the follow smoothing's velocity, frame to frame
    public Vector2 curCameraXRange;
    public Vector2 cameraInnerXRange;            // world X limits fully zoomed out
    public Vector2 curCameraZRange;
    public Vector2 cameraInnerZRange;
    public float sss = 200f;                     // pan speed, from the zoom every frame that pans
    public float zzzzz = 3.1f;                   // extra factor on the vertical pan
    public Vector2 lastMousePosition;            // pointer at the last press or pan step, pixels
    public float time;                           // seconds since the last press
    public bool DoubleTouch;                     // two fingers were down: no pan or flick until a fresh touch
    public Vector3 prevTargetPos;                // the target point when the latest focus began
    public float prevSize;                       // the player's zoom when the latest focus began; 0 before any
    public Vector2[] worksOutline = [];          // set in the scene: the works' ground, convex, corners in world X and Z; none: no such limit

    /// <summary>
    /// The wheel zooms as a pinch would: one notch makes the size change of a pinch whose fingers
    /// travel this many pixels within one frame of 1/60 s, so with the default pinch factor one notch
    /// is one unit of orthographic size. Away from the player zooms in, as spreading the fingers
    /// does. The notch does not depend on the frame rate, since a notch is one event, not a motion.
    /// </summary>
    public float wheelNotchPixels = 100f;

    // A frame the rig sat out (control suspended, pointer over the UI) leaves lastMousePosition
    // behind the pointer; the next pan step starts from the pointer instead of jumping the view.
    private bool pointerLost;
    private Action restoreControl = null!;
    private Action keepSuspended = null!;
    private const float FrameMargin = 0.04f;     // a landscape frame leaves this share of the view area round the works
    private Rect viewArea;                       // pixels from the bottom-left; empty: the whole screen
    private Vector2 viewAreaScreen;              // the screen's size when the pages gave that area
    private Vector3 scenePosition;               // the scene's own view, for portrait windows
    private float sceneSize;
    private int fittedWidth = -1, fittedHeight = -1;
    private Rect fittedArea;
    private bool framedLandscape;
    private float clampedSize = -1f;             // the zoom and view area the target point was last held for
    private Rect clampedArea;

    public float OrthographicSize
    {
        get => cam.OrthographicSize;
        set => cam.OrthographicSize = value;
    }

    protected override void Awake()
    {
        var parent = Owner.Parent;
        targetTrans = parent != null ? parent.CreateChild("tarObj") : Owner.Scene.CreateObject("tarObj");
        targetTrans.Transform.LocalPosition = Transform.LocalPosition;
        targetTrans.Transform.LocalEulerAngles = new Vector3(0f, Transform.LocalEulerAngles.Y, 0f);

        rig.In(Engine) = this;
        control.In(Engine) = true;
        cam = GetComponent<Camera>()!;
        restoreControl = () => canMove = true;
        keepSuspended = () => canMove = false;
    }

    protected override void Start()
    {
        cam ??= GetComponent<Camera>()!;     // a camera added after the rig
        targetTrans.Transform.Position = Transform.Position;
        scenePosition = Transform.Position;
        sceneSize = OrthographicSize;
        cameraInnerXRange = ShinkVectorRange(cameraOuterXRange, rangeShinkFactor / 100f);
        cameraInnerZRange = ShinkVectorRange(cameraOuterZRange, rangeShinkFactor / 100f);
        UpdateBounds();
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (canMove) FitToScreen();
        if (!canMove || CommonUtils.OnPointUI(Engine))
        {
            pointerLost = true;
            return;
        }
        ZoomOnTouch();
        ZoomOnWheel();
        UpdateBounds();
        if (OrthographicSize != clampedSize || ViewArea != clampedArea) ClampTargetPos();
        Move();
    }

    /// <summary>
    /// The part of the screen, in pixels from the bottom-left, that the pages leave free for the works.
    /// On the first frames of a new window size, before the pages have given the area again, the
    /// last one is stretched with the screen: held to the old pixels, a larger window's area would
    /// pull the works into a corner of a smaller one, and the view would stay where it was pulled.
    /// </summary>
    public Rect ViewArea
    {
        get
        {
            var screen = Engine.Screen;
            var whole = new Rect(0f, 0f, screen.Width, screen.Height);
            if (viewArea.Width <= 0f || viewArea.Height <= 0f) return whole;
            var area = viewArea;
            if (viewAreaScreen.X > 0f && viewAreaScreen.Y > 0f && viewAreaScreen != whole.Size)
            {
                var stretch = whole.Size / viewAreaScreen;
                area = Rect.FromMinMax(area.Min * stretch, area.Max * stretch);
            }
            var min = Vector2.Max(area.Min, whole.Min);
            var max = Vector2.Min(area.Max, whole.Max);
            return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : whole;
        }
    }

    /// <summary>Tells the rig which part of the screen the pages leave free; an empty rectangle gives it the whole screen.</summary>
    public void SetViewArea(Rect pixels)
    {
        viewArea = pixels;
        viewAreaScreen = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
    }

    /// <summary>Focuses on an object: suspends player control and tweens the camera onto it and to <paramref name="size"/> (5 when 0).</summary>
    public void SetTarget(SceneObject targert, float size)
    {
        ArgumentNullException.ThrowIfNull(targert);
        if (canMove) prevSize = OrthographicSize;    // the player's own zoom, not an earlier item's
        canMove = false;
        prevTargetPos = targetTrans.Transform.Position;
        var p = targert.Transform.Position;
        var destination = new Vector3(p.X + FocusOffsetX, Transform.Position.Y, p.Z + FocusOffsetZ);
        Engine.Tweens.Move(Owner, destination, TweenSeconds);
        Engine.Tweens.OrthographicSize(cam, size == 0f ? DefaultSize : size, TweenSeconds);
    }

    /// <summary>Puts the target point at <paramref name="pos"/>, outside the pan limits if need be.</summary>
    public void SetTarget(Vector3 pos) => targetTrans.Transform.Position = pos;

    /// <summary>Tweens the zoom back to the player's from before the latest focus (5 when there was none).</summary>
    public void RestCameraSize() => Engine.Tweens.OrthographicSize(cam, prevSize > 0f ? prevSize : DefaultSize, TweenSeconds);

    /// <summary>Moves the target point to <paramref name="pos"/> within the limits and zooms; when the zoom ends, control is <paramref name="move"/>.</summary>
    public void FocusOnPosition(Vector3 pos, float size, bool move)
    {
        canMove = true;
        targetTrans.Transform.Position = pos;
        ClampTargetPos();
        Engine.Tweens.OrthographicSize(cam, size, TweenSeconds).OnComplete(move ? restoreControl : keepSuspended);
    }

    public void ResetTargetPosition() => targetTrans.Transform.Position = Transform.Position;

    /// <summary>Puts the target point back where it was when the latest focus began.</summary>
    public void ResetToPreviousPosition() => targetTrans.Transform.Position = prevTargetPos;

    /// <summary>Pan speed at orthographic size <paramref name="c"/>: a straight line through size 8, steeper on touch screens.</summary>
    public float GetSpeed(float c) => IsPointerMode ? 200f + 140f / 6f * (c - 8f) : 420f + 280f / 6f * (c - 8f);

    // Only the platform identifiers "OSXEditor" and "WindowsEditor" drive the rig by mouse; every other
    // platform, this game's desktop window included, by touch: the window reports the held left
    // button as the first touch.
    private bool IsPointerMode => Engine.Input.Platform is "OSXEditor" or "WindowsEditor";

    private void ZoomOnTouch()
    {
        var input = Engine.Input;
        if (input.TouchCount != 2) return;
        DoubleTouch = true;
        var t0 = input.GetTouch(0);
        var t1 = input.GetTouch(1);
        var previous0 = t0.Position - t0.DeltaPosition;
        var previous1 = t1.Position - t1.DeltaPosition;
        float diff = Vector2.Distance(previous0, previous1) - Vector2.Distance(t0.Position, t1.Position);
        Zoom(diff, mobileZoomSpeed);
    }

    private void ZoomOnWheel()
    {
        float notches = Engine.Input.ScrollDelta;
        if (notches == 0f) return;
        SetClampedSize(OrthographicSize - notches * wheelNotchPixels * mobileZoomSpeed * WheelReferenceFrame);
    }

    private void Zoom(float deltaMagnitudeDiff, float speed) =>
        SetClampedSize(OrthographicSize + deltaMagnitudeDiff * speed * Time.DeltaTime);

    private void SetClampedSize(float size) => OrthographicSize = Clamp(size, cameraZoomRange.X, cameraZoomRange.Y);

    private void UpdateBounds()
    {
        zoomRatio = 1f - (OrthographicSize - cameraZoomRange.X) / (cameraZoomRange.Y - cameraZoomRange.X);
        curCameraXRange = LerpVector(cameraInnerXRange, cameraOuterXRange, zoomRatio);
        curCameraZRange = LerpVector(cameraInnerZRange, cameraOuterZRange, zoomRatio);
    }

    private void Move()
    {
        sss = GetSpeed(OrthographicSize);
        var input = Engine.Input;
        if (IsPointerMode)
        {
            if (input.GetMouseButtonDown(0)) Press(input.MousePosition);
            if (input.GetMouseButton(0)) Pan(input.MousePosition, 1f);
            if (input.GetMouseButtonUp(0) && time <= FlickSeconds) Flick(input.MousePosition);
        }
        else if (input.TouchCount == 1)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                Press(touch.Position);
                DoubleTouch = false;
            }
            if (touch.Phase == TouchPhase.Moved && !DoubleTouch) Pan(touch.Position, 1f);
            // On a touch screen the pointer position is the finger's.
            if (touch.Phase == TouchPhase.Ended && !DoubleTouch && time <= FlickSeconds) Flick(touch.Position);
        }
        Follow();
    }

    private void Press(Vector2 position)
    {
        lastMousePosition = position;
        time = 0f;
        dampTime = PressDampTime;
        pointerLost = false;
    }

    private void Pan(Vector2 p, float k)
    {
        if (pointerLost)
        {
            lastMousePosition = p;
            pointerLost = false;
        }
        var screen = Engine.Screen;
        float dx = (p.X - lastMousePosition.X) / Math.Max(1, screen.Width);
        float dz = zzzzz * (p.Y - lastMousePosition.Y) / Math.Max(1, screen.Height);
        lastMousePosition = p;
        float step = k * sss * Time.DeltaTime;
        // Along the target point's own flat axes: the ground follows the finger.
        var offset = Vector3.Transform(new Vector3(-dx * step, 0f, -dz * step), targetTrans.Transform.Rotation);
        targetTrans.Transform.Position += offset;
        ClampTargetPos();
    }

    private void Flick(Vector2 p)
    {
        dampTime = FlickDampTime;
        Pan(p, FlickFactor);
    }

    private void Follow()
    {
        var current = Transform.Position;
        var goal = targetTrans.Transform.Position;
        if ((current - goal).LengthSquared() < 1e-10f) return;
        Transform.Position = Smoothing.SmoothDamp(current, goal, ref velocity, dampTime, Time.DeltaTime);
    }

    private void ClampTargetPos()
    {
        var p = targetTrans.Transform.Position;
        p.X = Clamp(p.X, curCameraXRange.X, curCameraXRange.Y);
        p.Z = Clamp(p.Z, curCameraZRange.X, curCameraZRange.Y);
        if (HasWorks) p = Works().Keep(p);
        targetTrans.Transform.Position = p;
        clampedSize = OrthographicSize;
        clampedArea = ViewArea;
    }

    private bool HasWorks => worksOutline.Length >= 3;

    private WorksInView Works() =>
        new(worksOutline, Transform.Rotation, OrthographicSize, new Vector2(Engine.Screen.Width, Engine.Screen.Height), ViewArea);

    // A landscape window shows the works filling the view area, framed once for each shape of the
    // window and of the area; a portrait one the scene's own view, which is laid out for it.
    private void FitToScreen()
    {
        var screen = Engine.Screen;
        var area = ViewArea;
        if (screen.Width == fittedWidth && screen.Height == fittedHeight && area == fittedArea) return;
        fittedWidth = screen.Width;
        fittedHeight = screen.Height;
        fittedArea = area;
        if (!HasWorks) return;
        if (screen.Width > screen.Height)
        {
            OrthographicSize = Clamp(Works().FillingSize(Transform.Position, FrameMargin), cameraZoomRange.X, cameraZoomRange.Y);
            JumpTo(Works().Centred(Transform.Position));
            framedLandscape = true;
        }
        else if (framedLandscape)
        {
            OrthographicSize = sceneSize;
            JumpTo(scenePosition);
            framedLandscape = false;
        }
    }

    private void JumpTo(Vector3 position)
    {
        targetTrans.Transform.Position = position;
        UpdateBounds();
        ClampTargetPos();
        Transform.Position = targetTrans.Transform.Position;
        velocity = Vector3.Zero;
    }

    private static Vector2 ShinkVectorRange(Vector2 vec, float ratio)
    {
        float d = (vec.Y - vec.X) * ratio;
        return new Vector2(vec.X + d, vec.Y - d);
    }

    private static Vector2 LerpVector(Vector2 a, Vector2 b, float f)
    {
        f = Clamp(f, 0f, 1f);
        return new Vector2(a.X + (b.X - a.X) * f, a.Y + (b.Y - a.Y) * f);
    }

    // Lower limit first, then upper: unlike Math.Clamp this never throws on limits the wrong way round.
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
