using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class LoadoutPreparationTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _steps = new();

    public void Dispose() => _host.Dispose();

    private sealed class Step : ActivablePerksBase<Step>
    {
        public List<string>? log;
        public string label = string.Empty;

        public override void Apply() => log?.Add(label);
    }

    private sealed class Upgrade : PermanentPerksBase<Upgrade>
    {
        public List<string>? log;
        public string label = string.Empty;

        public override void Apply() => log?.Add(label);
    }

    private ActivablePerkData Reward(ActivablePerksType type, string label)
    {
        var perk = ScriptableObject.CreateInstance<ActivablePerk>();
        (perk.name, perk.type) = (label, type);
        perk.action = new Step { log = _steps, label = label };
        return new ActivablePerkData(perk) { type = type, application = new Step { log = _steps, label = label } };
    }

    private PermanentPerkData Permanent(PermanentPerksType type, string label)
    {
        var perk = ScriptableObject.CreateInstance<PermanentPerk>();
        (perk.name, perk.type) = (label, type);
        perk.action = new Upgrade { log = _steps, label = label };
        return new PermanentPerkData(perk) { type = type, application = new Upgrade { log = _steps, label = label } };
    }

    private ProtagonistInventory Protagonist(ProtagonistInventory.InitializationState state)
    {
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.Character = ScriptableObject.CreateInstance<CharacterSheet>();
        protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        protagonist.State = state;
        protagonist.AnyChange += () => _steps.Add("ready");
        return protagonist;
    }

    [Fact]
    public void The_preparation_runs_its_steps_in_order_and_keeps_the_selected_reward_for_the_mission()
    {
        var protagonist = Protagonist(ProtagonistInventory.InitializationState.Ready);
        var loadout = protagonist.LoadOut.Require();
        var picked = Reward(ActivablePerksType.StatsModifier, "picked");
        var boots = Reward(ActivablePerksType.StatsModifier, "boots");
        loadout.Modifiers.Add(Reward(ActivablePerksType.StatsBuffLevel, "run modifier"));
        var patch = Reward(ActivablePerksType.CharacterPatcher, "campaign patch");
        loadout.Modifiers.Add(patch);
        var ups = new List<PermanentPerkData>
        {
            Permanent(PermanentPerksType.AddToStartHealth, "upgrade"),
            Permanent(PermanentPerksType.BuffLevel, "buff-level upgrade"),
            Permanent(PermanentPerksType.UseCharacterSkin, "skin"),
        };
        var rewards = new Dictionary<ActivablePerksType, List<ActivablePerkData>>
        {
            [ActivablePerksType.StatsBuffLevel] = [Reward(ActivablePerksType.StatsBuffLevel, "stat-buff reward")],
            [ActivablePerksType.AddCompanion] = [Reward(ActivablePerksType.AddCompanion, "companion")],
            [ActivablePerksType.StatsModifier] = [picked, boots],
        };

        protagonist.PrepareLoadout(null, ups, rewards, picked.description);

        Assert.Equal(["buff-level upgrade", "stat-buff reward", "skin", "companion", "run modifier", "upgrade", "ready"], _steps);
        Assert.Equal([picked, patch], loadout.PendingPerks);
        Assert.Empty(loadout.Modifiers);
        Assert.Equal([boots.description.Require()], loadout.AdditionalRewards);
        Assert.Equal([ups[0].description.Require()], loadout.AdditionalUpgrades);
        Assert.Equal([ups[2].description.Require()], loadout.AdditionalSkins);
        Assert.Equal((100f, 100f), (protagonist.health.Require().Max, protagonist.health.Require().Value));
        Assert.Equal(100f, protagonist.Character.Require().defense.health.Value);
        Assert.NotNull(loadout.Stats);
    }

    [Theory]
    [InlineData(ProtagonistInventory.InitializationState.Pending, false)]
    [InlineData(ProtagonistInventory.InitializationState.Spawned, true)]
    [InlineData(ProtagonistInventory.InitializationState.Configuring, true)]
    [InlineData(ProtagonistInventory.InitializationState.Invalid, false)]
    public void Companions_apply_during_the_preparation_only_between_spawned_and_ready(ProtagonistInventory.InitializationState state, bool applied)
    {
        var protagonist = Protagonist(state);
        var rewards = new Dictionary<ActivablePerksType, List<ActivablePerkData>> { [ActivablePerksType.AddCompanion] = [Reward(ActivablePerksType.AddCompanion, "companion")] };

        protagonist.PrepareLoadout(null, null, rewards, null);

        Assert.Equal(applied, _steps.Contains("companion"));
        Assert.Equal("ready", _steps[^1]);
    }

    [Fact]
    public void At_a_missions_start_the_pending_mission_rewards_are_granted_else_the_pending_perks()
    {
        var protagonist = Protagonist(ProtagonistInventory.InitializationState.Ready);
        var loadout = protagonist.LoadOut.Require();
        var node = Reward(ActivablePerksType.StatsModifier, "pending perk");
        Assert.True(loadout.AddPendingReward(node));
        protagonist.StartOfMission_Reward();
        Assert.Equal(["pending perk"], _steps);
        Assert.Equal([node.description.Require()], loadout.AdditionalRewards);

        protagonist.Mission = ScriptableObject.CreateInstance<QuibMission>();
        var offer = Reward(ActivablePerksType.StatsModifier, "mission reward").description;
        loadout.AddPendingReward(new QuibMission.Reward { state = MetaItemState.Available, data = offer });
        protagonist.StartOfMission_Reward();
        Assert.Equal(["pending perk", "mission reward"], _steps);
        Assert.Equal(MetaItemState.Acquired, loadout.rewards.Single().state);
    }
}
