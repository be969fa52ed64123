/*
 * Plays the Arena scene through its real systems, with no display and a fixed frame of 1/60 s.
 * xUnit makes a new instance for each test, so the constructor starts a fresh host, loads the
 * scene and steps three frames before the test body runs, and Dispose ends that host. Tests then
 * advance the game with StepFrames or with RunUntil, which takes a condition and a limit in
 * frames, and look up the player and the enemy in the live scene.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Middleware.Cameras;
using Xunit;

namespace Middleware.Tests.ActionGame;

/// <summary>The shipped Arena scene, played headless: the player spawns, the enemy chases and shoots, and the player can kill it.</summary>
public sealed class ArenaSceneTests : IDisposable
{
    /// <summary>
    /// The fixed step turns frame counts into game time: 60 * 8 frames are 8 seconds, however fast
    /// the machine is.
    /// </summary>
    private readonly HeadlessHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public ArenaSceneTests()
    {
        _host.Host.Start(() => SceneManager.LoadScene("Arena"));
        // Player reads Players[0], so the level must have loaded and spawned its player before a
        // test starts.
        _host.Host.StepFrames(3);
    }

    public void Dispose() => _host.Dispose();

    private static Character Player => LevelManager.Current!.Players[0];

    /// <summary>
    /// Found by name on each call, so a test that outlives the enemy keeps its own reference
    /// instead.
    /// </summary>
    private static Character Enemy => GameObject.Find("Enemy").Require<Character>();

    [Fact]
    public void The_scene_loads_cleanly_and_spawns_the_player_at_the_spawn_point()
    {
        Assert.Equal("Arena", SceneManager.GetActiveScene().name);
        Assert.Equal(0, _host.Host.Log.ErrorCount);
        var player = Player;
        Assert.Equal(CharacterTypes.Player, player.CharacterType);
        Assert.NotNull(player.LinkedInputManager);
        // Compared to one decimal place, which leaves room for small shifts as the character
        // settles.
        Assert.Equal(-5f, player.transform.position.z, 1);
        var weapon = player.FindAbility<CharacterHandleWeapon>().Require().CurrentWeapon;
        Assert.IsType<ProjectileWeapon>(weapon);
        Assert.Equal("Blaster", weapon.name);
    }

    [Fact]
    public void The_enemy_sees_the_player_closes_in_and_shoots_until_the_player_is_hurt()
    {
        var enemy = Enemy;
        var start = enemy.transform.position;

        // Gives true as soon as the player has lost any health, or false once 480 frames pass
        // without it.
        var hurt = _host.Host.RunUntil(() => Player.CharacterHealth!.CurrentHealth < Player.CharacterHealth.MaximumHealth, 60 * 8);

        Assert.True(hurt);
        Assert.Equal("Shoot", enemy.CharacterBrain!.CurrentStateName);
        // The player spawns near z = -5 and the enemy comes from higher z, so closing in lowers
        // the enemy's z.
        Assert.True(enemy.transform.position.z < start.z - 0.5f);
        Assert.Same(Player.transform, enemy.CharacterBrain.Target);
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_player_shooting_the_enemy_kills_it_and_it_goes_away()
    {
        var handler = Player.FindAbility<CharacterHandleWeapon>().Require();
        var enemy = Enemy;
        // Held apart from the enemy, because the condition below still reads it once the enemy
        // object may be gone.
        var enemyHealth = enemy.CharacterHealth!;
        var killed = _host.Host.RunUntil(() =>
        {
            // A destroyed object compares equal to null; without this check the aim would read the
            // transform of a dead enemy.
            if (enemy != null)
            {
                // Aimed anew each frame, from the weapon to the enemy, since the enemy moves while
                // it is being shot at.
                handler.WeaponAimComponent!.SetCurrentAim(enemy.transform.position - handler.CurrentWeapon!.transform.position);
                handler.ShootStart();
            }
            return enemyHealth.IsDead;
        }, 60 * 10);

        Assert.True(killed);
        // Death and removal need not fall in the same frame, so the object gets up to one more
        // second to disappear.
        Assert.True(_host.Host.RunUntil(() => enemy == null, 60));
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_main_camera_follows_the_player_and_keeps_its_framing()
    {
        var camera = Camera.main!;
        Assert.NotNull(camera.GetComponent<CameraBrain>());
        var offset = camera.transform.position - Player.transform.position;
        Assert.True(offset.y > 10f, $"camera too low: {offset}");

        // The player jumps sideways at its own height, and the camera then has 90 frames, 1.5
        // seconds, to catch up.
        Player.transform.position = new Vector3(6f, Player.transform.position.y, 4f);
        _host.Host.StepFrames(90);

        // Compares offsets, not positions: the camera may go anywhere as long as it keeps its
        // place relative to the player.
        var moved = camera.transform.position - Player.transform.position;
        Assert.True((moved - offset).magnitude < 0.2f, $"offset was {offset}, now {moved}");
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_rigs_and_health_bars_face_the_camera_while_the_characters_turn()
    {
        // Only the characters' models turn; the flat rigs and bars beside them must stay square to the camera.
        var view = Flat(Camera.main.Require().transform.forward);
        var enemy = Enemy;
        // Waits up to 4 seconds for the model to face -z, where the player is; a dot product above
        // 0.9 means within about 26 degrees.
        var turned = _host.Host.RunUntil(() => Vector3.Dot(Flat(enemy.CharacterModel.Require().transform.forward), Vector3.back) > 0.9f, 60 * 4);
        Assert.True(turned, "the enemy never turned to the player");
        foreach (var character in new[] { Player, enemy })
        {
            // The rig is measured by its forward, which must run along the view (0.99 is about 8
            // degrees off), and the bar by its right, which must lie across it, so its dot product
            // is near 0 whichever way it points.
            var rig = Flat(character.transform.Find("Rig").Require().forward);
            var bar = Flat(character.transform.Find("HealthBar").Require().right);
            Assert.True(Vector3.Dot(rig, view) > 0.99f, $"{character.name}'s rig faces {rig}, the camera looks along {view}");
            Assert.True(MathF.Abs(Vector3.Dot(bar, view)) < 0.01f, $"{character.name}'s health bar runs along {bar}, the camera looks along {view}");
        }
    }

    /// <summary>
    /// Drops the height before normalising, so the camera's downward tilt does not count in the
    /// comparisons.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new Vector3(v.x, 0f, v.z).normalized;

    [Fact]
    public void Bullets_from_the_pool_still_stop_at_the_walls()
    {
        // Pooled bullets come back after dying on a wall; a reused one must collide again.
        var worst = 0f;
        // The condition is never met on purpose: RunUntil goes through all 720 frames, 12 seconds,
        // and the lambda samples the bullets in each one.
        _host.Host.RunUntil(() =>
        {
            foreach (var p in Object.FindObjectsOfType<Middleware.ActionGame.Weapons.Projectile>())
            {
                var q = p.transform.position;
                // Keeps the larger of |x| and |z| over the whole run: a bullet at (3, 1, -11)
                // counts as 11.
                worst = MathF.Max(worst, MathF.Max(MathF.Abs(q.x), MathF.Abs(q.z)));
            }
            return false;
        }, 60 * 12);
        Assert.True(worst < 11.5f, $"a bullet reached {worst}");
    }
}
