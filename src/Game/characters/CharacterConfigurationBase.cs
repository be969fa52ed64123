using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Pushes a character sheet's values into the character it sits on.</summary>
public class CharacterConfigurationBase : MonoBehaviour
{
    public CharacterSheet? data;

    /// <summary>How many times the sheet was applied; the full configuration lands with the characters.</summary>
    public int Applied { get; private set; }

    public virtual void Apply() => Applied++;

    protected virtual void OnEnable() => RefreshNotifier.Register(this);

    protected virtual void OnDisable() => RefreshNotifier.Unregister(this);
}
