/*
 * Checks that a death or a demolition raises its named GameEvent exactly once. The object under
 * test is hand-made, copied from an enemy template or generated from a definition, and is then
 * killed, damaged or demolished. The test class registers itself on the EventBus and gathers the
 * names in _heard. The asserts compare that whole list, so a missing, repeated or additional event
 * fails them alike.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.Spawners;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class GameEventOnDeathTests : IDisposable, IEventListener<GameEvent>
{
    private readonly EngineHost _host = new();
    private readonly List<string> _heard = new();

    public GameEventOnDeathTests() => EventBus.Register<GameEvent>(this);

    public void Dispose()
    {
        // Unregistering matters because the bus is static: without it, events of later tests would
        // still reach this listener.
        EventBus.Unregister<GameEvent>(this);
        _host.Dispose();
    }

    void IEventListener<GameEvent>.OnMMEvent(GameEvent evt) => _heard.Add(evt.EventName);

    [Theory]
    [InlineData("SoldierDead", new[] { "SoldierDead" })]
    [InlineData("", new string[0])]
    public void A_death_raises_the_named_event_once_however_often_the_object_was_enabled(string name, string[] heard)
    {
        var enemy = new GameObject("Enemy");
        var health = enemy.AddComponent<Health>();
        var raiser = new GameObject("Raiser");
        // The raiser sits on a child while the health is on the parent, so the component has to
        // find the health further up.
        raiser.transform.SetParent(enemy.transform);
        raiser.AddComponent<GameEventOnDeath>().eventName = name;
        // Switching the raiser off and on enables it a second time. If the first subscription were
        // not removed or reused, the death would be heard twice. With an empty name the same death
        // is heard zero times.
        raiser.SetActive(false);
        raiser.SetActive(true);

        health.Kill();

        Assert.Equal(heard, _heard);
    }

    /// <summary>
    /// Several kinds share a name on purpose: the dodger counts as SoldierDead and the shieldbearer
    /// as TankDead, so a name does not identify one template.
    /// </summary>
    [Theory]
    [InlineData("templates/tiles/city/CityEnemy", "SoldierDead")]
    [InlineData("templates/tiles/city/CitySentinel", "ScattergunnerDead")]
    [InlineData("templates/tiles/city/CityWarden", "TankDead")]
    [InlineData("templates/tiles/city/CityBrawler", "CutterDead")]
    [InlineData("templates/tiles/city/CityDodger", "SoldierDead")]
    [InlineData("templates/tiles/city/CityShieldbearer", "TankDead")]
    [InlineData("templates/tiles/city/CityBomber", "GunnerDead")]
    public void A_city_enemy_raises_its_kinds_death_event_alone(string path, string eventName)
    {
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent(path, typeof(GameObject)));
        var enemy = Object.Instantiate(template);
        // The copy is switched on explicitly, so the test does not depend on the active state
        // stored in the template. The step then lets its components start before the kill.
        enemy.SetActive(true);
        _host.StepFrames(1);

        enemy.GetComponent<Health>().Require().Kill();

        Assert.Equal([eventName], _heard);
    }

    // The shipped breakables name the destruction they count for the framework's achievements when shot down.
    [Theory]
    [InlineData("data/tiles/city/walls/WallCracked", "WallDestroyed")]
    [InlineData("data/tiles/city/walls/BarricadeBroad", "BarricadeDestroyed")]
    [InlineData("data/tiles/city/walls/DoorNarrow", "DoorDestroyed")]
    [InlineData("data/tiles/city/walls/DoorBroad", "DoorDestroyed")]
    [InlineData("data/tiles/city/walls/DoorReinforced", "DoorDestroyed")]
    [InlineData("data/props/Crate", "PropDestroyed")]
    [InlineData("data/props/Barrel", "PropDestroyed")]
    public void A_breakable_shot_down_raises_its_destruction_event_once_and_stops_blocking(string path, string eventName)
    {
        // The base type is asked for because the paths cover walls, doors and props, whose
        // definitions need not be of one class.
        var definition = Assert.IsAssignableFrom<InstanceDefinitionBase>(Resources.LoadFromContent(path, typeof(InstanceDefinitionBase)));
        var piece = definition.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require<ObjectInstance>();
        _host.StepFrames(1);
        var health = piece.Health.Require();

        health.Damage(1000, null, 0f, 0f, Vector3.forward);
        // A repeated lethal blow must not count the same destruction again.
        health.Damage(1000, null, 0f, 0f, Vector3.forward);
        _host.StepFrames(1);

        Assert.Equal([eventName], _heard);
        Assert.True(piece.Demolished);
        // Disabled colliders are what lets shots and bodies pass where the piece stood.
        Assert.All(piece.Colliders, c => Assert.False(c.enabled));
    }

    // A blast or a smash demolishes a piece without killing its health; the destruction counts all the same, once.
    [Theory]
    [InlineData("data/tiles/city/walls/WallCracked", "WallDestroyed")]
    [InlineData("data/tiles/city/walls/DoorNarrow", "DoorDestroyed")]
    public void A_piece_demolished_with_its_health_alive_raises_its_event_once(string path, string eventName)
    {
        var definition = Assert.IsAssignableFrom<InstanceDefinitionBase>(Resources.LoadFromContent(path, typeof(InstanceDefinitionBase)));
        var piece = definition.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require<ObjectInstance>();
        _host.StepFrames(1);

        // Three chances to raise the event follow: two demolitions, then a lethal blow to health
        // that the demolitions did not kill. One entry means that both routes share a single
        // count.
        piece.Demolish();
        piece.Demolish();
        piece.Health.Require().Damage(1000, null, 0f, 0f, Vector3.forward);
        _host.StepFrames(1);

        Assert.Equal([eventName], _heard);
    }

    [Fact]
    public void A_death_event_without_a_name_or_without_a_health_adds_nothing()
    {
        var bare = new GameObject("Bare").AddComponent<ObjectInstance>();

        new AddDeathEvent { EventName = "WallDestroyed" }.Process(bare, new DefaultInstanceGenerationContext());

        // Passing true searches inactive children as well, so a component added on a disabled
        // child would also be found.
        Assert.Null(bare.GetComponentInChildren<GameEventOnDeath>(true));
    }
}
