using System.Threading.Tasks;

namespace Middleware.TextureGraph;

/// <summary>
/// The map terrain: seeded fractal land across the texture (repeating left to right), rivers, deep water, odd lands
/// and object masks, and landmark pixels inside the cells of a mission grid and in the world around it.
/// </summary>
/// <remarks>
/// Outputs, by name: "basecolor" (colour by height), "landheights" (height as grey), "masks" (R land, G rivers,
/// B deep water, A odd land), "objects" (R high, G mid, B low objects) and "landmarks": transparent except one pixel
/// per landmark with R, G = its position in its grid cell, B = cell number × 256 / cell count (0 outside the grid;
/// cells numbered from 1 down each column, then across) and A = the terrain height (at least 1).
/// </remarks>
[Serializable]
public class TerrainProgram : TextureGraphProgram
{
    /// <summary>Octaves of the land noise.</summary>
    public int octaves = 5;

    /// <summary>Landmarks per grid cell, at least.</summary>
    public int landmarksPerCell = 3;

    /// <summary>World landmarks per 4096 pixels outside the grid.</summary>
    public float worldLandmarkDensity = 1f;

    public override void Render(TextureGraphContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        int w = context.Width, h = context.Height, seed = context.Seed;
        var heights = new float[w * h];
        var rows = (int)MathF.Round(3f + (4f * Math.Clamp(context.GetFloat("land_scale_random", 0.61f), 0f, 1f)));
        var columns = rows * Math.Max((int)MathF.Round((float)w / h), 1);
        var sea = 0.44f - (0.25f * context.GetFloat("layers_landmass_base")) - (0.05f * context.GetFloat("layers_landmass_per_layer_offset"));
        var deep = sea * Math.Clamp(context.GetFloat("masks_deep_water_level", 0.71f), 0f, 1f);
        var riverWidth = 0.01f + (0.03f * Math.Clamp(context.GetFloat("rivers_mask_random", 0.51f), 0f, 1f));
        var odd = Math.Clamp(context.GetFloat("oddlands_mask_random", 0.81f), 0f, 1f);
        var high = Math.Clamp(context.GetFloat("objectsHigh_mask_random", 0.5f), 0f, 1f);
        var mid = Math.Clamp(context.GetFloat("objectsMid_mask_random", 0.5f), 0f, 1f);
        var low = Math.Clamp(context.GetFloat("objectsLow_mask_random", 0.5f), 0f, 1f);
        var landMask = context.GetFloat("land_mask_random");
        var lands = Sources(context, "land1", "land2", "land3");
        var highs = Sources(context, "objectHighA", "objectHighB", "objectHighC");
        var mids = Sources(context, "objectMidA", "objectMidB", "objectMidC");
        var lows = Sources(context, "objectLowA", "objectLowB", "objectLowC");

        var color = context.Output("basecolor");
        var grey = context.Output("landheights");
        var masks = context.Output("masks");
        var objects = context.Output("objects");
        // Rows are independent: each writes its own pixels.
        var options = new ParallelOptions { CancellationToken = context.Cancellation };
        Parallel.For(0, h, options, y =>
        {
            var v = (y + 0.5f) / h;
            for (var x = 0; x < w; x++)
            {
                var u = (x + 0.5f) / w;
                var i = (y * w) + x;
                var height = TextureNoise.Fractal(u, v, columns, rows, octaves, seed, tileX: true);
                if (lands.Count > 0)
                {
                    // The source layers add their relief at one, two and four repeats a row of cells.
                    height = (0.55f * height) + (0.45f * Layered(lands, u, v, columns, rows));
                }
                height = (height * (1f - (0.3f * landMask))) + (0.15f * landMask);
                // Open sea along the top and bottom edges.
                height *= 1f - (0.6f * TextureNoise.SmoothStep(0.32f, 0.5f, MathF.Abs(v - 0.5f)));
                var river = MathF.Abs(TextureNoise.Fractal(u, v, columns * 2, rows * 2, 3, seed + 77, tileX: true) - 0.5f) < riverWidth && height > sea && height < 0.75f;
                if (river)
                {
                    height = sea - 0.01f;
                }
                heights[i] = height;
                var land = height > sea;
                var oddLand = land && TextureNoise.Fractal(u, v, columns, rows, 2, seed + 311, tileX: true) > odd;
                if (color is not null)
                {
                    color[i] = Ramp(height, sea, deep, oddLand);
                }
                if (grey is not null)
                {
                    var b = TextureNoise.ToByte(height);
                    grey[i] = new Color32(b, b, b, 255);
                }
                if (masks is not null)
                {
                    masks[i] = new Color32(land ? (byte)255 : (byte)0, river ? (byte)255 : (byte)0, height < deep ? (byte)255 : (byte)0, oddLand ? (byte)255 : (byte)0);
                }
                if (objects is not null)
                {
                    var n = TextureNoise.Fractal(u, v, columns * 4, rows * 4, 2, seed + 911, tileX: true);
                    objects[i] = new Color32(
                        land && height > 0.68f && Cover(highs, n, u, v, columns, rows) > high ? (byte)255 : (byte)0,
                        land && height > sea + 0.05f && height <= 0.68f && Cover(mids, n, u, v, columns, rows) > mid ? (byte)255 : (byte)0,
                        land && height <= sea + 0.05f && Cover(lows, n, u, v, columns, rows) > low ? (byte)255 : (byte)0,
                        255);
                }
            }
        });

        if (context.Output("landmarks") is { } landmarks)
        {
            PlaceLandmarks(context, landmarks, heights, sea);
        }
    }

