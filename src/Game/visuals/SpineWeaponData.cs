using Engine.Content;

namespace Vorlent.Quib.Visuals;

/// <summary>How a weapon looks on the character's skeleton.</summary>
public class SpineWeaponData : ScriptableObject
{
}
