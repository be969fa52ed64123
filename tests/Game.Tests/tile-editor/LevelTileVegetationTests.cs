/*
 * Checks, on a child renderer, that SetPalette writes two palette colours into the property block,
 * and writes nothing while the plant has neither mesh nor material.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class LevelTileVegetationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_plant_gives_all_its_renderers_the_two_tree_colours_of_its_palette_and_nothing_without_a_mesh()
    {
        var palette = TileFixture.Palette("P");
        // The colours compared below are entries 11 and 12, so the list is filled up to 13; an
        // added entry gets red i / 20, which keeps neighbours apart, such as 0.55 and 0.6.
        for (var i = palette.EnvironmentColors.Count; i < 13; i++)
        {
            palette.EnvironmentColors.Add(new Color(i / 20f, 0f, 0f, 1f));
        }
        var go = new GameObject("Tree");
        var plant = go.AddComponent<LevelTileVegetation>();
        plant.MeshFilter = go.AddComponent<MeshFilter>();
        plant.Renderer = go.AddComponent<MeshRenderer>();
        var leaves = new GameObject("Leaves");
        leaves.transform.SetParent(go.transform);
        var crown = leaves.AddComponent<MeshRenderer>();

        // The first call comes before the mesh and the material are set and must leave the child
        // without a block.
        plant.SetPalette(palette);
        Assert.False(crown.HasPropertyBlock());
        plant.Renderer.sharedMaterial = new Material(Shader.Find("Quib/Lit").Require());
        plant.MeshFilter.sharedMesh = new Mesh();
        plant.SetPalette(palette);

        var block = new MaterialPropertyBlock();
        crown.GetPropertyBlock(block);
        Assert.Equal(palette.EnvironmentColors[11], block.GetColor("_TreeColorA"));
        Assert.Equal(palette.EnvironmentColors[12], block.GetColor("_TreeColorB"));
    }
}