    private void PlaceLandmarks(TextureGraphContext context, Color32[] landmarks, float[] heights, float sea)
    {
        int w = context.Width, h = context.Height, seed = context.Seed + 4049;
        var grid = context.GetInt2("grid_dimensions");
        var scale = context.GetFloat2("grid_cells_global_scale", Vector2.one);
        var offset = context.GetFloat2("grid_cells_global_offset");
        var interstice = context.GetFloat2("grid_cell_size_interstice", new Vector2(0.35f, 0.5f));
        var cells = grid.x > 0 && grid.y > 0 ? grid.x * grid.y : 0;
        var area = new Rect(0.5f - (scale.x * 0.5f) + offset.x, 0.5f - (scale.y * 0.5f) + offset.y, scale.x, scale.y);
        var margin = new Vector2(Math.Clamp(interstice.x, 0f, 0.9f) * 0.25f, Math.Clamp(interstice.y, 0f, 0.9f) * 0.25f);
        var draw = 0;

        for (var c = 0; c < grid.x && cells > 0; c++)
        {
            for (var r = 0; r < grid.y; r++)
            {
                var tile = (c * grid.y) + r + 1;
                var code = (byte)Math.Min(255, (int)MathF.Round(tile * 256f / cells));
                var count = landmarksPerCell + (int)(TextureNoise.Hash(tile, 0, seed) * 3f);
                for (var k = 0; k < count; k++)
                {
                    // A few tries per landmark to land on dry ground and on a free pixel.
                    for (var attempt = 0; attempt < 8; attempt++)
                    {
                        var cu = margin.x + (TextureNoise.Hash(draw, 1, seed) * (1f - (2f * margin.x)));
                        var cv = margin.y + (TextureNoise.Hash(draw, 2, seed) * (1f - (2f * margin.y)));
                        draw++;
                        var u = area.x + ((c + cu) * area.width / grid.x);
                        var v = area.y + ((r + cv) * area.height / grid.y);
                        var x = Math.Clamp((int)(u * w), 0, w - 1);
                        var y = Math.Clamp((int)(v * h), 0, h - 1);
                        var i = (y * w) + x;
                        if (landmarks[i].a != 0 || (heights[i] <= sea && attempt < 7))
                        {
                            continue;
                        }
                        landmarks[i] = new Color32(TextureNoise.ToByte(cu), TextureNoise.ToByte(cv), code, Math.Max(TextureNoise.ToByte(heights[i]), (byte)1));
                        break;
                    }
                }
            }
        }

        var world = (int)Math.Clamp(worldLandmarkDensity * w * h / 4096f, 0f, 4096f);
        for (var k = 0; k < world; k++)
        {
            // A few tries to land on dry ground outside the grid; the last one takes water too.
            for (var attempt = 0; attempt < 8; attempt++)
            {
                var n = (k * 8) + attempt;
                var x = Math.Min((int)(TextureNoise.Hash(n, 3, seed) * w), w - 1);
                var y = Math.Min((int)(TextureNoise.Hash(n, 4, seed) * h), h - 1);
                var i = (y * w) + x;
                var u = (x + 0.5f) / w;
                var v = (y + 0.5f) / h;
                if (landmarks[i].a != 0 || (cells > 0 && area.Contains(new Vector2(u, v))) || (heights[i] <= sea && attempt < 7))
                {
                    continue;
                }
                landmarks[i] = new Color32(0, 0, 0, Math.Max(TextureNoise.ToByte(heights[i]), (byte)1));
                break;
            }
        }
    }

