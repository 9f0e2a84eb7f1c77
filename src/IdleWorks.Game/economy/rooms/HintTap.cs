using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A tap on a room's hint pin is a tap on the room, also where the pin has moved away from its
/// building to stay clear of the pages (<see cref="RoomHint"/>). Sits on the pin, with a tap box round it.
/// </summary>
public sealed class HintTap : SceneComponent, IPointerPressHandler
{
    public BaseRoom room = null!;                       // set in the scene: the room the pin stands for

    public void OnPointerPress() => room.OnPointerPress();

    public void OnPointerRelease() => room.OnPointerRelease();
}
