/*
 * Tests the static MissionFight calls that still AI characters when a mission ends. Enemy builds a
 * character with a brain, a step lets it start up, and Stop or Hold is then called without being
 * handed any characters. The results are read from each character's condition state and its
 * brain's BrainActive flag.
 */
using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Missions;
using Xunit;
using Conditions = Middleware.ActionGame.Characters.CharacterStates.CharacterConditions;

namespace Game.Tests.Missions;

public sealed class MissionFightTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Character Enemy(string name)
    {
        var go = new GameObject(name);
        // Kept inactive until the type and brain are assigned, so the character does not wake up
        // half configured.
        go.SetActive(false);
        var character = go.AddComponent<Character>();
        character.CharacterType = CharacterTypes.AI;
        character.CharacterBrain = go.AddComponent<AIBrain>();
        go.SetActive(true);
        return character;
    }

    [Fact]
    public void Stopping_the_fight_stills_the_living_and_rests_their_brains_but_leaves_the_dead_dead()
    {
        var living = Enemy("Living");
        var dead = Enemy("Dead");
        _host.Step();
        // Dead must be set before Stop, because the test is that Frozen does not overwrite it.
        dead.ConditionState.ChangeState(Conditions.Dead);

        MissionFight.Stop();

        Assert.Equal(Conditions.Frozen, living.ConditionState.CurrentState);
        Assert.False(living.CharacterBrain!.BrainActive);
        Assert.Equal(Conditions.Dead, dead.ConditionState.CurrentState);
    }

    [Fact]
    public void Holding_the_fight_stills_those_who_joined_it_after_the_stop_and_leaves_the_stilled_alone()
    {
        var first = Enemy("First");
        _host.Step();
        MissionFight.Stop();
        var late = Enemy("Late");
        _host.Step();
        // Stop acts once on those present: an enemy created afterwards is still Normal with a
        // running brain, until Hold catches it.
        Assert.Equal(Conditions.Normal, late.ConditionState.CurrentState);
        Assert.True(late.CharacterBrain!.BrainActive);

        MissionFight.Hold();

        Assert.Equal(Conditions.Frozen, late.ConditionState.CurrentState);
        Assert.False(late.CharacterBrain.BrainActive);
        Assert.Equal(Conditions.Frozen, first.ConditionState.CurrentState);
        Assert.False(first.CharacterBrain!.BrainActive);
    }
}
