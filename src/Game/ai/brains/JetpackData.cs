using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>The jetpack of a character that hops over walls: whether its jumps use charges, and how many are left.</summary>
public class JetpackData : MonoBehaviour
{
    public bool m_finite;

    public int m_charges = 3;

    public bool CanJump => !m_finite || m_charges >= 1;
}
