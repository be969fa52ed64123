using Engine.Core;
using Vorlent.Quib.TileEditor;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>One enemy test entry of the sandbox: its title and the level tile it loads.</summary>
[Serializable]
public class EnemyGymsType
{
    public string Name = string.Empty;

    public GameObject? Tile;

    /// <summary>True when the tile is set and carries a level tile.</summary>
    public bool IsUsable => Tile && Tile.GetComponent<LevelTile>();
}
