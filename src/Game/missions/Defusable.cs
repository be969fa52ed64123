using Engine.Core;

namespace Vorlent.Quib.Missions;

/// <summary>A bomb or monolith to defuse; the win outro turns towards it.</summary>
public class Defusable : MonoBehaviour
{
}
