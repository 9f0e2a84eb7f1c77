namespace IdleWorks.Engine.Physics;

/// <summary>
/// A component that hears the pointer pressed on a collider of its own object, and the release of
/// that press, wherever the pointer is when it lets go.
/// </summary>
public interface IPointerPressHandler
{
    void OnPointerPress();      // the pointer went down over this object's collider (the nearest one under it)
    void OnPointerRelease();    // the press that this object took has ended
}