    /// <summary>The readable source textures among <paramref name="names"/>.</summary>
    private static List<(Color32[] Pixels, int Width, int Height)> Sources(TextureGraphContext context, params string[] names)
    {
        var list = new List<(Color32[], int, int)>(names.Length);
        foreach (var name in names)
        {
            if (context.TryGetTexture(name, out var pixels, out var width, out var height) && width > 0 && height > 0)
            {
                list.Add((pixels, width, height));
            }
        }
        return list;
    }

    // The alpha of a source repeated `repeats` times across a row of cells, wrapping.
    private static float Alpha((Color32[] Pixels, int Width, int Height) t, float u, float v, int repeatsX, int repeatsY)
    {
        var x = (int)(u * repeatsX * t.Width) % t.Width;
        var y = (int)(v * repeatsY * t.Height) % t.Height;
        return t.Pixels[(y * t.Width) + x].a / 255f;
    }

    private static float Layered(List<(Color32[] Pixels, int Width, int Height)> layers, float u, float v, int columns, int rows)
    {
        var sum = 0f;
        for (var k = 0; k < layers.Count; k++)
        {
            var repeats = 1 << k;
            sum += Alpha(layers[k], u, v, Math.Max(columns / 2, 1) * repeats, Math.Max(rows / 2, 1) * repeats);
        }
        return sum / layers.Count;
    }

    // The densest of the source covers where there are some, else the noise.
    private static float Cover(List<(Color32[] Pixels, int Width, int Height)> covers, float noise, float u, float v, int columns, int rows)
    {
        if (covers.Count == 0)
        {
            return noise;
        }
        var best = 0f;
        for (var k = 0; k < covers.Count; k++)
        {
            best = MathF.Max(best, Alpha(covers[k], u, v, columns * (k + 1), rows * (k + 1)));
        }
        return (0.5f * best) + (0.5f * noise);
    }

    private static Color32 Ramp(float height, float sea, float deep, bool oddLand)
    {
        if (height < deep)
        {
            return new Color32(22, 46, 96, 255);
        }
        if (height <= sea)
        {
            return new Color32(36, 92, 150, 255);
        }
        if (height < sea + 0.04f)
        {
            return new Color32(214, 200, 140, 255);
        }
        if (oddLand)
        {
            return new Color32(150, 120, 170, 255);
        }
        if (height < 0.6f)
        {
            return new Color32(88, 150, 64, 255);
        }
        if (height < 0.7f)
        {
            return new Color32(52, 112, 52, 255);
        }
        return height < 0.8f ? new Color32(128, 120, 112, 255) : new Color32(240, 240, 246, 255);
    }
}
