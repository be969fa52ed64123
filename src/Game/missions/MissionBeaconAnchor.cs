using Engine.Core;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib;

/// <summary>
/// Holds the mission's beacon over the goal of the first unfinished objective. The beacon looks for the player only
/// once it has a goal, and shows the entry of the mission's mode: the one the objectives picked when they were added,
/// else the mode the first objective belongs to. Without a goal, or once the mission ended, the beacon's picture hides.
/// </summary>
public class MissionBeaconAnchor : MonoBehaviour
{
    public HUDMissionMarker? marker;

    /// <summary>The beacon's picture, shown while there is a goal.</summary>
    public GameObject? visual;

    /// <summary>How far above the goal's ground point the beacon floats.</summary>
    public float height = 3.5f;

    private bool _placed;

    /// <summary>The mode whose beacon entry an objective stands for, when it picks none itself.</summary>
    public static GameMode ModeOf(MissionObjectiveBase? objective) => objective switch
    {
        DefuseMonolith => GameMode.FindTheMonolith,
        DefuseBase => GameMode.Bomb,
        DefendArea => GameMode.DefendTheArea,
        FreeHostage hostage => hostage.IsHostageOperator ? GameMode.SaveTheOperator : GameMode.Hostages,
        KillEnemy => GameMode.Assassination,
        _ => GameMode.None,
    };

    private void Awake()
    {
        // Until the level is built the beacon stands at the origin, where it must not see the player.
        if (marker != null)
        {
            marker.enabled = false;
        }
        Show(false);
    }

    private void Update()
    {
        var manager = MissionManager.Current;
        // An ended mission keeps its unmet objectives: their goals no longer count.
        var goal = manager != null && manager.Running ? manager.Goal(0) : null;
        Show(goal.HasValue);
        if (!goal.HasValue)
        {
            return;
        }
        transform.position = goal.Value + (Vector3.up * height);
        if (_placed || marker == null)
        {
            return;
        }
        _placed = true;
        var selected = marker.SelectedData;
        if (!selected.HasValue || selected.Value.sprite == null)
        {
            HUDMissionMarker.SetSpriteOverride(ModeOf(manager!.ActiveObjectives[0]));
        }
        marker.enabled = true;
    }

    private void Show(bool shown)
    {
        if (visual != null && visual.activeSelf != shown)
        {
            visual.SetActive(shown);
        }
    }
}
