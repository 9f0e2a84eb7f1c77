namespace IdleWorks.Engine;

/// <summary>How many <see cref="FramePhase"/>s a frame has, and the name each shows in profiles: its member's name in words ("end of frame").</summary>
public static class FramePhases
{
    private static readonly string[] Names = Array.ConvertAll(Enum.GetNames<FramePhase>(), InWords);

    public static int Count => Names.Length;

    public static string NameOf(FramePhase phase) => Names[(int)phase];

    private static string InWords(string member)
    {
        var words = new System.Text.StringBuilder(member.Length + 4);
        foreach (char c in member)
        {
            if (char.IsUpper(c) && words.Length > 0) words.Append(' ');
            words.Append(char.ToLowerInvariant(c));
        }
        return words.ToString();
    }
}
