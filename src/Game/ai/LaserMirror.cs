using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Marks an object that reflects laser beams.</summary>
public class LaserMirror : MonoBehaviour
{
}
