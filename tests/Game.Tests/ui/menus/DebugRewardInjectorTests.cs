/*
 * Exercises a debug component that fills the mission info with sample rewards or operator progress
 * and shows the matching view. Each test creates the views it needs in an inactive state, launches
 * a preset and then reads both the data and which view became active. Rewards already present in
 * the mission info take precedence over samples. The whole component depends on an environment
 * variable, which the constructor sets before each test and Dispose puts back.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;
using Preset = Vorlent.Quib.UI.DebugRewardInjector.InjectorPresets;

namespace Game.Tests.UI.Menus;

// Switches developer mode through the environment, which every test in the process would see.
[Collection(nameof(ProcessWideCollection))]
public sealed class DebugRewardInjectorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the value from before
    /// the test changed it. It is null when the variable was not set, and restoring null removes it
    /// again.
    /// </summary>
    private readonly string? _dev = Environment.GetEnvironmentVariable("QUIB_DEV");

    public DebugRewardInjectorTests() => Environment.SetEnvironmentVariable("QUIB_DEV", "1");

    public void Dispose() => Environment.SetEnvironmentVariable("QUIB_DEV", _dev);

    /// <summary>
    /// The object is switched off before the component is added, so the view starts hidden and an
    /// active object later proves that the injector showed it.
    /// </summary>
    private static T View<T>()
        where T : Component
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    private static DebugRewardInjector Injector() => new GameObject("Injector").AddComponent<DebugRewardInjector>();

    [Fact]
    public void The_default_preset_fills_ten_sample_rewards_and_shows_them()
    {
        using var host = new EngineHost();
        var rewards = View<RewardsViewModel>();
        var operators = View<OperatorProgressViewModel>();
        // Switched on beforehand so that finding it inactive at the end shows the launch hid it;
        // it would otherwise have been inactive from the start.
        operators.gameObject.SetActive(true);
        var injector = Injector();
        var classIcon = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), Vector2.zero);
        injector.sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), Vector2.zero);
        injector.rewardClassIcon = classIcon;

        injector.ConfigureAndLaunch(Preset.Default);

        var shown = rewards.toDisplay;
        Assert.Equal(
            [RewardCategory.Objective, RewardCategory.Reward, RewardCategory.Objective, RewardCategory.Country, RewardCategory.Objective, RewardCategory.Reward, RewardCategory.Objective, RewardCategory.Operator, RewardCategory.Objective, RewardCategory.Class],
            shown.Select(r => r.Category));
        // The mix of upper and lower case is part of what is compared, so changing the case of a
        // sample text fails here.
        Assert.Equal(["Objective 1", "REWARD 1", "OBJECTIVE 2", "REWARD 2", "OBJECTIVE 3", "GAME MODE 3", "Liberate Bastrel", "BASTREL", "Objective 4", "Class 4"], shown.Select(r => r.MainText));
        // Single also throws if the reward carries more than one stat or none.
        Assert.Equal(("Health", 4), (shown[1].stats.Single().name, shown[1].stats.Single().value));
        Assert.Equal(("", ""), (shown[3].TechnicalDescription, shown[3].Tooltip));
        // The component's sprite stands in for every icon, except the game mode's, which prefers the class icon.
        Assert.Same(injector.sprite, shown[0].Icon);
        Assert.Same(classIcon, shown[5].Icon);
        Assert.Same(injector.sprite, shown[9].Icon);
        Assert.True(rewards.gameObject.activeSelf);
        Assert.False(operators.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(Preset.Default)]
    [InlineData(Preset.Operator)]
    [InlineData(Preset.MultiCountry)]
    public void A_mission_info_that_already_holds_rewards_gets_none_and_shows_its_own(Preset preset)
    {
        using var host = new EngineHost();
        var rewards = View<RewardsViewModel>();
        var injector = Injector();
        // One reward put in before launching is enough to keep the samples out. The theory repeats
        // this for three presets, because each could otherwise add its own.
        injector.GetQuibMissionInfo().AddReward(new RewardInfo { MainText = "Kept" });

        injector.ConfigureAndLaunch(preset);

        Assert.Equal(["Kept"], rewards.toDisplay.Select(r => r.MainText));
        Assert.True(rewards.gameObject.activeSelf);
    }

    [Fact]
    public void The_operator_progress_preset_without_its_view_fills_three_operators_and_shows_nothing()
    {
        using var host = new EngineHost();
        var rewards = View<RewardsViewModel>();
        var injector = Injector();

        injector.ConfigureAndLaunch(Preset.OperatorsProgress);

        // The operator data is filled although no operator view exists in the scene. The missing
        // view is reported as an error in the log, and the rewards view is not shown in its place.
        var progress = injector.GetQuibMissionInfo().opProgress!;
        Assert.Equal([(2, 3, 8, 5), (1, 0, 5, 3), (7, 10, 0, 0)], progress.Select(p => (p.currentLevel, p.currentPoints, p.targetPoints, p.earnedPoints)));
        Assert.False(rewards.gameObject.activeSelf);
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("operator progress view model", StringComparison.Ordinal));
    }

    [Fact]
    public void The_toasters_preset_shows_the_sample_rewards_on_the_toasters_view()
    {
        using var host = new EngineHost();
        // The rewards view exists in the scene too, so the preset has to choose the toasters view
        // between the two.
        View<RewardsViewModel>();
        var toasters = View<ToastersViewModel>();
        var injector = Injector();

        injector.ConfigureAndLaunch(Preset.Toasters);

        // The same ten samples as in the default preset, sent to another view.
        Assert.Equal(10, toasters.toDisplay.Count);
        Assert.True(toasters.gameObject.activeSelf);
    }

    [Fact]
    public void Outside_developer_mode_the_injector_only_warns()
    {
        // Undoes the constructor's setting by removing the variable, and must come before the
        // injector is launched.
        Environment.SetEnvironmentVariable("QUIB_DEV", null);
        using var host = new EngineHost();
        var rewards = View<RewardsViewModel>();
        var injector = Injector();

        injector.ConfigureAndLaunch(Preset.Default);
        // Both entry points are called, so neither may get round the developer mode check and fill
        // the view.
        injector.Inject();

        Assert.Empty(rewards.toDisplay);
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("developer mode", StringComparison.Ordinal));
    }
}
