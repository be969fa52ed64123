using System.Text.Json.Nodes;
using SkiaSharp;

namespace ArtKit.Maps;

/// <summary>
/// The campaign's world map, drawn from seeded noise: a sea backdrop, one silhouette per country and per region (white,
/// so the game tints it with its state's gradient, with its coast and borders inked in), the operation marker, the
/// 33-slot gradient atlas (eight gradients per state, the last slot for sections without one) and the layout that
/// places every section on a 1920 × 1080 map, written to content/art/worldmap/.
/// </summary>
internal static class WorldMapKit
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const int Slots = 33;

    private const int Seed = 907;

    /// <summary>A country: the template's name, its centre on the map, its size, and its three regions' offsets.</summary>
    private sealed record Country(string Name, float X, float Y, float Size, (float X, float Y)[] Regions);

    private static readonly Country[] _countries =
    [
        new("Tutorial", 300, 440, 0.62f, [(-70, -60), (80, -40), (0, 80)]),
        new("Kestria", 720, 650, 0.95f, [(-130, -70), (120, -90), (10, 110)]),
        new("Mordvale", 1170, 450, 0.9f, [(-120, 60), (110, -60), (-10, -130)]),
        new("Ostrune", 1570, 640, 0.95f, [(-110, -110), (130, -20), (-40, 120)]),
    ];

    // Each state's gradients (top, bottom), eight variants apart in lightness: enemy reds, in-progress oranges,
    // conquered teals, counted blues, then the one neutral slot.
    private static readonly (uint Top, uint Bottom)[] _stateColours =
    [
        (0xd9483b, 0x8c2a22),
        (0xf28c28, 0xb45a12),
        (0x2bb3a6, 0x17706a),
        (0x3d8bd9, 0x1f5391),
    ];

    private const uint Neutral = 0x7a8194;
    private const uint Ink = 0x10131c;

    public static void Build(string folder)
    {
        Directory.CreateDirectory(folder);
        var owner = Regions(out var seeds);
        var sections = new JsonArray();
        for (var c = 0; c < _countries.Length; c++)
        {
            var country = _countries[c];
            sections.Add(Section(folder, country.Name, owner, seeds, p => p >= 0 && p / 3 == c, true));
            for (var r = 0; r < 3; r++)
            {
                var id = (c * 3) + r;
                sections.Add(Section(folder, country.Name + "/Region " + (r + 1), owner, seeds, p => p == id, false));
            }
        }
        WritePng(Sea(), Path.Combine(folder, "Sea.png"));
        WritePng(Marker(), Path.Combine(folder, "Marker.png"));
        WritePng(Gradients(), Path.Combine(folder, "Gradients.png"));
        Json.Write(Path.Combine(folder, "WorldMapArt.json"), new JsonObject
        {
            ["$type"] = "WorldMapArt",
            ["sea"] = Asset("Sea"),
            ["marker"] = Asset("Marker"),
            ["gradients"] = Asset("Gradients"),
            ["sections"] = sections,
        });
    }

    /// <summary>The gradient of atlas slot <paramref name="slot"/>, top and bottom, as 0xRRGGBB.</summary>
    public static (uint Top, uint Bottom) Gradient(int slot)
    {
        if (slot >= Slots - 1)
        {
            return (Neutral, Scale(Neutral, 0.7f));
        }
        var (top, bottom) = _stateColours[slot / 8];
        var k = 1.1f - ((slot % 8) * 0.06f);
        return (Scale(top, k), Scale(bottom, k));
    }

    private static JsonObject Asset(string name) => new() { ["$asset"] = "art/worldmap/" + name };

    // The owning region of every map pixel, −1 for the sea: the nearest region seed under a noise warp, within a ragged
    // coast around each country.
    private static int[] Regions(out List<(float X, float Y, int Country)> seeds)
    {
        seeds = new List<(float, float, int)>();
        for (var c = 0; c < _countries.Length; c++)
        {
            var country = _countries[c];
            foreach (var (ox, oy) in country.Regions)
            {
                seeds.Add((country.X + (ox * country.Size), country.Y + (oy * country.Size), c));
            }
        }
        var owner = new int[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var wx = x + ((Value(x, y, 110f, Seed) - 0.5f) * 90f);
                var wy = y + ((Value(x, y, 110f, Seed + 1) - 0.5f) * 90f);
                var best = -1;
                var bestD = float.MaxValue;
                for (var s = 0; s < seeds.Count; s++)
                {
                    var dx = wx - seeds[s].X;
                    var dy = wy - seeds[s].Y;
                    var d = (dx * dx) + (dy * dy);
                    if (d < bestD)
                    {
                        bestD = d;
                        best = s;
                    }
                }
                var size = _countries[seeds[best].Country].Size;
                var coast = (150f * size) + ((Value(x, y, 70f, Seed + 2) - 0.5f) * 70f);
                owner[(y * Width) + x] = MathF.Sqrt(bestD) < coast ? best : -1;
            }
        }
        return owner;
    }

    private static JsonObject Section(string folder, string name, int[] owner, List<(float X, float Y, int Country)> seeds, Func<int, bool> inside, bool country)
    {
        int x0 = Width, y0 = Height, x1 = 0, y1 = 0;
        double sx = 0, sy = 0;
        var count = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!inside(owner[(y * Width) + x]))
                {
                    continue;
                }
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
                sx += x;
                sy += y;
                count++;
            }
        }
        x0 = Math.Max(x0 - 2, 0);
        y0 = Math.Max(y0 - 2, 0);
        x1 = Math.Min(x1 + 2, Width - 1);
        y1 = Math.Min(y1 + 2, Height - 1);
        var w = x1 - x0 + 1;
        var h = y1 - y0 + 1;
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (px, py) = (x + x0, y + y0);
                var id = owner[(py * Width) + px];
                if (!inside(id))
                {
                    bitmap.SetPixel(x, y, new SKColor(0, 0, 0, 0));
                    continue;
                }
                var edge = Edge(owner, px, py, id, country);
                var relief = 0.86f + (Value(px, py, 26f, Seed + 7) * 0.14f);
                var ink = edge switch { 2 => 1f, 1 => 0.55f, _ => 0f };
                bitmap.SetPixel(x, y, Mix(Grey(relief), Ink, ink));
            }
        }
        var file = name.Replace('/', '_').Replace(' ', '_');
        WritePng(bitmap, Path.Combine(folder, file + ".png"));
        var (cx, cy) = count > 0 ? ((float)(sx / count), (float)(sy / count)) : ((x0 + x1) / 2f, (y0 + y1) / 2f);
        var markers = new JsonArray();
        foreach (var (mx, my) in MarkerPlaces(owner, inside, cx, cy))
        {
            markers.Add(Point(mx, my));
        }
        return new JsonObject
        {
            ["name"] = name,
            ["sprite"] = Asset(file),
            ["position"] = Point((x0 + x1) / 2f, (y0 + y1) / 2f),
            ["size"] = new JsonObject { ["x"] = w, ["y"] = h },
            ["label"] = Point(cx, cy),
            ["markers"] = markers,
        };
    }

    // Map pixels to canvas units: the centre is the origin and y points up.
    private static JsonObject Point(float x, float y) => new() { ["x"] = Json.Round(x - (Width / 2f)), ["y"] = Json.Round((Height / 2f) - y) };

    // The marker's candidate places: the centre, then points a third of the way towards the section's rim that lie inside.
    private static IEnumerable<(float X, float Y)> MarkerPlaces(int[] owner, Func<int, bool> inside, float cx, float cy)
    {
        yield return (cx, cy - 24f);
        foreach (var (dx, dy) in new[] { (-60f, 30f), (55f, 35f), (0f, -55f) })
        {
            var (x, y) = ((int)(cx + dx), (int)(cy + dy));
            if (x >= 0 && y >= 0 && x < Width && y < Height && inside(owner[(y * Width) + x]))
            {
                yield return (x, y);
            }
        }
    }

    // 2 on the coast or a country border (three pixels wide), 1 on a border between regions of one section, else 0.
    private static int Edge(int[] owner, int x, int y, int id, bool country)
    {
        var edge = 0;
        for (var dy = -3; dy <= 3; dy++)
        {
            for (var dx = -3; dx <= 3; dx++)
            {
                var (nx, ny) = (x + dx, y + dy);
                var other = nx < 0 || ny < 0 || nx >= Width || ny >= Height ? -1 : owner[(ny * Width) + nx];
                if (other == id)
                {
                    continue;
                }
                var near = (dx * dx) + (dy * dy);
                if (other < 0 || other / 3 != id / 3 || !country)
                {
                    if (near <= 5)
                    {
                        return 2;
                    }
                }
                else if (near <= 1)
                {
                    edge = 1;
                }
            }
        }
        return edge;
    }

    // Deep navy water with a faint chart grid and swells.
    private static SKBitmap Sea()
    {
        const int w = Width / 2;
        const int h = Height / 2;
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var swell = Value(x, y, 40f, Seed + 11);
                var depth = 0.8f + (0.2f * (1f - (MathF.Abs((y / (float)h) - 0.5f) * 2f)));
                var colour = Mix(0x14213d, 0x1f3a5f, swell * 0.5f * depth);
                if (x % 60 == 0 || y % 60 == 0)
                {
                    colour = Mix(Rgb(colour), 0x3d8bd9, 0.16f);
                }
                bitmap.SetPixel(x, y, colour);
            }
        }
        return bitmap;
    }

    // A pin: an accent disc with a paper dot, inked, pointing down to its place.
    private static SKBitmap Marker()
    {
        var bitmap = new SKBitmap(new SKImageInfo(96, 96, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var fill = new SKPaint { Color = new SKColor(0xf2, 0x8c, 0x28), IsAntialias = true };
        using var ink = new SKPaint { Color = new SKColor(0x10, 0x13, 0x1c), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        using var paper = new SKPaint { Color = new SKColor(0xf2, 0xef, 0xe6), IsAntialias = true };
        // The point: a square turned on its corner under the disc.
        canvas.Save();
        canvas.RotateDegrees(45, 48, 62);
        canvas.DrawRect(new SKRect(30, 44, 66, 80), ink);
        canvas.DrawRect(new SKRect(30, 44, 66, 80), fill);
        canvas.Restore();
        canvas.DrawCircle(48, 38, 27, fill);
        canvas.DrawCircle(48, 38, 27, ink);
        canvas.DrawCircle(48, 36, 12, paper);
        return bitmap;
    }

    // One column per slot: the top colour in the first row, the bottom colour in the second.
    private static SKBitmap Gradients()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Slots, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var slot = 0; slot < Slots; slot++)
        {
            var (top, bottom) = Gradient(slot);
            bitmap.SetPixel(slot, 0, Colour(top));
            bitmap.SetPixel(slot, 1, Colour(bottom));
        }
        return bitmap;
    }

    private static void WritePng(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    // Smooth value noise at a scale of <paramref name="cell"/> pixels, two octaves, not wrapping.
    private static float Value(float x, float y, float cell, int seed)
        => (0.67f * Smooth(x / cell, y / cell, seed)) + (0.33f * Smooth(x * 2f / cell, y * 2f / cell, seed + 31));

    private static float Smooth(float x, float y, int seed)
    {
        var (ix, iy) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (Fade(x - ix), Fade(y - iy));
        var top = Hash(ix, iy, seed) + ((Hash(ix + 1, iy, seed) - Hash(ix, iy, seed)) * fx);
        var bottom = Hash(ix, iy + 1, seed) + ((Hash(ix + 1, iy + 1, seed) - Hash(ix, iy + 1, seed)) * fx);
        return top + ((bottom - top) * fy);
    }

    private static float Fade(float t) => t * t * (3f - (2f * t));

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 73856093) ^ (y * 19349663) ^ (seed * 83492791));
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    private static uint Scale(uint rgb, float k)
    {
        var r = Math.Clamp((int)(((rgb >> 16) & 0xff) * k), 0, 255);
        var g = Math.Clamp((int)(((rgb >> 8) & 0xff) * k), 0, 255);
        var b = Math.Clamp((int)((rgb & 0xff) * k), 0, 255);
        return (uint)((r << 16) | (g << 8) | b);
    }

    private static uint Grey(float v)
    {
        var c = (uint)Math.Clamp((int)(v * 255f), 0, 255);
        return (c << 16) | (c << 8) | c;
    }

    private static uint Rgb(SKColor c) => ((uint)c.Red << 16) | ((uint)c.Green << 8) | c.Blue;

    private static SKColor Colour(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static SKColor Mix(uint a, uint b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte Channel(int shift) => (byte)Math.Round((((a >> shift) & 0xff) * (1f - t)) + (((b >> shift) & 0xff) * t));
        return new SKColor(Channel(16), Channel(8), Channel(0));
    }
}
