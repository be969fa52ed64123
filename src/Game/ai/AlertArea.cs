/*
 * Turns a player character's trigger contacts into Trigger and Shutdown calls on the Alert of the
 * same object, passing that object as owner so that reach is measured from it.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;

namespace Vorlent.Quib.AI;

/// <summary>A trigger volume that raises the alert beside it while the player is inside.</summary>
public class AlertArea : MonoBehaviour
{
    public Alert.Type m_alertType;

    /// <summary>The alert's reach.</summary>
    public float m_range;

    public bool m_shutdownAlarmOnTargetExit = true;

    /// <summary>Seconds; −1 never expires.</summary>
    public float m_duration = -1f;

    public Alert? m_alert;

    /// <summary>
    /// Overwrites an alert assigned beforehand, with null when this object has none.
    /// </summary>
    private void Awake() => m_alert = GetComponent<Alert>();

    private void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other) && m_alert)
        {
            // Ignored while the alert is active, so entering again does not postpone a timed
            // expiry.
            m_alert.Trigger(m_alertType, m_duration, m_range, gameObject);
        }
    }

    private void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other) && m_shutdownAlarmOnTargetExit && m_alert)
        {
            m_alert.Shutdown();
        }
    }

    private static bool IsPlayer(Collider other)
    {
        var manager = LevelManager.Current;
        if (!manager || manager.Players.Count == 0 || !manager.Players[0] || !other)
        {
            return false;
        }
        // Looks only on the collider's own object, not its parents; any player-type character
        // counts, not just the first player.
        var character = other.GetComponent<Character>();
        return character && character.CharacterType == CharacterTypes.Player;
    }
}
