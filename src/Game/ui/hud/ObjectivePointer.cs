using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>
/// Keeps the mission's goal in view: moves itself, and so the <see cref="HUDMarker"/> beside it, onto the point of
/// interest of the first unfinished objective, shows <see cref="onScreen"/> over the goal while it is on screen and the
/// player is not at it, <see cref="offScreen"/> (the arrow at the border) while it is off screen, and hides
/// <see cref="display"/> while no objective has a point to show, or while the level's intro still holds the player.
/// </summary>
public class ObjectivePointer : MonoBehaviour, IEventListener<LevelEvent>
{
    public HUDMarker? marker;

    /// <summary>The whole interface element; hidden while there is no goal to point at.</summary>
    public GameObject? display;

    public GameObject? onScreen;

    public GameObject? offScreen;

    /// <summary>Turned to point from the screen's centre towards the goal; drawn pointing down when unturned.</summary>
    public RectTransform? arrow;

    /// <summary>Which goal this pointer shows among the unfinished objectives that have one: 0 the first, 1 the second…</summary>
    public int objectiveIndex;

    /// <summary>How far above the goal's ground point the marker floats.</summary>
    public float height = 2.5f;

    /// <summary>How near the goal, along the ground, the player stands before the marker over it hides: it would cover the player's head.</summary>
    public float hideWithin = 4f;

    private bool _levelStarted;

    /// <summary>The point shown now, if any.</summary>
    public Vector3? Goal { get; private set; }

    /// <summary>Whether the player has control: the level has started, or there is no level manager to wait for.</summary>
    public bool PlayerHasControl => _levelStarted || !LevelManager.HasInstance;

    /// <summary>The point of interest of the first unfinished objective that has one.</summary>
    public static Vector3? CurrentGoal(MissionManager? manager) => CurrentGoal(manager, 0);

    /// <summary>The point of interest of the unfinished objective at <paramref name="index"/> among those that have one.</summary>
    public static Vector3? CurrentGoal(MissionManager? manager, int index) => manager.Goal(index);

    protected virtual void OnEnable() => EventBus.Register<LevelEvent>(this);

    protected virtual void OnDisable() => EventBus.Unregister<LevelEvent>(this);

    /// <summary>The level hands the player control once its intro is over: only then is the goal pointed at.</summary>
    public void OnMMEvent(LevelEvent e)
    {
        if (e.EventType == LevelEventTypes.LevelStart)
        {
            _levelStarted = true;
        }
    }

    protected virtual void Update()
    {
        Goal = PlayerHasControl ? CurrentGoal(MissionManager.Current, objectiveIndex) : null;
        var shown = Goal.HasValue;
        SetActive(display, shown);
        if (!shown)
        {
            return;
        }
        transform.position = Goal!.Value + (Vector3.up * height);
        var visible = marker != null && marker.ScreenPosition(out _);
        SetActive(onScreen, visible && !PlayerWithin(Goal.Value, hideWithin));
        SetActive(offScreen, !visible);
        if (!visible && arrow != null && marker != null)
        {
            var aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;
            arrow.localRotation = Quaternion.Euler(0f, 0f, ArrowAngle(marker.targetPosition, aspect));
        }
    }

    /// <summary>
    /// The turn, in degrees counter-clockwise, that makes a downward arrow at <paramref name="viewport"/> point away from
    /// the screen's centre, so it points the way the goal lies on screen.
    /// </summary>
    public static float ArrowAngle(Vector2 viewport, float aspect)
    {
        var dx = (viewport.x - 0.5f) * aspect;
        var dy = viewport.y - 0.5f;
        if (MathF.Abs(dx) < 0.00001f && MathF.Abs(dy) < 0.00001f)
        {
            return 0f;
        }
        return (MathF.Atan2(dy, dx) * 180f / MathF.PI) + 90f;
    }

    private static bool PlayerWithin(Vector3 point, float distance)
    {
        var manager = LevelManager.Current;
        if (manager == null || manager.Players.Count == 0 || manager.Players[0] == null)
        {
            return false;
        }
        var offset = manager.Players[0].transform.position - point;
        offset.y = 0f;
        return offset.sqrMagnitude < distance * distance;
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null && target.activeSelf != active)
        {
            target.SetActive(active);
        }
    }
}
