/*
 * Generates shipped walls and props, kills their health and listens on the EventBus for the game
 * events that follow. The test object is itself the listener: it registers in the constructor,
 * collects event names in _heard and unregisters in Dispose. The last test runs the AddDeathEvent
 * module directly on an instance without health.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Events;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

/// <summary>The shipped breakables name the destruction they count for the framework's achievements when shot down.</summary>
public sealed class DestructionEventTests : IDisposable, IEventListener<GameEvent>
{
    private readonly EngineHost _host = new();
    private readonly List<string> _heard = new();

    public DestructionEventTests() => EventBus.Register<GameEvent>(this);

    public void Dispose()
    {
        // The bus is static and outlives the test, so a listener left registered would go on
        // receiving the events of later tests.
        EventBus.Unregister<GameEvent>(this);
        _host.Dispose();
    }

    void IEventListener<GameEvent>.OnMMEvent(GameEvent evt) => _heard.Add(evt.EventName);

    [Theory]
    [InlineData("data/tiles/city/walls/WallCracked", "WallDestroyed")]
    [InlineData("data/tiles/city/walls/BarricadeBroad", "BarricadeDestroyed")]
    [InlineData("data/props/Crate", "PropDestroyed")]
    [InlineData("data/props/Barrel", "PropDestroyed")]
    public void A_breakable_shot_down_raises_its_destruction_event_once_and_stops_blocking(string path, string eventName)
    {
        var definition = Assert.IsAssignableFrom<InstanceDefinitionBase>(Resources.LoadFromContent(path, typeof(InstanceDefinitionBase)));
        var piece = definition.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require<ObjectInstance>();
        _host.StepFrames(1);
        var health = piece.Health.Require();

        health.Damage(1000, null, 0f, 0f, Vector3.forward);
        // The second blow lands on a piece that is already dead; the single entry in _heard shows
        // that it raises nothing more.
        health.Damage(1000, null, 0f, 0f, Vector3.forward);
        _host.StepFrames(1);

        Assert.Equal([eventName], _heard);
        Assert.True(piece.Demolished);
        Assert.All(piece.Colliders, c => Assert.False(c.enabled));
    }

    [Fact]
    public void A_death_event_without_a_name_or_without_a_health_adds_nothing()
    {
        var bare = new GameObject("Bare").AddComponent<ObjectInstance>();

        // The event has a name here, so the missing health alone is what keeps the component from
        // being added.
        new AddDeathEvent { EventName = "WallDestroyed" }.Process(bare, new DefaultInstanceGenerationContext());

        Assert.Null(bare.GetComponentInChildren<Vorlent.Quib.Spawners.GameEventOnDeath>(true));
    }
}
