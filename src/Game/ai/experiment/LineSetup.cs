using Engine.Core;
using Engine.Rendering;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Gives the line on its object the widths and point count its template asks for, before anything draws it.</summary>
public class LineSetup : MonoBehaviour
{
    public float StartWidth = 0.1f;

    public float EndWidth = 0.1f;

    /// <summary>The line's point count; 0 leaves it as it is.</summary>
    public int PositionCount;

    protected virtual void Awake()
    {
        var line = GetComponent<LineRenderer>();
        if (!line)
        {
            return;
        }
        line!.startWidth = StartWidth;
        line.endWidth = EndWidth;
        if (PositionCount > 0)
        {
            line.positionCount = PositionCount;
        }
    }
}
