/*
 * Chooses the next brain by weighted draw and leaves the hand-over to the inherited
 * ConfigureNewBrain. The weights are summed once at initialisation; each run draws a number below
 * that sum and walks the entries until their running sum passes it.
 */
namespace Vorlent.Quib.AI;

/// <summary>Hands the character over to a brain drawn by weight.</summary>
public class AIAction_SwapQuibBrainRandom : AIAction_SwapQuibBrain
{
    [Serializable]
    public struct BrainWeight
    {
        public QuibAIBrain? QuibBrain;

        public int Weight;
    }

    public BrainWeight[] QuibBrainWeights = Array.Empty<BrainWeight>();

    /// <summary>
    /// Taken at initialisation only, so weights edited later need a new sum for the draw to cover
    /// them.
    /// </summary>
    private int m_cachedCumulativeWeights;

    protected override void OnInitialized() => m_cachedCumulativeWeights = CalculateCumulativeWeights(QuibBrainWeights);

    public static int CalculateCumulativeWeights(BrainWeight[] weights)
    {
        var total = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            total += weights[i].Weight;
        }
        return total;
    }

    /// <summary>The first entry whose running sum exceeds <paramref name="targetWeight"/>; the last when none does.</summary>
    public static QuibAIBrain? GetBrainByWeight(BrainWeight[] weights, int targetWeight)
    {
        // With weights 2, 3 and 5, draws 0 and 1 pick the first entry, 2 to 4 the second and 5 to
        // 9 the third.
        var sum = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i].Weight;
            if (sum > targetWeight)
            {
                return weights[i].QuibBrain;
            }
        }
        return weights.Length > 0 ? weights[^1].QuibBrain : null;
    }

    public override void PerformQuibAction()
    {
        // A sum of zero or less draws 0; if all weights are zero, that selects the last entry.
        var draw = m_cachedCumulativeWeights > 0 ? Random.Range(0, m_cachedCumulativeWeights) : 0;
        ConfigureNewBrain(_character, GetBrainByWeight(QuibBrainWeights, draw), _TransferCurrentTarget, ForcedState);
    }
}
