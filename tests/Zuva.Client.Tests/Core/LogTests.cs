/*
 * Checks the static Log class through a LogCapture that collects each line with its level. The
 * tests cover formatting, including faulty formats and the culture used, the levels left after
 * LogOff, writing from several threads and a sink that throws. Log is shared by the whole process,
 * so Dispose restores its defaults after each test, and a test that changes the culture or adds a
 * sink undoes that in a finally block.
 */
using System.Globalization;

using Zuva.Client.Core;
using Zuva.Client.Tests.Support;

namespace Zuva.Client.Tests.Core;

public sealed class LogTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        // LogOff has no counterpart in these tests, so without this the lowered levels would carry
        // over into the next test.
        Log.RestoreDefaults();
    }

    /// <summary>
    /// Debug lines arrive as Info. A format that can't be applied is written raw with its arguments
    /// in brackets, so "bad {0" with 1 gives "bad {0 [1]", and null gives an empty line. In the
    /// hexadecimal row 79 = 4 × 16 + 15, hence 4F.
    /// </summary>
    public static TheoryData<string, Action, LogLevel, string> Lines => new()
    {
        { "error of an object", () => Log.Error(12.5), LogLevel.Error, "12.5" },
        { "error of null", () => Log.Error(null), LogLevel.Error, "" },
        { "error format", () => Log.ErrorFormat("LoadAsset({0}/{1}) failed", "ui", "base"), LogLevel.Error, "LoadAsset(ui/base) failed" },
        { "debug format", () => Log.DebugFormat("KeywordMgr Init={0}", 3), LogLevel.Info, "KeywordMgr Init=3" },
        { "warning format", () => Log.WarningFormat("MsgId Not Same, this.MsgId={0}, head.MsgId={1}", 4, 5), LogLevel.Warning, "MsgId Not Same, this.MsgId=4, head.MsgId=5" },
        { "hexadecimal format", () => Log.DebugFormat("card={0:X2}", 79), LogLevel.Info, "card=4F" },
        { "no arguments leaves braces alone", () => Log.DebugFormat("{raw}"), LogLevel.Info, "{raw}" },
        { "a malformed format does not throw", () => Log.WarningFormat("bad {0", 1), LogLevel.Warning, "bad {0 [1]" },
        { "a missing argument does not throw", () => Log.ErrorFormat("a={0},b={1}", 1), LogLevel.Error, "a={0},b={1} [1]" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_function_writes_its_level_and_text(string name, Action write, LogLevel level, string line)
    {
        write();
        Assert.True(_log.Lines.Count == 1, name);
        Assert.Equal((level, line), _log.Lines[0]);
    }

    [Fact]
    public void Numbers_are_formatted_with_the_invariant_culture_whatever_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would give 4,99 and 1.234.567, so the expected text can only come
            // from the invariant culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Log.DebugFormat("T={0}ms,Price={1:N2},Big={2:N0}", 12, 4.99, 1234567);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }

        Assert.Equal("T=12ms,Price=4.99,Big=1,234,567", _log.Lines.Single().Line);
    }

    [Fact]
    public void An_exception_line_holds_its_type_message_and_trace()
    {
        try
        {
            // The exception is really thrown because its stack trace is filled in only then, and
            // the last assertion looks for this method's name in that trace.
            throw new InvalidDataException("broken body");
        }
        catch (InvalidDataException ex)
        {
            Log.Exception(ex);
        }

        var (level, line) = _log.Lines.Single();
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains("System.IO.InvalidDataException", line);
        Assert.Contains("broken body", line);
        Assert.Contains(nameof(An_exception_line_holds_its_type_message_and_trace), line);
    }

    /// <summary>
    /// Calling LogOff a second time must change nothing.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void After_LogOff_debug_and_warning_lines_leave_nothing_while_errors_are_written(int calls)
    {
        Assert.True(Log.IsDebugOn);
        for (var i = 0; i < calls; i++)
        {
            Log.LogOff();
        }

        Log.DebugFormat("debug {0}", 1);
        Log.WarningFormat("warning {0}", 2);
        Log.Error("error");
        Log.ErrorFormat("error {0}", 3);
        Log.Exception(new InvalidOperationException("boom"));

        Assert.False(Log.IsDebugOn);
        Assert.False(Log.IsWarningOn);
        // The three are Error, ErrorFormat and Exception; the debug and warning lines are absent.
        Assert.Equal(3, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }

    [Fact]
    public void Lines_from_many_threads_all_arrive_whole()
    {
        const int perThread = 2000;
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                Log.DebugFormat("t={0},i={1}", t, i);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        // No two threads write the same text, so a lost or garbled line shows up here: 4 × 2000 =
        // 8000 different lines are expected.
        var lines = _log.Lines.Select(l => l.Line).ToHashSet();
        Assert.Equal(4 * perThread, lines.Count);
        Assert.Contains("t=3,i=1999", lines);
    }

    [Fact]
    public void A_failing_sink_does_not_fail_the_caller_nor_starve_the_other_sinks()
    {
        var failing = new ThrowingSink();
        Log.AddSink(failing);
        try
        {
            Log.Error("still written");
        }
        finally
        {
            Log.RemoveSink(failing);
        }

        Assert.Equal("still written", _log.Lines.Single().Line);
    }
}
