using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>
/// The jetpack of a character that hops over walls: the route planned last, as weighted critical points, and whether
/// its jumps use charges, and how many are left.
/// </summary>
public partial class JetpackData : MonoBehaviour
{
    /// <summary>The route's length; −1 after a reset.</summary>
    public float TotalDistance;

    public CriticalPoint[] CriticalPoints = Array.Empty<CriticalPoint>();

    /// <summary>The target's position when the route was planned.</summary>
    public Vector3 FinalDestination;

    public bool m_finite;

    public int m_charges = 3;

    public bool CanJump => !m_finite || m_charges >= 1;

    /// <summary>Uses one charge of a finite jetpack; false when none is left.</summary>
    public bool ConsumeCharge()
    {
        if (!m_finite)
        {
            return true;
        }
        if (m_charges < 1)
        {
            return false;
        }
        m_charges--;
        return true;
    }

    public void Reset()
    {
        TotalDistance = -1f;
        CriticalPoints = Array.Empty<CriticalPoint>();
    }
}
