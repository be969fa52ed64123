using Engine.Core;
using Engine.Input;
using Toolbox.Logging;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>
/// A developer tool for missions: the key takes the player beside the goal of the mission's first unmet objective,
/// where its marker and beacon are in view, and onto the goal at a second press; developer mode only.
/// </summary>
public class DebugGoalKey : MonoBehaviour
{
    public KeyCode key = KeyCode.F10;

    /// <summary>How far from the goal the first press leaves the player, along the ground.</summary>
    public float beside = 6f;

    private bool _allowed;

    private void Awake() => _allowed = LogOptions.DeveloperModeRequested();

    private void Update()
    {
        var mission = MissionManager.Current;
        if (!_allowed || mission == null || !Input.GetKeyDown(key))
        {
            return;
        }
        var player = Vorlent.Quorvels.Q7Quib.Game.MainPlayer;
        GoToGoal(player ? player.transform : null, mission, beside);
    }

    /// <summary>
    /// Moves <paramref name="player"/> <paramref name="distance"/> metres from the goal of the first unmet objective of
    /// <paramref name="mission"/>, or onto it when it stands about that near already; false without a player, a running mission or
    /// a goal.
    /// </summary>
    public static bool GoToGoal(Transform? player, MissionManager? mission, float distance)
    {
        if (!player)
        {
            return false;
        }
        var goal = mission != null && mission.Running ? mission.Goal(0) : null;
        if (!goal.HasValue)
        {
            Debug.LogWarning("[DEBUG] The mission has no unmet goal to go to.");
            return false;
        }
        var at = goal.Value;
        // Towards the player's side of the goal, so the way the player came stays behind.
        var away = player.position - at;
        away.y = 0f;
        away = away.sqrMagnitude > 0.0001f ? away.normalized : Vector3.right;
        // A second press finds the player where the first left it, give or take a shove from the squad.
        var onto = Flat(player.position - at) <= distance + 1f;
        var near = at + (away * distance);
        JumpTo(player, onto ? at : near);
        Debug.Log(onto ? "[DEBUG] Moved onto the mission's goal." : "[DEBUG] Moved beside the mission's goal.");
        return true;
    }

    /// <summary>Puts <paramref name="player"/> at <paramref name="target"/>'s ground point, keeping its height.</summary>
    public static void JumpTo(Transform player, Vector3 target)
    {
        // The controller would sweep the way there; a jump goes straight through.
        var controller = player.GetComponent<Engine.Physics.CharacterController>();
        var was = controller && controller.enabled;
        if (controller)
        {
            controller.enabled = false;
        }
        player.position = new Vector3(target.x, player.position.y, target.z);
        if (controller)
        {
            controller.enabled = was;
        }
    }

    private static float Flat(Vector3 v)
    {
        v.y = 0f;
        return v.magnitude;
    }
}
