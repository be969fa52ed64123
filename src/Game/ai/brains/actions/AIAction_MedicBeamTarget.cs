/*
 * Stretches a line renderer from the brain's raycast origin to the target as a row of evenly
 * spaced points. PerformQuibAction only switches the renderer on; Update lays out the points again
 * each frame while the action is in progress. OnExitState switches the renderer off and collapses
 * the line for the next visit.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.AI;

/// <summary>Draws a segmented beam from the brain to its target while the state lasts; the healing itself is another action's.</summary>
public class AIAction_MedicBeamTarget : QuibAIActionTargetBased
{
    private static readonly int s_direction = Shader.PropertyToID("_Direction");

    public LineRenderer? m_lineRenderer;

    public Vector3 Offset;

    public float m_segmentDistance = 0.5f;

    private MaterialPropertyBlock? m_propertyBlock;

    protected override void Awake()
    {
        base.Awake();
        m_propertyBlock = new MaterialPropertyBlock();
    }

    protected override void InitializeComponents()
    {
        base.InitializeComponents();
        if (!m_lineRenderer)
        {
            m_lineRenderer = GetComponent<LineRenderer>();
        }
    }

    public override void PerformQuibAction()
    {
        if (_quibBrain && _quibBrain.Character && m_lineRenderer && m_target.transform != null)
        {
            m_lineRenderer.enabled = true;
        }
    }

    protected override void Update()
    {
        var target = m_target.transform;
        if (target == null || !ActionInProgress || !m_lineRenderer || !_quibBrain)
        {
            return;
        }
        var line = m_lineRenderer;
        var origin = _quibBrain.RaycastOrigin;
        var to = target.position - origin;
        var d = to.magnitude;
        var direction = d > 1e-5f ? to / d : Vector3.zero;
        // At a distance of 2.2 and a spacing of 0.5 this gives 4 + 1 = 5 points, at 0, 0.5, 1, 1.5
        // and the target. The minimum of 2 keeps both ends when the target is nearer than one
        // segment, and the 1e-3 floor prevents a division by zero.
        var count = Math.Max(2, (int)(d / Math.Max(m_segmentDistance, 1e-3f)) + 1);
        if (line.positionCount != count)
        {
            line.positionCount = count;
        }
        line.SetPosition(0, origin + Offset);
        if (m_propertyBlock is not null)
        {
            m_propertyBlock.SetVector(s_direction, new Vector4(direction.x, direction.y, direction.z, 0f));
            line.SetPropertyBlock(m_propertyBlock);
        }
        for (var i = 1; i < count - 1; i++)
        {
            line.SetPosition(i, origin + Offset + (direction * (m_segmentDistance * i)));
        }
        line.SetPosition(count - 1, target.position + Offset);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        if (!m_lineRenderer)
        {
            return;
        }
        var line = m_lineRenderer;
        line.enabled = false;
        // Both points are put on one spot, so enabling the renderer on the next visit shows no
        // stale beam before Update runs.
        line.positionCount = 2;
        var origin = _quibBrain ? _quibBrain.RaycastOrigin : transform.position;
        line.SetPosition(0, origin);
        line.SetPosition(1, origin);
    }
}
