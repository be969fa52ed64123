/*
 * Checks numbers that the broader operator tests leave out. Some tests set the fields and call the
 * geometry method directly, while the wave timing and the decoy spot go through AimAt. Stepping
 * the host matters for these, because the enemy and the wall must be known to the engine before
 * the aim.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters.Abilities;

/// <summary>The geometry of Mallork's wave, Brenn's fan and Pentra's decoy spot.</summary>
public sealed class StrikeAbilityTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly AbilityFixture _fixture;

    public StrikeAbilityTests()
    {
        _host.Step();
        _fixture = new AbilityFixture();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_one_wide_four_long_wave_plays_one_column_of_four_effects_half_a_unit_apart_from_the_ends()
    {
        var mallork = _fixture.Operator<MallorkAbility>(_host);
        mallork.Width = 1f;
        mallork.Length = 4f;
        mallork.ExplosionVFXSize = Vector2.one;
        mallork.hitDirection = Vector3.forward;
        var positions = new List<Vector3>();
        var along = new List<float>();

        for (var row = 0; row < 4; row++)
        {
            // Effects of size 1 fill the wave in cells, each placed at its middle: row 0 at 0.5,
            // row 3 at 3.5. The list is reused between rows, and a single entry each time shows
            // that the method clears it first.
            mallork.RowPositions(Vector3.zero, row, positions);
            var single = Assert.Single(positions);
            Assert.Equal(0f, single.x, 4);
            along.Add(single.z);
        }

        Assert.Equal(new[] { 0.5f, 1.5f, 2.5f, 3.5f }, along);
    }

    [Fact]
    public void An_enemy_two_and_a_half_units_out_is_hit_after_the_release_delay_the_wave_start_and_its_travel()
    {
        var mallork = _fixture.Operator<MallorkAbility>(_host);
        mallork.Configure(ScriptableObject.CreateInstance<CharacterSheet>(), AbilityFixture.Stats(width: 2f, length: 4f, duration: 0.3f, power: 30f));
        var enemy = AbilityFixture.Enemy(mallork.transform.position + new Vector3(0f, 0f, 2.5f));
        _host.Step();
        _fixture.Seeker.ScanIfNeeded(true);

        mallork.AimAt(Vector3.forward, true);
        // Brackets the moment of impact: no damage at 0.53 seconds, the full 30 by 0.58. Changing
        // any of the delays or the wave's travel time can move it out of this window.
        _host.StepSeconds(0.53f);
        Assert.Equal(100f, enemy.CharacterHealth!.CurrentHealth);
        _host.StepSeconds(0.05f);

        Assert.Equal(70f, enemy.CharacterHealth.CurrentHealth);
    }

    [Fact]
    public void Three_rockets_ten_degrees_apart_fly_at_zero_ten_and_twenty_degrees_from_the_aim()
    {
        var brenn = _fixture.Operator<BrennAbility>(_host);
        brenn.rocketCount = 3;
        brenn.rocketAngle = 10f;
        brenn.aimDirection = Vector3.forward;

        // The fan is not centred on the aim; it starts there and turns by 10 degrees per rocket,
        // so index 2 flies at 20.
        var angles = Enumerable.Range(0, 3).Select(i => Vector3.SignedAngle(Vector3.forward, brenn.RocketDirection(i), Vector3.up));

        Assert.Equal(new[] { 0f, 10f, 20f }, angles.Select(a => MathF.Round(a, 3)));
    }

    [Fact]
    public void A_decoy_aimed_at_a_breakable_wall_stops_a_tenth_short_of_it()
    {
        var pentra = _fixture.Operator<PentraAbility>(_host);
        pentra.placeDistance = 2f;
        // The wall's near face is at 0.7 - 0.1 = 0.6, and the gap of 0.1 leaves the decoy at 0.5
        // instead of the full distance of 2.
        var wall = AbilityFixture.Block(new Vector3(0f, 0f, 0.7f), new Vector3(2f, 2f, 0.2f));
        // The layer and the ObjectInstance together make the block a breakable wall instead of
        // plain structure.
        wall.layer = LayerMask.NameToLayer("ObstaclesProps");
        wall.AddComponent<ObjectInstance>();
        _host.Step();

        pentra.AimAt(Vector3.forward, false);

        Assert.Equal(0.5f, pentra._decoyPosition.z, 3);
    }
}
