using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;

/// <summary>F12 takes a developer's screenshot through <see cref="Photo.CreateJietu"/>.</summary>
public sealed class PhotoKey : SceneComponent
{
    public const Key CaptureKey = Key.F12;

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(CaptureKey)) Photo.CreateJietu();
    }
}
