using Engine.Core;

namespace Vorlent.Quib.LevelObjects;

/// <summary>Marks a collider that hold zones never count as a body (a pet, a drone, a thrown prop).</summary>
public class InteractionTriggerIgnore : MonoBehaviour
{
}
