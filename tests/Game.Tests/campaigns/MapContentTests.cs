/*
 * Loads the shipped campaign map assets and checks that they fit the code that uses them. The
 * first test goes through the map data of each climate, the second compares the terrain graph's
 * outputs and inputs with the names the code writes to, and the third instantiates the container
 * template and follows its references. A renamed or missing asset, input or reference shows up
 * here as a failed assertion.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.TextureGraph;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>The shipped operation maps: every climate's data, the terrain graph and the container they dress.</summary>
public sealed class MapContentTests : IDisposable
{
    /// <summary>
    /// Each name is both the asset's file name and the label expected inside it, so a new climate
    /// has to use the same word for both.
    /// </summary>
    private static readonly string[] Climates = ["Temperate", "Coastal", "Highland", "Frozen"];

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// IsType accepts only the exact type, so a missing asset and one of a derived type both fail
    /// here, before the test reads anything from it.
    /// </summary>
    private static T Load<T>(string path)
        where T : Object => Assert.IsType<T>(Resources.LoadFromContent(path, typeof(T)));

    [Fact]
    public void Every_climate_has_its_twelve_sources_and_palettes_of_at_most_ten_colours()
    {
        foreach (var name in Climates)
        {
            var data = Load<QuibMapData>("data/campaigns/maps/" + name);
            Assert.Equal(name, data.label);
            foreach (var input in QuibMapData.TextureInputs)
            {
                var texture = data.GetTextureInput(input);
                Assert.True(texture, $"{name} has no {input}");
                Assert.True(texture!.isReadable, $"{name}'s {input} cannot be read by the graph");
            }
            Assert.False(data.HasError, name + ": " + QuibMapData.Error);
            foreach (var palette in new[] { data.mainPalette, data.secondaryPalette, data.landmarksPalette })
            {
                Assert.InRange(palette.colors!.Length, 1, QuibMapData.MapPalette.kNumColors);
            }
            Assert.InRange(data.landmarksPerTileMin, 0, data.landmarksPerTileMax);
            // The smallest scale must be above zero and not above the largest, so that the pair
            // forms a valid range.
            Assert.True(data.landmarksScaleMinMax.x > 0f && data.landmarksScaleMinMax.x <= data.landmarksScaleMinMax.y, name);
        }
        // The fifth main colour must differ in all four climates, which catches a palette copied
        // from one to another. Index 4 also means that each main palette needs at least five
        // colours.
        Assert.Equal(4, Climates.Select(n => Load<QuibMapData>("data/campaigns/maps/" + n).mainPalette.colors![4].color).Distinct().Count());
    }

    [Fact]
    public void The_terrain_graph_has_the_five_outputs_and_every_input_the_map_data_writes()
    {
        var graph = Load<TextureGraphAsset>("data/campaigns/maps/TerrainGraph");
        // The sequences are compared in order, so reordering the graph's outputs fails just as
        // renaming one does.
        Assert.Equal(TerrainFixture.OutputNames, graph.outputs.Select(o => o.identifier));
        Assert.IsType<TerrainProgram>(graph.program);
        Assert.True(graph.outputMaterial);
        Assert.Equal(new Vector2Int(12, 10), graph.resolution);
        // Besides the map data's textures and floats, the graph needs a random seed and an aspect
        // ratio input, whose names are defined in other classes.
        foreach (var input in QuibMapData.TextureInputs.Concat(QuibMapData.FloatInputs).Append(TextureGraphAsset.RandomSeedName).Append(QuibTerrainMapV3.GraphAspectRatioName))
        {
            Assert.NotNull(graph.FindInput(input));
        }
    }

    [Fact]
    public void The_container_template_ties_a_terrain_its_view_and_its_camera_together()
    {
        // Counted before the template is loaded, so that only errors logged from here on are held
        // against it.
        var log = _host.Log.Entries.Count;
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/campaign/OperationMap", typeof(GameObject)));
        var container = Object.Instantiate(template).GetComponent<QuibMapContainer>();

        Assert.True(container);
        var terrain = container!.Terrain;
        var view = container.View;
        Assert.True(terrain);
        Assert.True(view);
        Assert.True(container.terrainCamera);
        Assert.True(terrain!.planesTemplate);
        Assert.True(terrain.mapBounds);
        Assert.Equal(new Vector3(40f, 0f, 10f), terrain.MapBounds.size);
        Assert.True(view!.landmarkPrefab);
        // Looks at errors and exceptions alone, so warnings do not fail the test. The messages are
        // joined into the assertion text to show what went wrong.
        var errors = _host.Log.Entries.Skip(log).Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
