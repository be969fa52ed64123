/*
 * Pairs a wall type with its template; WallLengthType holds such pairs for one segment length.
 */
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

[Serializable]
public class WallPrefabByType
{
    public WallGridType Type;
    public GameObject? Prefab;
}
