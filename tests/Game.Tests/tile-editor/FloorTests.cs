/*
 * Checks a floor piece in its two representations, a rectangle record (position, width, height)
 * and a polygon outline in grid coordinates, through turning, trimming, meshing and centring. Most
 * tests compare sets of covered cells, gathered by asking Intersects about the whole grid, so they
 * hold for either representation. Turning and trimming change the floor in place, so anything
 * needed from the earlier state has to be read first. Mesh triangulates the outline and is
 * verified by area, facing and position rather than by a fixed list of triangles.
 */
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;
using Orientation = Vorlent.Quib.TileEditor.LevelTile.Orientation;

namespace Game.Tests.TileEditor;

public sealed class FloorTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Probes the 52 by 52 grid cell by cell; anything a floor covers beyond the grid goes
    /// unnoticed here.
    /// </summary>
    private static HashSet<(int, int)> Cells(LevelGeometry piece)
    {
        var cells = new HashSet<(int, int)>();
        for (var x = 0; x < LevelTile.GridSize; x++)
        {
            for (var y = 0; y < LevelTile.GridSize; y++)
            {
                if (piece.Intersects(new Vector2Int(x, y)))
                {
                    cells.Add((x, y));
                }
            }
        }
        return cells;
    }

    /// <summary>
    /// Both ends are inclusive, unlike an outline's edges: Rect(2, 4, 9, 10) is 3 by 2 cells, which
    /// an outline bounds by 2 to 5 and 9 to 11.
    /// </summary>
    private static HashSet<(int, int)> Rect(int x0, int x1, int y0, int y1)
    {
        var cells = new HashSet<(int, int)>();
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                cells.Add((x, y));
            }
        }
        return cells;
    }

    [Fact]
    public void A_rectangle_floor_outlines_its_cells_from_the_north_west()
    {
        var floor = new Floor(new Vector2Int(2, 10), 3, 2);

        // The position is the north-west cell, so the top edge is at 10 + 1 = 11 and the bottom
        // edge at 11 - 2 = 9.
        Assert.Equal(new[] { new Vector2(2f, 11f), new Vector2(5f, 11f), new Vector2(5f, 9f), new Vector2(2f, 9f) }, floor.Points);
        Assert.Equal(Rect(2, 4, 9, 10), Cells(floor));
        Assert.False(floor.Intersects(new Vector2Int(5, 10)));
    }

    [Fact]
    public void A_floor_without_outline_turns_its_rectangle_record()
    {
        // The initialiser fills only the record and no outline points, so turning has to work from
        // position and size alone.
        var north = new Floor { Position = new Vector2Int(0, 51), Width = 52, Height = 1 };

        north.SetOrientation(TileFixture.Tile("T"), Orientation.CounterClockwise, false, false);

        // The top row becomes the left column. Width and height swap, and the position is again
        // the north-west cell of the turned rectangle, which here is the same cell.
        Assert.Equal((new Vector2Int(0, 51), 1, 52), (north.Position, north.Width, north.Height));
        Assert.Equal(Rect(0, 0, 0, 51), Cells(north));
    }

    [Theory]
    [InlineData(Orientation.None)]
    [InlineData(Orientation.CounterClockwise)]
    [InlineData(Orientation.Clockwise)]
    [InlineData(Orientation.OneEighty)]
    public void A_turned_floor_covers_exactly_the_turned_cells(Orientation orientation)
    {
        var tile = TileFixture.Tile("T");
        var outline = new Floor { m_points = { new(3f, 4f), new(20f, 4f), new(20f, 30f), new(10f, 30f), new(10f, 12f), new(3f, 12f) } };
        var record = new Floor { Position = new Vector2Int(30, 40), Width = 7, Height = 5 };
        // Taken before the turn, since SetOrientation alters the pieces themselves.
        var before = (Cells(outline), Cells(record));

        outline.SetOrientation(tile, orientation, false, false);
        record.SetOrientation(tile, orientation, false, false);

        foreach (var (piece, cells) in new[] { ((LevelGeometry)outline, before.Item1), (record, before.Item2) })
        {
            var turned = new HashSet<(int, int)>();
            foreach (var (x, y) in cells)
            {
                // The expected set turns each cell on its own, which checks the floor's handling
                // of corners and sizes against the rotation of single cells. An outline turned one
                // unit off would show up here.
                var t = LevelTile.RotatePosition(new Vector2Int(x, y), orientation);
                turned.Add((t.x, t.y));
            }
            Assert.Equal(turned, Cells(piece));
        }
        Assert.Empty(record.m_points.FindAll(p => p.x > 52f || p.y > 52f));
    }

    [Fact]
    public void Trimming_cuts_one_border_line_off_a_whole_tile_floor()
    {
        var right = new Floor(new Vector2Int(0, 51), 52, 52);
        right.Trim(LevelTile.Edge.Right);
        Assert.Equal(Rect(0, 50, 0, 51), Cells(right));
        Assert.Equal(51, right.Width);

        var bottom = new Floor(new Vector2Int(0, 51), 52, 52);
        bottom.Trim(LevelTile.Edge.Bottom);
        Assert.Equal(Rect(0, 51, 1, 51), Cells(bottom));
        // Cutting the bottom row leaves the north-west cell where it was, so only the height drops
        // to 51 and the lower outline edge rises to y = 1.
        Assert.Equal((new Vector2Int(0, 51), 51), (bottom.Position, bottom.Height));
        Assert.Contains(new Vector2(0f, 1f), bottom.Points);

        var top = new Floor(new Vector2Int(0, 51), 52, 52);
        top.Trim(LevelTile.Edge.Top);
        top.Trim(LevelTile.Edge.Left);
        Assert.Equal(Rect(1, 51, 0, 50), Cells(top));
        // Cutting the top lowers the position from row 51 to 50, and cutting the left moves it
        // from column 0 to 1; each cut takes one off the matching size.
        Assert.Equal((new Vector2Int(1, 50), 51, 51), (top.Position, top.Width, top.Height));
    }

    [Fact]
    public void Trimming_a_one_cell_strip_leaves_only_distinct_outline_points()
    {
        var strip = new Floor(new Vector2Int(51, 51), 1, 52);

        Assert.False(strip.Trim(LevelTile.Edge.Right));

        // The trim pulls the corners at x = 52 back to 51, onto the other two. Of four points two
        // distinct ones remain, which enclose no cell.
        Assert.Equal(2, strip.m_points.Count);
        Assert.Empty(Cells(strip));
    }

    // A strip along each edge, one and two cells deep, given as an outline as tiles store it.
    public static TheoryData<LevelTile.Edge, Vector2[], bool> BorderStrips => new()
    {
        { LevelTile.Edge.Right, new Vector2[] { new(51f, 52f), new(52f, 52f), new(52f, 36f), new(51f, 36f) }, false },
        { LevelTile.Edge.Bottom, new Vector2[] { new(36f, 1f), new(52f, 1f), new(52f, 0f), new(36f, 0f) }, false },
        { LevelTile.Edge.Left, new Vector2[] { new(0f, 20f), new(1f, 20f), new(1f, 4f), new(0f, 4f) }, false },
        { LevelTile.Edge.Top, new Vector2[] { new(4f, 52f), new(20f, 52f), new(20f, 51f), new(4f, 51f) }, false },
        { LevelTile.Edge.Right, new Vector2[] { new(50f, 52f), new(52f, 52f), new(52f, 36f), new(50f, 36f) }, true },
        { LevelTile.Edge.Bottom, new Vector2[] { new(36f, 2f), new(52f, 2f), new(52f, 0f), new(36f, 0f) }, true },
    };

    [Theory]
    [MemberData(nameof(BorderStrips))]
    public void Trimming_tells_whether_any_of_the_floor_is_left(LevelTile.Edge edge, Vector2[] outline, bool left)
    {
        // Only the outline is filled, so the answer has to come from the points and not from width
        // and height.
        var floor = new Floor();
        floor.m_points.AddRange(outline);

        // A strip one cell deep is used up by the cut and gives false; one two cells deep keeps a
        // line and gives true.
        Assert.Equal(left, floor.Trim(edge));

        Assert.Equal(left, Cells(floor).Count > 0);
        if (left)
        {
            Assert.NotNull(floor.Mesh);
        }
    }

    /// <summary>
    /// The first shape is a U with a notch 20 wide and 36 deep, area 2704 - 720 = 1984. The second
    /// is a plus with arms 12 wide, area 1104. Concave corners like these defeat a plain fan of
    /// triangles.
    /// </summary>
    public static TheoryData<Vector2[]> Outlines => new()
    {
        new Vector2[] { new(0f, 0f), new(52f, 0f), new(52f, 52f), new(36f, 52f), new(36f, 16f), new(16f, 16f), new(16f, 52f), new(0f, 52f) },
        new Vector2[] { new(20f, 0f), new(32f, 0f), new(32f, 20f), new(52f, 20f), new(52f, 32f), new(32f, 32f), new(32f, 52f), new(20f, 52f), new(20f, 32f), new(0f, 32f), new(0f, 20f), new(20f, 20f) },
        // Clockwise, with a doubled corner and a point in the middle of a side.
        new Vector2[] { new(0f, 0f), new(0f, 52f), new(52f, 52f), new(52f, 26f), new(26f, 26f), new(26f, 26f), new(26f, 0f), new(13f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_concave_outline_triangulates_into_its_own_area_facing_up(Vector2[] outline)
    {
        var floor = new Floor();
        floor.m_points.AddRange(outline);

        var mesh = floor.Mesh;

        Assert.NotNull(mesh);
        Assert.Equal("FloorMesh", mesh.name);
        // A second read returns the same mesh instance rather than building another.
        Assert.Same(mesh, floor.Mesh);
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        var area = 0f;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            var b = vertices[triangles[i + 1]];
            var c = vertices[triangles[i + 2]];
            // Clockwise seen from above is the engine's front face.
            var cross = Vector3.Cross(b - a, c - a);
            // Half the length of the cross product is the triangle's area. All vertices lie at y =
            // 0, so its y component carries the whole length, and its sign tells which way the
            // face looks.
            Assert.True(cross.y > 0f);
            area += cross.y / 2f;
            var centroid = (a + b + c) / 3f;
            // Nudged off the grid lines, along which the ray test answers for one edge alone.
            Assert.True(floor.Intersects(new Vector2(centroid.x + 0.0013f, centroid.z + 0.0017f)));
        }
        // Matching area with every centroid inside the outline rules out gaps, and also triangles
        // laid across a notch.
        Assert.Equal(PolygonArea(outline), area, 3);
        Assert.All(mesh.colors, c => Assert.Equal(new Color(0f, 0f, 0f, 6f / 255f), c));
        Assert.All(vertices, v => Assert.Equal(0f, v.y));
    }

    [Fact]
    public void A_floor_with_too_few_points_reports_and_makes_no_mesh()
    {
        // An empty rectangle with a single outline point gives the mesh nothing to build from; the
        // result is null with a log message, not an exception.
        var floor = new Floor { Position = new Vector2Int(0, 0), Width = 0, Height = 0 };
        floor.m_points.Add(new Vector2(1f, 1f));

        Assert.Null(floor.Mesh);
        Assert.True(_host.Log.Contains("Failed creating floor mesh, invalid points"));
    }

    /// <summary>
    /// The vertical centre is measured down from the top edge, y + 1: for (16, 51, 20, 36) that is
    /// 52 - 18 = 34, and x is 16 + 10 = 26.
    /// </summary>
    [Theory]
    [InlineData(0, 51, 52, 52, 26, 26)]
    [InlineData(2, 10, 3, 2, 4, 10)] // x 2 … 5 gives 3.5, rounded to even
    [InlineData(16, 51, 20, 36, 26, 34)]
    [InlineData(0, 0, 5, 1, 2, 0)] // x 2.5 rounds to 2, y 0.5 to 0
    public void The_centre_cell_rounds_halves_to_even(int x, int y, int width, int height, int cx, int cy)
        => Assert.Equal(new Vector2Int(cx, cy), new Floor(new Vector2Int(x, y), width, height).Center);

    /// <summary>
    /// Shoelace formula, independent of the triangulation it checks. The modulo joins the last
    /// point to the first, and the absolute value makes the winding irrelevant, as the outlines run
    /// both ways.
    /// </summary>
    private static float PolygonArea(Vector2[] points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += (a.x * b.y) - (b.x * a.y);
        }
        return MathF.Abs(sum) / 2f;
    }
}
