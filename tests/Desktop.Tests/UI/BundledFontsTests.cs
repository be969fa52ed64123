/*
 * Loads BundledFonts from a private copy of the shipped fonts, after damaging one file, all of
 * them or none. The constructor makes the copy, a test calls Damage on it and only then builds
 * BundledFonts, because the files are read and checked while that object is constructed. The
 * engine host collects the log entries that the tests count, so it has to exist before the fonts
 * load.
 */
using System.Linq;
using Desktop.UI;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests.UI;

/// <summary>Damaged font files: one error naming the file, and the text keeps a face to be drawn with.</summary>
public sealed class BundledFontsTests : IDisposable
{
    private static readonly string _shipped = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-fonts-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _host = new(new HostOptions { RunStartupHooks = false });

    public BundledFontsTests()
    {
        Directory.CreateDirectory(_folder);
        // Damage overwrites files in place, so it must work on copies; the shipped fonts are used
        // by other tests as well.
        foreach (var file in Directory.GetFiles(_shipped, "*.ttf"))
        {
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        }
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string, string> Damages => new()
    {
        { "NotoSans-Bold.ttf", "random" },
        { "NotoSans-Bold.ttf", "truncated" },
        { "NotoSans-Bold.ttf", "one byte changed" },
        { "NotoSans-Bold.ttf", "empty" },
        { "NotoSans-Regular.ttf", "random" },
        { "NotoSans-Regular.ttf", "truncated" },
        { "DroidSansFallbackFull.ttf", "one byte changed" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_face_gives_one_error_naming_the_file_and_its_text_uses_another_bundled_face(string file, string damage)
    {
        var path = Path.Combine(_folder, file);
        Damage(path, damage);

        var fonts = new BundledFonts(_folder);

        var errors = _host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).ToList();
        // One damaged file must give exactly one entry, not one for each style or lookup; on
        // failure the messages are listed.
        Assert.True(errors.Count == 1, string.Join("\n", errors.Select(e => e.Message)));
        Assert.Contains(path, errors[0].Message, StringComparison.Ordinal);
        // Each style is asked, since the damaged file may be the first choice for some styles and
        // not for others; the 'A' must come from a different file in all four.
        foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold, FontStyle.Italic, FontStyle.BoldAndItalic })
        {
            var face = fonts.FaceFor(style, 'A', out _);
            Assert.NotNull(face);
            Assert.NotEqual(path, face.Path);
            Assert.True(fonts.TryGetGlyph("Arial", style, 'A', 24f, out var glyph));
            Assert.True(glyph.advance > 0f);
        }
        Assert.True(fonts.GetFaceMetrics("Arial", FontStyle.Bold, 24f).lineHeight > 0f);
    }

    [Fact]
    public void The_shipped_faces_load_without_a_word()
    {
        var fonts = new BundledFonts(_folder);

        Assert.DoesNotContain(_host.Log.Entries, e => e.Type != LogType.Log);
        Assert.EndsWith("NotoSans-Bold.ttf", fonts.FaceFor(FontStyle.Bold, 'A', out var synthesised)!.Path, StringComparison.Ordinal);
        // False means the bold comes from a real bold file and is not imitated from the regular
        // one.
        Assert.False(synthesised);
        // U+4E2D is a Chinese character, so the lookup has to go past Noto Sans to the fallback
        // face.
        Assert.EndsWith("DroidSansFallbackFull.ttf", fonts.FaceFor(FontStyle.Normal, 0x4E2D, out _)!.Path, StringComparison.Ordinal);
    }

    [Fact]
    public void With_every_face_damaged_the_fonts_refuse_with_a_read_error_rather_than_a_crash()
    {
        foreach (var file in Directory.GetFiles(_folder))
        {
            Damage(file, "truncated");
        }

        Assert.Throws<InvalidDataException>(() => new BundledFonts(_folder));
    }

    private static void Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        var random = new System.Random(7);
        switch (damage)
        {
            case "random":
                random.NextBytes(bytes);
                break;
            case "truncated":
                // Keeps the first third: a file of 300 bytes ends after byte 100, so its header
                // survives but later data is gone.
                bytes = bytes[..(bytes.Length / 3)];
                break;
            case "one byte changed":
                // An xor with a nonzero value always changes the byte, and the length stays the
                // same, so the size alone cannot give the damage away.
                bytes[bytes.Length / 2] ^= 0x5A;
                break;
            case "empty":
                bytes = [];
                break;
        }
        File.WriteAllBytes(path, bytes);
    }
}
