using Engine.Core;

namespace Vorlent.Quib.Visuals;

/// <summary>The muzzle points of a character's weapon model; a dual-wielded weapon fires from each muzzle in turn.</summary>
public class SpineWeaponTip : MonoBehaviour
{
    /// <summary>The muzzle points, in firing order.</summary>
    public Transform?[] muzzles = Array.Empty<Transform?>();

    /// <summary>Each shot leaves from the next muzzle.</summary>
    public bool dualWield;

    /// <summary>The muzzle of the next shot.</summary>
    public int currentActiveMuzzle;

    /// <summary>The world position of a muzzle; the tip's own position for a missing one.</summary>
    public Vector3 this[int index]
    {
        get
        {
            var muzzle = index >= 0 && index < muzzles.Length ? muzzles[index] : null;
            return muzzle ? muzzle.position : transform.position;
        }
    }

    /// <summary>The muzzle position of the next shot; a dual-wielded weapon then moves on to its next muzzle.</summary>
    public Vector3 GetAndCycleMuzzlePosition()
    {
        if (currentActiveMuzzle < 0 || currentActiveMuzzle >= muzzles.Length)
        {
            currentActiveMuzzle = 0;
        }
        var position = this[currentActiveMuzzle];
        if (dualWield && muzzles.Length > 1)
        {
            currentActiveMuzzle = (currentActiveMuzzle + 1) % muzzles.Length;
        }
        return position;
    }
}
