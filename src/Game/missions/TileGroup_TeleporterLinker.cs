using Engine.Core;
using Vorlent.Quib.Traps;

namespace Vorlent.Quib;

/// <summary>Links the group's teleporters into a ring in list order: each leads to the next, the last to the first.</summary>
public class TileGroup_TeleporterLinker : Missions.TileGroupBase
{
    public override void ProcessGroup(List<GameObject> contents)
    {
        if (contents is null || contents.Count < 2)
        {
            return;
        }
        var n = contents.Count;
        for (var i = 0; i < n; i++)
        {
            var from = Teleporter(contents[i]);
            var to = Teleporter(contents[(i + 1) % n]);
            if (from && to)
            {
                from.Destination = to;
            }
        }
    }

    private static QuibTeleporter? Teleporter(GameObject? item) => item ? item.GetComponent<QuibTeleporter>() : null;
}
