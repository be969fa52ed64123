using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Headquarters;

public sealed class ProtagonistLoadoutTests
{
    private sealed class Counted : ActivablePerksBase<Counted>
    {
        public int Applied;

        public override void Apply() => Applied++;
    }

    private sealed class CountedOnce : OneTimePerksBase
    {
        public int Applied;

        public override object Clone() => MemberwiseClone();

        public override void Apply() => Applied++;
    }

    private static ActivablePerkData Perk(ActivablePerksBase? effect)
    {
        var perk = new ActivablePerkData();
        perk.application = effect;
        return perk;
    }

    [Fact]
    public void A_mission_reward_applies_its_effect_at_once_and_only_a_lasting_one_joins_the_gained_rewards()
    {
        var loadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        var lasting = new Counted();
        var once = new CountedOnce();
        var boots = Perk(lasting);
        var medkit = Perk(once);
        var plain = Perk(null);

        Assert.True(loadout.AddMissionReward(boots));
        Assert.True(loadout.AddMissionReward(medkit));
        Assert.True(loadout.AddMissionReward(plain));
        Assert.False(loadout.AddMissionReward(null));

        Assert.Equal((1, 1), (lasting.Applied, once.Applied));
        Assert.Equal([boots, plain], loadout.AdditionalRewards);
    }
}
