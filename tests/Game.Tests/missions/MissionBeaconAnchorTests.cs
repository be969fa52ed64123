/*
 * Tests how MissionBeaconAnchor ties a HUD mission marker to the mission's current goal. The
 * Anchor helper fits the component onto a marker from HUDMissionMarkerTests, and MissionScene
 * supplies the player, manager and objective points. The tests then add objectives, step the host
 * and read the marker's position, the visual's active state and the static sprite override. A last
 * test checks the mapping from objective to game mode on its own, without stepping.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions;

public sealed class MissionBeaconAnchorTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds an anchor to an existing marker, with a Bomb picture and a child object as its visual.
    /// The marker is switched off while the fields are filled, so the anchor first becomes active
    /// with marker and visual already set.
    /// </summary>
    private static MissionBeaconAnchor Anchor(HUDMissionMarker marker)
    {
        marker.gameModeToSprites.Add(new HUDMissionMarker.GameModeToData { mode = GameMode.Bomb, sprite = HUDMissionMarkerTests.Picture("Bomb") });
        var visual = new GameObject("Badge");
        visual.transform.SetParent(marker.transform, false);
        marker.gameObject.SetActive(false);
        var anchor = marker.gameObject.AddComponent<MissionBeaconAnchor>();
        anchor.marker = marker;
        anchor.visual = visual;
        marker.gameObject.SetActive(true);
        return anchor;
    }

    [Fact]
    public void The_beacon_floats_over_the_first_goal_shows_its_modes_picture_and_only_then_looks_for_the_player()
    {
        MissionScene.Player(new Vector3(30f, 0f, 0f)).gameObject.layer = CollisionLayers.Player;
        var (marker, log) = HUDMissionMarkerTests.Beacon(Vector3.zero);
        var anchor = Anchor(marker);
        var manager = MissionScene.Manager();
        // Six frames without an objective show that the marker's own search for the player is held
        // back: the log stays empty although the player is there.
        _host.StepFrames(6);
        // The beacon at the origin sees the player, but has no goal to stand over yet.
        Assert.Empty(log);
        Assert.False(anchor.visual!.activeSelf);

        var point = MissionScene.ObjectivePoint(new Vector3(0f, 0f, 20f), MissionScene.DefusableTemplate("Bomb"));
        manager.AddObjective(new DefuseBomb(point, null));
        _host.StepFrames(6);

        Assert.True(anchor.visual.activeSelf);
        // The objective point is at z = 20, so the beacon must leave the origin and hang
        // anchor.height above that point.
        Near.Equal(new Vector3(0f, anchor.height, 20f), marker.transform.position, 0.01f);
        Assert.Equal("Bomb", HUDMissionMarker.OverrideSprite!.name);
        Assert.Equal(["activate"], log);
        // The marker has found the player once, logged a single activate and switched itself off.
        Assert.False(marker.enabled);

        manager.NotifyPlayerIsDead();
        _host.StepFrames(2);
        Assert.False(anchor.visual.activeSelf);
    }

    /// <summary>
    /// HoldPosition maps to GameMode.None, so the anchor has no picture of its own to offer and the
    /// Hostages override chosen before the objective was added must survive.
    /// </summary>
    [Fact]
    public void An_objective_that_picked_the_beacons_entry_keeps_it()
    {
        MissionScene.Player(new Vector3(30f, 0f, 0f));
        var (marker, _) = HUDMissionMarkerTests.Beacon(Vector3.zero);
        Anchor(marker);
        var manager = MissionScene.Manager();
        HUDMissionMarker.SetSpriteOverride(GameMode.Hostages);
        manager.AddObjective(new HoldPosition(new Vector3(5f, 0f, 5f), 3f));
        _host.StepFrames(3);
        Assert.Equal("Hands", HUDMissionMarker.OverrideSprite!.name);
    }

    [Fact]
    public void Each_objective_stands_for_its_modes_beacon_entry()
    {
        Assert.Equal(GameMode.Assassination, MissionBeaconAnchor.ModeOf(new KillEnemy(null)));
        var point = MissionScene.ObjectivePoint(Vector3.zero);
        // The hostage count decides the mode: three hostages give Hostages, a single one gives
        // SaveTheOperator.
        Assert.Equal(GameMode.Hostages, MissionBeaconAnchor.ModeOf(new FreeHostage(point, 3, null, null)));
        Assert.Equal(GameMode.SaveTheOperator, MissionBeaconAnchor.ModeOf(new FreeHostage(point, 1, null, null)));
        Assert.Equal(GameMode.Bomb, MissionBeaconAnchor.ModeOf(new DefuseBomb(point, null)));
        Assert.Equal(GameMode.FindTheMonolith, MissionBeaconAnchor.ModeOf(new DefuseMonolith(point, null)));
        Assert.Equal(GameMode.None, MissionBeaconAnchor.ModeOf(new HoldPosition(Vector3.zero, 1f)));
        // A null objective is accepted and gives None, the same as an objective without a beacon
        // entry.
        Assert.Equal(GameMode.None, MissionBeaconAnchor.ModeOf(null));
    }
}
