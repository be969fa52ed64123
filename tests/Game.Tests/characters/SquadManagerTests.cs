/*
 * Tests how a SquadManager fills its slots with member copies and moves them with the master.
 * SquadFixture supplies an awake master and a manager with slots at x offsets -2, 0 and 2, all 2
 * behind; a test may set operators first, then calls Initialization, which binds the master and
 * spawns them. Later members come in through AddMember, and host steps let markers, targets and
 * timers update. Results are read from the slots and from each member asset's Runtime, which
 * points to its live copy.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

public sealed class SquadManagerTests : IDisposable
{
    private readonly EngineHost _host = new();

    /// <summary>
    /// One step runs before a test builds anything, so the host is already going when the fixture
    /// creates its objects.
    /// </summary>
    public SquadManagerTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Initialization_spawns_each_operator_at_its_slot_around_the_master_and_carries_its_hits_on_the_masters_health()
    {
        var squad = new SquadFixture();
        squad.Master.transform.position = new Vector3(10f, 0f, 5f);
        var lumo = SquadFixture.Member("Lumo");
        var sarvenna = SquadFixture.Member("Sarvenna");
        squad.Squad.SquadPositions[0].Operator = lumo;
        squad.Squad.SquadPositions[2].Operator = sarvenna;

        squad.Squad.Initialization(squad.Master);
        _host.Step();

        // Slot positions are the master's position plus the offset: (10, 0, 5) + (-2, 0, -2) gives
        // (8, 0, 3), and slot 2 with offset (2, 0, -2) gives (12, 0, 3).
        Assert.Equal(new Vector3(8f, 0f, 3f), lumo.Runtime.character!.transform.position);
        Assert.Equal(new Vector3(12f, 0f, 3f), sarvenna.Runtime.character!.transform.position);
        // Slot 1 has no operator, so it must stay without an instance rather than shift the third
        // member into it.
        Assert.Null(squad.Squad.SquadPositions[1].Instance);
        Assert.True(lumo.Runtime.character.gameObject.activeInHierarchy);
        Assert.Same(squad.Master.CharacterHealth, lumo.Runtime.health!.MasterHealth);
        Assert.Same(lumo.Runtime.character, squad.Squad.Character(0));
        Assert.Equal(string.Empty, lumo.Runtime.character.PlayerID);
    }

    [Fact]
    public void The_masters_squad_direction_marker_turns_the_slots_with_its_movement_and_other_markers_are_left_alone()
    {
        CharacterDirectionMarker? squadMarker = null, other = null;
        // The markers are added through dress, before the master wakes. Only the one with the
        // squad's ID should receive the slot container; the one on the body, with ID 3, must stay
        // empty.
        var squad = new SquadFixture(dress: master =>
        {
            master.AddComponent<TopDownController3D>();
            squadMarker = master.AddComponent<CharacterDirectionMarker>();
            squadMarker.DirectionMarkerID = SquadManager.SquadDirectionMarkerID;
            var body = new GameObject("Body");
            body.transform.SetParent(master.transform, false);
            other = body.AddComponent<CharacterDirectionMarker>();
            other.DirectionMarkerID = 3;
        });
        squad.Squad.Initialization(squad.Master);
        _host.Step();
        var container = squad.Squad.SquadPositionsContainer.Require();

        Assert.Same(container, squadMarker.Require().DirectionMarker);
        Assert.Null(other.Require().DirectionMarker);
        // The direction is set on the controller without moving the master, so the turn of the
        // container comes from the direction alone.
        squad.Master.Require<TopDownController>().CurrentDirection = Vector3.right;
        _host.Step();
        Assert.True(Vector3.Dot(container.forward, Vector3.right) > 0.999f);
        // Turning forward from +z to +x carries the offset (-2, 0, -2) to (-2, 0, 2). The rounding
        // absorbs floating-point error.
        var marker = squad.Squad.SquadPositions[0].PositionMarker.Require().position;
        Assert.Equal((-2f, 2f), (MathF.Round(marker.x, 2), MathF.Round(marker.z, 2)));
    }

    /// <summary>
    /// Slots 0 to 2 map to buttons Two to Four. An index outside that range, such as 3 or -1, falls
    /// back to Two.
    /// </summary>
    [Theory]
    [InlineData(0, SquadMemberAbility.ActionButtons.Two)]
    [InlineData(1, SquadMemberAbility.ActionButtons.Three)]
    [InlineData(2, SquadMemberAbility.ActionButtons.Four)]
    [InlineData(3, SquadMemberAbility.ActionButtons.Two)]
    [InlineData(-1, SquadMemberAbility.ActionButtons.Two)]
    public void Slot_indices_drive_their_action_buttons(int slot, SquadMemberAbility.ActionButtons button)
        => Assert.Equal(button, SquadManager.SlotIndexToActionButtonsValue(slot));

    [Fact]
    public void Markers_follow_the_master_and_a_wall_between_them_sends_the_member_to_the_master_instead()
    {
        var squad = new SquadFixture();
        var lumo = SquadFixture.Member("Lumo");
        squad.Squad.SquadPositions[0].Operator = lumo;
        squad.Squad.Initialization(squad.Master);
        _host.Step();
        var slot = squad.Squad.SquadPositions[0];

        squad.Master.transform.position = new Vector3(0f, 0f, 20f);
        _host.Step();
        // The marker moves with the master at once: (0, 0, 20) + (-2, 0, -2) gives (-2, 0, 18).
        Assert.Equal(new Vector3(-2f, 0f, 18f), slot.PositionMarker!.position);
        Assert.Same(slot.PositionMarker, slot.Pathfinder!.Target);

        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        // The wall stands halfway between the master at (0, 0, 20) and the marker at (-2, 0, 18),
        // and reaches from the ground to height 3, so it cuts the line between them.
        wall.transform.position = new Vector3(-1f, 1.5f, 19f);
        wall.AddComponent<BoxCollider>().size = new Vector3(0.3f, 3f, 0.3f);
        _host.StepFrames(2);

        // A marker behind a wall may be out of reach, so the path-finder is pointed at the master
        // until the way is open.
        Assert.Same(squad.Master.transform, slot.Pathfinder.Target);
    }

    [Fact]
    public void A_fixed_slot_keeps_the_master_in_place_until_the_first_frame_no_slot_is_fixed()
    {
        var squad = new SquadFixture();
        squad.Squad.Initialization(squad.Master);
        var movement = squad.Master.FindAbility<Middleware.ActionGame.Characters.CharacterMovement>().Require();

        // One fixed slot out of three is enough to take away the master's movement input.
        squad.Squad.SquadPositions[1].isFixed = true;
        _host.Step();
        Assert.False(movement.InputAuthorized);

        // Input comes back through the manager's update, not through the flag itself, so a step is
        // needed before the check.
        squad.Squad.SquadPositions[1].isFixed = false;
        _host.Step();
        Assert.True(movement.InputAuthorized);
    }

    [Fact]
    public void A_temporary_offset_holds_for_its_duration_then_the_authored_offsets_come_back()
    {
        var squad = new SquadFixture();
        squad.Squad.Initialization(squad.Master);
        var moved = new[] { Vector3.right, Vector3.left, Vector3.forward };

        squad.Squad.ChangePositionOffsets(moved, 1f);
        _host.StepSeconds(0.5f);
        Assert.Equal(Vector3.left, squad.Squad.SquadPositions[1].PositionMarker!.localPosition);
        // In total 1.2 seconds have passed, beyond the duration of 1, so slot 1 is back at its
        // authored offset of (0, 0, -2).
        _host.StepSeconds(0.7f);

        Assert.Equal(new Vector3(0f, 0f, -2f), squad.Squad.SquadPositions[1].PositionMarker!.localPosition);
    }

    [Fact]
    public void Adding_a_member_already_in_the_squad_succeeds_without_spawning_it_again()
    {
        var squad = new SquadFixture();
        var lumo = SquadFixture.Member("Lumo");
        squad.Squad.Initialization(squad.Master);
        Assert.True(squad.Squad.AddMember(lumo, 0, out var first, true));
        var instance = squad.Squad.SquadPositions[0].Instance;

        // The second call returns true because the member is in the squad, but reports through the
        // out value that nothing was spawned. The same instance stays in place and slot 1 stays
        // free.
        Assert.True(squad.Squad.AddMember(lumo, 0, out var again, true));

        Assert.True(first);
        Assert.False(again);
        Assert.Same(instance, squad.Squad.SquadPositions[0].Instance);
        Assert.Null(squad.Squad.SquadPositions[1].Operator);
    }

    /// <summary>
    /// Each row gives the count passed to AddMember, the names added in order, and the slots
    /// expected at the end. A count of 0 or below leaves all three slots usable. In the third row
    /// A, B and C fill slots 0 to 2, then D replaces A and E replaces B, which leaves D, E, C.
    /// </summary>
    public static TheoryData<int, string[], string[]> Additions => new()
    {
        // Free slots fill in order.
        { 0, new[] { "A", "B" }, new[] { "A", "B", "" } },
        // With one usable slot, the second member replaces the first.
        { 1, new[] { "A", "B" }, new[] { "B", "", "" } },
        // With every slot full, new members replace slots in turn after the last one filled.
        { 0, new[] { "A", "B", "C", "D", "E" }, new[] { "D", "E", "C" } },
        { -2, new[] { "A", "B", "C", "D" }, new[] { "D", "B", "C" } },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void Members_go_to_the_first_free_slot_else_replace_the_slot_after_the_last_one(int count, string[] added, string[] slots)
    {
        var squad = new SquadFixture();
        squad.Squad.Initialization(squad.Master);
        var members = new List<SquadMember>();

        foreach (var name in added)
        {
            var member = SquadFixture.Member(name);
            members.Add(member);
            Assert.True(squad.Squad.AddMember(member, count, out var spawned, true));
            Assert.True(spawned);
        }
        _host.Step();

        Assert.Equal(slots, squad.Squad.SquadPositions.Select(p => p.Operator ? p.Operator.name : "").ToArray());
        // A replaced member must lose its live copy, so that its asset no longer points to a
        // character outside the squad.
        foreach (var member in members.Where(m => !slots.Contains(m.name)))
        {
            Assert.Null(member.Runtime.character);
        }
        // Counts the live member abilities in the scene. A displaced copy that was left behind
        // would push the number above the filled slots; the templates don't count, as they sit
        // under an inactive parent.
        Assert.Equal(slots.Count(s => s.Length > 0), Object.FindObjectsOfType<SquadMemberAbility>().Length);
    }

    [Fact]
    public void A_squad_without_slots_takes_nobody_and_reports_nobody_spawned()
    {
        var squad = new SquadFixture(slots: 0);
        squad.Squad.Initialization(squad.Master);

        Assert.False(squad.Squad.AddMember(SquadFixture.Member("A"), 0, out var spawned, true));
        Assert.False(spawned);
        // A null member must be refused in the same way, with false for both the result and the
        // spawned flag.
        Assert.False(squad.Squad.AddMember(null, 0, out spawned, true));
        Assert.False(spawned);
    }

    [Fact]
    public void Members_added_before_the_player_spawns_come_with_it_and_take_no_damage_once_it_dies()
    {
        var squad = new SquadFixture();
        var lumo = SquadFixture.Member("Lumo");
        // Without a master there is nobody to spawn around, so the member only takes its slot for
        // now; Initialization creates its copy later.
        squad.Squad.AddMember(lumo, 0, out _, false);
        Assert.Null(lumo.Runtime.character);

        squad.Squad.Initialization(squad.Master);
        _host.Step();
        Assert.NotNull(lumo.Runtime.character);

        LevelEvent.Trigger(LevelEventTypes.PlayerDeath, squad.Master);
        var health = lumo.Runtime.health!;
        // Hits are normally carried on the master's health. Clearing that link aims the damage at
        // the member's own health, so the check below shows that the member itself has become
        // invulnerable.
        health.MasterHealth = null;
        health.Damage(5f, null, 0f, 0f, Vector3.zero);

        Assert.True(health.Invulnerable);
        Assert.False(health.enabled);
        Assert.Equal(health.MaximumHealth, health.CurrentHealth);
    }

    [Fact]
    public void A_template_whose_wiring_fails_leaves_its_slot_empty()
    {
        var squad = new SquadFixture();
        var broken = ScriptableObject.CreateInstance<SquadMember>();
        // The template has no Character, so the spawn cannot be wired up. The slot must end up
        // empty, and the failure must be logged exactly once and not thrown out of Initialization.
        var template = new GameObject("No character");
        template.SetActive(false);
        broken.Action.prefab = template;
        squad.Squad.SquadPositions[0].Operator = broken;

        squad.Squad.Initialization(squad.Master);
        _host.Step();

        Assert.Null(squad.Squad.SquadPositions[0].Instance);
        Assert.Null(squad.Squad.Character(0));
        Assert.Equal(1, _host.Log.ErrorCount);
    }
}
