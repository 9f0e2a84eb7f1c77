/// <summary>What a player plays: the looping music, or one-shot effects.</summary>
public enum SoundType
{
    Music = 0,
    Effect = 1,
}
