using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.Characters;

/// <summary>Mirrors a sprite to face the way it moves across the screen; standing still keeps the last facing.</summary>
public class QuibSpriteVelocityDirection : MonoBehaviour
{
    public SpriteRenderer? m_spriteRenderer;

    /// <summary>The sprite is drawn facing left.</summary>
    public bool m_startingDirection;

    public float m_angle;

    private QuibVelocity? m_velocityComponent;

    private Transform? m_cameraTransform;

    protected virtual void Awake()
    {
        m_velocityComponent = GetComponent<QuibVelocity>();
        var camera = Camera.main;
        m_cameraTransform = camera ? camera.transform : null;
    }

    protected virtual void Start()
    {
        if (!m_spriteRenderer)
        {
            enabled = false;
        }
    }

    protected virtual void Update()
    {
        if (!m_spriteRenderer || !m_velocityComponent)
        {
            return;
        }
        var right = m_cameraTransform ? m_cameraTransform.right : Vector3.right;
        m_angle = Vector3.Dot(right, m_velocityComponent.Velocity);
        if (m_startingDirection)
        {
            m_angle = -m_angle;
        }
        if (m_angle != 0f)
        {
            m_spriteRenderer.flipX = m_angle < 0f;
        }
    }
}
