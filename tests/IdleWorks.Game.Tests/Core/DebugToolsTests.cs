/*
 * Checks which DebugTools channels write, and in what format, under the two static switches
 * showLog and oldLog. The Channels table feeds one theory, which sets both switches, sends the
 * same text through Write and compares everything that reached the recorder. RecordedGame supplies
 * that recorder and is disposed after each case.
 */
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Core;

[Collection("GameState")]
public class DebugToolsTests : IDisposable
{
    private readonly RecordedGame game = new();

    private LogRecorder log => game.Log;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Taken together, the rows say that Log needs both switches, NLog and the Oak, Ash and Elm
    /// channels need showLog, and LogRed and LogYellow write even with both off. YewLog and FirLog
    /// write nothing even with both on.
    /// </summary>
    public static TheoryData<string, bool, bool, string?> Channels => new()
    {
        // channel, showLog, oldLog, the line written (null: nothing)
        { "Log", true, false, null },
        { "Log", true, true, "saw 42" },
        { "Log", false, true, null },
        { "NLog", true, false, "saw 42" },
        { "NLog", false, false, null },
        { "LogRed", true, false, "<color=#ff0000>saw 42</color>" },
        { "LogRed", false, false, "<color=#ff0000>saw 42</color>" },
        { "LogYellow", false, false, "<color=yellow>saw 42</color>" },
        { "OakLog", true, false, "<color=#E8FF00>Oak的输出  saw 42</color>" },
        { "OakLog", false, false, null },
        { "ElmLog", true, false, "<color=#00E3FF>Elm的输出  saw 42</color>" },
        { "ElmLog", false, false, null },
        { "AshLog", true, false, "<color=#FF00C3>Ash的输出  saw 42</color>" },
        { "AshLog", false, false, null },
        { "YewLog", true, true, null },
        { "FirLog", true, true, null },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void Each_channel_writes_its_format_only_when_its_switches_allow(string channel, bool showLog, bool oldLog, string? expected)
    {
        DebugTools.showLog = showLog;
        DebugTools.oldLog = oldLog;
        Write(channel, "saw 42");

        // The whole list is compared, so an extra line or another level fails too; LogRed is
        // expected at Info like the rest.
        if (expected is null) Assert.Empty(log.Lines);
        else Assert.Equal(new[] { (LogLevel.Info, expected) }, log.Lines);
    }

    [Fact]
    public void The_switches_start_with_showLog_on_and_oldLog_off()
    {
        // Other tests change these static switches, so the check depends on the state being reset
        // before it runs.
        Assert.True(DebugTools.showLog);
        Assert.False(DebugTools.oldLog);
    }

    [Fact]
    public void Any_value_is_written_in_its_text_form()
    {
        DebugTools.NLog(1.5f);
        DebugTools.NLog(-7);
        // Null writes an empty line; it is not skipped.
        DebugTools.NLog(null);
        DebugTools.LogYellow(LocalMessageType.wood1);
        Assert.Equal(new[] { "1.5", "-7", "", "<color=yellow>wood1</color>" }, log.Infos);
    }

    private static void Write(string channel, object s)
    {
        switch (channel)
        {
            case "Log": DebugTools.Log(s); break;
            case "NLog": DebugTools.NLog(s); break;
            case "LogRed": DebugTools.LogRed(s); break;
            case "LogYellow": DebugTools.LogYellow(s); break;
            case "OakLog": DebugTools.OakLog(s); break;
            case "ElmLog": DebugTools.ElmLog(s); break;
            case "AshLog": DebugTools.AshLog(s); break;
            case "YewLog": DebugTools.YewLog(s); break;
            case "FirLog": DebugTools.FirLog(s); break;
            // A misspelt channel must throw: silently writing nothing would let the rows that
            // expect null pass.
            default: throw new ArgumentOutOfRangeException(nameof(channel));
        }
    }
}
