using Engine.Core;

namespace Vorlent.Quib.Combat;

/// <summary>A character's status effects, listed per kind.</summary>
public class QuibStatusEffectController : MonoBehaviour
{
    public Dictionary<int, List<object>> m_statusEffects = new();
}
