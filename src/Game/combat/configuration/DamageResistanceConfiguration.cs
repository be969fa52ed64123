using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Combat;

/// <summary>Writes a character sheet's per-element resistances into the damage-resistance components of its object.</summary>
public class DamageResistanceConfiguration : MonoBehaviour
{
    [NonSerialized]
    private readonly List<DamageResistance> m_resistances = new();

    public IReadOnlyList<DamageResistance> Resistances => m_resistances;

    protected virtual void Awake() => GetComponents(m_resistances);

    /// <summary>Each resistance of an element the database maps takes 1 − the sheet's resistance to it, never below 0.</summary>
    public void SetBrainConfigurationValues(CharacterSheet? sheet)
    {
        var database = GameDatabase.Instance;
        if (!sheet || database == null)
        {
            return;
        }
        ref var resistance = ref sheet.defense.resistance;
        foreach (var component in m_resistances)
        {
            if (!component)
            {
                continue;
            }
            foreach (var element in GameDatabase.ElementalDamageTypes)
            {
                var type = database.GetDamageType(element);
                if (type && component.AppliesTo(type))
                {
                    component.DamageMultiplier = Math.Max(0f, 1f - resistance.Value(element));
                }
            }
        }
    }
}
