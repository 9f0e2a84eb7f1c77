/// <summary>The game's clips. Each name, exactly as written, is the clip's resource: Audio/BGM1, Audio/levelup, Audio/getmoney.</summary>
public enum SoundName
{
    BGM1 = 0,
    levelup = 1,
    getmoney = 2,
}
