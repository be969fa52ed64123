using Engine.Core;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib;

/// <summary>Hands the group's walls to the wall-upgrade spawners of the group, so an upgrade point reinforces its own walls.</summary>
public class TileGroup_WallUpgradeLinker : Missions.TileGroupBase
{
    public List<GameObject?> contents = new();

    public override void ProcessGroup(List<GameObject> contents) => this.contents.AddRange(contents);

    private void Start()
    {
        if (contents.Count == 0)
        {
            return;
        }
        foreach (var item in contents)
        {
            var spawner = item ? item.GetComponent<Spawner>() : null;
            if (spawner && spawner.data is WaveUpgradeSpawner upgrade)
            {
                upgrade.SetToReinforceContents(contents);
            }
        }
    }
}
