using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib;

/// <summary>
/// The mission's objective beacon in the level: shows the sprite of the mission's game mode and wakes up once the player
/// first has a clear line to it, then stops checking. Objectives address the one in the scene statically.
/// </summary>
public partial class HUDMissionMarker : Singleton<HUDMissionMarker>
{
    public SpriteRenderer? spriteRenderer;

    /// <summary>The line of sight is tested every so many frames.</summary>
    public int updateEveryFrames = 3;

    public GameMode selectedGameMode;

    public PersistentEvent onActivateEvent = new();

    public PersistentEvent onDeactivateEvent = new();

    public List<GameModeToData> gameModeToSprites = new();

    public GameModeToData? SelectedData { get; set; }

    // Whether this beacon put its playlist on the music channel, which it then takes down with the mission.
    private bool _switchedMusic;

    public Sprite? Sprite
    {
        get => spriteRenderer != null ? spriteRenderer.sprite : null;
        set
        {
            if (spriteRenderer != null)
            {
                spriteRenderer.sprite = value;
            }
        }
    }

    /// <summary>The beacon's sprite; none without a beacon.</summary>
    public static Sprite? OverrideSprite
    {
        get => Current != null ? Current.Sprite : null;
        set
        {
            if (Current != null)
            {
                Current.Sprite = value;
            }
        }
    }

    public static int blockingLayers => CollisionMask.Default | CollisionMask.Walls | CollisionMask.Doors;

    /// <summary>Shows the entry of <paramref name="mode"/> on the beacon; nothing without a beacon.</summary>
    public static void SetSpriteOverride(GameMode mode)
    {
        var marker = Current;
        if (marker == null)
        {
            return;
        }
        var entry = marker.EntryOf(mode);
        marker.SelectedData = entry;
        if (entry.sprite != null)
        {
            marker.Sprite = entry.sprite;
        }
    }

    /// <summary>Hides the mission's markers; the mission manager calls it when the mission ends.</summary>
    public static void DeactivateAll()
    {
        if (Current != null)
        {
            Current.DeactivateMarker();
        }
    }

    public void DeactivateMarker() => onDeactivateEvent.Invoke();

    public void ActivateMarker()
    {
        onActivateEvent.Invoke();
        var playlist = SelectedData.HasValue ? SelectedData.Value.playlistOnSight : null;
        if (playlist != null)
        {
            SoundManager.Instance.SwitchPlaylist(0, playlist, true);
            _switchedMusic = true;
        }
        enabled = false;
    }

    protected override void Awake()
    {
        base.Awake();
        if (spriteRenderer == null)
        {
            Debug.LogError("No sprite renderer found on HUDMissionMarker.", this);
        }
        SelectedData ??= EntryOf(selectedGameMode);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_switchedMusic && SoundManager.HasInstance)
        {
            SoundManager.Instance.StopPlaylist(0);
        }
    }

    private void Update()
    {
        if (Time.frameCount % Math.Max(updateEveryFrames, 1) != 0)
        {
            return;
        }
        var manager = LevelManager.Current;
        if (manager == null || manager.Players.Count == 0 || manager.Players[0] == null)
        {
            return;
        }
        var position = transform.position;
        var toPlayer = manager.Players[0].transform.position - position;
        var distance = toPlayer.magnitude;
        if (distance > 0.00001f && Physics.Raycast(position, toPlayer / distance, distance, blockingLayers, QueryTriggerInteraction.Ignore))
        {
            return;
        }
        ActivateMarker();
    }

    private GameModeToData EntryOf(GameMode mode)
    {
        foreach (var entry in gameModeToSprites)
        {
            if (entry.mode == mode)
            {
                return entry;
            }
        }
        return default;
    }
}
