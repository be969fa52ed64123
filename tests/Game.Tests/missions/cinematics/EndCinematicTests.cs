/*
 * Exercises what the closing cinematics do when their object is switched on: where a win or death
 * scene places itself, how it hides the cast, and what the machine explosion does to registered
 * enemies. Each test opens its own EngineHost, builds a small scene by hand and activates or calls
 * one cinematic. MakePlayer supplies a spawned player at a chosen point, and MakeOutro supplies a
 * win outro that is still inactive. A test must finish the scene and the outro's fields before
 * activating it, because the placement being checked happens on activation.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Visuals;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public class EndCinematicTests
{
    /// <summary>
    /// The character needs a child with a SpineModelInstance before the level manager spawns it,
    /// since the hiding and death tests look the model up under the player. Adding the character to
    /// SceneCharacters has to come before SpawnPlayers, which takes no arguments and so works from
    /// that list.
    /// </summary>
    private static Character MakePlayer(EngineHost host, Vector3 at)
    {
        host.Step();
        var go = new GameObject("Player");
        go.transform.position = at;
        var player = go.AddComponent<Character>();
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform);
        model.transform.localPosition = Vector3.zero;
        model.AddComponent<SpineModelInstance>();
        var manager = new GameObject("Level").AddComponent<LevelManager>();
        manager.SceneCharacters.Add(player);
        manager.SpawnPlayers();
        return player;
    }

    /// <summary>
    /// The object is deactivated before the component is added, so the outro does not run its
    /// enable logic until the test has set its fields. The pivot is handed out because its rotation
    /// is separate from the outro's own position.
    /// </summary>
    private static OutroSequenceCinematicSetup MakeOutro(out Transform pivot)
    {
        var go = new GameObject("Outro");
        go.SetActive(false);
        var outro = go.AddComponent<OutroSequenceCinematicSetup>();
        pivot = new GameObject("Pivot").transform;
        pivot.SetParent(go.transform);
        outro.contentsRotationPivot = pivot;
        return outro;
    }

    /// <summary>
    /// Height is left out of the measurement: the player stands at y 2, and only x and z count. A
    /// player 3 m away is closer than the outro allows, so it ends 5 m from the bomb, while at 7 m
    /// the distance is kept. The outro stays on the player's side, hence x 0 and negative z.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f)]
    [InlineData(7f, 7f)]
    public void The_win_outro_keeps_its_distance_from_the_objective_and_faces_it_turned_further(float distance, float expected)
    {
        using var host = new EngineHost();
        MakePlayer(host, new Vector3(0f, 2f, -distance));
        new GameObject("Bomb").AddComponent<Defusable>().transform.position = Vector3.zero;
        var outro = MakeOutro(out var pivot);

        outro.gameObject.SetActive(true);

        var flat = outro.transform.position;
        Assert.Equal(expected, new Vector3(flat.x, 0f, flat.z).magnitude, 3);
        Assert.Equal(0f, flat.x, 3);
        Assert.True(flat.z < 0f);
        // From negative z the bomb lies straight along +z, which is a yaw of 0, so the 45 degrees
        // measured here are entirely the further turn.
        Assert.Equal(45f, pivot.rotation.eulerAngles.y, 2);
    }

    /// <summary>
    /// The outro is created at the origin, so ending at (0, 0, -1) shows that it still goes to the
    /// player. What it skips without a pivot is the push out to 5 m, and it logs a warning instead
    /// of throwing.
    /// </summary>
    [Fact]
    public void A_win_outro_without_a_pivot_warns_and_stays_put()
    {
        using var host = new EngineHost();
        MakePlayer(host, new Vector3(0f, 0f, -1f));
        new GameObject("Bomb").AddComponent<Defusable>();
        var outro = MakeOutro(out _);
        outro.contentsRotationPivot = null;
        outro.gameObject.SetActive(true);
        Assert.True(host.Log.Contains("No contentsRotationPivot assigned"));
        Assert.Equal(new Vector3(0f, 0f, -1f), outro.transform.position);
    }

    /// <summary>
    /// Four characters share the duration: the player, A, B and the hostage. With 2 seconds that is
    /// one every 0.5 s, the first at once, so samples at 0.25, 0.75, 1.25 and 1.75 s read 1, 2, 3
    /// and 4. With 0 seconds all four are gone by the first sample.
    /// </summary>
    [Theory]
    [InlineData(2f, new[] { 1, 2, 3, 4 })]
    [InlineData(0f, new[] { 4, 4, 4, 4 })]
    public void Characters_are_hidden_one_after_another_over_the_given_time(float duration, int[] hiddenAfterEachHalfSecond)
    {
        using var host = new EngineHost();
        MakePlayer(host, Vector3.zero);
        var squad = new GameObject("Squad").AddComponent<SquadManager>();
        // A squad position without a character must be passed over; if it took a turn, the
        // intervals and the total of four would both be wrong.
        squad.SquadPositions.Add(new SquadPosition());
        foreach (var name in new[] { "A", "B" })
        {
            var member = new GameObject(name).AddComponent<Character>();
            new GameObject(name + " model").AddComponent<SpineModelInstance>().transform.SetParent(member.transform);
            squad.SquadPositions.Add(new SquadPosition { Character = member });
        }
        var hostage = new GameObject("Hostage").AddComponent<Hostage>();
        new GameObject("Hostage model").AddComponent<SpineModelInstance>().transform.SetParent(hostage.transform);
        Hostage.PlayerFollowerQueue.Add(hostage);
        var outro = MakeOutro(out _);
        outro.hideTarget = new GameObject("Hide").transform;
        outro.gameObject.SetActive(true);
        var hidden = 0;
        // Subscribed before HideCharacters is called, so a character hidden immediately is counted
        // as well.
        outro.onCharacterHiddenEvent.AddListener(() => hidden++);

        outro.HideCharacters(duration);
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // Reading halfway between two hides keeps the result clear of the frame on which a
            // hide falls.
            host.StepSeconds(0.25f);
            seen.Add(hidden);
            host.StepSeconds(0.25f);
        }

        Assert.Equal(hiddenAfterEachHalfSecond, seen);
        // This goes past the 2 seconds, to show that the event does not fire again once everyone
        // is hidden.
        host.StepSeconds(0.5f);
        Assert.Equal(4, hidden);
        Assert.All(Object.FindObjectsOfType<SpineModelInstance>(), m => Assert.False(m.gameObject.activeInHierarchy));
    }

    /// <summary>
    /// The killer stood at (9, 0, 9) and the player at (3, 0, 4), so the final position tells which
    /// of them the contents followed.
    /// </summary>
    [Fact]
    public void The_death_outro_goes_to_the_player_when_the_killer_is_gone()
    {
        using var host = new EngineHost();
        var player = MakePlayer(host, new Vector3(3f, 0f, 4f));
        var killer = new GameObject("Killer");
        killer.transform.position = new Vector3(9f, 0f, 9f);
        var go = new GameObject("Death");
        go.SetActive(false);
        var death = go.AddComponent<DeathSequenceCinematicSetup>();
        death.contents = new GameObject("Contents").transform;
        death.SetupDeathData(new DeathInMission { who = killer });
        // Immediate destruction leaves the death data holding a dead reference before the
        // cinematic is activated, which is the case under test.
        Object.DestroyImmediate(killer);
        Assert.Same(player, Vorlent.Quorvels.Q7Quib.Game.MainPlayer);

        go.SetActive(true);

        var model = player.RequireInChildren<SpineModelInstance>();
        Assert.Equal(0, host.Log.ErrorCount);
        Assert.Equal(new Vector3(3f, 0f, 4f), death.contents.position);
        Assert.Null(model.weapon);
    }

    [Fact]
    public void The_machine_explosion_leaves_no_registered_enemy_alive()
    {
        using var host = new EngineHost();
        MakePlayer(host, Vector3.zero);
        var enemies = new List<Health>();
        for (var i = 0; i < 3; i++)
        {
            var health = new GameObject("Enemy" + i).AddComponent<Health>();
            health.InitialHealth = 10f;
            health.MaximumHealth = 10f;
            enemies.Add(health);
        }
        // Gives the new Health components a frame to start up with their 10 points before they are
        // registered and killed.
        host.Step();
        foreach (var enemy in enemies)
        {
            KillAllEnemiesRegister.Register(enemy);
        }
        var explosion = new GameObject("Explosion").AddComponent<MachineExplosionCinematicSetup>();

        explosion.KillEveryone();

        Assert.All(enemies, e => Assert.True(e.CurrentHealth <= 0f));
        // The register is static, so it has to be emptied too; entries left behind would still be
        // there for whatever uses it next.
        Assert.Equal(0, KillAllEnemiesRegister.Count);
    }
}
