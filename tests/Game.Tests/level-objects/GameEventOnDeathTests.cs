using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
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
        raiser.transform.SetParent(enemy.transform);
        raiser.AddComponent<GameEventOnDeath>().eventName = name;
        raiser.SetActive(false);
        raiser.SetActive(true);

        health.Kill();

        Assert.Equal(heard, _heard);
    }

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
        enemy.SetActive(true);
        _host.StepFrames(1);

        enemy.GetComponent<Health>().Require().Kill();

        Assert.Equal([eventName], _heard);
    }
}
