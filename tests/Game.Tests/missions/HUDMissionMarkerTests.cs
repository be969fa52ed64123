/*
 * Drives a HUDMissionMarker through its static operations and through the player coming into
 * sight. Beacon builds a marker with three sprite entries and listeners that write to a log, and
 * the tests then step the host and compare that log or the chosen sprite. SetSpriteOverride and
 * DeactivateAll are static and reach the marker without a reference to it, so one test also calls
 * them with no marker made.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib;
using Xunit;

namespace Game.Tests.Missions;

public sealed class HUDMissionMarkerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    internal static Sprite Picture(string name)
    {
        var sprite = Sprite.Create(new Texture2D(2, 2), new Rect(0f, 0f, 2f, 2f), new Vector2(0.5f, 0.5f));
        sprite.name = name;
        return sprite;
    }

    internal static (HUDMissionMarker Marker, List<string> Log) Beacon(Vector3 position, GameMode selected = GameMode.None)
    {
        var go = new GameObject("Marker");
        go.SetActive(false);
        go.transform.position = position;
        var marker = go.AddComponent<HUDMissionMarker>();
        marker.spriteRenderer = go.AddComponent<SpriteRenderer>();
        marker.selectedGameMode = selected;
        marker.gameModeToSprites.Add(new HUDMissionMarker.GameModeToData { mode = GameMode.Boss, sprite = Picture("Skull") });
        marker.gameModeToSprites.Add(new HUDMissionMarker.GameModeToData { mode = GameMode.Hostages, sprite = Picture("Hands") });
        // Has a mode but no sprite, which lets a test tell a missing picture from a missing entry.
        marker.gameModeToSprites.Add(new HUDMissionMarker.GameModeToData { mode = GameMode.Assassination });
        var log = new List<string>();
        marker.onActivateEvent.AddListener(() => log.Add("activate"));
        marker.onDeactivateEvent.AddListener(() => log.Add("deactivate"));
        // Activated last, so the position, the selected mode, the entries and the listeners are in
        // place when the marker wakes.
        go.SetActive(true);
        return (marker, log);
    }

    [Theory]
    [InlineData(GameMode.Boss, GameMode.Boss, "Skull")]
    [InlineData(GameMode.Hostages, GameMode.Hostages, "Hands")]
    // An entry without a sprite, or no entry at all, keeps the sprite shown.
    [InlineData(GameMode.Assassination, GameMode.Assassination, "Skull")]
    [InlineData(GameMode.Vendor, GameMode.None, "Skull")]
    public void The_game_modes_entry_chooses_the_beacons_sprite(GameMode mode, GameMode selected, string sprite)
    {
        var (marker, _) = Beacon(Vector3.zero, GameMode.Boss);
        Assert.Equal(GameMode.Boss, marker.SelectedData!.Value.mode);
        // Puts Skull in OverrideSprite first, so that a mode without a picture has something to
        // keep.
        HUDMissionMarker.SetSpriteOverride(GameMode.Boss);

        HUDMissionMarker.SetSpriteOverride(mode);

        // The data and the sprite part ways here: Vendor has no entry, so the selected mode falls
        // to None, while Skull stays as the sprite.
        Assert.Equal(selected, marker.SelectedData.Value.mode);
        Assert.Equal(sprite, HUDMissionMarker.OverrideSprite!.name);
    }

    [Fact]
    public void Without_a_beacon_the_static_operations_do_nothing()
    {
        HUDMissionMarker.SetSpriteOverride(GameMode.Boss);
        HUDMissionMarker.DeactivateAll();
        Assert.Null(HUDMissionMarker.OverrideSprite);
    }

    [Fact]
    public void The_beacon_wakes_once_when_the_player_first_sees_it_and_deactivates_on_request()
    {
        var music = ScriptableObject.CreateInstance<Middleware.Feedbacks.Playlist>();
        var player = MissionScene.Player(new Vector3(10f, 0f, 0f));
        player.gameObject.layer = CollisionLayers.Player;
        var wall = new GameObject("Wall");
        wall.layer = CollisionLayers.ObstacleBigWalls;
        wall.transform.position = new Vector3(5f, 0f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 3f, 6f);
        var (marker, log) = Beacon(Vector3.zero);
        // Set on the woken marker directly, since none of Beacon's entries carries a playlist.
        marker.SelectedData = new HUDMissionMarker.GameModeToData { mode = GameMode.Boss, playlistOnSight = music };
        // The wall fills x from 4.5 to 5.5, between the player at 10 and the marker at 0, so six
        // frames pass without a sighting and the marker stays enabled to keep looking.
        _host.StepFrames(6);
        Assert.Empty(log);
        Assert.True(marker.enabled);

        Object.Destroy(wall);
        _host.StepFrames(6);
        Assert.Equal(new[] { "activate" }, log);
        Assert.False(marker.enabled);
        Assert.Same(music, Middleware.Feedbacks.SoundManager.Instance.CurrentPlaylist(0));

        // The player now stands in the open on the other side. Six more frames must add no second
        // "activate", so the final log holds one of each event.
        player.transform.position = new Vector3(-10f, 0f, 0f);
        _host.StepFrames(6);
        HUDMissionMarker.DeactivateAll();
        Assert.Equal(new[] { "activate", "deactivate" }, log);
    }
}
