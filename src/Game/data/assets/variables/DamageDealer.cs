using Engine.Core;

namespace Vorlent.ScriptableObjects.Variables;

/// <summary>Marks an object whose touch deals <see cref="DamageAmount"/> to unit healths.</summary>
public class DamageDealer : MonoBehaviour
{
    public FloatReference DamageAmount = new();
}
