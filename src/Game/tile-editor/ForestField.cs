using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// The forest around a level, worked out on the processor: a mask of the level's cells over an area a little larger
/// than the level, a field that rises with the distance from the level, and the sample points where trees stand.
/// </summary>
/// <remarks>
/// Pixels are row-major, one per world unit; 0 is the level (or the spawn point), 1 open ground. The field is
/// <see cref="Inner"/> + a linear ramp of the exact Euclidean distance to the nearest level pixel, so it is the same on
/// every machine and needs no rendering device.
/// </remarks>
public static class ForestField
{
    /// <summary>Trees stand where the field is at least this and below 1.</summary>
    public const float TreeThreshold = 0.725f;

    /// <summary>How far the area reaches past the level's outer tile borders.</summary>
    public const float Margin = 26f * 1.2f;

    /// <summary>Trees sample every this many pixels in each direction.</summary>
    public const int SampleStep = 5;

    /// <summary>Distance in pixels at which the field reaches the tree threshold: the clearing around the level.</summary>
    public const float Inner = 2f;

    /// <summary>Distance in pixels at which the field reaches 1: the forest's outer edge.</summary>
    public const float Reach = 20f;

    /// <summary>The area the field covers, in world x and z, and its size in pixels (extents rounded half to even).</summary>
    public static (Vector2 min, Vector2 max, int width, int height) Area(GeneratorData data)
    {
        var min = new Vector2(data.MinX - Margin, data.MinZ - Margin);
        var max = new Vector2(data.MaxX + Margin, data.MaxZ + Margin);
        var width = (int)MathF.Round(max.x - min.x, MidpointRounding.ToEven);
        var height = (int)MathF.Round(max.y - min.y, MidpointRounding.ToEven);
        return (min, max, width, height);
    }

    /// <summary>The world point a pixel stands for.</summary>
    public static Vector2 PixelToWorld(int i, int j, Vector2 min, Vector2 max, int width, int height)
        => new(Remap(i, 0f, width, min.x, max.x), Remap(j, 0f, height, min.y, max.y));

    /// <summary>The mask: open ground everywhere, 0 within 2 units of the spawn point and on every cell a tile has a piece on.</summary>
    public static float[] Mask(GeneratorData data)
    {
        var (min, max, width, height) = Area(data);
        var mask = new float[width * height];
        Array.Fill(mask, 1f);
        if (data.spawnPoint != null)
        {
            var spawn = data.spawnPoint.position;
            for (var j = 0; j < height; j++)
            {
                for (var i = 0; i < width; i++)
                {
                    var p = PixelToWorld(i, j, min, max, width, height);
                    if (Vector3.Distance(new Vector3(p.x, 0f, p.y), spawn) <= 2f)
                    {
                        mask[(j * width) + i] = 0f;
                    }
                }
            }
        }
        foreach (var tile in data.tiles)
        {
            var px0 = (int)Remap(tile.Origin.x, min.x, max.x, 0f, width) - 26;
            var py0 = (int)Remap(tile.Origin.z, min.y, max.y, 0f, height) - 26;
            for (var ci = 0; ci < LevelTile.GridSize; ci++)
            {
                var x = (int)Remap(ci, 0f, LevelTile.GridSize, px0, px0 + 51);
                for (var cj = 0; cj < LevelTile.GridSize; cj++)
                {
                    var y = (int)Remap(cj, 0f, LevelTile.GridSize, py0, py0 + 51);
                    if (x >= 0 && x < width && y >= 0 && y < height)
                    {
                        mask[(y * width) + x] = tile.Tile.GetAt(new Vector2Int(ci, cj)) is null ? 1f : 0f;
                    }
                }
            }
        }
        return mask;
    }

    /// <summary>The field over a mask: below the threshold within <see cref="Inner"/> of the level, rising to 1 at <see cref="Reach"/>; 1 everywhere without any level pixel.</summary>
    public static float[] Compute(float[] mask, int width, int height)
    {
        var squared = SquaredDistances(mask, width, height);
        var field = new float[squared.Length];
        for (var p = 0; p < squared.Length; p++)
        {
            var d = MathF.Sqrt(squared[p]);
            field[p] = d >= Reach ? 1f : Math.Clamp(TreeThreshold + ((1f - TreeThreshold) * (d - Inner) / (Reach - Inner)), 0f, 1f);
        }
        return field;
    }

    /// <summary>Every fifth pixel of every fifth row whose value grows a tree, row by row, with the value.</summary>
    public static void Samples(float[] field, int width, int height, List<(int i, int j, float r)> into)
    {
        for (var j = 0; j < height; j += SampleStep)
        {
            for (var i = 0; i < width; i += SampleStep)
            {
                var r = field[(j * width) + i];
                if (r >= TreeThreshold && r < 1f)
                {
                    into.Add((i, j, r));
                }
            }
        }
    }

    /// <summary>A tree's size from its field value: 0.65 at the clearing's edge, 1 at the forest's outer edge.</summary>
    public static float TreeScale(float r) => Remap(r, TreeThreshold, 1f, 0.65f, 1f);

    private static float Remap(float value, float fromMin, float fromMax, float toMin, float toMax)
        => toMin + ((value - fromMin) / (fromMax - fromMin) * (toMax - toMin));

    // Exact squared Euclidean distance to the nearest dark pixel: one lower-envelope pass down each column, then along each row.
    private static float[] SquaredDistances(float[] mask, int width, int height)
    {
        // Farther than any real distance and than the reach, yet small enough to keep the float sums exact.
        var far = (width + height + Reach) * (width + height + Reach);
        var grid = new float[mask.Length];
        for (var p = 0; p < mask.Length; p++)
        {
            grid[p] = mask[p] < 0.5f ? 0f : far;
        }
        var n = Math.Max(width, height);
        var line = new float[n];
        var result = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++)
            {
                line[j] = grid[(j * width) + i];
            }
            Envelope(line, height, result, v, z);
            for (var j = 0; j < height; j++)
            {
                grid[(j * width) + i] = result[j];
            }
        }
        for (var j = 0; j < height; j++)
        {
            Array.Copy(grid, j * width, line, 0, width);
            Envelope(line, width, result, v, z);
            Array.Copy(result, 0, grid, j * width, width);
        }
        return grid;
    }

    private static void Envelope(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, q, v[k]);
            // z[0] is minus infinity, so the walk back stops at the first parabola.
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }
            var dq = q - v[k];
            d[q] = (dq * dq) + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int q, int p)
        => ((f[q] + (q * q)) - (f[p] + (p * p))) / (2f * (q - p));
}
