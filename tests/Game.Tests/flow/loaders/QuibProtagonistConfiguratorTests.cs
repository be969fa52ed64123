/*
 * Checks what the configurator's Setup writes to the static protagonist and builder
 * configurations. The loadout is published in each case. The builder settings are replaced only
 * when configureGamemodeBuilder is set, and the generation time is carried over only in the case
 * where changeGenerationTime is set as well.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public sealed class QuibProtagonistConfiguratorTests
{
    // Whether the builder is configured too, and whether its generation time changes.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_configurator_leaves_its_set_up_and_only_the_builder_settings_it_sets(bool builder, bool time)
    {
        using var host = new EngineHost();
        var loadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        var configurator = new GameObject("Gym menu").AddComponent<QuibProtagonistConfigurator>();
        configurator.protagonist = new QuibProtagonist.Configuration { loadout = loadout };
        (configurator.configureGamemodeBuilder, configurator.changeGenerationTime) = (builder, time);
        configurator.generationTime = GamemodeBuilder.GenerateTime.Awake;
        configurator.weatherTypes = [Vorlent.Quib.TileEditor.WeatherType.Day_Rain];
        // The fog flag marks the old settings: it stays true if Setup leaves the builder alone and
        // turns null if Setup replaces them.
        GamemodeBuilder.Configuration.Values = new GamemodeBuilder.Configuration { fogOfWar = true };

        configurator.Setup();

        Assert.Same(loadout, QuibProtagonist.Configuration.Values.loadout);
        var level = GamemodeBuilder.Configuration.Values;
        Assert.Equal(builder ? null : true, level.fogOfWar);
        // In the case (true, false) this stays null although the configurator holds Awake, so the
        // flag decides and not the value.
        Assert.Equal(time ? GamemodeBuilder.GenerateTime.Awake : null, level.generateTime);
        Assert.Equal(builder ? [Vorlent.Quib.TileEditor.WeatherType.Day_Rain] : null, level.weatherChoices);
        Assert.Null(level.artDatas);
    }
}
