using Engine.Core;

using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.Characters;

/// <summary>A character's skeletal model. So far it only keeps the weapon it shows.</summary>
public class SpineModelInstance : MonoBehaviour
{
    public SpineWeaponData? Weapon;

    /// <summary>How many times the skin was rebuilt for a weapon.</summary>
    public int SkinRebuilds { get; private set; }

    /// <summary>Shows <paramref name="weapon"/>, rebuilding the skin when asked.</summary>
    public void SetWeapon(SpineWeaponData? weapon, bool rebuildSkin)
    {
        Weapon = weapon;
        if (rebuildSkin)
        {
            SkinRebuilds++;
        }
    }
}
