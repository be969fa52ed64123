/*
 * Pins the exact text and level of what Logs writes, and when it writes nothing. There are two
 * message layouts: one driven by LogOptions, with parts joined by tabs, and one driven by a plain
 * tag. Calls that take options pass through a gate on flags and levels and stay silent here unless
 * the static LogOptions.ForceEnabled is set, though exception and callback reports get written
 * without it. The remaining tests cover the text helpers, LogOptions itself and writing options
 * through a reference to their holder.
 */
using Engine.Core;
using Toolbox.Logging;
using Xunit;

namespace Game.Tests.Toolbox;

public class LogsTests
{
    [Fact]
    public void The_options_form_joins_its_parts_with_tabs()
    {
        using var host = new EngineHost();
        // The frame count becomes the leading number of the messages.
        host.StepFrames(120);
        var save = new LogOptions("SAVE");
        Assert.Equal("120\t[SAVE]\tLoad\tdone", Logs.MakeLogMessage(save, "done", "Load", "f.cs", 9));
        var all = new LogOptions("T", LogTypesFlags.ALL, LogOptionsFlags.DEFAULT | LogOptionsFlags.File);
        // The File flag adds a second, indented line with path and line number.
        Assert.Equal("120\t[T]\tLoad\tdone\n\tf.cs : 9", Logs.MakeLogMessage(all, "done", "Load", "f.cs", 9));
        var untagged = new LogOptions((string?)null);
        // A null tag still prints its brackets, while a null message drops out together with its
        // tab.
        Assert.Equal("120\t[]\tLoad", Logs.MakeLogMessage(untagged, null, "Load", "f.cs", 9));
        // With only the Caller flag, frame and tag are left out, so "X" is not printed, but the
        // leading tab stays.
        Assert.Equal("\tLoad\tdone", Logs.MakeLogMessage(new LogOptions(LogOptionsFlags.Caller, "X"), "done", "Load", "f.cs", 9));
    }

    [Fact]
    public void The_tag_form_and_the_value_calls()
    {
        using var host = new EngineHost();
        host.StepFrames(7);
        // In the tag form the frame touches the bracket, and a space precedes the tab. The three
        // booleans switch the extra parts; with all of them off, only the message is left.
        Assert.Equal("7[PATH] \tMake\tmsg\n\tf.cs : 3", Logs.MakeLogMessage("PATH", "msg", true, true, true, "Make", "f.cs", 3));
        Assert.Equal("msg", Logs.MakeLogMessage(null, "msg", false, false, false, "Make", "f.cs", 3));

        // The value calls return their argument, so they can wrap an expression; null is returned
        // as null and logged as empty text.
        Assert.Equal(42, Logs.Info(42, null, "Initialize"));
        Assert.Null(Logs.Info<string?>(null, null, "Initialize"));
        Assert.Equal("x", Logs.Warning("x", null, "Check"));
        Assert.Equal(3, Logs.Critical(3, null, "Check"));

        var lines = host.Log.Entries;
        Assert.Equal(new LogEntry(LogType.Log, "7[] \tInitialize\t42", null, null), lines[0]);
        Assert.Equal("7[] \tInitialize\t", lines[1].Message);
        Assert.Equal(LogType.Warning, lines[2].Type);
        // Critical has no level of its own in the log and is written as Error.
        Assert.Equal(LogType.Error, lines[3].Type);
    }

    [Fact]
    public void Calls_that_take_options_write_nothing()
    {
        using var host = new EngineHost();
        var options = new LogOptions("SAVE");
        // The options are enabled and have parts, yet nothing is written, because ForceEnabled is
        // off.
        Logs.Debug(ref options, "a");
        Logs.Info(ref options, true, () => "b");
        Logs.Warning(ref options, true, t => "c");
        Logs.Error(ref options, x => "d" + x, 1);
        Logs.Critical(ref options, true, (x, y) => "e", 1, 2);
        Logs.Assert(ref options, false, "f");
        Assert.Null(Logs.NullableCheckForFlags<GameObject>(LogTypesFlags.ALL, "missing"));
        // A failed Assert hands its value back and neither throws nor logs.
        Assert.Equal(5, Logs.Assert(false, 5));
        Assert.Equal(5, Logs.Assert((int x) => false, 5));
        Assert.Empty(host.Log.Entries);
    }

