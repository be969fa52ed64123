/*
 * Tests how PlayerPrefs keeps its values in prefs.json, through restarts, an interrupted save,
 * damaged or oversized files and things that are not files at all. Restart stands for quitting and
 * launching again, so what is read afterwards must have come from disk. Tests that plant their own
 * file do so before first reading Host, so that the engine finds it at startup.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose()
    {
        // The hook is static and would affect later tests. Clearing it here covers a test that
        // fails before its own reset.
        AtomicFile.BeforeRename = null;
        _content.Dispose();
    }

    private string PrefsFile => Path.Combine(_content.DataDirectory, "prefs.json");

    [Fact]
    public void Values_survive_a_restart_with_their_types_and_awkward_keys()
    {
        _ = _content.Host;
        PlayerPrefs.SetInt("runs", 3);
        PlayerPrefs.SetFloat("volume", 0.1f);
        // The key holds quotes, a line break and path characters and the value ends in a NUL, so
        // both depend on correct escaping.
        PlayerPrefs.SetString("name \"quoted\"\n/..", "Zoë\u0000");
        // JSON has no number literal for NaN, so it needs a form of its own in the file.
        PlayerPrefs.SetFloat("odd", float.NaN);
        PlayerPrefs.Save();

        _content.Restart();

        Assert.Equal(3, PlayerPrefs.GetInt("runs"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Zoë\u0000", PlayerPrefs.GetString("name \"quoted\"\n/.."));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("odd")));
        // Types are not converted: a float read as an int gives the default 0, and an int read as
        // a string gives the caller's fallback.
        Assert.Equal(0, PlayerPrefs.GetInt("volume"));
        Assert.Equal("fallback", PlayerPrefs.GetString("runs", "fallback"));
        Assert.False(PlayerPrefs.HasKey("missing"));
    }

    [Fact]
    public void Quitting_saves_and_deleting_keys_is_kept()
    {
        _ = _content.Host;
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.DeleteKey("a");
        _content.Host.Step();

        // Save was not called before this, so the value of "b" can only survive if quitting writes
        // the file.
        _content.Restart();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(2, PlayerPrefs.GetInt("b"));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        _content.Restart();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_file_intact()
    {
        _ = _content.Host;
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        var before = File.ReadAllText(PrefsFile);

        PlayerPrefs.SetInt("level", 2);
        // Throws once the new text is in the temporary file but before that file replaces the old
        // one.
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        // Save does not throw when writing fails; the failure shows up in the log alone.
        PlayerPrefs.Save();
        AtomicFile.BeforeRename = null;

        Assert.Equal(before, File.ReadAllText(PrefsFile));
        Assert.True(File.Exists(AtomicFile.TemporaryPath(PrefsFile)));
        Assert.True(_content.Host.Log.Contains("could not be written: power cut"));

        _content.Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("level"));
        // The temporary file left by the failed save must not get in the way of the next one.
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.Save();
        _content.Restart();
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
    }

    /// <summary>
    /// Text that is cut off, has the wrong root, holds a value of the wrong type or names an
    /// unknown section.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"a\": 1")]
    [InlineData("[]")]
    [InlineData("{\"ints\": {\"a\": \"one\"}}")]
    [InlineData("{\"colours\": {}}")]
    public void A_bad_file_is_kept_aside_and_the_preferences_start_empty(string text)
    {
        Directory.CreateDirectory(_content.DataDirectory);
        File.WriteAllText(PrefsFile, text);
        var host = _content.Host;

        Assert.False(PlayerPrefs.HasKey("a"));
        PlayerPrefs.SetInt("a", 5);
        PlayerPrefs.Save();

        // The damaged text is kept unchanged next to the new file, where it can still be recovered
        // by hand.
        Assert.Equal(text, File.ReadAllText(PrefsFile + ".bak"));
        Assert.True(host.Log.Contains("could not be read"));
        _content.Restart();
        Assert.Equal(5, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void A_file_above_64_MiB_is_kept_aside_unread_and_the_preferences_start_empty()
    {
        Directory.CreateDirectory(_content.DataDirectory);
        using (var file = File.Create(PrefsFile))
        {
            // Sets a length one byte over the limit without writing any content. The block closes
            // the file before the host starts.
            file.SetLength(AtomicFile.MaxReadLength + 1);
        }
        var host = _content.Host;

        Assert.False(PlayerPrefs.HasKey("a"));
        PlayerPrefs.SetInt("a", 5);
        PlayerPrefs.Save();

        Assert.Equal(AtomicFile.MaxReadLength + 1, new FileInfo(PrefsFile + ".bak").Length);
        Assert.True(host.Log.Contains("was not read"));
        _content.Restart();
        Assert.Equal(5, PlayerPrefs.GetInt("a"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\r\n")]
    public void A_file_starting_with_a_byte_order_mark_is_read(string afterMark)
    {
        Directory.CreateDirectory(_content.DataDirectory);
        // This encoding makes WriteAllText put the mark in front, so the second case has a line
        // break between the mark and the JSON.
        File.WriteAllText(PrefsFile, afterMark + "{\"ints\": {\"a\": 7}, \"strings\": {\"s\": \"é\"}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var host = _content.Host;

        Assert.Equal(7, PlayerPrefs.GetInt("a"));
        Assert.Equal("é", PlayerPrefs.GetString("s"));
        Assert.False(File.Exists(PrefsFile + ".bak"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Type != LogType.Log);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("a device")]
    public void Something_else_than_a_file_in_its_place_is_reported_never_opened_and_never_written_over(string kind)
    {
        Directory.CreateDirectory(_content.DataDirectory);
        using var pipe = kind == "a named pipe" ? new NamedPipe(PrefsFile) : null;
        if (kind == "a folder")
        {
            // The inner folder lets the last check prove that the folder was neither replaced nor
            // emptied.
            Directory.CreateDirectory(Path.Combine(PrefsFile, "inner"));
        }
        else if (kind == "a device")
        {
            // This device delivers zeros without end, so an attempt to read it to the end would
            // never finish.
            File.CreateSymbolicLink(PrefsFile, "/dev/zero");
        }
        var host = _content.Host;

        Assert.False(PlayerPrefs.HasKey("a"));
        PlayerPrefs.SetInt("a", 5);
        PlayerPrefs.Save();

        Assert.False(pipe?.WasOpened ?? false);
        // Just one warning is expected, although the preferences are both read and saved in this
        // test.
        var warning = Assert.Single(host.Log.Entries, e => e.Type == LogType.Warning);
        Assert.Contains(PrefsFile + " is " + kind, warning.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(PrefsFile + ".bak"));
        Assert.True(kind == "a folder" ? Directory.Exists(Path.Combine(PrefsFile, "inner")) : AtomicFile.NotARegularFile(PrefsFile) == kind);
    }
}
