using ArtKit.Floors;
using SkiaSharp;

namespace ArtKit.Maps;

/// <summary>
/// The source textures of the operation maps, twelve per climate: three land layers (colour of the ground, alpha its
/// height: sea, shore, lowland, hills, ridges) and three kinds of object cover for the high, middle and low ground
/// (rock outcrops, tree clumps, fields), each in three variants (alpha the cover). All tile seamlessly.
/// </summary>
internal static class MapKit
{
    /// <summary>Pixels across: every other point of the noise, which wraps at the floor size, so the textures still tile.</summary>
    public const int Size = FloorKit.Size / 2;

    /// <summary>The graph's texture inputs, in order.</summary>
    public static readonly string[] Inputs =
    [
        "land1", "land2", "land3", "objectHighA", "objectHighB", "objectHighC",
        "objectMidA", "objectMidB", "objectMidC", "objectLowA", "objectLowB", "objectLowC",
    ];

    /// <summary>A climate's ground colours (deep water, shallow water, shore, lowland, upland, rock, peak) and relief.</summary>
    private sealed record Climate(string Name, int Seed, float[][] Ground, int Cell, float Ridges, float[] High, float[] Mid, float[] Low);

    private static readonly Climate[] _climates =
    [
        new("Temperate", 11, [[0.09f, 0.2f, 0.4f], [0.16f, 0.38f, 0.58f], [0.8f, 0.74f, 0.52f], [0.37f, 0.6f, 0.27f], [0.22f, 0.45f, 0.2f], [0.48f, 0.45f, 0.4f], [0.9f, 0.9f, 0.92f]], 64, 0.2f, [0.5f, 0.48f, 0.44f], [0.16f, 0.38f, 0.16f], [0.66f, 0.66f, 0.3f]),
        new("Coastal", 23, [[0.05f, 0.22f, 0.42f], [0.12f, 0.48f, 0.62f], [0.9f, 0.83f, 0.6f], [0.5f, 0.66f, 0.34f], [0.34f, 0.52f, 0.28f], [0.56f, 0.52f, 0.44f], [0.8f, 0.78f, 0.7f]], 32, 0.1f, [0.6f, 0.56f, 0.5f], [0.2f, 0.46f, 0.22f], [0.84f, 0.78f, 0.5f]),
        new("Highland", 37, [[0.08f, 0.16f, 0.32f], [0.14f, 0.3f, 0.46f], [0.62f, 0.6f, 0.46f], [0.42f, 0.5f, 0.3f], [0.36f, 0.38f, 0.26f], [0.44f, 0.4f, 0.38f], [0.86f, 0.86f, 0.9f]], 64, 0.7f, [0.4f, 0.38f, 0.36f], [0.18f, 0.3f, 0.18f], [0.52f, 0.48f, 0.32f]),
        new("Frozen", 51, [[0.1f, 0.18f, 0.3f], [0.3f, 0.48f, 0.6f], [0.74f, 0.78f, 0.82f], [0.84f, 0.88f, 0.9f], [0.76f, 0.8f, 0.86f], [0.52f, 0.54f, 0.6f], [0.97f, 0.98f, 1f]], 64, 0.45f, [0.46f, 0.48f, 0.54f], [0.2f, 0.32f, 0.3f], [0.66f, 0.7f, 0.74f]),
    ];

    /// <summary>The climates, in order.</summary>
    public static IEnumerable<string> Names => _climates.Select(c => c.Name);

    public static void Build(string folder)
    {
        foreach (var climate in _climates)
        {
            var dir = Path.Combine(folder, climate.Name);
            Directory.CreateDirectory(dir);
            for (var i = 0; i < Inputs.Length; i++)
            {
                var pixels = new FloorPixels(Size);
                if (i < 3)
                {
                    Land(pixels, climate, i);
                }
                else
                {
                    var kind = (i - 3) / 3;
                    Cover(pixels, climate, kind, (i - 3) % 3);
                }
                using var bitmap = pixels.ToBitmap();
                using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
                File.WriteAllBytes(Path.Combine(dir, Inputs[i] + ".png"), data.ToArray());
            }
        }
    }

    // A height field (coarse for land1, finer for land2 and land3) coloured by the climate's ground bands.
    private static void Land(FloorPixels p, Climate c, int layer)
    {
        var cell = Math.Max(c.Cell >> layer, 8);
        var seed = c.Seed + (layer * 1000);
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                var (x, y) = (px * 2, py * 2);
                var h = Noise.Fractal(x, y, cell, seed);
                var ridge = 1f - MathF.Abs((Noise.Fractal(x, y, cell, seed + 7) * 2f) - 1f);
                h = Math.Clamp((h * (1f - c.Ridges)) + (ridge * ridge * c.Ridges), 0f, 1f);
                // Light from the top left for relief.
                var slope = Noise.Fractal(x + 2, y + 2, cell, seed) - Noise.Fractal(x - 2, y - 2, cell, seed);
                var shade = Math.Clamp(1f - (slope * 6f), 0.7f, 1.2f);
                var g = Band(c.Ground, h);
                p.Set(px, py, g[0] * shade, g[1] * shade, g[2] * shade, h);
            }
        }
    }

    // Clusters of round blobs: rocks (high), tree clumps (middle), field patches (low); alpha is the cover.
    private static void Cover(FloorPixels p, Climate c, int kind, int variant)
    {
        var colour = kind switch { 0 => c.High, 1 => c.Mid, _ => c.Low };
        var seed = c.Seed + 5000 + (kind * 100) + (variant * 17);
        var cell = kind == 2 ? 32 : 16;
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                var (x, y) = (px * 2, py * 2);
                var patch = Noise.Fractal(x, y, 64, seed);
                var blob = Noise.Fractal(x, y, cell, seed + 3);
                var cover = Math.Clamp(((patch - 0.45f) * 4f) + ((blob - 0.5f) * 3f), 0f, 1f);
                var speck = Noise.Hash(x, y, seed + 9) * 0.2f;
                p.Set(px, py, colour[0] * (0.85f + speck), colour[1] * (0.85f + speck), colour[2] * (0.85f + speck), cover);
            }
        }
    }

    private static float[] Band(float[][] g, float h) => h switch
    {
        < 0.3f => g[0],
        < 0.42f => g[1],
        < 0.46f => g[2],
        < 0.6f => g[3],
        < 0.72f => g[4],
        < 0.84f => g[5],
        _ => g[6],
    };
}
