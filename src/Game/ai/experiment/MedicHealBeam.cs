using Engine.Core;
using Engine.Rendering;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Draws a beam line between two transforms, both ends raised by an offset.</summary>
public class MedicHealBeam : MonoBehaviour
{
    public Transform? Origin;

    public Transform? Target;

    public LineRenderer? LineRenderer;

    public Vector3 Offset = new(0f, 1f, 0f);

    protected virtual void Update()
    {
        if (!LineRenderer)
        {
            return;
        }
        if (!Origin || !Target)
        {
            // A beam whose end has gone draws nothing rather than a stale line.
            LineRenderer.positionCount = 0;
            return;
        }
        LineRenderer.positionCount = 2;
        LineRenderer.SetPosition(0, Origin.position + Offset);
        LineRenderer.SetPosition(1, Target.position + Offset);
    }
}
