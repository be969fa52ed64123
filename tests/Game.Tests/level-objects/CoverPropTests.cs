/*
 * Loads shipped prop definitions, stands the props in a stepped host and hits them with a ray and
 * with repeated blasts. The constructor adds QuibPools and steps once before a test generates
 * anything. The crate acts as the control: its breaking proves that the blasts do harm.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib;
using Vorlent.Quib.Combat;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

/// <summary>The sandbags the tiles stand by the squad's entries are cover: they stop shots and no amount of damage wears them down.</summary>
public sealed class CoverPropTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.25f });

    public CoverPropTests()
    {
        new GameObject("Pools").AddComponent<QuibPools>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static PropInstance Prop(string name, Vector3 position)
    {
        var definition = Assert.IsType<BasicPropDefinition>(Resources.LoadFromContent("data/props/" + name, typeof(BasicPropDefinition)));
        return definition.Generate(position, Quaternion.identity, null, null, null).Require<PropInstance>();
    }

    [Fact]
    public void The_sandbags_stop_a_shot_and_outlast_damage_that_breaks_a_crate_beside_them()
    {
        var bags = Prop("Sandbags", new Vector3(0f, 0f, 4f));
        var crate = Prop("Crate", new Vector3(1.5f, 0f, 4f));
        _host.Step();

        // The ray starts at height 0.4 and runs 10 units along z, past the bags at z = 4. The mask
        // limits it to one layer, so the bags must carry a collider there.
        Assert.True(Physics.Raycast(new Vector3(0f, 0.4f, 0f), Vector3.forward, out var hit, 10f, LayerMask.GetMask("ObstaclesSmallWalls")));
        Assert.True(hit.collider!.transform.IsChildOf(bags.transform), "a shot at waist height passes the sandbags");

        var instigator = new GameObject("Shooter");
        for (var i = 0; i < 20; i++)
        {
            // The centre at x = 0.75 is midway between the bags at 0 and the crate at 1.5, so
            // neither is favoured by distance.
            QuibExplosive.HurtAround(new Vector3(0.75f, 0f, 4f), 3f, false, null, 100f, instigator, 0f, 0f, Vector3.forward, 0f);
            _host.Step();
        }
        Assert.True(crate.HasBeenDemolished);
        Assert.False(bags.HasBeenDemolished);
        Assert.True(bags.Visuals[0].activeSelf);
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}
