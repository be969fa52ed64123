/*
 * Checks the action that runs a boss through its ability phases by handing control to one
 * sub-brain after another, and the weighted choice used for random swaps. A helper builds the main
 * brain, a character sheet with the phases and a map from abilities to sub-brains. Control goes
 * from the cycling action to a sub-brain, which logs its name and the time and swaps straight
 * back, so the log shows the order and the pauses. The weighted choice is called directly, with
 * the draw passed in, and needs no running brain.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.AI;
using Vorlent.Quib.AI;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.AI;

public class AIAction_SwapQuibBrainCyclicalTests
{
    /// <summary>A boss whose cycling brain hands control to one sub-brain per phase; each sub-brain logs its hand-over and hands back at once.</summary>
    private static (List<(string Brain, float At)> Handovers, AIAction_SwapQuibBrainCyclical Cycle) Boss((Ability Ability, int Repeats, float Delay)[] phases, bool mapEveryAbility = true)
    {
        var handovers = new List<(string, float)>();
        AIAction_SwapQuibBrainCyclical cycle = null!;
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.bossAbilityPhases.AbilityPhases = new();
        BrainWorld.Enemy(Vector3.zero, (brain, go) =>
        {
            cycle = BrainWorld.Part<AIAction_SwapQuibBrainCyclical>(go, "Cycle", c => c.InitializationMode = AIAction.InitializationModes.OnlyOnce);
            var map = cycle.gameObject.AddComponent<AIAbilityMap>();
            brain.States.Add(BrainWorld.State("Cycle", cycle));
            foreach (var (ability, repeats, delay) in phases)
            {
                sheet.bossAbilityPhases.AbilityPhases.Add(new() { AbilitySheetScriptable = Sheet(ability), Repeats = repeats, DelayBeforePhase = delay });
                // The phase has already been added to the sheet at this point, so skipping here
                // leaves a phase with no sub-brain in the map. Only the first phase gets one when
                // not every ability is mapped.
                if (!mapEveryAbility && map.m_brainAbilityMap.Count > 0)
                {
                    continue;
                }
                var subGo = new GameObject(ability.ToString());
                subGo.transform.SetParent(go.transform.parent, false);
                // The sub-brain starts switched off, so that it does not run before the cycle
                // hands control to it.
                subGo.SetActive(false);
                var sub = subGo.AddComponent<QuibAIBrain>();
                sub.ResetBrainOnStart = false;
                var log = BrainWorld.Part<LogHandover>(subGo, "Log", l => l.Handovers = handovers);
                var back = BrainWorld.Part<AIAction_SwapQuibBrain>(subGo, "Back", b => b.NewAIBrain = brain);
                // The logging action stands before the one that swaps back, so the hand-over is
                // recorded before control returns to the main brain.
                sub.States.Add(BrainWorld.State("Ability", log, back));
                map.m_brainAbilityMap.Add(new AIAbilityMap.AbilityItem { Ability = ability, AbilityBrain = sub });
            }
            // Configuring comes last because it matches the sheet's phases against the map, and
            // both have to be filled by then.
            map.Configure(sheet);
        });
        return (handovers, cycle);
    }

    /// <summary>
    /// Writes the hand-over on entering the state, once per activation. The brain's name is that of
    /// its object, which the helper sets to the ability's name.
    /// </summary>
    private sealed class LogHandover : QuibAIAction
    {
        public List<(string, float)>? Handovers;

        public override void OnEnterState()
        {
            base.OnEnterState();
            Handovers?.Add((_quibBrain!.name, Time.timeSinceLevelLoad));
        }

        public override void PerformQuibAction()
        {
        }
    }

    /// <summary>
    /// The phase list holds sheets and no ability values, so the type of the sheet is what tells
    /// the abilities apart. Any ability other than the first two gets a shield sheet.
    /// </summary>
    private static ScriptableObject Sheet(Ability ability) => ability switch
    {
        Ability.Multishot => ScriptableObject.CreateInstance<AIAbility_Multishot_Sheet>(),
        Ability.Orbit => ScriptableObject.CreateInstance<AIAbility_Orbit_Sheet>(),
        _ => ScriptableObject.CreateInstance<AIAbility_Shield_Sheet>(),
    };

    /// <summary>
    /// A delay is waited when the cycle moves into a phase, not between its repeats: Multishot
    /// twice in a row has a pause of 0, then Orbit waits its 3 s. The opening phase starts without
    /// its delay, which applies only when the cycle comes round again. A repeat count of zero still
    /// runs the phase, but there the delay comes before each run, the first included.
    /// </summary>
    public static TheoryData<(Ability, int, float)[], string[], float[]> Cycles => new()
    {
        // Phases (ability, repeats, delay before): the first hand-overs, and the pause before each.
        {
            new[] { (Ability.Multishot, 2, 1f), (Ability.Orbit, 1, 3f) },
            new[] { "Multishot", "Multishot", "Orbit", "Multishot", "Multishot", "Orbit" },
            new[] { 0f, 0f, 3f, 1f, 0f, 3f }
        },
        {
            new[] { (Ability.Shield, 0, 2f) },
            new[] { "Shield", "Shield", "Shield" },
            new[] { 2f, 2f, 2f }
        },
        {
            new[] { (Ability.Orbit, 1, 0.5f), (Ability.Multishot, 3, 1.5f), (Ability.Shield, 1, 1f) },
            new[] { "Orbit", "Multishot", "Multishot", "Multishot", "Shield", "Orbit" },
            new[] { 0f, 1.5f, 0f, 0f, 1f, 0.5f }
        },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void Phases_hand_over_in_sheet_order_their_repeat_count_in_a_row_after_their_delay(
        (Ability, int, float)[] phases, string[] expected, float[] pauses)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (handovers, _) = Boss(phases);
        Assert.True(host.RunUntil(() => handovers.Count >= expected.Length, 400));

        Assert.Equal(expected, handovers.Take(expected.Length).Select(h => h.Brain));
        var previous = 0f;
        for (var i = 0; i < expected.Length; i++)
        {
            var gap = handovers[i].At - previous;
            // The upper slack of 0.45 s leaves room for the frames a swap to the sub-brain and
            // back takes; the lower one covers rounding.
            Assert.InRange(gap, pauses[i] - 0.05f, pauses[i] + 0.45f);
            previous = handovers[i].At;
        }
    }

    /// <summary>
    /// The unmapped phase is dropped while the map is configured, so the cycle has one entry and
    /// the warning is logged before a frame is stepped. Running on afterwards shows that the
    /// remaining phase repeats alone.
    /// </summary>
    [Fact]
    public void A_phase_without_a_sub_brain_is_skipped_with_a_warning()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (handovers, cycle) = Boss(new[] { (Ability.Multishot, 1, 0f), (Ability.Orbit, 1, 0f) }, mapEveryAbility: false);
        Assert.Single(cycle.m_brainCycle);
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("Ability map did not contain Orbit", StringComparison.Ordinal));
        host.StepSeconds(1f);
        Assert.All(handovers, h => Assert.Equal("Multishot", h.Brain));
    }

    /// <summary>
    /// The weights 3 and 1 give running totals of 3 and 4. A draw of 2 is below 3 and picks the
    /// first brain; a draw of 3 does not lie below 3 but does below 4, so it picks the second. When
    /// the weights are all zero no total exceeds the draw, and the last brain is expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 }, 0, 0)]
    [InlineData(new[] { 3, 1 }, 2, 0)]
    [InlineData(new[] { 3, 1 }, 3, 1)]
    [InlineData(new[] { 0, 0 }, 0, 1)]
    public void A_random_swap_picks_the_first_brain_whose_running_weight_exceeds_the_draw(int[] weights, int draw, int picked)
    {
        using var host = BrainWorld.Host();
        var brains = weights.Select((_, i) => new GameObject("B" + i).AddComponent<QuibAIBrain>()).ToArray();
        var entries = weights.Select((w, i) => new AIAction_SwapQuibBrainRandom.BrainWeight { QuibBrain = brains[i], Weight = w }).ToArray();
        Assert.Same(brains[picked], AIAction_SwapQuibBrainRandom.GetBrainByWeight(entries, draw));
    }
}
