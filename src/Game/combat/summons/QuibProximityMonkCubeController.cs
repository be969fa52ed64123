/*
 * Each frame, measures how far the cube is from its parent and, beyond TeleportFromDistance, tries
 * to place it TeleportToDistance from the parent on the side it was left behind. The jump happens
 * only if the spot is free of blocking colliders. While the returning component reports the cube
 * away, nothing moves it.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Combat;

/// <summary>A companion cube that stays within reach of its owner and jumps back beside it when left behind.</summary>
public class QuibProximityMonkCubeController : MonoBehaviour, IThrownFeedback
{
    private const float Epsilon = 0.00001f;

    public LayerMask m_blockingLayers;

    public QuibObjectOfReturning? m_returningController;

    public FeedbackList? m_OnLandFeedback;

    public float TeleportFromDistance = 10f;

    public float TeleportToDistance = 10f;

    public Vector3 PositionHalfSizeValidation = Vector3.one;

    [NonSerialized]
    public Transform? m_target;

    /// <summary>
    /// One slot is enough, since only whether anything overlaps matters.
    /// </summary>
    [NonSerialized]
    private readonly Collider[] _blocking = new Collider[1];

    public FeedbackList? LandFeedback => m_OnLandFeedback;

    protected virtual void Awake()
    {
        if (!m_returningController)
        {
            m_returningController = GetComponent<QuibObjectOfReturning>();
        }
        // The parent at Awake is the target from then on; without one, Update does nothing.
        m_target = transform.parent;
    }

    protected virtual void Update()
    {
        if (!m_target || (m_returningController && m_returningController.IsAway))
        {
            return;
        }
        var v = m_target.position - transform.position + QuibConstant.AboveGround;
        var d = v.magnitude;
        if (d <= TeleportFromDistance)
        {
            return;
        }
        var dir = d <= Epsilon ? Vector3.zero : v / d;
        // Stepping back along the line to the target keeps the cube on its own side: from x 0 with
        // the target at x 30 and a distance of 10, it lands near x 20.
        var destination = m_target.position - (dir * TeleportToDistance) + QuibConstant.AboveGround;
        destination.y = Math.Max(destination.y, QuibConstant.AboveGround.y);
        // The box is turned a quarter, so its z half-size lies along world x. If the spot is
        // blocked the cube stays put and tries again next frame.
        if (Physics.OverlapBoxNonAlloc(destination, PositionHalfSizeValidation, _blocking, Quaternion.LookRotation(Vector3.right), m_blockingLayers) == 0)
        {
            transform.position = destination;
        }
    }

    protected virtual void OnDestroy()
    {
        if (gameObject)
        {
            Destroy(gameObject);
        }
    }
}
