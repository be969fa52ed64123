using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>
/// Runs a boss fight: walks a cycle of sub-brains built from the sheet's ability phases, handing control to each phase's
/// sub-brain its repeat count in a row, with the phase's pause before its first hand-over.
/// </summary>
public class AIAction_SwapQuibBrainCyclical : AIAction_SwapQuibBrain, ICharacterSheetConfigurable
{
    [Serializable]
    public struct BrainSlot
    {
        public QuibAIBrain? QuibBrain;

        public float WaitBeforeEnteringPhase;

        public int RepeatCount;
    }

    public List<BrainSlot> m_brainCycle = new();

    public int m_index;

    public int m_repeatCount;

    public bool m_swapping;

    // The pending delayed hand-over, waited for in the update rather than in a routine so a phase change allocates nothing.
    private BrainSlot _pendingSlot;
    private double _pendingAt;
    private int _pendingFrame;

    protected override void OnInitialized()
    {
        m_index = 0;
        m_repeatCount = 0;
        m_swapping = false;
    }

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var map = GetComponent<AIAbilityMap>();
        if (!map)
        {
            Debug.LogError("Could not configure boss abilities. Missing AIAbilityMap.", this);
            return;
        }
        m_brainCycle.Clear();
        var brains = map.BrainAbilityMap;
        foreach (var (ability, phase) in data.bossAbilityPhases.AbilityPhaseDictionary())
        {
            if (!brains.TryGetValue(ability, out var brain))
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Ability map did not contain {0}. Ignoring entry. ", ability), this);
                continue;
            }
            m_brainCycle.Add(new BrainSlot { QuibBrain = brain, WaitBeforeEnteringPhase = phase.DelayBeforePhase, RepeatCount = phase.Repeats });
        }
    }

    public override void PerformQuibAction()
    {
        if (m_swapping || m_index >= m_brainCycle.Count)
        {
            return;
        }
        var slot = m_brainCycle[m_index];
        if (m_repeatCount < slot.RepeatCount)
        {
            m_repeatCount++;
            SwapBrain(slot);
            return;
        }
        NextIndex();
        m_repeatCount++;
        BeginDelayedStart(m_brainCycle[m_index]);
    }

    public int NextIndex()
    {
        m_index = m_brainCycle.Count == 0 ? m_index + 1 : (m_index + 1) % m_brainCycle.Count;
        m_repeatCount = 0;
        return m_index;
    }

    public IEnumerator DelayedStart(BrainSlot slot)
    {
        m_swapping = true;
        yield return new WaitForSeconds(slot.WaitBeforeEnteringPhase);
        m_swapping = false;
        SwapBrain(slot);
    }

    /// <summary>What <see cref="DelayedStart"/> does, resumed by the update: the hand-over comes in a later frame, once the pause has passed.</summary>
    private void BeginDelayedStart(BrainSlot slot)
    {
        m_swapping = true;
        _pendingSlot = slot;
        _pendingAt = Time.timeAsDouble + slot.WaitBeforeEnteringPhase;
        _pendingFrame = Time.frameCount;
        WakeUpdate();
    }

    protected override void Update()
    {
        if (m_swapping)
        {
            if (Time.frameCount <= _pendingFrame || Time.timeAsDouble < _pendingAt)
            {
                // Awake until the hand-over: the base update may rest for want of feedbacks.
                PositionFeedbacks(m_enterStateFeedbacks);
                PositionFeedbacks(m_exitStateFeedbacks);
                return;
            }
            m_swapping = false;
            SwapBrain(_pendingSlot);
        }
        base.Update();
    }

    public void SwapBrain(BrainSlot slot) => ConfigureNewBrain(_character, slot.QuibBrain, _TransferCurrentTarget, ForcedState);
}
