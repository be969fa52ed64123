/*
 * Checks two generator steps for what they leave behind: Instantiate_Default resets static colour
 * state and the global flag texture, and SpawnPoint_Fixed sets the level's spawn point. The tests
 * first put in a different value, so that a step doing nothing would show.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor.GeneratorSteps;

public sealed class InstantiationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static GeneratorData Level() => new() { Root = new GameObject("Level").transform };

    [Fact]
    public void Each_level_starts_its_box_and_plate_colours_again_and_flies_the_current_countrys_flag()
    {
        var flag = new Texture2D(2, 2) { name = "Flag" };
        var lookup = Instantiate_Default.FactionFlagLookup;
        // Both the index and the global texture start off with leftovers, as if an earlier level
        // had run.
        TileGroup_ToggleToggleables.CurrentBoxPlateComboIndex = 3;
        Shader.SetGlobalTexture(Instantiate_Default.FactionFlagTexture, new Texture2D(1, 1));
        try
        {
            // Without a country the flag is cleared.
            new Instantiate_Default(null).Execute(Level());
            Assert.Equal(0, TileGroup_ToggleToggleables.CurrentBoxPlateComboIndex);
            Assert.Null(Shader.GetGlobalTexture(Instantiate_Default.FactionFlagTexture));

            Instantiate_Default.FactionFlagLookup = () => flag;
            new Instantiate_Default(null).Execute(Level());
            Assert.Same(flag, Shader.GetGlobalTexture(Instantiate_Default.FactionFlagTexture));
        }
        finally
        {
            // The lookup is static, so it is put back even when an assertion fails; later tests
            // would otherwise see this flag.
            Instantiate_Default.FactionFlagLookup = lookup;
        }
    }

    [Fact]
    public void A_fixed_spawn_point_destroyed_before_the_step_leaves_the_spawn_point_as_it_was()
    {
        var before = new GameObject("Earlier").transform;
        var gone = new GameObject("Gone").transform;
        var step = new SpawnPoint_Fixed(gone);
        // The step already holds the transform when its object is destroyed, so Execute meets a
        // dead reference and must keep the earlier spawn point.
        Object.DestroyImmediate(gone.gameObject);
        var data = Level();
        data.spawnPoint = before;

        step.Execute(data);

        Assert.Same(before, data.spawnPoint);
        var kept = new GameObject("Kept").transform;
        new SpawnPoint_Fixed(kept).Execute(data);
        Assert.Same(kept, data.spawnPoint);
    }
}
