/*
 * Plays one full charge of the shipped enemy prefab. One helper lays out the floor, navigation and
 * the enemy at the origin, the other a player registered with a level. The test runs the host
 * until the charge begins, inspects the aim and the paused brain, then runs on until it ends and
 * checks speed, damage and the return of control to the brain.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Vorlent.Helpers;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

/// <summary>The shipped charger enemy on an open floor with a player in front of it.</summary>
public sealed class ChargerEnemyTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Health Player(Vector3 position)
    {
        var go = new GameObject("Player") { layer = LayerMask.NameToLayer("Player") };
        // The player and the level stay inactive until health and the character list are filled
        // in, so their start-up code sees complete data.
        go.SetActive(false);
        go.transform.position = position;
        var controller = go.AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        controller.radius = 0.5f;
        go.AddComponent<Character>().CharacterType = CharacterTypes.Player;
        var health = go.AddComponent<Health>();
        health.InitialHealth = 1000f;
        health.MaximumHealth = 1000f;
        var level = new GameObject("Level");
        level.SetActive(false);
        level.AddComponent<LevelManager>().SceneCharacters.Add(go.Require<Character>());
        go.SetActive(true);
        level.SetActive(true);
        return health;
    }

    private static GameObject Charger()
    {
        var floor = new GameObject("Floor") { layer = LayerMask.NameToLayer("Ground") };
        // Half the box's height below zero puts the walkable surface at y = 0, where the charger
        // and player stand.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        // The floor already exists here, so the mesh built on start has ground to cover.
        var navigation = new GameObject("Navigation");
        navigation.AddComponent<NavMeshSurface>();
        navigation.AddComponent<BuildNavMeshOnStart>();
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/characters/EnemyCharger", typeof(GameObject)));
        return Object.Instantiate(template, Vector3.zero, Quaternion.identity);
    }

    [Fact]
    public void The_charger_winds_up_aiming_past_the_player_then_rushes_into_it_and_thinks_again_afterwards()
    {
        var charger = Charger();
        var player = Player(new Vector3(0f, 0f, 7f));
        var move = charger.RequireInChildren<ChargerMove>();
        var brain = charger.RequireInChildren<QuibAIBrain>();
        var damager = move.ChargeDamager!;
        // The damager is on only during a charge; otherwise mere contact could hurt the player.
        Assert.False(damager.gameObject.activeSelf);

        // Allows up to 360 frames for the brain to decide and wind up; the failure message names
        // the state it was stuck in.
        var started = _host.RunUntil(() => move.Charging, 60 * 6);

        Assert.True(started, $"no charge; the brain was in {brain.CurrentStateName}");
        Assert.False(brain.BrainActive);
        Assert.True(damager.gameObject.activeSelf);
        Assert.Same(charger, damager.Owner);
        // The brain now targets a separate marker object, not the player, which lets the aim lie
        // beyond the player's z of 7.
        Assert.Equal("AIActionSetChargerTarget_target", brain.Target!.name);
        Assert.True(brain.Target.position.z > 8f, $"it aimed at {brain.Target.position}");
        var from = charger.transform.position;
        var fastest = 0f;
        var last = from;
        // The condition runs repeatedly during the charge, so it doubles as a speed probe:
        // distance since the last check divided by the frame time, keeping the highest value.
        Assert.True(_host.RunUntil(() =>
        {
            var now = charger.transform.position;
            fastest = Mathf.Max(fastest, Vector3.Distance(now, last) / Time.deltaTime);
            last = now;
            return !move.Charging;
        }, 60 * 3));

        Assert.True(fastest > 10f, $"its top speed was {fastest}");
        // The player stands at z = 7, so the charger must come within 1.5 units of it or pass it.
        Assert.True(charger.transform.position.z > 5.5f, $"it stopped at {charger.transform.position}");
        Assert.True(player.CurrentHealth < 1000f);
        Assert.False(damager.gameObject.activeSelf);
        Assert.True(brain.BrainActive);
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}
