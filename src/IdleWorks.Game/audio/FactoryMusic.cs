using IdleWorks.Engine.Scenes;

/// <summary>Starts a factory's music when its scene starts, muted if the player muted it before.</summary>
public sealed class FactoryMusic : SceneComponent
{
    public SoundName music = SoundName.BGM1;   // set in the scene

    protected override void Start()
    {
        var manager = AudioManager.self;
        if (manager == null || !manager.IsAlive) return;
        manager.PlayBGMMusic(music);
        if (MusicMute.IsMuted) MusicMute.Apply();
    }
}
