using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.Missions;

public sealed class FreeLevelGymTests
{
    private static void Push(EngineHost host, PushableBox box, Vector3 direction, float distance)
    {
        var start = box.transform.position;
        for (var i = 0; i < 600 && Vector3.Distance(start, box.transform.position) < distance; i++)
        {
            box.Move(direction, 5f);
            host.Step();
        }
    }

    [Fact]
    public void In_the_free_level_gym_a_box_pushed_onto_its_colour_matched_plate_locks_and_opens_its_gate_while_walls_stop_the_other()
    {
        using var host = new HeadlessHost();
        TileGroup_ToggleToggleables.CurrentBoxPlateComboIndex = 0;
        host.Host.Start(() => SceneManager.LoadScene("FreeLevelGym"));
        host.Host.StepSeconds(0.5f);
        var groups = Object.FindObjectsOfType<TileGroup_ToggleToggleables>().OrderBy(g => g.sourceTrigger!.transform.position.x).ToList();
        Assert.Equal(2, groups.Count);
        var west = groups[0];
        var east = groups[1];
        int Theme(Component c) => c.GetComponentInChildren<PropVisual>()!.ActiveTheme;
        Assert.Equal(Theme(west.box!), Theme(west.sourceTrigger!));
        Assert.NotEqual(Theme(west.box!), Theme(east.box!));
        var gate = west.toTrigger.Single(t => t is not PushableBox);

        // The west box goes left under its plate, then up onto it.
        Push(host.Host, west.box!, Vector3.left, 2.5f);
        Push(host.Host, west.box!, Vector3.forward, 6f);
        host.Host.StepSeconds(2f);
        // The east box is pushed into the side wall and stops short of it.
        Push(host.Host, east.box!, Vector3.right, 10f);

        Assert.True(west.box!.IsOnPlate, west.box.transform.position + " plate " + west.sourceTrigger!.transform.position + " triggered " + west.sourceTrigger.Triggered + " gate " + gate.CurrentState);
        Assert.Equal(Toggleable.State.Off, gate.CurrentState);
        Assert.False(gate.ObjInstance!.Colliders[0].enabled);
        Assert.True(east.box!.transform.position.x < 12.5f, east.box.transform.position.ToString());
        Assert.Empty(host.Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}
