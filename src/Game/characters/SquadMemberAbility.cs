using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>A squad character's component; its behaviour lands with the characters.</summary>
public class SquadMemberAbility : MonoBehaviour
{
}
