using ArtKit.Placeholders;
using SkiaSharp;

namespace ArtKit.Menus;

/// <summary>
/// The program's icon, written to content/art/icon/Quib.png (and Quib.ico for Windows): the title's orange Q, with its dark drop shadow, on a
/// navy tile with an orange rim. The window shows it, and a published build puts it beside its desktop entry.
/// </summary>
internal static class AppIconKit
{
    public const int Size = 256;

    public static void Build(string fontPath, string folder)
    {
        Directory.CreateDirectory(folder);
        using var bitmap = Draw(fontPath);
        MenuPictures.Write(bitmap, Path.Combine(folder, "Quib.png"));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, "Quib.ico"), Ico(png.ToArray()));
    }

    // An icon file of one 256-pixel image stored as PNG, which Windows reads since Vista.
    private static byte[] Ico(byte[] png)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)1);
        // 0 stands for 256 in the width and height bytes.
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write((ushort)1);
        writer.Write((ushort)32);
        writer.Write(png.Length);
        writer.Write(6 + 16);
        writer.Write(png);
        writer.Flush();
        return stream.ToArray();
    }

    public static SKBitmap Draw(string fontPath)
    {
        var bitmap = MenuPictures.Blank(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        var tile = new SKRect(8, 8, Size - 8, Size - 8);
        using var fill = new SKPaint { Color = Color("navy"), IsAntialias = true };
        using var rim = new SKPaint { Color = Color("accent"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10f };
        canvas.DrawRoundRect(tile, 44f, 44f, fill);
        canvas.DrawRoundRect(tile, 44f, 44f, rim);
        using var typeface = SKTypeface.FromFile(fontPath) ?? throw new InvalidDataException($"{fontPath}: not a readable font.");
        using var font = new SKFont(typeface, 190f);
        using var shadow = new SKPaint { Color = Color("line"), IsAntialias = true };
        using var letter = new SKPaint { Color = Color("accent"), IsAntialias = true };
        var width = font.MeasureText("Q");
        var x = (Size - width) / 2f;
        // Optically centred: the Q's tail hangs below the baseline.
        var y = 186f;
        canvas.DrawText("Q", x + 7f, y + 7f, SKTextAlign.Left, font, shadow);
        canvas.DrawText("Q", x, y, SKTextAlign.Left, font, letter);
        return bitmap;
    }

    private static SKColor Color(string name) => SKColor.Parse(PlaceholderKit.Colors[name]);
}
