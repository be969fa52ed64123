/*
 * Opens zones on trigger contact: the IForceOpenable is looked up on the object holding the
 * entering collider's rigidbody, so a collider without a rigidbody is ignored.
 */
using Engine.Physics;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Characters;

/// <summary>An aura that opens the locked activation zones it touches.</summary>
public class Locksmith : PatchBehaviour<Locksmith.Config>
{
    [Serializable]
    public struct Config
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody;
        if (!body)
        {
            return;
        }
        var zone = body.GetComponent<IForceOpenable>();
        if (zone is not null)
        {
            zone.ForceOpen();
        }
    }
}
