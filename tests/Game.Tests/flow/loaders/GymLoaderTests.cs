/*
 * Checks the gym loader with and without a loading screen. Without one, a trigger publishes the
 * protagonist's set-up and new builder settings through static Configuration.Values, and the
 * target scene then takes the place of the active one. With one, the loader goes through an
 * additive loading scene, and its own settings come before those of the templates.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Loading;
using Vorlent.Quib;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public class GymLoaderTests
{
    [Fact]
    public void A_gym_reload_publishes_the_protagonist_and_a_cleared_level_replaces_the_active_scene_and_calls_back()
    {
        using var flow = new FlowHost();
        var gym = SceneManager.CreateScene("Gym");
        SceneManager.SetActiveScene(gym);
        var protagonist = new GameObject("Protagonist").AddComponent<QuibProtagonist>();
        protagonist.template = new GameObject("Template");
        protagonist.modifiers.DamageReduction = 0.25f;
        // The fog flag marks the old settings: it reads null after the trigger, so the loader
        // replaces the builder configuration and does not merge into it.
        GamemodeBuilder.Configuration.Values = new GamemodeBuilder.Configuration { fogOfWar = true };
        var loader = new GameMode_BasicGymLoader("Empty", protagonist);
        var done = 0;

        Assert.True(loader.Trigger(() => done++));
        // Made between the trigger and the callback, this object must turn up among the roots of
        // Empty although Gym is unloaded.
        new GameObject("Made meanwhile");
        Assert.Same(protagonist.template, QuibProtagonist.Configuration.Values.template);
        Assert.Equal(0.25f, QuibProtagonist.Configuration.Values.modifiers.DamageReduction);
        Assert.Null(GamemodeBuilder.Configuration.Values.fogOfWar);
        Assert.True(flow.StepUntil(() => done == 1));

        Assert.Equal("Empty", FlowHost.Active);
        Assert.False(gym.isLoaded);
        Assert.Contains("Made meanwhile", SceneManager.GetSceneByName("Empty").GetRootGameObjects().Select(g => g.name));
    }

    [Fact]
    public void With_loading_the_loaders_own_settings_win_over_the_templates()
    {
        using var flow = new FlowHost();
        var templates = OperationMissionTemplates.Make();
        templates.LoadingScreen = new AdditiveLoadingSettings { LoadingSceneName = "Demo" };
        var loader = new GameMode_BasicGymLoader("Empty", templates, GameMode_BasicGymLoader.Configurations.Default) { _withLoading = true };
        loader.LoadingScreen = new AdditiveLoadingSettings { LoadingSceneName = "QuibAdditiveLoadingScene", UnloadMethod = AdditiveUnloadMethods.None };

        loader.Trigger(null);
        Assert.Same(loader.loader1, loader.Loader);
        Assert.Equal("QuibAdditiveLoadingScene", loader.loader1!.settings!.LoadingSceneName);
        Assert.True(flow.StepUntil(() => !AdditiveSceneLoader.IsLoading, 60));
        Assert.DoesNotContain("loaded Demo", flow.Journal);
        Assert.Contains("loaded QuibAdditiveLoadingScene", flow.Journal);

        // With configureOnTrigger off, a target set directly on loader1 outlasts the trigger, and
        // the outer Target reports Arena instead of the Empty it was built with.
        loader.configureOnTrigger = false;
        loader.loader1.Target = "Arena";
        loader.Trigger(null);
        Assert.Equal("Arena", loader.Target);
    }
}
