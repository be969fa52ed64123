using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Tells the unified brain above which category of brain was switched on last.</summary>
public class OnBrainEnable : MonoBehaviour
{
    public UnifiedAIBrainCategory Category;

    private UnifiedAIBrain? _unified;

    private void OnEnable()
    {
        if (!_unified)
        {
            _unified = GetComponentInParent<UnifiedAIBrain>(true);
        }
        if (_unified)
        {
            _unified.CurrentBrainCategory = Category;
        }
    }
}
