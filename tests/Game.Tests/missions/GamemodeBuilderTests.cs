/*
 * Checks what a GamemodeBuilder does on waking with its configurators, its enabled flag and the
 * pending static Configuration. Each test adds the builder to an inactive object, fills its fields
 * and only then activates it, so that waking sees the whole setup. Configuration.Values is static
 * and outlives a test, so Dispose puts the initial one back.
 */
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Missions;

public sealed class GamemodeBuilderTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        GamemodeBuilder.Configuration.Values = GamemodeBuilder.Configuration.Initial;
        _host.Dispose();
    }

    private sealed class Counter : IConfigurator
    {
        public int Applies;

        public bool Applied { get; set; }

        /// <summary>
        /// Counts calls instead of setting a flag, so a second Apply would show as 2.
        /// </summary>
        public void Apply() => Applies++;
    }

    [Fact]
    public void A_builder_without_a_mode_disables_itself_yet_applies_its_configurators_and_withdraws_them_when_destroyed()
    {
        var go = new GameObject("Builder");
        go.SetActive(false);
        var builder = go.AddComponent<GamemodeBuilder>();
        var counter = new Counter();
        builder.configurations.Add(counter);
        // A null entry must be stepped over without stopping the real one from being applied.
        builder.configurations.Add(null);
        go.SetActive(true);
        _host.Step();

        // Read before the destroy, because destroying the builder turns Applied back to false.
        var applied = (counter.Applies, counter.Applied, builder.enabled);
        Object.Destroy(go);
        _host.Step();

        Assert.Equal((1, true, false), applied);
        Assert.False(counter.Applied);
    }

    [Fact]
    public void A_waking_builder_takes_the_pending_override_once_and_clears_it()
    {
        GamemodeBuilder.Configuration.Values = new GamemodeBuilder.Configuration { generateTime = GamemodeBuilder.GenerateTime.Manual, fogOfWar = true };
        var go = new GameObject("Builder");
        go.SetActive(false);
        var builder = go.AddComponent<GamemodeBuilder>();
        builder.generateTime = GamemodeBuilder.GenerateTime.Awake;
        builder.mode = new GameMode_None.Config();
        go.SetActive(true);

        // The override's Manual wins over the Awake set on the builder itself.
        Assert.Equal(GamemodeBuilder.GenerateTime.Manual, builder.generateTime);
        Assert.True(((GameMode_None)builder.gameMode!).Values.fogOfWar);
        Assert.Null(GamemodeBuilder.Configuration.Values.fogOfWar);
        Assert.Equal(GamemodeBuilder.GenerateTime.Manual, new GamemodeBuilder.Configuration(builder).generateTime);
    }
}
