/*
 * Loads shipped templates through the content system and checks that they are wired as the trap
 * code needs: components, layers, trigger colliders and teleporter links. It inspects the loaded
 * objects directly, without stepping the host, and its child searches include inactive objects.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Vorlent.Quib.Traps;
using Xunit;

namespace Game.Tests.LevelObjects.Traps;

public sealed class TrapContentTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// IsType fails on null as well as on a wrong type, so a missing template stops the test here.
    /// </summary>
    private static GameObject Load(string path) => Assert.IsType<GameObject>(Resources.LoadFromContent(path, typeof(GameObject)));

    [Theory]
    [InlineData("templates/traps/MineTrap", typeof(ExplosiveTrap), typeof(TrapTriggerer))]
    [InlineData("templates/traps/SpikeTrap", typeof(PeriodicTrap), typeof(TrapTriggerer))]
    [InlineData("templates/traps/SawTrap", typeof(RoamingTrap), typeof(TrapDamageTriggerer))]
    [InlineData("templates/traps/DroneTrap", typeof(WaypointsTrap), typeof(TrapDamageTriggerer))]
    public void Every_trap_kind_has_a_kit_model_and_a_trigger_volume_on_the_trap_layer(string path, Type kind, Type volumeKind)
    {
        var trap = Load(path);
        var instance = Assert.IsAssignableFrom<TrapInstance>(trap.GetComponent(kind));
        Assert.NotEqual(TrapInstance.Type.None, instance.type);
        Assert.True(instance.Hackable);
        // Exactly one trigger volume may exist on a trap; a second one fails the test just as a
        // missing one does.
        var volume = Assert.Single(trap.GetComponentsInChildren<TriggerInteractionBase>(true));
        // IsType demands the exact class, so a volume of a derived type would not pass for its
        // base.
        Assert.IsType(volumeKind, volume);
        Assert.Equal(LayerMask.NameToLayer("TrapTriggers"), volume.gameObject.layer);
        Assert.True(volume.Require<Collider>().isTrigger);
        Assert.Contains(trap.GetComponentsInChildren<MeshFilter>(true), f => f.sharedMesh != null && f.sharedMesh.name.StartsWith("Trap_", StringComparison.Ordinal));
    }

    [Fact]
    public void The_defend_square_holds_every_trap_kind_and_a_linked_pair_of_teleporters()
    {
        var tile = Load("templates/tiles/city/Tile_City_DefendArea_Square");
        Assert.NotNull(tile.GetComponentInChildren<ExplosiveTrap>(true));
        Assert.NotNull(tile.GetComponentInChildren<PeriodicTrap>(true));
        Assert.NotNull(tile.GetComponentInChildren<RoamingTrap>(true));
        Assert.NotNull(tile.GetComponentInChildren<WaypointsTrap>(true));
        var pads = tile.GetComponentsInChildren<QuibTeleporter>(true);
        Assert.Equal(2, pads.Length);
        // The pads must point at each other, so a link that leads back to its own pad fails.
        Assert.Same(pads[1], pads[0].Destination);
        Assert.Same(pads[0], pads[1].Destination);
    }

    [Theory]
    [InlineData("templates/characters/Protagonist")]
    [InlineData("templates/characters/EnemyRanged")]
    public void Characters_carry_a_trap_sensor(string path)
    {
        var character = Load(path);
        Assert.True(character.Require<TrapInteractor>().DoesInteract);
        // The sensor has to be a trigger collider on the same layer that the traps' own volumes
        // use.
        Assert.Contains(character.GetComponentsInChildren<Collider>(true), c => c.isTrigger && c.gameObject.layer == LayerMask.NameToLayer("TrapTriggers"));
    }
}
