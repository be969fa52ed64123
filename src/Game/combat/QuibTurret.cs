using Engine.Core;

namespace Vorlent.Quib.Combat;

/// <summary>A turret that operators drop; pooled through its data asset.</summary>
public class QuibTurret : MonoBehaviour
{
}
