using System.Globalization;
using System.Text;
using IdleWorks.Engine.Mathematics;

/// <summary>
/// Lists, sets and dictionaries to and from comma-separated text, and two ways of putting a list
/// in random order.
/// </summary>
public static class CollectionUtils
{
    /// <summary>The pieces of <paramref name="str"/> between commas, untrimmed; empty pieces stay. Nothing gives an empty list.</summary>
    public static List<string> StringToList(string? str) => string.IsNullOrEmpty(str) ? new List<string>() : new List<string>(str.Split(','));

    /// <summary>Each comma-separated piece as a decimal integer; a piece that is not one throws <see cref="FormatException"/>.</summary>
    public static List<int> StringToLists(string? str)
    {
        var pieces = StringToList(str);
        var numbers = new List<int>(pieces.Count);
        foreach (var piece in pieces) numbers.Add(int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture));
        return numbers;
    }

    /// <summary>The elements' text joined by commas, or null (not the empty string) for an empty list.</summary>
    public static string? ListToString<T>(List<T>? list) => list == null || list.Count == 0 ? null : string.Join(",", list);

    /// <summary>"key,value" for each entry, entries joined by "|", or null for an empty dictionary.</summary>
    public static string? DictToString<T>(Dictionary<T, int>? dict) where T : notnull
    {
        if (dict == null || dict.Count == 0) return null;
        var text = new StringBuilder();
        foreach (var (key, value) in dict)
        {
            if (text.Length > 0) text.Append('|');
            text.Append(CultureInfo.InvariantCulture, $"{key},{value}");
        }
        return text.ToString();
    }

    public static List<T> HashSetToList<T>(HashSet<T> hs) => new(hs);   // in the set's own order

    /// <summary>Swaps every element with one drawn from the whole list by the engine's shared generator; null is left alone.</summary>
    public static void RandomOrder<T>(List<T>? list)
    {
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            int j = EngineRandom.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>
    /// Replaces <paramref name="list"/> with a new list in random order, leaving the old list as it
    /// was. Of two or more elements, the first never ends last; one of two elements keeps its order.
    /// </summary>
    public static void Shuffle<T>(ref List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var random = new Random(Guid.NewGuid().GetHashCode());
        var result = new List<T>(list.Count);
        // Each new element goes in before the current last one, so the first stays last until it is moved.
        foreach (var element in list) result.Insert(random.Next(0, result.Count), element);
        if (list.Count > 0)
        {
            result.Remove(list[0]);
            result.Insert(random.Next(0, result.Count), list[0]);
        }
        list = result;
    }
}
