/*
 * Checks the action that lets an enemy use a squad ability against its target. A recording ability
 * is attached to the enemy's character, and the brain is moved into and out of the using state
 * three times. The number of uses and the remaining stock then show when the action fires and when
 * it takes from the stock.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.AI;

public class AIAction_SquadAbilityTargetTests
{
    /// <summary>
    /// Counts its uses, keeps the last direction given and answers with a preset result, so that a
    /// test can make a use succeed or fail.
    /// </summary>
    public sealed class Gadget : StickSquadMemberAbility, IAICompatibleSquadAbility
    {
        public int Uses;

        public bool Works = true;

        public Vector3 Direction;

        public override void AimAt(Vector3 direction, bool hit)
        {
        }

        public bool AiUse(QuibAIBrain brain, Vector3 direction)
        {
            Uses++;
            Direction = direction;
            return Works;
        }
    }

    /// <summary>
    /// Stock is taken only for a finite ability and only when the use succeeds. A stock of 2 is
    /// spent on the first two visits and leaves nothing for the third, while a failing ability is
    /// tried three times and keeps its 2. An ability that is not finite ignores its empty stock.
    /// </summary>
    public static TheoryData<bool, uint, bool, int, uint> Cases => new()
    {
        // Finite, stock, the ability works: uses after three visits of the state, stock left.
        { false, 0u, true, 3, 0u },
        { true, 2u, true, 2, 0u },
        { true, 2u, false, 3, 2u },
        { true, 0u, true, 0, 0u },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_ability_is_fired_toward_the_target_once_per_visit_of_the_state_while_the_stock_lasts(bool finite, uint stock, bool works, int uses, uint left)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 4f));
        AIAction_SquadAbilityTarget action = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            action = BrainWorld.Part<AIAction_SquadAbilityTarget>(go, "Use", a =>
            {
                a.m_targetType = new() { TargetType.Player };
                a.m_finite = finite;
                a.m_storedQuantity = stock;
            });
            b.States.Add(BrainWorld.State("Rest", BrainWorld.Part<Journal.Action>(go, "Rest")));
            b.States.Add(BrainWorld.State("Use", action));
        });
        var gadget = brain.Character!.gameObject.AddComponent<Gadget>();
        gadget.Works = works;
        // The ability needs the character, which exists only once the enemy is built, so it is
        // assigned here and not in the setup callback, but still before the first frame.
        action.m_ability = gadget;
        host.StepFrames(1);

        for (var visit = 0; visit < 3; visit++)
        {
            brain.TransitionToState("Use");
            // Staying for five frames shows that the action fires once per visit and not once per
            // frame.
            host.StepFrames(5);
            brain.TransitionToState("Rest");
            host.StepFrames(1);
        }

        Assert.Equal(uses, gadget.Uses);
        Assert.Equal(left, action.m_storedQuantity);
        // Without a use the direction keeps its default, so it is checked only after one. It is
        // the full offset to the player, with length 4, and not a unit vector.
        if (uses > 0)
        {
            Assert.Equal(new Vector3(0f, 0f, 4f), gadget.Direction);
        }
    }
}
