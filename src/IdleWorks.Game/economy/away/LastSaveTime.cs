using System.Globalization;

/// <summary>
/// When the game last saved while it ran, in the protected store like the rest of the progress:
/// the whole seconds since 1970-01-01 UTC, as decimal text.
/// </summary>
public static class LastSaveTime
{
    public const string Key = "LastSaveTime";

    /// <summary>The last-save time; false on the first run, and (with an error line) when the entry holds no time.</summary>
    public static bool TryRead(out DateTimeOffset time)
    {
        time = default;
        if (!PlayerDataModule.HasKey(Key)) return false;          // a read of an absent key would store a default
        string text = PlayerDataModule.GetString(Key, "");
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long seconds)
            && seconds >= DateTimeOffset.MinValue.ToUnixTimeSeconds() && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds())
        {
            time = DateTimeOffset.FromUnixTimeSeconds(seconds);
            return true;
        }
        ClassWideState.Running.Log.Error($"The last-save time '{text}' is not a time: nothing is credited for the time away.");
        return false;
    }

    public static void Write(DateTimeOffset time) =>
        PlayerDataModule.SetString(Key, time.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
}
