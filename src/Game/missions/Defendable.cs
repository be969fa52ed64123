using Engine.Core;

namespace Vorlent.Quib.Missions;

/// <summary>The machine to defend; the win outro turns towards it when there is nothing to defuse.</summary>
public class Defendable : MonoBehaviour
{
}
