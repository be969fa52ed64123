using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>A trap's tile component: the shape of its trigger as authored, shown in the editor; the trap itself acts elsewhere.</summary>
public class LevelTileTrap : LevelTileObject
{
    public TriggerType triggerType = TriggerType.Passive;

    /// <summary>The radius of a radius trigger, the length of a beam.</summary>
    public float triggerSize;

    /// <summary>The size of a box trigger.</summary>
    public Vector3 boxSize;

    public enum TriggerType
    {
        Passive = 0,
        Radius = 1,
        Beam = 2,
        Box = 3,
    }
}
