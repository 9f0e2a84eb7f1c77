using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;

/// <summary>M mutes the music, or brings it back.</summary>
public sealed class MuteKey : SceneComponent
{
    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.M)) MusicMute.Toggle();
    }
}
