/*
 * Switches a cube between orbiting its owner and being thrown. While it orbits, the orbit
 * component moves a destination point and the follow component trails it; the returning
 * component's leave and return events turn both off and on together. Awake finds the components
 * and subscribes, Start links follower to orbit, and OnDestroy unsubscribes.
 */
using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib.Combat;

/// <summary>A companion cube that circles its owner, can be thrown away, and rejoins its orbit when it comes back.</summary>
public class QuibOrbitingMonkCubeController : MonoBehaviour, IThrownFeedback
{
    public QuibOscillatingOrbit? m_orbitController;

    public QuibObjectOfReturning? m_returningController;

    public QuibSmoothFollowTransform? m_followController;

    public FeedbackList? m_OnLandFeedback;

    /// <summary>Farther than this from its orbit point when it returns, the cube jumps straight there.</summary>
    public float TeleportDistance = 10f;

    public FeedbackList? LandFeedback => m_OnLandFeedback;

    protected virtual void Awake()
    {
        // References already set are kept; only missing ones are looked up on this object.
        if (!m_orbitController)
        {
            m_orbitController = GetComponent<QuibOscillatingOrbit>();
        }
        if (!m_returningController)
        {
            m_returningController = GetComponent<QuibObjectOfReturning>();
        }
        if (!m_followController)
        {
            m_followController = GetComponent<QuibSmoothFollowTransform>();
        }
        if (m_returningController)
        {
            m_returningController.OnReturn += OnReturn;
            m_returningController.OnLeave += OnLeave;
        }
    }

    protected virtual void Start()
    {
        if (m_followController && m_orbitController)
        {
            // Done in Start rather than Awake, so the orbit component's own Awake has run before
            // its destination is read.
            m_followController.Target = m_orbitController.Destination;
        }
    }

    protected virtual void OnDestroy()
    {
        if (m_returningController)
        {
            m_returningController.OnReturn -= OnReturn;
            m_returningController.OnLeave -= OnLeave;
        }
        // Removing only this component takes the whole cube with it.
        if (gameObject)
        {
            Destroy(gameObject);
        }
    }

    private void OnLeave()
    {
        // Both movers must be off during a throw, or they would pull the cube back to its orbit.
        SetFollowing(false);
    }

    private void OnReturn()
    {
        SetFollowing(true);
        var follow = m_followController && m_followController.Target ? m_followController.Target : null;
        // With the default of 10, a cube that comes back 12 from its orbit point jumps there,
        // while one at 8 is left to the follow component. Without an orbit target there is no
        // jump.
        if (m_orbitController && m_orbitController.Target && follow
            && Vector3.Distance(transform.position, follow.position) > TeleportDistance)
        {
            transform.position = follow.position;
        }
    }

    private void SetFollowing(bool on)
    {
        if (m_orbitController)
        {
            m_orbitController.enabled = on;
        }
        if (m_followController)
        {
            m_followController.enabled = on;
        }
    }
}
