/*
 * Loads the real mission scene and checks how its enemies look and move: skin, orientation,
 * walking, aiming and dying. Loading waits until the player and all nine enemies exist and then
 * removes the squad from the fight. Tests that steer an enemy first silence its brain and path, so
 * the movement and shots they set by hand are the only orders it gets. Results are read from the
 * skeleton's current animation and horizontal scale after a stretch of simulated time.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Middleware.Skeletal;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

/// <summary>The shipped mission's enemies, drawn as skeletal models, driven through the real content.</summary>
public sealed class EnemyMissionTests : IDisposable
{
    /// <summary>
    /// The random folder name gives each test its own data directory, so nothing saved by one run
    /// is loaded by another.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions
    {
        FixedFrameDelta = 1f / 60f,
        DataDirectory = Path.Combine(Path.GetTempPath(), "quib-enemy-" + Guid.NewGuid().ToString("N")),
    });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The wait is bounded by 600, so a mission that never fills fails with a message and does not
    /// hang. The array is a snapshot: its length stays 9 after a kill, which lets the death test
    /// compare it with the alive count.
    /// </summary>
    private Character[] LoadEnemies()
    {
        _host.Start(() => SceneManager.LoadScene("ProceduralRunMissionTemplate"));
        Assert.True(_host.RunUntil(() => GameObject.FindWithTag("Player") != null && KillAllEnemiesRegister.Count == 9, 600), "no fight in the mission");
        _host.StepFrames(2);
        // The tests hurt the enemies by hand; the companions stay out of the fight.
        foreach (var slot in SquadManager.Current!.SquadPositions.Where(s => s.Character))
        {
            slot.Character!.gameObject.SetActive(false);
        }
        return KillAllEnemiesRegister.Enemies.Select(h => h.Require<Character>()).ToArray();
    }

    // The brain would walk the enemy along its paths; the tests move it by hand.
    private static Character Stilled(Character enemy)
    {
        // With the brain off nothing issues new orders; clearing the destination and the movement
        // then cancels those already given.
        enemy.CharacterBrain!.BrainActive = false;
        enemy.Require<CharacterPathfinder3D>().SetNewDestination(null);
        enemy.Require<CharacterMovement>().SetMovement(Vector2.zero);
        return enemy;
    }

    /// <summary>
    /// Reads track 0, and fails on the null if nothing is playing there.
    /// </summary>
    private static string Playing(Character enemy) =>
        enemy.CharacterModel.Require<SkeletonAnimation>().AnimationState!.GetCurrent(0)!.Animation.Name;

    /// <summary>
    /// The sign gives the side: 1 faces along the screen's right direction and -1 faces against it.
    /// </summary>
    private static float Facing(Character enemy) => enemy.CharacterModel.Require<SkeletonAnimation>().Skeleton!.ScaleX;

    [Fact]
    public void The_missions_enemies_are_skeletal_models_in_the_enemy_skin_standing_like_the_protagonist_whatever_their_turn()
    {
        var enemies = LoadEnemies();
        var hero = GameObject.FindWithTag("Player").Require<Character>().CharacterModel!.transform;

        // All nine stand at different turns, which gives the rotation check below its meaning: a
        // model that simply followed its enemy would fail it.
        Assert.Equal(9, enemies.Select(e => e.transform.eulerAngles.y).Distinct().Count());
        // Each kind of enemy wears its own skin of the rig.
        Assert.True(enemies.Select(e => e.CharacterModel.Require<SkeletonAnimation>().Skeleton!.Skin!.Name).Distinct().Count() >= 3);
        foreach (var enemy in enemies)
        {
            var skeleton = enemy.CharacterModel.Require<SkeletonAnimation>();
            Assert.True(skeleton.Valid);
            Assert.StartsWith("Character/Enemy", skeleton.Skeleton!.Skin!.Name, StringComparison.Ordinal);
            // Also searches inactive children, so a leftover capsule body is found even when it is
            // hidden.
            Assert.DoesNotContain(enemy.GetComponentsInChildren<MeshFilter>(true), f => f.sharedMesh != null && f.sharedMesh.name == "Capsule");
            Assert.True(Quaternion.Angle(hero.rotation, skeleton.transform.rotation) < 0.5f, $"{enemy.name} model turned {skeleton.transform.eulerAngles}");
            var bar = enemy.transform.Find("HealthBar").Require();
            Assert.True(Vector3.Angle(bar.right, QuibConstant.Right) < 0.5f, $"{enemy.name} bar along {bar.right}");
        }
        Assert.True(_host.Log.ErrorCount == 0, string.Join("\n", _host.Log.Entries.Select(e => e.Message)));
    }

    public static TheoryData<float, float> Sides => new() { { 1f, 1f }, { -1f, -1f } };

    [Theory]
    [MemberData(nameof(Sides))]
    public void An_enemy_walks_towards_the_side_it_moves_to_and_idles_once_it_stops(float screenSide, float facing)
    {
        var enemy = Stilled(LoadEnemies()[0]);
        var movement = enemy.Require<CharacterMovement>();
        // Walks the opposite way first, so the expected facing has to come from a turn and cannot
        // be the one the enemy started with.
        var other = -screenSide * QuibConstant.Right.normalized;
        // Movement is two-dimensional on the ground plane, so the world z goes into the vector's
        // y.
        movement.SetMovement(new Vector2(other.x, other.z));
        _host.StepSeconds(0.3f);
        var toSide = screenSide * QuibConstant.Right.normalized;

        movement.SetMovement(new Vector2(toSide.x, toSide.z));
        _host.StepSeconds(0.3f);

        Assert.Equal("walk", Playing(enemy));
        Assert.Equal(facing, Facing(enemy));
        movement.SetMovement(Vector2.zero);
        _host.StepSeconds(0.3f);
        Assert.Equal("idle", Playing(enemy));
        // Stopping changes the animation but keeps the last facing.
        Assert.Equal(facing, Facing(enemy));
    }

    [Fact]
    public void A_shooting_enemy_faces_its_aim_even_while_it_backs_away()
    {
        var enemy = Stilled(LoadEnemies()[0]);
        var weapon = enemy.Require<CharacterHandleWeapon>();
        var right = QuibConstant.Right.normalized;
        enemy.Require<CharacterMovement>().SetMovement(new Vector2(right.x, right.z));

        // The aim points against the walking direction, so the two rules for facing disagree and
        // the aim has to win.
        weapon.WeaponAimComponent!.SetCurrentAim(-right);
        weapon.ShootStart();
        _host.StepSeconds(0.3f);

        Assert.Equal(-1f, Facing(enemy));
        weapon.ShootStop();
        _host.StepSeconds(0.3f);
        // The movement was never stopped, so once the shooting ends the enemy turns back to the
        // side it walks to.
        Assert.Equal(1f, Facing(enemy));
    }

    [Fact]
    public void A_killed_enemy_plays_its_death_and_lies_where_it_fell_without_its_weapon_or_bar()
    {
        var enemies = LoadEnemies();
        var enemy = Stilled(enemies[1]);
        var fell = enemy.transform.position;
        // Taken before the kill, as the height the fallen body is measured against.
        var standing = enemy.CharacterModel.Require<MeshRenderer>().bounds.max.y;

        enemy.CharacterHealth!.Kill();
        _host.StepSeconds(3f);

        Assert.True(enemy.gameObject.activeInHierarchy);
        Assert.True(enemy.CharacterModel.activeInHierarchy);
        Assert.Equal("death", Playing(enemy));
        Assert.False(enemy.transform.Find("WeaponAttachment").Require().gameObject.activeInHierarchy);
        Assert.False(enemy.transform.Find("HealthBar/Fill").Require().gameObject.activeInHierarchy);
        var body = enemy.CharacterModel.Require<MeshRenderer>().bounds;
        Assert.True(body.min.y >= 0f, $"the body sinks into the floor: {body}");
        // A lying body must reach less than 60 percent of the standing top: one that stood 2 units
        // high has to end below 1.2.
        Assert.True(body.max.y < standing * 0.6f, $"the body does not lie: {body}, {standing} standing");
        Assert.True(Vector3.Distance(fell, enemy.transform.position) < 0.01f, $"moved to {enemy.transform.position}");
        Assert.Equal(enemies.Length - 1, KillAllEnemiesRegister.AliveCount);
        // Only the dead enemy loses its weapon, so hiding it must not touch anything the enemies
        // share.
        Assert.All(enemies.Where(e => e != enemy), e => Assert.True(e.transform.Find("WeaponAttachment").Require().gameObject.activeInHierarchy));
    }
}
