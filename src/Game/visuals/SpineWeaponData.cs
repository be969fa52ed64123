using Engine.Content;

namespace Vorlent.Quib.Characters;

/// <summary>How a weapon looks on a character's skeletal model.</summary>
public class SpineWeaponData : ScriptableObject
{
}
