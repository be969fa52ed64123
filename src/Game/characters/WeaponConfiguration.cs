using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Applies a character sheet and a weapon sheet to the weapon it sits on.</summary>
public class WeaponConfiguration : MonoBehaviour
{
    public CharacterSheet? data;

    public WeaponSheet? weapon;
}
