using System.Globalization;
using IdleWorks.Engine.Logging;

/// <summary>
/// The one door from game code to the running engine's information log. Each developer has a channel with
/// a colour and a label of their own, so they can pick out their lines in the console. The colour
/// tags are the console's rich-text markup.
/// </summary>
public static class DebugTools
{
    private static readonly ClassWide<bool> show = new(static () => true);
    private static readonly ClassWide<bool> old = new(static () => false);

    public static bool showLog { get => show.Value; set => show.Value = value; }   // gates every channel but LogRed and LogYellow
    public static bool oldLog { get => old.Value; set => old.Value = value; }      // gates Log as well

    private static Log EngineLog => ClassWideState.Running.Log;

    public static void Log(object? s)
    {
        if (showLog && oldLog) EngineLog.Info(Text(s));
    }

    public static void NLog(object? s)
    {
        if (showLog) EngineLog.Info(Text(s));
    }

    public static void LogRed(object? s) => EngineLog.Info(Format("<color=#ff0000>{0}</color>", s));

    public static void LogYellow(object? s) => EngineLog.Info(Format("<color=yellow>{0}</color>", s));

    public static void OakLog(object? s)
    {
        if (showLog) EngineLog.Info(Format("<color=#E8FF00>Oak的输出  {0}</color>", s));
    }

    public static void ElmLog(object? s)
    {
        if (showLog) EngineLog.Info(Format("<color=#00E3FF>Elm的输出  {0}</color>", s));
    }

    public static void AshLog(object? s)
    {
        if (showLog) EngineLog.Info(Format("<color=#FF00C3>Ash的输出  {0}</color>", s));
    }

    // Yew's and Fir's channels are switched off for good; the calls stay so their code compiles.
    public static void YewLog(object? s)
    {
    }

    public static void FirLog(object? s)
    {
    }

    private static string Text(object? s) => Convert.ToString(s, CultureInfo.InvariantCulture) ?? string.Empty;

    private static string Format(string format, object? s) => string.Format(CultureInfo.InvariantCulture, format, s);
}
