using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>A prop template's footprint and how many of it one level may hold (-1: no limit).</summary>
public class Prop : MonoBehaviour
{
    public int MaxQuantity = -1;

    /// <summary>Width along the prop's right and depth along its forward, in cells.</summary>
    public Vector2Int Size = new(1, 1);
}
