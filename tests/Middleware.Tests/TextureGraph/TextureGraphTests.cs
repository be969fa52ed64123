/*
 * Renders the built-in terrain graph and checks its textures, its inputs and the life of its
 * render tasks. Terrain builds a graph ready to render, a synchronous or asynchronous render fills
 * its named textures, and Pixels reads them back for comparison. Synchronous results serve as the
 * reference for asynchronous ones, which works because equal seeds give equal pixels. Asynchronous
 * tests must keep the host running through WorkerWait, since a render's completion is delivered on
 * the main thread. The last test decodes the landmarks texture texel by texel.
 */
using System.Threading;
using System.Threading.Tasks;
using Engine.Core;
using Engine.Rendering;
using Middleware.TextureGraph;
using Xunit;

namespace Middleware.Tests.TextureGraph;

public class TextureGraphTests
{
    /// <summary>
    /// Kept in the order in which GeneratedTextures lists them, because the first test compares the
    /// two sequences element by element.
    /// </summary>
    private static readonly string[] OutputNames = ["basecolor", "landheights", "landmarks", "masks", "objects"];

    /// <summary>
    /// The graph is set first: a component without one ignores its seed. The resolution counts
    /// powers of two, so the default 7 and 6 give textures of 128 by 64.
    /// </summary>
    private static Middleware.TextureGraph.TextureGraph Terrain(int seed, int x = 7, int y = 6)
    {
        var graph = new GameObject("Map").AddComponent<Middleware.TextureGraph.TextureGraph>();
        graph.ChangeGraph(TextureGraphAsset.CreateTerrain());
        graph.SetTextureResolution(new Vector2Int(x, y));
        graph.Seed = seed;
        return graph;
    }

    /// <summary>
    /// Needs a finished render, as a texture that is not there would fail on the null result.
    /// </summary>
    private static Dictionary<string, Color32[]> Pixels(Middleware.TextureGraph.TextureGraph graph) =>
        OutputNames.ToDictionary(n => n, n => graph.GetGeneratedTexture(n)!.GetPixels32());

    [Fact]
    public void The_same_seed_gives_the_same_textures_and_another_seed_others()
    {
        using var host = new EngineHost();
        var a = Terrain(1234);
        var b = Terrain(1234);
        var c = Terrain(99);
        a.RenderSync();
        b.RenderSync();
        c.RenderSync();

        Assert.Equal(OutputNames, a.GeneratedTextures.Select(t => t.name));
        Assert.All(a.GeneratedTextures, t => Assert.Equal((128, 64), (t.width, t.height)));
        var pa = Pixels(a);
        var pb = Pixels(b);
        foreach (var name in OutputNames)
        {
            // Two separate components are compared, so the pixels can depend only on the seed and
            // the inputs, not on the object.
            Assert.Equal(pa[name], pb[name]);
        }
        Assert.NotEqual(pa["basecolor"], Pixels(c)["basecolor"]);
        // Some land and some water.
        Assert.Contains(pa["masks"], p => p.r == 255);
        Assert.Contains(pa["masks"], p => p.r == 0);
    }

    [Fact]
    public void An_asynchronous_render_completes_on_the_main_thread_with_the_same_pixels()
    {
        using var host = new EngineHost();
        var sync = Terrain(7);
        sync.RenderSync();
        var graph = Terrain(7);

        // Noted before the render starts, to be compared with the thread on which the continuation
        // runs.
        var mainThread = Environment.CurrentManagedThreadId;
        var task = graph.RenderAsync();
        Assert.False(task.IsCompleted); // completion waits for the main thread's next pump
        Assert.True(graph.IsRendering);
        int? continuedOn = null;
        // The scheduler posts the continuation to the current synchronization context, so it runs
        // only when that context is pumped. Without a current context this call would throw.
        task.ContinueWith(_ => continuedOn = Environment.CurrentManagedThreadId, TaskScheduler.FromCurrentSynchronizationContext());
        // Waits for the continuation and not for the task: the task is complete slightly earlier,
        // when continuedOn may still be null.
        Assert.True(WorkerWait.Until(host, () => continuedOn is not null));

        Assert.Equal(TaskStatus.RanToCompletion, task.Status);
        Assert.Equal(mainThread, continuedOn);
        Assert.False(graph.IsRendering);
        var expected = Pixels(sync);
        foreach (var (name, pixels) in Pixels(graph))
        {
            Assert.Equal(expected[name], pixels);
        }
        // The material must hold the very same texture object, not an equal copy.
        Assert.Same(graph.GetGeneratedTexture("basecolor"), graph.OutputMaterial!.GetTexture("_MainTex"));
    }