    /// <summary>
    /// The gate opens when the options are not disabled, have at least one part flag and share at
    /// least one level with the call. NO_INFO against Debug | Error passes, but NO_INFO against
    /// Info alone does not.
    /// </summary>
    public static TheoryData<LogOptions, LogTypesFlags, bool> Gates => new()
    {
        { new LogOptions("T", LogTypesFlags.ALL, LogOptionsFlags.None), LogTypesFlags.Info, false },
        { new LogOptions("T", LogTypesFlags.ALL, 0), LogTypesFlags.Info, false },
        { new LogOptions("T", LogTypesFlags.ALL, LogOptionsFlags.Caller), LogTypesFlags.Info, true },
        { new LogOptions("T", LogTypesFlags.NO_INFO), LogTypesFlags.Info, false },
        { new LogOptions("T", LogTypesFlags.NO_INFO), LogTypesFlags.Debug | LogTypesFlags.Error, true },
        { new LogOptions("T") { Disabled = true }, LogTypesFlags.Error, false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_gate_needs_enabled_options_with_parts_and_a_shared_level(LogOptions options, LogTypesFlags level, bool passes)
        => Assert.Equal(passes, Logs.Helpers.LogIt(level, ref options));

    [Fact]
    public void Forced_options_write_at_the_mapped_level_and_callbacks_get_the_options_types()
    {
        using var host = new EngineHost();
        // Static, so the finally block must reset it, or tests that expect silence would find
        // entries.
        LogOptions.ForceEnabled = true;
        try
        {
            var options = new LogOptions("T", LogTypesFlags.NO_DEBUG);
            LogTypesFlags seen = 0;
            // The callback receives the types of the options, NO_DEBUG, and not the level of this
            // call.
            Logs.Warning(ref options, true, t =>
            {
                seen = t;
                return "w";
            }, null, "Caller");
            // Debug is filtered out before the message is built, so the throwing factory is not
            // run.
            Logs.Debug(ref options, () => throw new InvalidOperationException("not built when filtered"));
            // One shared level is enough: Debug is blocked, Info passes, and the entry is written
            // as LogType.Log.
            Logs.Helpers.TryLog(LogTypesFlags.Debug | LogTypesFlags.Info, ref options, "combined", null, "Caller");

            Assert.Equal(LogTypesFlags.NO_DEBUG, seen);
            Assert.Equal(new[] { LogType.Warning, LogType.Log }, host.Log.Entries.Select(e => e.Type));
            Assert.Equal("0\t[T]\tCaller\tcombined", host.Log.Entries[1].Message);
        }
        finally
        {
            LogOptions.ForceEnabled = false;
        }
    }

    [Fact]
    public void Exceptions_callbacks_and_hierarchies_are_written()
    {
        using var host = new EngineHost();
        var options = new LogOptions("T");
        // Writes two entries: the formatted message as an error, then the exception itself.
        Logs.Exception(ref options, new InvalidOperationException("bad"), null, "Run");
        Assert.Equal("0\t[T]\tRun\tbad", host.Log.Entries[0].Message);
        Assert.Equal(LogType.Error, host.Log.Entries[0].Type);
        Assert.Equal(LogType.Exception, host.Log.Entries[1].Type);

        var disabled = new LogOptions("T") { Disabled = true };
        Action callbacks = Static;
        callbacks += new Target().Method;
        host.Log.Clear();
        // Writes one line per subscriber even though the options are disabled. A static method has
        // no target, hence type=null.
        Logs.Callbacks(ref disabled, callbacks, null, "Run");
        Logs.Callbacks(null);
        Assert.Equal(new[] { "0\t[T]\tRun\ttype=null func=Static", "0\t[T]\tRun\ttype=Target func=Method", "0[CALLBACK] no registered callback" }, host.Log.Entries.Select(e => e.Message));

        var level = new GameObject("Level");
        var enemies = new GameObject("Enemies");
        enemies.transform.SetParent(level.transform);
        var grunt = new GameObject("Grunt");
        grunt.transform.SetParent(enemies.transform);
        // The path starts at the root and ends at the object itself.
        Assert.Equal(">'Level'>'Enemies'>'Grunt'", Logs.MakeLogGameObjectPath(grunt));
        Assert.Equal(">'Level'", Logs.MakeLogGameObjectPath(level));
        host.Log.Clear();
        Logs.Hierarchy(grunt, "seen", null, "Spawn");
        Assert.Equal("0[PATH] \tSpawn\t>'Level'>'Enemies'>'Grunt'\tseen", host.Log.Entries[0].Message);
        // The reference is still set after destruction, but the path of a destroyed object is
        // empty.
        Object.DestroyImmediate(grunt);
        Assert.Equal(string.Empty, Logs.MakeLogGameObjectPath(grunt));
    }

    [Fact]
    public void Text_helpers()
    {
        var pairs = new[] { new KeyValuePair<string, object?>("a", 1), new KeyValuePair<string, object?>("b", 2.5f) };
        Assert.Equal("P  [a, 1] [b, 2.5]", Logs.MakeLogKvpMessage("P", pairs));
        Assert.Equal("x:1.5", Logs.Concat("x", 1.5));
        // Labels and values alternate; a null or empty value leaves the bare label, as in "y:" and
        // "z:".
        Assert.Equal("x:1 y: z:", Logs.Concat("x", 1, "y", (string?)null, "z", ""));
        // A trailing char turns the call into a plain join with that separator.
        Assert.Equal("a|b|c", Logs.Concat("a", "b", "c", '|'));
        Assert.Equal("a=b", Logs.Concat("a", "b", '='));
        // FormatString returns a function that fills in the format when called.
        Assert.Equal("1-2.5", Logs.FormatString<int, float>("{0}-{1}")(1, 2.5f));
    }

    [Fact]
    public void Options_levels_and_references()
    {
        var options = new LogOptions("T", LogTypesFlags.NO_INFO);
        Assert.False(options.Info);
        // The level properties set and clear single bits in types, so the rest of NO_INFO
        // survives.
        options.Info = true;
        options.Warning = false;
        Assert.Equal((LogTypesFlags.NO_INFO | LogTypesFlags.Info) & ~LogTypesFlags.Warning, options.types);
        options.Toggle();
        Assert.True(options.Disabled);
        var copy = new LogOptions((LogOptions?)options);
        // Copying carries the settings over but not the disabled state.
        Assert.False(copy.Disabled);
        Assert.Equal("", new LogOptions((LogOptions?)null).tag);

        using var host = new EngineHost();
        var holder = new GameObject("H").AddComponent<Holder>();
        holder.LogOptions = new LogOptions("OLD") { Disabled = true };
        // Setting Tag through the reference changes the options stored in the holder and leaves
        // them enabled, although the old ones were disabled.
        var reference = new LogOptionsReference(holder) { Tag = "NEW" };
        Assert.Equal("NEW", holder.LogOptions.tag);
        Assert.False(holder.LogOptions.Disabled);
        Assert.Equal(default, new LogOptionsReference(null).Options);
    }

    /// <summary>
    /// The method and class names here appear in the expected callback lines, so renaming them
    /// breaks that test.
    /// </summary>
    private static void Static()
    {
    }

    private sealed class Target
    {
        public void Method()
        {
        }
    }

    private sealed class Holder : MonoBehaviour, ILogOptionHolder
    {
        public LogOptions LogOptions { get; set; }
    }
}
