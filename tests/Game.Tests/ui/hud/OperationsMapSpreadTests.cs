/*
 * Checks how OperationsMapViewModel.Spread moves node centres apart, without an engine host.
 * Spread changes the list it is given, so each test takes what it needs from the starting
 * positions before the call. The layouts cover coinciding, crowded, out-of-band and well-spaced
 * nodes, and a separate test requires that a good layout is left exactly as it was.
 */
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class OperationsMapSpreadTests
{
    private static readonly Vector2 Footprint = OperationsMapViewModel.NodeFootprint;

    // The drawn screen's map: 700 high around its middle.
    private static readonly Rect Band = new(-800f, -350f, 1600f, 700f);

    public static TheoryData<string, float[]> Layouts => new()
    {
        // x, y pairs as the terrain's landmarks put them.
        { "two on one hill", new[] { 0f, 0f, 0f, 0f } },
        { "two close side by side", new[] { 0f, 10f, 120f, -20f } },
        { "one under the buttons, one above the header", new[] { -400f, -500f, 400f, 500f } },
        { "four in a cluster", new[] { 0f, 0f, 50f, 30f, -40f, 60f, 20f, -50f } },
        { "a row far apart", new[] { -600f, 0f, 0f, 0f, 600f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Spread_nodes_sit_in_the_band_and_no_two_overlap(string layout, float[] xy)
    {
        var centres = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[(2 * i) + 1])).ToList();
        // Holds the node indices from left to right before the spread, for the comparison at the
        // end.
        var order = centres.Select((c, i) => (c.x, i)).OrderBy(p => p.x).Select(p => p.i).ToList();

        OperationsMapViewModel.Spread(centres, Band, Footprint);

        for (var i = 0; i < centres.Count; i++)
        {
            // A node's box is centred 40 below its point. In a band from -350 to 350, y must
            // therefore lie between -310 plus half the footprint height and 390 minus half of it.
            Assert.True(centres[i].y - 40f - (Footprint.y / 2f) >= Band.yMin - 0.01f, $"{layout}: node {i} hangs below the band at {centres[i]}");
            Assert.True(centres[i].y - 40f + (Footprint.y / 2f) <= Band.yMax + 0.01f, $"{layout}: node {i} reaches above the band at {centres[i]}");
            for (var j = i + 1; j < centres.Count; j++)
            {
                var d = centres[j] - centres[i];
                // Being a footprint apart on one axis is enough, so nodes may share a column or a
                // row. One unit of slack is allowed.
                Assert.True(Math.Abs(d.x) >= Footprint.x - 1f || Math.Abs(d.y) >= Footprint.y - 1f, $"{layout}: nodes {i} and {j} overlap at {centres[i]} and {centres[j]}");
            }
        }
        // A pair keeps its left-to-right order.
        if (centres.Count == 2 && xy[0] != xy[2])
        {
            // Two nodes that start at the same x have no order to keep, which is why the first
            // layout is left out.
            Assert.Equal(order, centres.Select((c, i) => (c.x, i)).OrderBy(p => p.x).Select(p => p.i).ToList());
        }
    }

    [Fact]
    public void Nodes_already_apart_inside_the_band_do_not_move()
    {
        var centres = new List<Vector2> { new(-600f, 0f), new(0f, 100f), new(600f, -30f) };
        var before = centres.ToList();

        OperationsMapViewModel.Spread(centres, Band, Footprint);

        Assert.Equal(before, centres);
    }
}