    [Fact]
    public void The_newest_render_wins_and_a_destroyed_graph_cancels_its_render()
    {
        using var host = new EngineHost();
        var expected = Terrain(2);
        expected.RenderSync();
        var graph = Terrain(1);
        var first = graph.RenderAsync();
        // The seed changes while the first render is still pending, so the final pixels show which
        // render was kept: they must match seed 2.
        graph.Seed = 2;
        var second = graph.RenderAsync();
        // IsCompleted is also true for a cancelled or failed task, so this only asks that neither
        // task is left hanging.
        Assert.True(WorkerWait.Until(host, () => first.IsCompleted && second.IsCompleted));
        Assert.Equal(expected.GetGeneratedTexture("landheights")!.GetPixels32(), graph.GetGeneratedTexture("landheights")!.GetPixels32());
        // Still one texture per output, so two overlapping renders do not leave two sets behind.
        Assert.Equal(5, graph.GeneratedTextures.Count);

        var doomed = Terrain(3);
        var render = doomed.RenderAsync();
        // Destroyed before the host is pumped again, so the render cannot have been delivered yet;
        // its task must end as cancelled instead of waiting forever.
        Object.DestroyImmediate(doomed.gameObject);
        Assert.True(WorkerWait.Until(host, () => render.IsCompleted));
        Assert.True(render.IsCanceled);
    }

    [Fact]
    public void Inputs_are_read_and_written_by_name_and_kind()
    {
        using var host = new EngineHost();
        var graph = Terrain(5);
        Assert.True(graph.HasInput("grid_dimensions"));
        Assert.Equal(new Vector2Int(7, 3), graph.GetInt2("grid_dimensions"));
        Assert.True(graph.SetInput("rivers_mask_random", 0.2f));
        Assert.Equal(0.2f, graph.GetFloat("rivers_mask_random"));
        // The argument's type selects the kind: an int does not set a float input, and the call
        // answers false without throwing.
        Assert.False(graph.SetInput("rivers_mask_random", 3)); // wrong kind
        Assert.False(graph.SetInput("missing", 1f));
        Assert.Equal(0f, graph.GetFloat("missing"));
        Assert.Equal(TextureGraphInputType.Texture, graph.GetInputType("land1"));

        graph.SetTextureResolution(new Vector2Int(20, -3));
        // Each axis is clamped to 0 to 13 by itself, so 20 becomes 13 and -3 becomes 0.
        Assert.Equal(new Vector2Int(13, 0), graph.GetTextureResolution());

        var bare = new GameObject("Bare").AddComponent<Middleware.TextureGraph.TextureGraph>();
        bare.Seed = 9; // no graph: ignored
        Assert.Equal(0, bare.Seed);
        Assert.Throws<InvalidOperationException>(() => bare.RenderSync());
    }

    [Fact]
    public void Landmarks_encode_their_grid_cell_and_place_in_it()
    {
        using var host = new EngineHost();
        var graph = Terrain(42, 9, 7);
        graph.RenderSync();
        var texture = graph.GetGeneratedTexture("landmarks")!;
        var pixels = texture.GetPixels32();
        int w = texture.width, h = texture.height;
        const int columns = 7, rows = 3;
        // The grid's area in texture coordinates, centred across and shifted down by 0.12. Its
        // lower edge is at about -0.037, so the bottom row of cells starts just outside the
        // texture.
        var area = new Rect(0.5f - (0.90909f * 0.5f), 0.5f - (0.833333f * 0.5f) - 0.12f, 0.90909f, 0.833333f);
        var seen = new HashSet<int>();
        var world = 0;
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.a == 0)
            {
                continue;
            }
            // Uses the texel's centre, with both axes scaled to 0 to 1 as in area.
            var position = new Vector2(((i % w) + 0.5f) / w, ((i / w) + 0.5f) / h);
            // Blue holds the cell number in steps of 256 / 21. A blue of 12 gives 0.98 and so cell
            // 1, and 255 gives 20.9 and so cell 21. Values up to 6 round to 0, which marks a
            // landmark outside the grid.
            var tile = (int)MathF.Round((float)(p.b * (columns * rows / 256.0)), MidpointRounding.ToEven);
            if (tile < 1)
            {
                world++;
                Assert.False(area.Contains(position), $"world landmark at {position} lies on the grid");
                continue;
            }
            seen.Add(tile);
            // Cells are numbered from 1, up each column before moving to the next. Cell 5 gives (5
            // - 1) / 3 = column 1 and (5 - 1) % 3 = row 1.
            var column = (tile - 1) / rows;
            var row = (tile - 1) % rows;
            var cell = new Rect(area.x + (column * area.width / columns), area.y + (row * area.height / rows), area.width / columns, area.height / rows);
            Assert.True(cell.Contains(position), $"landmark of cell {tile} at {position} lies outside {cell}");
            // R and G give the position inside the cell.
            Assert.InRange(p.r / 255f - ((position.x - cell.x) / cell.width), -0.03f, 0.03f);
            Assert.InRange(p.g / 255f - ((position.y - cell.y) / cell.height), -0.03f, 0.03f);
        }
        // Every cell from 1 to 21 must hold at least one landmark, and the next check wants at
        // least one off the grid, so neither branch of the loop can pass by never running.
        Assert.Equal(Enumerable.Range(1, columns * rows), seen.OrderBy(t => t));
        Assert.True(world > 0);
    }
}
