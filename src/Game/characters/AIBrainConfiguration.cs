using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Pushes a character sheet into every component below it that takes sheet values, once started and on each apply.</summary>
public class AIBrainConfiguration : MonoBehaviour
{
    /// <summary>The sheet applied; the character's own configuration's sheet when none is given.</summary>
    public CharacterSheet? data;

    private bool started;

    private ICharacterSheetConfigurable[] m_configurables = Array.Empty<ICharacterSheetConfigurable>();

    public bool HasData => data;

    /// <summary>Applies another sheet; before the component has started it does nothing.</summary>
    public void SetData(CharacterSheet? sheet)
    {
        if (!started)
        {
            return;
        }
        data = sheet;
        Apply();
    }

    public void Apply()
    {
        if (!data)
        {
            return;
        }
        for (var i = 0; i < m_configurables.Length; i++)
        {
            // A brain the unified brain dropped is gone by now; the others are configured.
            if (m_configurables[i] is Object alive && alive)
            {
                m_configurables[i].SetBrainConfigurationValues(data!);
            }
        }
    }

    private void Start()
    {
        started = true;
        if (!data)
        {
            var configuration = GetComponentInParent<CharacterConfigurationBase>(true);
            data = configuration ? configuration!.data : null;
        }
        if (data)
        {
            m_configurables = GetComponentsInChildren<ICharacterSheetConfigurable>(true);
            Apply();
        }
    }
}
