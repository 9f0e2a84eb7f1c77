/// <summary>The game's own calls for effects: through the running audio manager, and nothing when there is none.</summary>
public static class GameSounds
{
    public static void Effect(SoundName name)
    {
        var manager = AudioManager.self;
        if (manager != null && manager.IsAlive) manager.PlayEffectMusic(name);
    }
}
