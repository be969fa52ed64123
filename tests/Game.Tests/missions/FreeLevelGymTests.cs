/*
 * Plays the free level gym in a headless host to check its pushable boxes. The first test moves
 * boxes directly through Push: one onto its plate, which must lock it and open the gate, the other
 * into a wall. The second places the player beside a box and steers with a gamepad, so the push
 * comes from walking. Both load the scene first and let it settle for half a second.
 */
using Engine.Backend;
using Engine.Input;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.Missions;

public sealed class FreeLevelGymTests
{
    /// <summary>
    /// Moves the box step by step until it is the given distance from where it started, in a
    /// straight line. A blocked box never gets there, so the loop gives up after 600 steps.
    /// </summary>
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
        // This index is static and would carry over from an earlier scene, so it is reset before
        // the load that builds the plates and boxes.
        TileGroup_ToggleToggleables.CurrentBoxPlateComboIndex = 0;
        host.Host.Start(() => SceneManager.LoadScene("FreeLevelGym"));
        host.Host.StepSeconds(0.5f);
        // Objects are found in no promised order; sorting by the plate's x makes the first group
        // the west one.
        var groups = Object.FindObjectsOfType<TileGroup_ToggleToggleables>().OrderBy(g => g.sourceTrigger!.transform.position.x).ToList();
        Assert.Equal(2, groups.Count);
        var west = groups[0];
        var east = groups[1];
        int Theme(Component c) => c.RequireInChildren<PropVisual>().ActiveTheme;
        Assert.Equal(Theme(west.box!), Theme(west.sourceTrigger!));
        // The two pairs must differ in theme, otherwise a match between box and plate would prove
        // nothing.
        Assert.NotEqual(Theme(west.box!), Theme(east.box!));
        // The targets of a group may include its box, so the gate is the one that is not a box;
        // Single fails if there is none or more than one.
        var gate = west.toTrigger.Single(t => t is not PushableBox);

        // The west box goes left under its plate, then up onto it.
        Push(host.Host, west.box!, Vector3.left, 2.5f);
        Push(host.Host, west.box!, Vector3.forward, 6f);
        // Gives the plate and the gate time to finish their change before they are read.
        host.Host.StepSeconds(2f);
        // The east box is pushed into the side wall and stops short of it.
        Push(host.Host, east.box!, Vector3.right, 10f);

        Assert.True(west.box!.IsOnPlate, west.box.transform.position + " plate " + west.sourceTrigger!.transform.position + " triggered " + west.sourceTrigger.Triggered + " gate " + gate.CurrentState);
        Assert.Equal(Toggleable.State.Off, gate.CurrentState);
        // The state alone is not enough: the gate's collider must be off too, or the way would
        // still be blocked.
        Assert.False(gate.ObjInstance!.Colliders[0].enabled);
        // Ten units were asked for, so only the wall can have stopped the box short of x 12.5.
        Assert.True(east.box!.transform.position.x < 12.5f, east.box.transform.position.ToString());
        Assert.Empty(host.Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void The_player_walking_into_a_box_of_the_gym_pushes_it_ahead()
    {
        using var host = new HeadlessHost();
        host.Host.Start(() => SceneManager.LoadScene("FreeLevelGym"));
        host.Host.StepSeconds(0.5f);
        var box = Object.FindObjectsOfType<PushableBox>().OrderBy(b => b.transform.position.x).First();
        // The player is recognised by its push component, since other characters may stand in the
        // level.
        var player = Object.FindObjectsOfType<Middleware.ActionGame.Characters.Character>().Single(c => c.GetComponent<Vorlent.Quib.Characters.QuibCharacterPush3D>());
        var start = box.transform.position;
        // The player starts 1.6 units to the right of the box, so walking left runs into it.
        player.transform.position = start + new Vector3(1.6f, 0f, 0f);
        host.Host.Step();
        // Kept after one step for the failure message, as the physics may already have moved the
        // player from where it was put.
        var placed = player.transform.position;

        // The gym's camera looks straight down the world's axes, so the stick's left is world left.
        var pad = InputState.AddGamepad();
        InputState.Set(pad.leftStick, new Vector2(-1f, 0f));
        host.Host.StepSeconds(1.5f);
        // The stick is released so that its input does not go on after the walk.
        InputState.Set(pad.leftStick, Vector2.zero);

        Assert.True(box.transform.position.x < start.x - 0.5f, box.transform.position + " from " + start + "; the player went from " + placed + " to " + player.transform.position);
        // The box may move only along the push; its z has to stay the same to one decimal.
        Assert.Equal(start.z, box.transform.position.z, 1);
    }
}
