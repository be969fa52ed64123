using Engine.Core;
using Engine.Input;
using Toolbox.Logging;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.UI;

/// <summary>
/// A developer tool for missions: the key hurts the player through the ordinary damage path, so a revive and then a
/// death in the mission can be played on purpose; developer mode only.
/// </summary>
public class DebugHarmKey : MonoBehaviour
{
    public KeyCode key = KeyCode.Delete;

    /// <summary>The damage of one press.</summary>
    public float damage = 40f;

    private bool _allowed;

    private void Awake() => _allowed = LogOptions.DeveloperModeRequested();

    private void Update()
    {
        if (!_allowed || !Input.GetKeyDown(key))
        {
            return;
        }
        var mission = MissionManager.Current;
        var player = Vorlent.Quorvels.Q7Quib.Game.MainPlayer;
        var health = player && mission != null && mission.Running ? player.CharacterHealth : null;
        if (!health)
        {
            Debug.LogWarning("[DEBUG] There is no player in a running mission to hurt.");
            return;
        }
        Debug.Log("[DEBUG] The player takes " + damage.ToString(System.Globalization.CultureInfo.InvariantCulture) + " damage.");
        health.Damage(damage, null, 0f, 0f, Vector3.zero);
    }
}
