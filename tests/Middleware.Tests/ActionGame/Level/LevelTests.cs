/*
 * Follows players from their first spawn through death to respawn or game over, and checks the
 * loot that a dying object drops. The test object records each LevelEvent as its type, followed by
 * a colon and the character's name if it has one, so that whole sequences can be compared. Time
 * moves only as the host is stepped, an eighth of a second per frame, which lets a test look
 * before and after a delay. Tests about a death clear the recorded events once the player has
 * spawned.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class LevelTests : IDisposable, IEventListener<LevelEvent>
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.125f });
    private readonly List<string> _events = new();

    public LevelTests() => EventBus.Register<LevelEvent>(this);

    public void Dispose() => _host.Dispose();

    void IEventListener<LevelEvent>.OnMMEvent(LevelEvent e) => _events.Add(e.EventType + (e.OriginCharacter != null ? ":" + e.OriginCharacter.name : string.Empty));

    private static Character PlayerTemplate()
    {
        // The template stays inactive, and the manager spawns players from it; the spawn test
        // expects the player to be active and to carry the plain name "Hero".
        var go = Scene.Inactive("Hero");
        Scene.Add<Character>(go, c => c.CharacterType = CharacterTypes.Player);
        // The player object must outlive its death, since the respawn test goes on using the same
        // object.
        Scene.Add<Health>(go, h => h.DestroyOnDeath = false);
        return go.Require<Character>();
    }

    private static CheckPoint NewCheckpoint(Vector3 at, int order)
    {
        var point = Scene.Make<CheckPoint>("Point", c => c.CheckPointOrder = order);
        point.transform.position = at;
        return point;
    }

    [Fact]
    public void Players_spawn_at_the_initial_point_after_the_spawn_delay()
    {
        var start = NewCheckpoint(new Vector3(2f, 0f, 3f), 0);
        var manager = Scene.Make<LevelManager>("Level", m =>
        {
            m.PlayerPrefabs.Add(PlayerTemplate());
            m.InitialSpawnPoint = start;
            m.SpawnDelay = 0.5f;
        });

        _host.StepSeconds(0.25f);
        Assert.Empty(manager.Players);
        // This brings the total to 0.75 seconds, past the delay of 0.5, after nothing had appeared
        // at 0.25.
        _host.StepSeconds(0.5f);

        var player = Assert.Single(manager.Players);
        Assert.Equal(new Vector3(2f, 0f, 3f), player.transform.position);
        Assert.Equal("Hero", player.name);
        Assert.True(player.gameObject.activeInHierarchy);
        Assert.Same(manager, LevelManager.Current);
        Assert.Equal(new[] { "SpawnCharacterStarts", "SpawnComplete:Hero", "LevelStart" }, _events);
    }

    [Fact]
    public void A_disabled_manager_holds_the_level_until_it_is_enabled()
    {
        var manager = Scene.Make<LevelManager>("Level", m =>
        {
            m.PlayerPrefabs.Add(PlayerTemplate());
            // Switched off during setup, the manager has no frame in which it could begin the
            // level before the test enables it.
            m.enabled = false;
        });
        _host.StepFrames(3);
        Assert.Empty(manager.Players);

        manager.enabled = true;
        _host.StepFrames(1);

        Assert.Single(manager.Players);
    }

    [Fact]
    public void A_dead_player_respawns_at_the_current_checkpoint_and_checkpoints_only_move_forward()
    {
        var start = NewCheckpoint(Vector3.zero, 0);
        // Made before the checkpoint of order 1, so the sorted list checked at the end cannot
        // simply be the order of creation.
        var later = NewCheckpoint(new Vector3(10f, 0f, 0f), 2);
        var earlier = NewCheckpoint(new Vector3(5f, 0f, 0f), 1);
        var manager = Scene.Make<LevelManager>("Level", m =>
        {
            m.PlayerPrefabs.Add(PlayerTemplate());
            m.InitialSpawnPoint = start;
            m.RespawnDelay = 0.25f;
        });
        _host.StepFrames(1);
        var player = manager.Players[0];
        manager.SetCurrentCheckpoint(later);
        // Going back from order 2 to order 1 has to be ignored, which is why the player comes back
        // at x = 10 and not at 5.
        manager.SetCurrentCheckpoint(earlier);
        _events.Clear();

        player.CharacterHealth!.Kill();
        // Half a second covers the respawn delay of 0.25 with room to spare.
        _host.StepSeconds(0.5f);

        Assert.Same(later, manager.CurrentCheckpoint);
        Assert.Equal(new Vector3(10f, 0f, 0f), player.transform.position);
        Assert.Equal(10f, player.CharacterHealth.CurrentHealth);
        Assert.Equal(new[] { "PlayerDeath:Hero", "RespawnStarted", "RespawnComplete:Hero" }, _events);
        Assert.Equal(new[] { start, earlier, later }, manager.Checkpoints);
    }

    [Fact]
    public void Running_out_of_lives_ends_the_game_instead_of_respawning()
    {
        // With a single life, the first death already uses up all there is.
        Scene.Make<GameManager>("Game", g => g.MaximumLives = 1);
        var manager = Scene.Make<LevelManager>("Level", m => m.PlayerPrefabs.Add(PlayerTemplate()));
        _host.StepFrames(1);
        _events.Clear();

        manager.Players[0].CharacterHealth!.Kill();
        // The long wait gives a wrong respawn time to show itself in the recorded events.
        _host.StepSeconds(3f);

        Assert.Equal(new[] { "PlayerDeath:Hero", "GameOver" }, _events);
        Assert.Equal(CharacterStates.CharacterConditions.Dead, manager.Players[0].ConditionState.CurrentState);
    }

    [Fact]
    public void Loot_drops_a_batch_on_death_within_its_radius_and_stops_at_its_maximum()
    {
        var coin = new GameObject("Coin");
        var go = Scene.Inactive("Crate");
        var health = Scene.Add<Health>(go, h => h.DestroyOnDeath = false);
        var loot = Scene.Add<Loot>(go, l =>
        {
            l.LootTable.Add(new LootEntry { Loot = coin, Weight = 1f });
            // An entry of weight zero must never be drawn. If it were, fewer than four coins would
            // be found below.
            l.LootTable.Add(new LootEntry { Loot = new GameObject("Never"), Weight = 0f });
            // Equal bounds fix each batch at three.
            l.Quantity = new Vector2Int(3, 3);
            l.MaximumQuantity = 4;
            l.SpawnRadius = 2f;
        });
        go.SetActive(true);
        // The crate is moved before it dies, so the drop has to be centred on where it stands at
        // death.
        go.transform.position = new Vector3(5f, 0f, 5f);

        health.Kill();
        // The death dropped three of at most four, so this second batch is cut to the single coin
        // that is left.
        loot.SpawnLoot();

        var coins = Object.FindObjectsOfType<GameObject>().Where(o => o.name == "Coin(Clone)").ToList();
        Assert.Equal(4, coins.Count);
        // The small margin on the radius of 2 absorbs floating-point rounding.
        Assert.All(coins, c => Assert.InRange(Vector3.Distance(c.transform.position, go.transform.position), 0f, 2.0001f));
        Assert.Equal(0, loot.RemainingQuantity);
    }
}
