using SkiaSharp;

namespace ArtKit.Floors;

/// <summary>
/// The floor textures: asphalt with lane markings, pavement slabs, grass, sand, flagstones and planks, painted pixel by
/// pixel from a seeded hash so a rerun writes the same files. Each tiles seamlessly; <see cref="Metres"/> says how much
/// ground one repeat covers, so the materials can scale it to the tile's cells.
/// </summary>
internal static class FloorKit
{
    public const int Size = 256;

    /// <summary>The textures and the metres of ground one repeat covers.</summary>
    public static readonly (string Name, float Metres)[] Metres =
    [
        ("Asphalt", 8f), ("Pavement", 4f), ("Grass", 4f), ("Sand", 4f), ("Stone", 4f), ("Wood", 4f),
    ];

    public static void Build(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, _) in Metres)
        {
            var pixels = new FloorPixels(Size);
            Paint(name, pixels);
            using var bitmap = pixels.ToBitmap();
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), data.ToArray());
        }
    }

    private static void Paint(string name, FloorPixels p)
    {
        switch (name)
        {
            case "Asphalt":
                Asphalt(p);
                break;
            case "Pavement":
                Pavement(p);
                break;
            case "Grass":
                Grass(p);
                break;
            case "Sand":
                Sand(p);
                break;
            case "Stone":
                Stone(p);
                break;
            default:
                Wood(p);
                break;
        }
    }

    // Dark aggregate with pale chips, tar-filled cracks and a dashed centre line that wears at its edges.
    private static void Asphalt(FloorPixels p)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var n = Noise.Fractal(x, y, 32, 1) * 0.08f;
                var chip = Noise.Hash(x, y, 2) > 0.93f ? 0.07f : 0f;
                var v = 0.27f + n + chip;
                // Cracks follow one contour of a noise field, only where a coarser field lets them, so they stay sparse.
                var cracked = Noise.Fractal(x, y, 128, 7) > 0.58f && MathF.Abs(Noise.Fractal(x, y, 64, 3) - 0.5f) < 0.006f;
                var crack = cracked ? -0.06f : 0f;
                p.Set(x, y, v + crack, v + crack + 0.01f, v + crack + 0.03f);
                // The centre line: 1.5 m dashes with 1.5 m gaps across one 8 m repeat (32 px a metre), 12 cm wide.
                var dash = (x % 96) < 48;
                if (dash && MathF.Abs(y - (Size / 2f)) < 4f && Noise.Hash(x, y, 4) > 0.12f)
                {
                    var wear = Noise.Fractal(x, y, 8, 5) * 0.15f;
                    p.Set(x, y, 0.88f - wear, 0.86f - wear, 0.78f - wear);
                }
            }
        }
    }

    // Square slabs a metre across with dark joints, each slab its own tone, a few chipped corners.
    private static void Pavement(FloorPixels p)
    {
        const int slab = 64;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (sx, sy) = (x / slab, y / slab);
                var tone = (Noise.Hash(sx, sy, 11) - 0.5f) * 0.08f;
                var v = 0.62f + tone + (Noise.Fractal(x, y, 16, 12) * 0.05f) + (Noise.Hash(x, y, 13) * 0.03f);
                var (lx, ly) = (x % slab, y % slab);
                var joint = lx < 2 || ly < 2;
                var edge = lx < 4 || ly < 4 || lx > slab - 3 || ly > slab - 3;
                if (joint)
                {
                    v = 0.36f;
                }
                else if (edge)
                {
                    v -= 0.04f;
                }
                p.Set(x, y, v, v * 0.98f, v * 0.95f);
            }
        }
    }

    // Mown grass: blade-sized speckle over patches of lighter and darker growth and mowing stripes, the odd clover.
    private static void Grass(FloorPixels p)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var patch = Noise.Fractal(x, y, 64, 21);
                var blade = Noise.Hash(x, y / 2, 22);
                // Mowing leaves stripes a metre wide (64 px), the detail that still reads from the camera.
                var stripe = (x / 64) % 2 == 0 ? 0.05f : -0.05f;
                var g = 0.46f + (patch * 0.22f) + (blade * 0.1f) + stripe;
                var (r, b) = (g * 0.55f, g * 0.32f);
                if (Noise.Hash(x / 3, y / 3, 23) > 0.985f)
                {
                    (r, g, b) = (0.55f, 0.7f, 0.4f);
                }
                p.Set(x, y, r, g, b);
            }
        }
    }

    // Wind ripples across fine grains, pebbles here and there.
    private static void Sand(FloorPixels p)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var warp = Noise.Fractal(x, y, 64, 31) * 6f;
                var ripple = MathF.Sin(((y + (x * 0.25f)) / Size * MathF.PI * 2f * 8f) + warp) * 0.05f;
                var grain = Noise.Hash(x, y, 32) * 0.06f;
                var v = 0.72f + ripple + grain;
                if (Noise.Hash(x / 4, y / 4, 33) > 0.992f)
                {
                    v -= 0.2f;
                }
                p.Set(x, y, v, v * 0.88f, v * 0.66f);
            }
        }
    }

    // Flagstones in running courses of half a metre, of varied length and tone, with lit and shadowed edges.
    private static void Stone(FloorPixels p)
    {
        const int course = 32;
        for (var y = 0; y < Size; y++)
        {
            var row = y / course;
            var ly = y % course;
            for (var x = 0; x < Size; x++)
            {
                // Stones are one or two units of 32 px; a unit that merges with the one before has no joint.
                var shifted = (x + (row * 19)) % Size;
                var unit = shifted / 32;
                var merged = unit > 0 && Noise.Hash(unit, row, 41) < 0.35f;
                var stone = Noise.Hash(merged ? unit - 1 : unit, row, 42);
                var joint = ly < 2 || (shifted % 32 < 2 && !merged);
                var v = 0.52f + ((stone - 0.5f) * 0.14f) + (Noise.Fractal(x, y, 16, 43) * 0.08f);
                v = Edged(v, joint, 0.28f, ly, 4, course - 2);
                p.Set(x, y, v, v * 0.97f, v * 0.92f);
            }
        }
    }

    // Planks a quarter metre wide along x, butt joints staggered per plank, grain streaks and a dark gap between.
    private static void Wood(FloorPixels p)
    {
        const int plank = 16;
        for (var y = 0; y < Size; y++)
        {
            var row = y / plank;
            var ly = y % plank;
            var offset = (int)(Noise.Hash(row, 0, 51) * Size);
            for (var x = 0; x < Size; x++)
            {
                var along = (x + offset) % Size;
                var piece = along / 128;
                var tone = (Noise.Hash(row, piece, 52) - 0.5f) * 0.12f;
                var grain = MathF.Sin((ly + (Noise.Fractal(x, y, 32, 53) * 6f)) * 1.3f) * 0.03f;
                var v = 0.58f + tone + grain + (Noise.Hash(x / 4, y, 54) * 0.03f);
                v = Edged(v, ly == 0 || along % 128 == 0, 0.25f, ly, 2, plank);
                p.Set(x, y, v, v * 0.72f, v * 0.45f);
            }
        }
    }

    // A course's tone: the joint dark, the first rows after it catching the light, the last ones before the next in shade.
    private static float Edged(float v, bool joint, float jointTone, int rowInCourse, int litBelow, int shadedFrom) =>
        joint ? jointTone : rowInCourse < litBelow ? v + 0.05f : rowInCourse >= shadedFrom ? v - 0.06f : v;
}
