/*
 * Checks how WallSpawner places a wall between an enemy and the source of a hit. The first tests
 * call its static geometry directly: the yaw, the centre and the row of probed cells. The others
 * build an enemy with health and a spawner on a child object, and count walls raised by a direct
 * call or by damage followed by a frame.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class WallSpawnerTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// The hit direction points away from the attacker, so the centre lies 2 units against it. For
    /// the diagonal (1, 1) the direction is normalised first: 2 x 0.707 = 1.41 on each axis, which
    /// rounds to 1 and gives (-1, -1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, -2f)]
    [InlineData(0f, 1f, 0f, 90f, -2f, 0f)]
    [InlineData(0f, -1f, 0f, -90f, 2f, 0f)]
    [InlineData(0f, 0f, -1f, 180f, 0f, 2f)]
    // Half a quarter turn rounds to the even step: 45 degrees stays at 0, 135 goes to 180.
    [InlineData(0f, 1f, 1f, 0f, -1f, -1f)]
    [InlineData(0f, 1f, -1f, 180f, -1f, 1f)]
    // The centre rounds halves to even: 0.5 goes to 0, -1.5 to -2.
    [InlineData(0.5f, 0f, 1f, 0f, 0f, -2f)]
    public void A_wall_is_turned_to_a_quarter_turn_and_centred_on_the_grid_on_the_attackers_side(float spawnerX, float dx, float dz, float yaw,
        float centreX, float centreZ)
    {
        var spawner = new Vector3(spawnerX, 0f, spawnerX);
        var direction = new Vector3(dx, 0f, dz);
        Assert.Equal(yaw, WallSpawner.Yaw(direction));
        Assert.Equal(new Vector3(centreX, 0.01f, centreZ), WallSpawner.Centre(spawner, direction, 2f, 0.01f));
    }

    /// <summary>
    /// The row has size + 2 cells and cell i sits at i + 1 - size, so size 3 starts at -2 and size
    /// 5 at -4, while the last cell is always at 2.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -2f, -1f, 0f, 1f, 2f })]
    [InlineData(1, new[] { 0f, 1f, 2f })]
    [InlineData(5, new[] { -4f, -3f, -2f, -1f, 0f, 1f, 2f })]
    public void The_probe_row_runs_from_one_less_the_size_to_two_units_along_the_wall(int size, float[] offsets)
    {
        var row = new float[size + 2];
        for (var i = 0; i < row.Length; i++)
        {
            row[i] = WallSpawner.CellOffset(i, size);
        }
        Assert.Equal(offsets, row);
    }

    /// <summary>An enemy at the origin with a wall spawner that always tries, for at most <paramref name="maxSpawn"/> walls.</summary>
    private static (Health Health, WallSpawner Spawner) Enemy(int maxSpawn = 3)
    {
        var enemy = new GameObject("Enemy");
        enemy.SetActive(false);
        enemy.AddComponent<Character>();
        var health = enemy.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 100f;
        var behaviour = new GameObject("WallSpawner");
        behaviour.transform.SetParent(enemy.transform, false);
        var spawner = behaviour.AddComponent<WallSpawner>();
        // Certain odds take chance out of the counts.
        spawner.SpawnOdds = 1f;
        spawner.MaxSpawn = maxSpawn;
        spawner.WallSpawnMask = LayerMask.GetMask("ObstaclesBigWalls");
        spawner.WallPrefab = new GameObject("Wall");
        spawner.WallPrefab.SetActive(false);
        enemy.SetActive(true);
        return (health, spawner);
    }

    [Theory]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 0 }, true)]
    [InlineData(new[] { 4 }, true)]
    [InlineData(new[] { 0, 4 }, false)]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 2 }, false)]
    [InlineData(new[] { 3 }, false)]
    public void A_wall_needs_its_inner_cells_free_and_one_end_cell_at_least(int[] occupied, bool raised)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var (_, spawner) = Enemy();
        foreach (var cell in occupied)
        {
            var block = new GameObject("Block") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
            // A forward hit puts the wall at z = -2 along x, with its five cells at x = -2 to 2,
            // so cell 0 is at -2 and cell 4 at 2. The small block stays within its own cell.
            block.transform.position = new Vector3(cell - 2, 0f, -2f);
            block.transform.localScale = new Vector3(0.3f, 0.3f, 0.3f);
            block.AddComponent<BoxCollider>();
        }
        host.StepFrames(1);
        // Called without any damage, so the occupied cells alone decide. Cells 1 to 3 must be
        // free, and so must cell 0 or cell 4.
        Assert.Equal(raised, spawner.TrySpawn(Vector3.forward));
        Assert.Equal(raised ? 1 : 0, spawner.SpawnCount);
    }

    [Fact]
    public void Only_damage_raises_a_wall_and_no_more_than_the_enemys_allowance()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = Frame });
        var (health, spawner) = Enemy(maxSpawn: 2);
        host.StepFrames(2);
        health.Damage(10f, null, 0f, 0f, Vector3.forward);
        host.StepFrames(1);
        Assert.Equal(1, spawner.SpawnCount);

        // Healing changes health as well, but upwards, and must not count as a hit.
        health.Heal(5f, null);
        host.StepFrames(1);
        Assert.Equal(1, spawner.SpawnCount);

        health.Damage(10f, null, 0f, 0f, Vector3.right);
        host.StepFrames(1);
        // This hit would put its wall at (0, 2), away from those at (0, -2) and (-2, 0), so the
        // allowance of 2 is what refuses it and not a lack of room.
        health.Damage(10f, null, 0f, 0f, Vector3.back);
        host.StepFrames(1);
        Assert.Equal(2, spawner.SpawnCount);
    }
}
